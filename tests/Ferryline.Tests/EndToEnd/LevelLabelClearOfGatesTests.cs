using Core.Ui;
using Ferryline.Engine;
using static Ferryline.Tests.EndToEnd.InterfaceReach;

namespace Ferryline.Tests.EndToEnd;

/// <summary>
/// The level label ("LEVEL 15") under the move count, or under the chapter bar in a wide window,
/// is never printed over a gate's sign, so both stay readable in windows of every shape.
/// </summary>
public class LevelLabelClearOfGatesTests
{
    public static TheoryData<int, int, int> LevelsInWindows()
    {
        var data = new TheoryData<int, int, int>();
        // Level 1: the tutorial's three lines; 6 and 15: four lines; 40: six lines, the board framed smallest.
        foreach (int level in new[] { 1, 6, 15, 40 })
            foreach (var (width, height) in new[] { (540, 960), (720, 1280), (800, 800), (900, 700), (1280, 720), (1920, 1080), (3840, 2160) })
                data.Add(level, width, height);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsInWindows))]
    public void TheLevelLabelLeavesEveryGateSignClear(int level, int width, int height)
    {
        using var game = WindowShapeLayoutTests.Game(width, height, level);
        game.World.Ui.BuildDrawList();
        var label = RectTransform.Require(game.World.FindObjectOfType<LevelInfoUi>()!.gameObject).GetScreenRect();
        for (int id = 1; id <= game.Lines.ActiveLineCount(); id++)
        {
            var sign = PartOnScreen(game.World, game.Lines.GetLine(id).gate.cardMesh, "Rim");
            Assert.False(Overlap(label, sign), $"level {level} in {width} x {height}: the level label at {Describe(label)} covers the sign of line {id} at {Describe(sign)}");
        }
    }
}
