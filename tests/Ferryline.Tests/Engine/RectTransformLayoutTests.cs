/*
 * Checks that canvas scaling, anchors, parent transforms and layout groups put elements at the
 * right screen pixels. UiScene supplies a canvas laid out for 1080 x 1920 units, and by default a
 * 540 x 960 screen, so one unit is half a pixel there. Layout positions count y upwards from the
 * bottom, while screen rectangles count it downwards from the top, so many expected values include
 * a flip. LayoutRect undoes that flip for tests that reason in units.
 */
using System.Numerics;
using Ferryline.Engine;

namespace Ferryline.Tests.Engine;

public class RectTransformLayoutTests
{
    public static TheoryData<int, int, float, float> ScaleCases => new()
    {
        // screen width, height, match width-or-height, expected pixels per layout unit
        { 540, 960, 0f, 0.5f },
        { 540, 960, 1f, 0.5f },
        { 1080, 1080, 0f, 1f },          // square desktop window fitted by width
        { 1080, 1080, 1f, 0.5625f },     // ... or by height
        { 1080, 1080, 0.5f, 0.75f },     // blended in log space: sqrt(1 * 0.5625)
    };

    [Theory]
    [MemberData(nameof(ScaleCases))]
    public void CanvasScalesFromTheReferenceResolution(int width, int height, float match, float expected)
    {
        var scene = new UiScene(width, height);
        scene.Canvas.matchWidthOrHeight = match;

        Assert.Equal(expected, scene.Canvas.scaleFactor, 4);
        // The canvas size is in layout units: pixels divided by the scale, so 540 x 960 at 0.5
        // gives 1080 x 1920.
        Assert.Equal(new Vector2(width, height) / expected, scene.Canvas.rectTransform.rect.size);
    }

    /// <summary>
    /// The first Rect only selects the setup: default means the corner button, any other value the
    /// stretched bar. For the button at scale 0.5, the left edge is (1080 - 20 - 100) × 0.5 = 480;
    /// for the bar, the top is 960 - 200 × 0.5 = 860.
    /// </summary>
    public static TheoryData<int, int, Rect, Rect> AnchorCases => new()
    {
        // Corner button 100 x 100 units, 20 units in from the top right, pivot at its top right.
        { 540, 960, default, new Rect(480, 10, 50, 50) },
        { 1080, 1080, default, new Rect(960, 20, 100, 100) },
        // Stretched bar: full width minus 40 units each side, 200 units tall at the bottom.
        { 540, 960, new Rect(1, 1, 1, 1), new Rect(20, 860, 500, 100) },
        { 1080, 1080, new Rect(1, 1, 1, 1), new Rect(40, 880, 1000, 200) },
    };

    [Theory]
    [MemberData(nameof(AnchorCases))]
    public void AnchorsPlaceElementsOnScreensOfDifferentShapes(int width, int height, Rect stretch, Rect expected)
    {
        var scene = new UiScene(width, height);
        var rt = new GameObject(scene.World, "Element", scene.Canvas.transform).AddComponent<RectTransform>();
        if (stretch == default)
        {
            // With the pivot on the top right corner too, the anchored position is the gap between
            // that corner and the screen's corner.
            rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.One;
            rt.anchoredPosition = new Vector2(-20, -20);
            rt.sizeDelta = new Vector2(100, 100);
        }
        else
        {
            // Both anchors lie on the bottom edge, so the x offsets are margins from the two
            // sides, while the y offsets of 0 and 200 give the height.
            rt.anchorMin = Vector2.Zero;
            rt.anchorMax = new Vector2(1, 0);
            rt.offsetMin = new Vector2(40, 0);
            rt.offsetMax = new Vector2(-40, 200);
        }

        AssertRect(expected, rt.GetScreenRect());
    }

    [Fact]
    public void ChildFollowsParentPivotScaleAndRotation()
    {
        var scene = new UiScene();
        var parent = scene.Element("Panel", 0, 0, 400, 200);
        parent.anchorMin = parent.anchorMax = parent.pivot = new Vector2(0.5f, 0.5f);
        parent.anchoredPosition = Vector2.Zero;                       // centred: screen (270, 480)
        var child = new GameObject(scene.World, "Dot", parent.transform).AddComponent<RectTransform>();
        child.anchorMin = child.anchorMax = new Vector2(1, 0.5f);     // right edge of the panel
        child.sizeDelta = new Vector2(20, 20);

        // Half the panel's width is 200 units, or 100 pixels, so its right edge is at 270 + 100;
        // doubling the scale moves it to 470.
        Assert.Equal(new Vector2(370, 480), child.screenPosition);
        parent.localScale = new Vector3(2, 2, 1);
        Assert.Equal(new Vector2(470, 480), child.screenPosition);
        parent.rotation = 90;                                          // counter-clockwise: the right edge goes up
        // The 200 pixels to the right now point up, and up is a smaller screen y: 480 - 200 = 280.
        AssertPoint(new Vector2(270, 280), child.screenPosition);
        Assert.True(child.ContainsScreenPoint(new Vector2(275, 285)));
        // The turned panel reaches only 100 pixels sideways from x = 270, and this point is 180
        // away.
        Assert.False(parent.ContainsScreenPoint(new Vector2(450, 480))); // inside the unrotated box only
    }

    [Fact]
    public void SettingTheScreenPositionMovesTheAnchoredPosition()
    {
        var scene = new UiScene(1080, 1080);
        var holder = scene.Element("Holder", 100, 100, 500, 500);
        var finger = new GameObject(scene.World, "Finger", holder.transform).AddComponent<RectTransform>();

        finger.screenPosition = new Vector2(300, 700);

        AssertPoint(new Vector2(300, 700), finger.screenPosition);
        // At scale 1 the holder's centre is 350 units up, which is screen y 1080 - 350 = 730. The
        // finger at (300, 700) is therefore 50 to the left of it and 30 above.
        AssertPoint(new Vector2(-50, 30), finger.anchoredPosition);   // from the holder's centre, y up
    }

    [Fact]
    public void HorizontalLayoutRowsUpActiveChildrenOnly()
    {
        var scene = new UiScene();
        var row = scene.Element("Nodes", 0, 0, 288, 100);
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.childAlignment = TextAnchor.MiddleCenter;
        var nodes = Enumerable.Range(0, 5).Select(i => scene.Element("Node" + i, 0, 0, 72, 60, row.transform)).ToArray();
        // Four nodes of 72 fill the row's 288 units exactly. Were the inactive fifth counted, the
        // centred row would start 36 units further left.
        nodes[4].gameObject.SetActive(false);

        // The group arranges its children during the frame; the vertical test calls Arrange
        // directly instead.
        scene.Host.RunFrames(1);

        float[] lefts = nodes.Take(4).Select(n => n.GetScreenRect().x).ToArray();
        Assert.Equal([0f, 36f, 72f, 108f], lefts);
        // Centred in a height of 100, a node of 60 has its top at 80 units, which is (1920 - 80) /
        // 2 = 920 pixels.
        Assert.All(nodes.Take(4), n => Assert.Equal(920f, n.GetScreenRect().y, 3));
    }

    [Fact]
    public void VerticalLayoutWithPaddingAndSpacingStacksFromTheTop()
    {
        var scene = new UiScene();
        var column = scene.Element("Column", 0, 0, 200, 1000);
        var layout = column.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.padding = new RectOffset(10, 0, 20, 0);
        layout.spacing = 30;
        var items = Enumerable.Range(0, 2).Select(i => scene.Element("Item" + i, 0, 0, 100, 50, column.transform)).ToArray();

        layout.Arrange();

        // Column top at 1000 units: items start 20 below it, 50 tall, 30 apart.
        Assert.Equal(new Rect(10, 930, 100, 50), LayoutRect(items[0]));
        Assert.Equal(new Rect(10, 850, 100, 50), LayoutRect(items[1]));
    }

    /// <summary>
    /// Holds only for the default 540 x 960 scene, where a pixel is two units. A bottom edge at
    /// screen y 495 becomes 1920 - 990 = 930 units.
    /// </summary>
    private static Rect LayoutRect(RectTransform rt)
    {
        var s = rt.GetScreenRect();
        return new Rect(s.x * 2f, 1920f - s.yMax * 2f, s.width * 2f, s.height * 2f);
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        AssertPoint(new Vector2(expected.x, expected.y), new Vector2(actual.x, actual.y));
        AssertPoint(expected.size, actual.size);
    }

    /// <summary>
    /// Compares to three decimals, because scaling and rotation leave small rounding errors.
    /// </summary>
    private static void AssertPoint(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
