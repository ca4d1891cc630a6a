using ORBI.Utils;

namespace VoraSdk.Api;

/// <summary>The SDK's safe-area handler: with a banner on, the area's bottom also keeps the banner's height free.</summary>
public sealed class SafeAreaHandler : SafeAreaHandlerBase<SafeAreaHandler>
{
    public const float PhoneBannerHeightDp = 50f;
    public const float TabletBannerHeightDp = 90f;

    protected override float BottomOffsetPixels()
    {
        var vora = Vora.Instance;
        if (vora == null || !vora.ShouldShowBanner()) return 0f;
        return PixelDpConverter.ConvertDpToPixels(vora.IsTablet() ? TabletBannerHeightDp : PhoneBannerHeightDp);
    }

    /// <summary>The banner's height in pixels on this screen, shown or not, for a layout that must not change when it comes or goes.</summary>
    public static float BannerRoomPixels() =>
        PixelDpConverter.ConvertDpToPixels(Vora.IsTabletCalculateManually() ? TabletBannerHeightDp : PhoneBannerHeightDp);
}
