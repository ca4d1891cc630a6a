/*
 * Plays the opening of several shipped levels frame by frame and compares two pixel rectangles in
 * each: the glyphs of the move count and the card of each active line's gate. TextBox works from
 * the interface layout and CardBox projects world points through the camera, so both end up in
 * screen pixels and can be compared directly. The loop ends once the board accepts input.
 */
using System.Numerics;
using Core.Managers;
using Core.Models;
using Core.Scenes.Tuning;
using Ferryline.Engine;
using static Ferryline.Tests.LevelTool.ShippedLevelPlayTests;
using InputState = Core.Enums.InputState;

namespace Ferryline.Tests.Flow;

/// <summary>The move count at the top never covers a gate's card, also while the camera brings the board in.</summary>
public class MoveTextPlacementTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(11)]
    [InlineData(29)]
    [InlineData(40)]
    public void TheMoveTextStaysClearOfEveryGateCardFromTheFirstFrameUntilTheBoardTakesTaps(int number)
    {
        using var game = new GameDriver(new Dictionary<int, Level> { [number] = LoadShipped(number) }, $$"""{"levelId":{{number}},"coins":0,"starCount":0,"chestStage":0}""");
        var bar = game.Game.moveCounter.moveCountBar;
        var panel = bar.gameObject.GetComponent<CanvasGroup>()!;
        int shownFrames = 0;
        // At least two frames run even if the input state already reads Available at the start.
        for (int frame = 0; game.Input.inputState != InputState.Available || frame < 2; frame++)
        {
            // The cap turns a level that never opens for input into a failure instead of an
            // endless loop.
            Assert.True(frame < 600, $"level {number} did not become playable");
            game.Host.RunFrames(1);
            // A fully transparent bar or an empty text covers nothing, so such frames are not
            // judged.
            if (panel.alpha <= 0f || bar.moveCountText.text.Length == 0) continue;
            shownFrames++;
            var text = TextBox(game, bar.moveCountText);
            foreach (var line in game.Lines.lines.Where(l => l.gameObject.activeInHierarchy))
            {
                var card = CardBox(game, line.gate);
                Assert.False(Overlap(text, card),
                    $"level {number}, frame {frame}: \"{bar.moveCountText.text}\" at {text} covers line {line.GetLineID()}'s gate card at {card} (move bar opacity {panel.alpha:F2}).");
            }
        }
        // Without this the test would pass when each frame had been skipped above and no overlap
        // was ever checked.
        Assert.True(shownFrames > 0, $"level {number}: the move text never showed before the board took taps");
    }

    /// <summary>The pixels the count's glyphs cover: its measured width and one line's height about the centre of its box.</summary>
    private static Rect TextBox(GameDriver game, Text text)
    {
        var box = text.rectTransform.GetScreenRect();
        // Pixels per layout unit, which turns the font's measured width and size into screen
        // pixels.
        float scale = box.height / text.rectTransform.rect.height;
        float width = game.World.Ui.textMeasure.Width(text.text, text.fontSize) * scale;
        float height = text.fontSize * scale;
        return new Rect(box.center.X - width / 2f, box.center.Y - height / 2f, width, height);
    }

    /// <summary>The card with its rim and the group badge over it, projected through the camera.</summary>
    private static Rect CardBox(GameDriver game, Gate gate)
    {
        // The rim growth is added to the full card size before halving, so each side extends by
        // half of it.
        var half = new Vector2(gate.CardSize.X + BoardTuning.GateCardRimGrowth.X, gate.CardSize.Y + BoardTuning.GateCardRimGrowth.Y) * 0.5f;
        // Each corner is projected on its own because the camera's perspective can turn the card
        // into an uneven shape on screen.
        var points = new[]
        {
            game.Screen(gate.cardMesh.transform.TransformPoint(new Vector3(-half.X, -half.Y, 0f))),
            game.Screen(gate.cardMesh.transform.TransformPoint(new Vector3(half.X, -half.Y, 0f))),
            game.Screen(gate.cardMesh.transform.TransformPoint(new Vector3(-half.X, half.Y, 0f))),
            game.Screen(gate.cardMesh.transform.TransformPoint(new Vector3(half.X, half.Y, 0f))),
            game.Screen(gate.symbolMark.transform.TransformPoint(new Vector3(0f, 0f, BoardTuning.GateSymbolSize * 0.8f))),
        };
        // The upright box around the five points is at least as large as the shape they span, so
        // the check errs towards reporting an overlap.
        float x = points.Min(p => p.X), y = points.Min(p => p.Y);
        return new Rect(x, y, points.Max(p => p.X) - x, points.Max(p => p.Y) - y);
    }

    private static bool Overlap(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;
}
