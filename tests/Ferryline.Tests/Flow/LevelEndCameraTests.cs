/*
 * Checks the camera around a win: the ferry's berth must stay visible above the level-complete
 * panel, and the next level must open with the framing the board had before. The test stores the
 * settled camera's rotation, wins in two moves, and compares again as soon as the next level
 * starts.
 */
using System.Numerics;
using Core.Managers;
using Core.Models;
using Core.Scenes.Tuning;
using Core.Ui;
using Ferryline.Engine;
using static Ferryline.Tests.Flow.FlowFixtures;

namespace Ferryline.Tests.Flow;

public class LevelEndCameraTests
{
    [Fact]
    public void AtTheWinTheFerryStandsAboveThePanelAndTheNextBoardShowsFromItsOwnFramingAtOnce()
    {
        using var game = new GameDriver(new Dictionary<int, Level> { [6] = TwoMoveLevel(), [7] = TwoMoveLevel() }, PlayerAt(6));
        game.Settle();
        var camera = Camera.Main(game.World)!;
        var framed = camera.transform.rotation;

        game.Move(2, 2);
        game.Move(1, 3);
        Assert.True(game.Host.RunUntil(() => game.Player.levelId == 7, 20f), "the level was not won");
        game.Host.RunSeconds(2.2f);
        // The berth in the band above the level-complete panel, which opens under the top bar.
        var ferry = game.Screen(BoardTuning.FerryBerth);
        var panel = RectTransform.Require(CanvasManager.Instance.levelCompletedUi.levelCompletePanelRectTransform.gameObject).GetScreenRect();
        // Screen y grows downward, so a smaller y than the panel's top edge means above it.
        Assert.True(ferry.Y < panel.y && ferry.Y > 0f && ferry.X > 0f && ferry.X < game.World.Screen.width,
            $"the ferry's berth shows at {ferry}, the panel starts at y {panel.y:F0}");

        game.ContinueFromLevelComplete();
        Assert.True(game.Host.RunUntil(() => game.Game.currentLevel == 7, 10f), "the next level did not start");
        float turned = Quaternion.Dot(camera.transform.rotation, framed);
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot of
        // 0.9999 allows a turn of about 1.6 degrees.
        Assert.True(MathF.Abs(turned) > 0.9999f, $"the first frame of level 7 shows from a camera turned away from the board's framing (dot {turned:F5})");
    }
}
