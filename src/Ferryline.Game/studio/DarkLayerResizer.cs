using System.Numerics;
using Ferryline.Engine;
using VoraSdk.Api;

namespace ORBI.Utils;

/// <summary>Stretches a full-screen dark overlay past the notch at the top and, with a banner, over the banner at the bottom.</summary>
public sealed class DarkLayerResizer : Component
{
    private const float TopExtra = 50f;
    private const float BannerCoverDp = 80f;

    protected override void Start()
    {
        var rect = RectTransform.Require(gameObject);
        ResizeTopOffsetForNotchedDevices(rect);
        if (!Vora.IsAdFree()) ResizeImageRect(rect);
    }

    public static void ResizeTopOffsetForNotchedDevices(RectTransform rect)
    {
        var screen = rect.World.Screen;
        rect.offsetMax = new Vector2(0f, screen.height - screen.safeArea.height + TopExtra);
    }

    public static void ResizeImageRect(RectTransform rect) =>
        rect.offsetMin = new Vector2(0f, -PixelDpConverter.ConvertDpToPixels(BannerCoverDp));
}
