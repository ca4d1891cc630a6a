using System.Numerics;
using Core.Scenes.Tuning;
using Ferryline.Engine;
using Ferryline.Tests.Flow;

namespace Ferryline.Tests.EndToEnd;

/// <summary>
/// A window wider than tall gives the board its height: the interface stands in columns either
/// side, nothing of it drawn over the lanes and gates, and the lanes with their gates span three
/// quarters of a 16 : 9 window's height (about half of it while the interface stood in a row over
/// the board), the cross road in front of them running on under the banner, in the smallest such
/// window too, whose banner takes a tenth of the height. The tutorial levels keep room under the board for their captions and are left out of the height.
/// </summary>
public class LandscapeBoardTests
{
    public const float LeastHeightShare = 0.75f;
    private static readonly int[] TutorialLevels = [1, 4];
    public const float DesktopDpi = 96f;

    /// <summary>Every shipped level, in five batches of ten so that they run side by side.</summary>
    public static TheoryData<int> LevelBatches() => new(Enumerable.Range(0, 5));

    /// <summary>The batches in each 16 : 9 window.</summary>
    public static TheoryData<int, int, int> BatchesInWindows()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (width, height) in new[] { (960, 540), (1280, 720), (1920, 1080), (3840, 2160) })
            for (int batch = 0; batch < 5; batch++) data.Add(batch, width, height);
        return data;
    }

    [Theory]
    [MemberData(nameof(BatchesInWindows))]
    public void OnEveryShippedLevelTheLanesAndGatesSpanMostOfA16By9WindowClearOfTheInterface(int batch, int width, int height)
    {
        foreach (int level in Enumerable.Range(batch * 10 + 1, 10))
        {
            // Measured as the window's font measures, so the gate cards are as wide as a player sees them.
            using var game = WindowShapeLayoutTests.Game(width, height, level, textMeasure: Flow.ShippedFontMeasure.Instance);
            // A desktop monitor's density, as the desktop host reports it: the banner's strip is as high as a player sees it.
            game.World.Screen.dpi = DesktopDpi;
            WindowShapeBoardTests.CloseFeedbackForm(game);
            game.RunUntilIdle();
            var (top, bottom) = LanesAndGatesSpan(game);
            float share = (bottom - top) / game.World.Screen.height;
            Assert.True(share >= LeastHeightShare || TutorialLevels.Contains(level), $"level {level} in {width} x {height}: the lanes and gates span y {top:F0}..{bottom:F0}, {share:P1} of the window's height");
            AssertNoInterfaceOverTheLanes(game, level);
        }
    }

    /// <summary>From the top of the highest gate card to the open end of the lanes, in pixels from the window's top.</summary>
    internal static (float top, float bottom) LanesAndGatesSpan(GameDriver game)
    {
        float top = float.MaxValue, bottom = float.MinValue;
        foreach (var outline in LaneOutlines(game))
            foreach (var p in outline)
            {
                top = MathF.Min(top, p.Y);
                bottom = MathF.Max(bottom, p.Y);
            }
        return (top, bottom);
    }

    /// <summary>Each lane's floor and each gate card as the window shows them, as convex outlines.</summary>
    internal static IEnumerable<Vector2[]> LaneOutlines(GameDriver game)
    {
        for (int id = 1; id <= game.Lines.ActiveLineCount(); id++)
        {
            var line = game.Lines.GetLine(id);
            var b = line.boxCollider.bounds;
            yield return [game.Screen(new(b.min.X, b.max.Y, b.min.Z)), game.Screen(new(b.max.X, b.max.Y, b.min.Z)),
                game.Screen(new(b.max.X, b.max.Y, b.max.Z)), game.Screen(new(b.min.X, b.max.Y, b.max.Z))];
            var card = line.gate.cardMesh.transform;
            var half = new Vector2(line.gate.CardSize.X * 0.5f, line.gate.CardSize.Y * 0.5f + 0.2f);
            yield return [Screen(game, card, -half.X, -half.Y), Screen(game, card, half.X, -half.Y), Screen(game, card, half.X, half.Y), Screen(game, card, -half.X, half.Y)];
        }
    }

    private static Vector2 Screen(GameDriver game, Transform card, float x, float y) => game.Screen(card.TransformPoint(new Vector3(x, y, 0f)));

    private static void AssertNoInterfaceOverTheLanes(GameDriver game, int level)
    {
        var outlines = LaneOutlines(game).ToList();
        foreach (var (name, part) in WindowShapeLayoutTests.TopInterfaceParts(game))
        {
            var r = RectTransform.Require(part.gameObject).GetScreenRect();
            Vector2[] box = [new(r.x, r.y), new(r.xMax, r.y), new(r.xMax, r.yMax), new(r.x, r.yMax)];
            foreach (var outline in outlines)
                Assert.False(Overlap(box, outline), $"level {level}: {name} at x {r.x:F0}..{r.xMax:F0}, y {r.y:F0}..{r.yMax:F0} lies over a lane or gate at {string.Join(" ", outline.Select(p => $"({p.X:F0},{p.Y:F0})"))}");
        }
    }

    /// <summary>Two convex outlines overlap unless some edge's normal separates them.</summary>
    internal static bool Overlap(Vector2[] a, Vector2[] b)
    {
        foreach (var shape in new[] { a, b })
            for (int i = 0; i < shape.Length; i++)
            {
                var edge = shape[(i + 1) % shape.Length] - shape[i];
                var normal = new Vector2(-edge.Y, edge.X);
                var (minA, maxA) = Project(a, normal);
                var (minB, maxB) = Project(b, normal);
                if (maxA <= minB || maxB <= minA) return false;
            }
        return true;
    }

    private static (float min, float max) Project(Vector2[] shape, Vector2 axis)
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (var p in shape)
        {
            float d = Vector2.Dot(p, axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
        return (min, max);
    }
}
