using Ferryline.Engine;

namespace Ferryline.Desktop.Tests;

/// <summary>The interface layer of the test-scene screenshot, checked against the layout the engine computed headless.</summary>
[Collection(ScreenshotCollection.Name)]
public sealed class UiRenderTests
{
    private readonly TestSceneScreenshot shot;

    public UiRenderTests(TestSceneScreenshot shot) => this.shot = shot;

    public static TheoryData<string, float, float, string> Samples => new()
    {
        // Object, point as a share of its screen rectangle (x right, y down), expected colour.
        { "Panel", 0.03f, 0.05f, TestScene.Panel.ToHtml() },
        { "Bar", TestScene.BarFillAmount / 2f, 0.5f, TestScene.BarFill.ToHtml() },
        { "Bar", (1f + TestScene.BarFillAmount) / 2f, 0.5f, TestScene.BarBack.ToHtml() },
        { "Dial", 0.75f, 0.25f, TestScene.Red.ToHtml() },
        { "Dial", 0.25f, 0.25f, TestScene.Panel.ToHtml() },
        { "Dial", 0.75f, 0.75f, TestScene.Panel.ToHtml() },
        { "Dial", 0.25f, 0.75f, TestScene.Panel.ToHtml() },
        { "Badge", 0.5f, 0.5f, Color.Lerp(TestScene.Panel, TestScene.White, TestScene.BadgeAlpha).ToHtml() },
        // A picture keeps its own shape (a disc) under its tint, even right after a text.
        { "Picture", 0.5f, 0.5f, TestScene.Green.ToHtml() },
        { "Picture", 0.06f, 0.06f, TestScene.Panel.ToHtml() },
        // A raised image: its face above, its darker lip along the bottom, its corners cut round.
        { "Key", 0.5f, 0.3f, TestScene.Yellow.ToHtml() },
        // ... and its top edge painted right up to the rim between the round ends.
        { "Key", 0.5f, 0.03f, TestScene.Yellow.ToHtml() },
        { "Key", 0.5f, 1f - TestScene.KeyDepth / 2f, ((TestScene.Yellow * TestScene.KeyLipShade) with { a = 1f }).ToHtml() },
    };

    [Fact]
    public void ARaisedImageShowsWhatLiesBeneathAtItsCutCorners()
    {
        var rect = shot.ScreenRect("Key");
        foreach (var (u, v) in new[] { (0.03f, 0.05f), (0.97f, 0.05f), (0.03f, 0.95f), (0.97f, 0.95f) })
        {
            int x = (int)(rect.x + u * rect.width), y = (int)(rect.y + v * rect.height);
            var pixel = shot.Image[x, y];
            Assert.False(Shading.IsShadeOf(pixel, TestScene.Yellow), $"Key's corner at ({x}, {y}) is {Shading.Describe(pixel)}, the key's own paint.");
        }
    }

    /// <summary>
    /// Fills show only their share (half the bar from the left, the dial's upper right quarter),
    /// and a fade group's alpha blends its graphics with what lies beneath.
    /// </summary>
    [Theory]
    [MemberData(nameof(Samples))]
    public void GraphicsAndFillsAreDrawnWhereTheLayoutPutsThem(string name, float u, float v, string html)
    {
        var rect = shot.ScreenRect(name);
        int x = (int)(rect.x + u * rect.width), y = (int)(rect.y + v * rect.height);
        var pixel = shot.Image[x, y];
        Assert.True(Shading.Is(pixel, Color.FromHtml(html)),
            $"{name} at ({x}, {y}) is {Shading.Describe(pixel)}, expected {html}.");
    }

    [Fact]
    public void TheHeadingDrawsItsTaggedRunInItsOwnColourBeforeTheRest()
    {
        var rect = shot.ScreenRect("Heading");
        int lastYellow = -1, firstWhite = int.MaxValue, yellow = 0, white = 0;
        for (int y = (int)rect.y; y < (int)rect.yMax; y++)
            for (int x = (int)rect.x; x < (int)rect.xMax; x++)
            {
                var pixel = shot.Image[x, y];
                if (Shading.Is(pixel, TestScene.Yellow)) { yellow++; lastYellow = Math.Max(lastYellow, x); }
                else if (Shading.Is(pixel, TestScene.White)) { white++; firstWhite = Math.Min(firstWhite, x); }
            }
        Assert.True(yellow > 100 && white > 400, $"Heading ink: {yellow} yellow, {white} white pixels.");
        Assert.True(lastYellow < firstWhite, $"The tagged \"3\" ends at x {lastYellow}, after \"MOVES\" starts at x {firstWhite}.");
        // Centred in its rectangle: as much room on the left of the ink as on its right.
        int right = FindLastInk(rect);
        int left = Math.Min(firstWhite, FirstYellow(rect));
        Assert.InRange((left - rect.x) - (rect.xMax - right), -6f, 6f);
    }

    private int FirstYellow(Rect rect)
    {
        for (int x = (int)rect.x; x < (int)rect.xMax; x++)
            for (int y = (int)rect.y; y < (int)rect.yMax; y++)
                if (Shading.Is(shot.Image[x, y], TestScene.Yellow)) return x;
        return int.MaxValue;
    }

    private int FindLastInk(Rect rect)
    {
        for (int x = (int)rect.xMax - 1; x >= (int)rect.x; x--)
            for (int y = (int)rect.y; y < (int)rect.yMax; y++)
                if (Shading.Is(shot.Image[x, y], TestScene.White)) return x;
        return -1;
    }
}
