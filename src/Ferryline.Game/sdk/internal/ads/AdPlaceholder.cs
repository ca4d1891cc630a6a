/*
 * Covers the window with a canvas that plays an interstitial or rewarded ad and reports clicks,
 * reward and closing to the LocalMediationSdk that opened it. Open builds the view and notes the
 * start time; each Update then measures the elapsed time against the format's limit, grants a due
 * reward and refreshes the countdown. Close destroys the object first and reports afterwards.
 */
using System.Numerics;
using Ferryline.Engine;
using ORBI.Utils;

namespace VoraSdk.Internal;

/// <summary>
/// A full-window stand-in for a shown ad. An interstitial can be closed after 2 s; a rewarded
/// video counts down 5 s and then grants its reward; closing it earlier grants nothing.
/// </summary>
public sealed class AdPlaceholder : Component
{
    public const float InterstitialClosableAfter = 2f;
    public const float RewardedCountdown = 5f;
    private const int SortingOrder = 1000;

    private LocalMediationSdk? network;
    private Text? status;
    private Button? closeButton;
    private float openedAt;
    /// <summary>
    /// The countdown never goes below 0, so -1 makes the first Refresh write its text.
    /// </summary>
    private int shownSecond = -1;

    public AdFormat Format { get; private set; }
    public string AdUnitId { get; private set; } = "";
    public bool RewardGranted { get; private set; }

    /// <summary>
    /// A rewarded video may be closed at any moment, even after 1 s; the price is the reward, which
    /// only Update sends, once 5 s have passed.
    /// </summary>
    public bool CanClose => Format != AdFormat.Interstitial || Elapsed >= InterstitialClosableAfter;

    private float Elapsed => Time.realtimeSinceStartup - openedAt;

    public static AdPlaceholder Open(LocalMediationSdk network, AdFormat format, string adUnitId, string networkName)
    {
        var canvas = InterfaceLayout.Apply(UiBuilder.Canvas(network.World, "AdPlaceholder", SortingOrder, 0f, network.transform));
        var placeholder = canvas.gameObject.AddComponent<AdPlaceholder>();
        placeholder.network = network;
        placeholder.Format = format;
        placeholder.AdUnitId = adUnitId;
        placeholder.openedAt = network.Time.realtimeSinceStartup;

        var backdrop = UiBuilder.Stretch("Backdrop", canvas.transform);
        UiBuilder.Image(backdrop, SdkUi.AdBackdrop);
        backdrop.gameObject.AddComponent<Button>().onClick.AddListener(() => placeholder.network?.OnPlaceholderClicked(placeholder));
        string title = (format == AdFormat.Rewarded ? "Rewarded video" : "Interstitial") + "\n" + networkName;
        UiBuilder.Text(UiBuilder.Rect("Title", backdrop.transform, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(900f, 300f)), title, 70f, SdkUi.TextColor);
        placeholder.status = UiBuilder.Text(UiBuilder.Rect("Status", backdrop.transform, new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(900f, 120f)), "", 55f, SdkUi.TextColor);
        placeholder.closeButton = SdkUi.Button(backdrop.transform, "Close", "Close", new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(420f, 140f), placeholder.Close);
        placeholder.closeButton.gameObject.AddComponent<BackButton>();
        placeholder.Refresh();
        return placeholder;
    }

    protected override void Update()
    {
        if (Format == AdFormat.Rewarded && !RewardGranted && Elapsed >= RewardedCountdown)
        {
            // Set before Refresh runs, because the text is rewritten only when the second changes:
            // the step to 0 must already see the grant to read "Reward granted". The flag also
            // keeps the reward from being sent again on the next frame.
            RewardGranted = true;
            network?.OnPlaceholderRewarded(this);
        }
        Refresh();
    }

    /// <summary>Closes the ad when it may be closed; an interstitial inside its first 2 s stays.</summary>
    public void Close()
    {
        // The destroyed check keeps a second press from reporting the closing twice.
        if (!CanClose || gameObject.IsDestroyed) return;
        World.Destroy(gameObject);
        network?.OnPlaceholderClosed(this);
        network = null;
    }

    private void Refresh()
    {
        if (closeButton != null) closeButton.gameObject.SetActive(CanClose);
        if (status == null) return;
        float limit = Format == AdFormat.Rewarded ? RewardedCountdown : InterstitialClosableAfter;
        // Rounds up: 1.2 s into an interstitial 0.8 s remain, shown as 1, and 0 appears only when
        // the whole 2 s are over.
        int secondsLeft = (int)MathF.Ceiling(Math.Max(0f, limit - Elapsed));
        if (secondsLeft == shownSecond) return;
        shownSecond = secondsLeft;
        status.text = Format == AdFormat.Rewarded
            ? (RewardGranted ? "Reward granted" : "Reward in " + secondsLeft + " s")
            : (secondsLeft > 0 ? "Close in " + secondsLeft + " s" : "");
    }
}
