using System.Numerics;
using Ferryline.Engine;
using ORBI.Utils;
using VoraSdk.Api;

namespace VoraSdk.Internal;

/// <summary>The stand-in banner: a strip along the bottom of the window, 50 points high (90 on tablets).</summary>
public sealed class BannerStrip : Component
{
    private const int SortingOrder = 900;
    private static readonly Color StripColor = new(0.95f, 0.8f, 0.2f);

    private Canvas? canvas;
    private RectTransform? strip;

    public float HeightDp { get; private set; }

    public static BannerStrip Create(LocalMediationSdk network, string networkName, float heightDp)
    {
        var canvas = UiBuilder.Canvas(network.World, "BannerStrip", SortingOrder, 0f, network.transform);
        var banner = canvas.gameObject.AddComponent<BannerStrip>();
        banner.canvas = canvas;
        banner.HeightDp = heightDp;
        banner.strip = UiBuilder.Stretch("Strip", canvas.transform, Vector2.Zero, new Vector2(1f, 0f));
        banner.strip.pivot = new Vector2(0.5f, 0f);
        UiBuilder.Image(banner.strip, StripColor);
        banner.strip.gameObject.AddComponent<Button>().onClick.AddListener(network.OnBannerClicked);
        UiBuilder.Text(UiBuilder.Stretch("Label", banner.strip.transform), "Banner ad · " + networkName, 40f, Color.black);
        banner.Fit();
        return banner;
    }

    protected override void LateUpdate() => Fit();

    /// <summary>Keeps the strip at its height in points whatever the window size.</summary>
    private void Fit()
    {
        if (canvas == null || strip == null) return;
        float layoutHeight = PixelDpConverter.ConvertDpToPixels(HeightDp) / canvas.scaleFactor;
        strip.sizeDelta = new Vector2(0f, layoutHeight);
    }
}
