/*
 * Runs the consent screen. Initialize shows the panel for the orientation, moves the shared
 * consent row into it and fades in. AcceptButton reads the toggle and goes on to grant or refuse;
 * both tell the IGdpr and then fade out through FadeScreen, whose completion destroys the object.
 */
using Ferryline.Engine;
using VoraSdk.Api;

namespace VoraSdk.Internal;

/// <summary>Asks once for consent to personalised ads and hands the answer to the ads manager.</summary>
public sealed class GdprUi : Component
{
    public const float FadeDuration = 0.1f;
    public static readonly string toggleActiveText = "        By checking this box, you are confirming that you are over the age of 16 and would like a personalized ad experience.";
    public static readonly string toggleDeactiveText = "        By leaving this box empty, you understand that you will still see ads, but they may not be as relevant to your interests";

    public Text? toggleText;
    public GameObject? verticalPanel;
    public GameObject? horizontalPanel;
    public Toggle? toggle;
    public IGdpr? gdprApi;
    public CanvasGroup? group;
    /// <summary>The row with the check box and its text; it moves into the layout in use.</summary>
    public RectTransform? consentRow;

    /// <summary>
    /// Start and Initialize both try to subscribe, in whichever order they run; this flag keeps the
    /// listener from being added twice.
    /// </summary>
    private bool toggleSubscribed;

    protected override void Start() => SubscribeToggle();

    public void Initialize(IGdpr gdprApi)
    {
        this.gdprApi = gdprApi;
        gameObject.SetActive(true);
        bool landscape = ScreenLayout.IsLandscapeLeft(World);
        horizontalPanel?.SetActive(landscape);
        verticalPanel?.SetActive(ScreenLayout.IsPortrait(World));
        var panel = landscape ? horizontalPanel : verticalPanel;
        // One row serves both layouts, so there is a single toggle to read. Passing false keeps
        // its local placement, so it takes its spot relative to the new panel.
        if (consentRow != null && panel != null) consentRow.transform.SetParent(panel.transform, false);
        FadeScreen(0f, 1f, FadeDuration, false, true, false);
        SubscribeToggle();
        // The listener hears only changes, so the text for the opening state is set by a direct
        // call.
        if (toggle != null) OnToggleValueChanged(toggle.isOn);
    }

    public void OnToggleValueChanged(bool isOn)
    {
        if (toggleText != null) toggleText.text = TextWrap.ToWidth(toggleText, isOn ? toggleActiveText : toggleDeactiveText);
    }

    public void AcceptButton()
    {
        // A missing toggle counts as unticked and leads to refusal.
        if (toggle is { isOn: true }) GrantConsentButton();
        else RefuseConsentButton();
    }

    public void GrantConsentButton()
    {
        SdkLog.Print("GrantConsentButton", colored: true);
        gdprApi?.OnGdprConsentGranted();
        FadeScreen(1f, 0f, FadeDuration, false, false, true);
    }

    public void RefuseConsentButton()
    {
        SdkLog.Print("RefuseConsentButton", colored: true);
        gdprApi?.OnGdprConsentRefused();
        FadeScreen(1f, 0f, FadeDuration, false, false, true);
    }

    /// <summary>
    /// Closes the screen without reporting any answer to the IGdpr.
    /// </summary>
    public void Terminate() => FadeScreen(1f, 0f, FadeDuration, false, false, true);

    public void FadeScreen(float from, float to, float duration, bool activeAtStart, bool activeAtEnd, bool disableCanvas)
    {
        if (group == null) return;
        var fadeGroup = group;
        // Stops an earlier fade together with its completion; a fade-in cut short by closing would
        // otherwise turn input back on.
        fadeGroup.DOKill();
        // Callers in this class pass false here, so the screen takes no taps while it fades.
        fadeGroup.interactable = fadeGroup.blocksRaycasts = activeAtStart;
        fadeGroup.alpha = from;
        fadeGroup.DOFade(to, duration).SetEase(Ease.Linear).OnComplete(() =>
        {
            fadeGroup.interactable = fadeGroup.blocksRaycasts = activeAtEnd;
            // Only the closing fades ask for this; the object has to outlive the opening one.
            if (disableCanvas) DisableCanvas();
        });
    }

    public void DisableCanvas() => World.Destroy(gameObject);

    private void SubscribeToggle()
    {
        if (toggle == null || toggleSubscribed) return;
        toggle.onValueChanged.AddListener(OnToggleValueChanged);
        toggleSubscribed = true;
    }
}
