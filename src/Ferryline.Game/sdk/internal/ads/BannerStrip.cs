using System.Numerics;
using Ferryline.Engine;
using ORBI.Utils;
using VoraSdk.Api;

namespace VoraSdk.Internal;

/// <summary>
/// The stand-in banner: a strip along the bottom of the window, 50 points high (90 on tablets),
/// told apart by the window's size as it is now, as the room the layout keeps for it is.
/// </summary>
public sealed class BannerStrip : Component
{
    private const int SortingOrder = 900;
    private static readonly Color StripColor = new(0.95f, 0.8f, 0.2f);
    private const float LabelSize = 40f;
    /// <summary>The label's font size as a share of the strip's height, so a large window's bigger canvas scale cannot push it past the strip.</summary>
    private const float LabelShareOfStrip = 0.55f;

    private Canvas? canvas;
    private RectTransform? strip;
    private Text? label;

    public static BannerStrip Create(LocalMediationSdk network, string networkName)
    {
        var canvas = UiBuilder.Canvas(network.World, "BannerStrip", SortingOrder, 0f, network.transform);
        var banner = canvas.gameObject.AddComponent<BannerStrip>();
        banner.canvas = canvas;
        banner.strip = UiBuilder.Stretch("Strip", canvas.transform, Vector2.Zero, new Vector2(1f, 0f));
        banner.strip.pivot = new Vector2(0.5f, 0f);
        UiBuilder.Image(banner.strip, StripColor);
        banner.strip.gameObject.AddComponent<Button>().onClick.AddListener(network.OnBannerClicked);
        banner.label = UiBuilder.Text(UiBuilder.Stretch("Label", banner.strip.transform), "Banner ad · " + networkName, LabelSize, Color.black);
        banner.Fit();
        return banner;
    }

    protected override void LateUpdate() => Fit();

    /// <summary>Keeps the strip in the room the layout leaves for it, also once the window is resized from a tablet's size to a phone's or back, its label inside it.</summary>
    private void Fit()
    {
        if (canvas == null || strip == null || label == null) return;
        float layoutHeight = VoraSdk.Api.SafeAreaHandler.BannerRoomPixels() / canvas.scaleFactor;
        strip.sizeDelta = new Vector2(0f, layoutHeight);
        label.fontSize = MathF.Min(LabelSize, layoutHeight * LabelShareOfStrip);
    }
}
