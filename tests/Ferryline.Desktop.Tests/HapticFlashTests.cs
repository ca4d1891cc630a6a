/*
 * Tests the flash that stands in for vibration at two levels. The first two tests drive it
 * directly with invented times, as it takes the current time as an argument and needs no clock or
 * window. The last one starts the host, taps a box one frame before the screenshot, and compares
 * the picture with the shared fixture's screenshot of the same scene without a tap. That
 * comparison needs both pictures to be of the same frame count and size.
 */
using System.Globalization;
using Ferryline.Desktop.Rendering;
using Ferryline.Engine;

namespace Ferryline.Desktop.Tests;

/// <summary>The window's stand-in for vibration: which requests show, how long, and that the host shows them.</summary>
[Collection(ScreenshotCollection.Name)]
public sealed class HapticFlashTests
{
    private readonly TestSceneScreenshot shot;

    public HapticFlashTests(TestSceneScreenshot shot) => this.shot = shot;

    [Fact]
    public void OnlyMediumAndHeavyImpactsFlashHeavierBrighterAndEachDiesAwayWithinItsDuration()
    {
        // Uses a fresh flash per type, so an earlier, stronger request cannot influence the
        // result, and reads it at the instant of the request.
        float OpacityAfter(HapticType type)
        {
            var flash = new HapticFlash();
            flash.Feel(type, now: 10f);
            return flash.Opacity(10f);
        }

        Assert.Equal(0f, OpacityAfter(HapticType.Selection));
        Assert.Equal(0f, OpacityAfter(HapticType.LightImpact));
        // The upper bound is taken from the heavy flash, so the medium one must be visible yet at
        // least 0.05 weaker.
        Assert.InRange(OpacityAfter(HapticType.MediumImpact), 0.05f, OpacityAfter(HapticType.HeavyImpact) - 0.05f);

        var heavy = new HapticFlash();
        heavy.Feel(HapticType.HeavyImpact, now: 10f);
        // Halfway through, the flash must still show but have lost at least half of its opening
        // opacity.
        Assert.InRange(heavy.Opacity(10f + HapticFlash.Duration / 2f), 0.01f, heavy.Opacity(10f) / 2f);
        Assert.Equal(0f, heavy.Opacity(10f + HapticFlash.Duration));
    }

    [Fact]
    public void AWeakerRequestLeavesAStrongFlashRunningAndANewOneRestartsAFadedFlash()
    {
        var flash = new HapticFlash();
        flash.Feel(HapticType.HeavyImpact, now: 0f);
        float heavy = flash.Opacity(0.01f);
        flash.Feel(HapticType.MediumImpact, now: 0.01f);
        // Exact equality at the same instant: the medium request may neither replace the heavy
        // flash nor add to it.
        Assert.Equal(heavy, flash.Opacity(0.01f));

        // At nine tenths of its duration the heavy flash has faded enough for a medium one to be
        // the stronger.
        float late = HapticFlash.Duration * 0.9f;
        float faded = flash.Opacity(late);
        flash.Feel(HapticType.MediumImpact, now: late);
        Assert.True(flash.Opacity(late) > faded, "A medium impact after the heavy one faded shows nothing.");
        // This instant is 1.4 durations after the heavy impact, when that flash is over, so any
        // opacity left comes from the restarted one.
        Assert.True(flash.Opacity(late + HapticFlash.Duration / 2f) > 0f, "The restarted flash ends with the old one.");
    }

    /// <summary>A tap on the red box lifts it with a heavy haptic: the next frame's edges glow over the plain picture.</summary>
    [Fact]
    public void AHeavyHapticFromATapLightensTheWindowEdgesButNotItsMiddle()
    {
        var box = shot.Camera.WorldToScreenPoint(shot.Object("RedBox").transform.position);
        var folder = Directory.CreateTempSubdirectory("ferryline-haptic-").FullName;
        try
        {
            var path = Path.Combine(folder, "flash.png");
            // The tap lands one frame before the screenshot, while the flash is still fresh. The
            // invariant culture keeps the numbers in the form the command line expects.
            var tap = string.Create(CultureInfo.InvariantCulture, $"{(int)box.X},{(int)box.Y}@{TestSceneScreenshot.Frames - 1}");
            var (exitCode, output) = DesktopHostRun.Run(shot.Display, folder,
                "--test-scene", "--tap", tap, "--screenshot", path, "--frames", TestSceneScreenshot.Frames.ToString(CultureInfo.InvariantCulture));
            // Also requires the hit in the output, since a tap that missed the box would make the
            // edge checks fail for a misleading reason.
            Assert.True(exitCode == 0 && output.Contains("hit RedBox", StringComparison.Ordinal), $"The tap run failed or missed the box:\n{output}");
            var flashed = PngImage.Load(path);

            // The side edges and the middle are sampled at a third of the height, so they share a
            // row and differ only in their distance from the edge.
            int middleY = shot.Image.Height / 3;
            foreach (var (x, y) in new[] { (shot.Image.Width / 2, 0), (0, middleY), (shot.Image.Width - 1, middleY), (shot.Image.Width / 2, shot.Image.Height - 1) })
                Assert.True(Brightness(flashed[x, y]) > Brightness(shot.Image[x, y]) + 20,
                    $"The edge at ({x}, {y}) is {Shading.Describe(flashed[x, y])} with the flash, {Shading.Describe(shot.Image[x, y])} without.");
            var middle = (X: shot.Image.Width / 2, Y: middleY);
            // Exact equality: the glow must not reach this pixel, and the two runs must draw it
            // identically.
            Assert.Equal(shot.Image[middle.X, middle.Y], flashed[middle.X, middle.Y]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Sums the channels without alpha, from 0 to 765, so the margin of 20 above is about seven
    /// levels per channel.
    /// </summary>
    private static int Brightness((byte R, byte G, byte B, byte A) pixel) => pixel.R + pixel.G + pixel.B;
}
