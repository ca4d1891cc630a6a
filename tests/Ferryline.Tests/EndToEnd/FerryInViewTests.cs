using Ferryline.Engine;
using static Ferryline.Tests.EndToEnd.InterfaceReach;

namespace Ferryline.Tests.EndToEnd;

/// <summary>
/// The ferry at its berth: the hold its vehicles drive into shows whole inside the window above
/// the banner, and no part of the interface is drawn over it, in windows of every shape.
/// </summary>
public class FerryInViewTests
{
    public static TheoryData<int, int, int> FerriesInWindows()
    {
        var data = new TheoryData<int, int, int>();
        // Level 10: five lines of 12 slots; level 40: six lines of 12, the board framed smallest.
        foreach (int level in new[] { 10, 40 })
            foreach (var (width, height) in new[] { (540, 960), (720, 1280), (800, 800), (960, 540), (1280, 720), (1600, 1200), (1920, 1080), (3840, 2160) })
                data.Add(level, width, height);
        return data;
    }

    [Theory]
    [MemberData(nameof(FerriesInWindows))]
    public void TheFerrysHoldShowsUncoveredByTheInterface(int level, int width, int height)
    {
        using var game = WindowShapeLayoutTests.Game(width, height, level);
        WindowShapeBoardTests.CloseFeedbackForm(game);
        var body = game.World.Objects.Single(o => o.name == "FerryBody");
        var hold = PartOnScreen(game.World, body.GetComponent<ModelRenderer>()!, "Hold");
        AssertInside(game.World, hold, $"level {level}: the ferry's hold");
        foreach (var item in game.World.Ui.BuildDrawList())
        {
            if (item.color.a < 0.02f || item.rect.width < 0.5f || item.rect.height < 0.5f) continue;
            var r = item.rect;
            Assert.False(Overlap(r, hold), $"level {level} in {width} x {height}: the ferry's hold at {Describe(hold)} lies under {item.graphic.gameObject.name} at {Describe(r)}");
        }
    }
}
