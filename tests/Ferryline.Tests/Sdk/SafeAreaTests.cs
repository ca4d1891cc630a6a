/*
 * Checks how the safe-area code turns the screen's size, density and safe rectangle into anchors
 * and offsets of UI rectangles. Screen builds an SdkWorld whose screen is set before the SDK
 * starts, and Canvas puts a handler and a child rectangle into it. The layout tests then run one
 * frame so that the handler can apply its first layout, and compare anchors as fractions of the
 * window height.
 */
using System.Numerics;
using Ferryline.Engine;
using VoraSdk.Api;

namespace Ferryline.Tests.Sdk;

public class SafeAreaTests
{
    /// <summary>
    /// The child is made before the handler joins the canvas object, so it is already there when
    /// the handler starts. The returned rectangle is the child's, the one whose anchors are
    /// expected to move.
    /// </summary>
    private static RectTransform Canvas<T>(World world) where T : Component, new()
    {
        var canvas = new GameObject(world, "Canvas").AddComponent<Canvas>();
        var area = new GameObject(world, "SafeArea", canvas.transform).AddComponent<RectTransform>();
        canvas.gameObject.AddComponent<T>();
        return area;
    }

    /// <summary>
    /// The callback runs in the SdkWorld constructor before the services and the root are created,
    /// so the SDK meets this screen and the stored ad-free flag from the start.
    /// </summary>
    private static SdkWorld Screen(int width, int height, float dpi, bool ads, bool adFree = false) =>
        new(new VoraConfig { enableAds = ads }, beforeSdk: w =>
        {
            w.Screen.Resize(width, height);
            w.Screen.dpi = dpi;
            // A notch of 60 pixels at the top.
            w.Screen.safeArea = new Rect(0, 60, width, height - 60);
            if (adFree) w.Preferences.SetInt(VoraConstants.IsAdFreeKey, 1);
        });

    /// <summary>
    /// The rise is in pixels. At 320 dpi a point is two pixels, so 100 is 50 points and the larger
    /// window's 180 is 90 points.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 320f, true, false, 100f)]
    [InlineData(1600, 2400, 320f, true, false, 180f)]
    [InlineData(540, 960, 320f, true, true, 0f)]
    [InlineData(540, 960, 320f, false, false, 0f)]
    public void TheSdkSafeAreaKeepsTheBannerHeightFreeAtTheBottom(int width, int height, float dpi, bool ads, bool adFree, float rise)
    {
        using var sdk = Screen(width, height, dpi, ads, adFree);
        var area = Canvas<SafeAreaHandler>(sdk.World);
        sdk.Host.RunFrames(1);
        // The safe rectangle counts y from the top, the anchors from the bottom: for a height of
        // 960 and a rise of 100 they are 100 / 960 and 900 / 960.
        Assert.Equal(rise / height, area.anchorMin.Y, 4);
        Assert.Equal((height - 60f) / height, area.anchorMax.Y, 4);
        Assert.Equal(Vector2.Zero, area.anchorMin with { Y = 0f });
    }

    [Fact]
    public void GoingAdFreeGivesTheBannerRoomBackAndTheStudioTwinNeverKeepsAny()
    {
        using var sdk = Screen(540, 960, 320f, ads: true);
        var sdkArea = Canvas<SafeAreaHandler>(sdk.World);
        var studioArea = Canvas<ORBI.Utils.SafeAreaHandler>(sdk.World);
        sdk.Host.RunFrames(1);
        Assert.Equal(100f / 960f, sdkArea.anchorMin.Y, 4);
        Assert.Equal(0f, studioArea.anchorMin.Y);

        sdk.Vora.SetAdFree();
        // No frame runs in between, so SetAdFree itself has to bring the layout up to date.
        Assert.Equal(0f, sdkArea.anchorMin.Y);
    }

    [Fact]
    public void ChangesArePassedOnOnlyWhenSomethingChanged()
    {
        using var sdk = Screen(540, 960, 320f, ads: false);
        var area = Canvas<SafeAreaHandler>(sdk.World);
        sdk.Host.RunFrames(1);
        int resolutionChanges = 0;
        SafeAreaHandler.onResolutionChange += () => resolutionChanges++;
        sdk.World.Screen.Resize(600, 1000);
        SafeAreaHandler.ResolutionChanged();
        SafeAreaHandler.ResolutionChanged();
        Assert.Equal(1, resolutionChanges);
        Assert.False(SafeAreaHandler.isLandscape);

        // A marker value: it survives a call with an unchanged safe area and is overwritten once
        // the rectangle differs.
        area.anchorMin = new Vector2(0.3f, 0.3f);
        SafeAreaHandler.SafeAreaChanged();
        Assert.Equal(new Vector2(0.3f, 0.3f), area.anchorMin);
        sdk.World.Screen.safeArea = new Rect(0, 0, 600, 1000);
        SafeAreaHandler.SafeAreaChanged();
        Assert.Equal(Vector2.Zero, area.anchorMin);
        Assert.Equal(Vector2.One, area.anchorMax);
    }

    [Theory]
    [InlineData(440f, 80f, 220)]
    [InlineData(320f, 50f, 100)]
    [InlineData(160f, 90f, 90)]
    public void PointsBecomeWholePixelsAtTheScreenDensity(float dpi, float dp, int pixels)
    {
        // The converter is given no world, so this one must exist first. Pixels are points times
        // dpi / 160: 80 at 440 dpi gives 220.
        var world = new World();
        world.Screen.dpi = dpi;
        Assert.Equal(pixels, PixelDpConverter.ConvertDpToPixels(dp));
        Assert.Equal((int)dp, PixelDpConverter.ConvertPixelsToDp(pixels));
    }

    [Fact]
    public void TheDarkLayerReachesPastTheNotchAndOverTheBanner()
    {
        using var sdk = Screen(540, 960, 320f, ads: true);
        var canvas = new GameObject(sdk.World, "Canvas").AddComponent<Canvas>();
        var layer = new GameObject(sdk.World, "Dark", canvas.transform).AddComponent<RectTransform>();
        // Stretched anchors with a zero sizeDelta start with zero offsets, so the values read
        // below are the resizer's own work.
        layer.anchorMin = Vector2.Zero;
        layer.anchorMax = Vector2.One;
        layer.sizeDelta = Vector2.Zero;
        layer.gameObject.AddComponent<ORBI.Utils.DarkLayerResizer>();
        sdk.Host.RunFrames(1);
        Assert.Equal(new Vector2(0f, 60f + 50f), layer.offsetMax);
        Assert.Equal(new Vector2(0f, -160f), layer.offsetMin);
    }
}
