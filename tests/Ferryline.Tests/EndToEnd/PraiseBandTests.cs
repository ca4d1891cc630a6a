using System.Numerics;
using Core.Managers;
using Ferryline.Engine;
using Ferryline.Tests.Flow;

namespace Ferryline.Tests.EndToEnd;

/// <summary>
/// When lines empty together the gate's praise and the combo words show in a band of their own over
/// the board: clear of the interface, of the lanes and gate cards, and of each other.
/// </summary>
public class PraiseBandTests
{
    public static readonly TheoryData<int, int, int> WindowsAndLevels = new()
    {
        { 540, 960, 6 }, { 540, 960, 15 }, { 720, 1280, 6 }, { 720, 1280, 15 }, { 800, 800, 6 }, { 800, 800, 15 }, { 1280, 720, 6 }, { 1280, 720, 15 },
        // Too short for a band over two rows of cards: the praise stands beside the lanes.
        { 960, 540, 6 }, { 960, 540, 27 }, { 960, 540, 36 },
    };

    [Theory]
    [MemberData(nameof(WindowsAndLevels))]
    public void TwoLinesEmptyingTogetherShowPraiseClearOfTheInterfaceTheBoardAndEachOther(int width, int height, int level)
    {
        using var game = WindowShapeLayoutTests.Game(width, height, level);
        WindowShapeBoardTests.CloseFeedbackForm(game);
        game.RunUntilIdle();
        var messages = game.World.Shared.Get<GateMessageManager>()!;
        foreach (int id in new[] { 1, 2 })
        {
            var line = game.Lines.GetLine(id);
            messages.ShowRandomSmallMessage(line.gateMessage, line.gate);
        }

        var shown = Enumerable.Range(1, game.Lines.ActiveLineCount()).Select(id => game.Lines.GetLine(id).gateMessage.smallMessageMesh)
            .Concat([messages.bigMessageMesh, messages.comboXMesh]).Where(t => t.gameObject.activeInHierarchy)
            .Select(t => (name: t.text, outline: Outline(game, t))).ToList();
        Assert.Contains(shown, s => s.name.StartsWith("AWESOME"));
        var others = WindowShapeLayoutTests.TopInterfaceParts(game).Select(p => (p.name, outline: Box(RectTransform.Require(p.part.gameObject).GetScreenRect())))
            .Concat(LandscapeBoardTests.LaneOutlines(game).Select(o => (name: "a lane or gate card", outline: o))).ToList();
        for (int i = 0; i < shown.Count; i++)
        {
            var (name, outline) = shown[i];
            Assert.True(outline.All(p => p.X >= 0f && p.X <= width && p.Y >= 0f && p.Y <= height), $"{name} at {Describe(outline)} leaves the window");
            foreach (var other in others.Concat(shown.Skip(i + 1)))
                Assert.False(LandscapeBoardTests.Overlap(outline, other.outline), $"{name} at {Describe(outline)} lies over {other.name} at {Describe(other.outline)}");
        }
    }

    /// <summary>The text's block as the window shows it: its measured width by one line's height, round its origin.</summary>
    private static Vector2[] Outline(GameDriver game, TextMesh text)
    {
        float halfWidth = game.World.Ui.textMeasure.Width(text.text, text.size) * 0.5f, halfHeight = text.size * 0.5f;
        Vector2 Corner(float x, float y) => game.Screen(text.transform.TransformPoint(new Vector3(x, y, 0f)));
        return [Corner(-halfWidth, -halfHeight), Corner(halfWidth, -halfHeight), Corner(halfWidth, halfHeight), Corner(-halfWidth, halfHeight)];
    }

    private static Vector2[] Box(Rect r) => [new(r.x, r.y), new(r.xMax, r.y), new(r.xMax, r.yMax), new(r.x, r.yMax)];

    private static string Describe(Vector2[] outline) => string.Join(" ", outline.Select(p => $"({p.X:F0},{p.Y:F0})"));
}
