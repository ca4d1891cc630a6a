/*
 * Plays real games while the window changes size or the banner goes away, and checks that the
 * layout follows without spoiling play. Each test builds its own game through
 * WindowShapeLayoutTests.Game, so a banner is already up before the first change. Lane widths and
 * legal moves come from WindowShapeBoardTests, and the check on driving vehicles from
 * VehiclesOnTheirWay. After a change the host must run at least one frame before anything is
 * measured, because the new layout is read from the running world.
 */
using Core.Ui;
using Ferryline.Engine;
using Ferryline.Tests.Flow;
using VoraSdk.Api;
using static Ferryline.Tests.EndToEnd.InterfaceReach;
using static Ferryline.Tests.EndToEnd.WindowShapeBoardTests;
using static Ferryline.Tests.Flow.FlowFixtures;

namespace Ferryline.Tests.EndToEnd;

/// <summary>
/// A player resizes the window while a level is played and while vehicles drive: the board is
/// framed again at once, nothing on its way leaves the view, and taps land on the lanes they show.
/// </summary>
public class WindowResizeTests
{
    [Fact]
    public void ResizingMidMoveReframesTheBoardAndLaterTapsLandOnTheLanesTheyShow()
    {
        using var game = WindowShapeLayoutTests.Game(540, 960, 40);
        var camera = Camera.Main(game.World)!;
        // One game passes through the four shapes in turn, each pass starting from the board the
        // last one left. The list ends on the opening 540 x 960, so the way back is covered too.
        foreach (var (width, height) in new[] { (960, 540), (800, 800), (1920, 1080), (540, 960) })
        {
            var (vehicle, target) = SomeLegalMove(game);
            int moves = game.Input.moveCountInALevel;
            game.TapVehicle(vehicle);
            game.TapLine(target);
            Assert.Equal(moves + 1, game.Input.moveCountInALevel);
            // Ten frames put the vehicle on its way, so the resize falls in the middle of the
            // move.
            game.Host.RunFrames(10);
            var before = camera.transform.position;

            game.World.Screen.Resize(width, height);
            game.Host.RunFrames(1);
            Assert.NotEqual(before, camera.transform.position);
            // The cap of 600 frames turns a move that never ends into a failed assertion below
            // instead of an endless loop.
            for (int frame = 0; frame < 600 && !game.IsIdle; frame++)
            {
                VehiclesOnTheirWay.AssertInView(game, $"after resizing to {width} x {height}");
                game.Host.RunFrames(1);
            }
            Assert.True(game.IsIdle, $"the move never ended after resizing to {width} x {height}");
            Assert.Contains(vehicle, game.IdsInLine(target));
            for (int id = 1; id <= game.Lines.ActiveLineCount(); id++)
                Assert.True(LaneWidth(game, id) >= LeastLaneWidth, $"line {id} is {LaneWidth(game, id):F0} px wide after resizing to {width} x {height}");

            // A tap where the window now shows a vehicle and a lane moves that vehicle to that lane.
            var (next, into) = SomeLegalMove(game);
            game.Move(next, into);
            Assert.Equal(next, game.IdsInLine(into)[^1]);
        }
    }

    [Fact]
    public void TurningAdsOffGivesTheBannerRoomToTheBoard()
    {
        using var game = WindowShapeLayoutTests.Game(960, 540, 40);
        // Lanes have their open end at the least Z, so this corner's screen Y grows as the lanes
        // reach further down the window.
        float LaneFront() => game.Screen(game.Lines.GetLine(1).boxCollider.bounds.min).Y;
        float before = LaneFront();
        game.World.MakeCurrent();
        Vora.Instance!.SetAdFree();
        game.Host.RunFrames(2);
        // With no banner, its top is the window's foot, here 540.
        Assert.Equal(540f, BannerTop(game.World));
        Assert.True(LaneFront() > before + 5f, $"the lanes still end at y {LaneFront():F0} (were {before:F0}) with the banner gone");
        for (int id = 1; id <= game.Lines.ActiveLineCount(); id++)
            Assert.True(LaneWidth(game, id) >= LeastLaneWidth, $"line {id} is {LaneWidth(game, id):F0} px wide once ad-free");
    }

    [Fact]
    public void AnOpenPanelFitsTheWindowAgainAfterAResizeAndAfterAdsAreTurnedOff()
    {
        using var game = WindowShapeLayoutTests.Game(540, 960, 12, TwoMoveLevel(2));
        // These two moves finish the board and bring up the level-complete panel.
        game.Move(2, 2);
        game.Move(1, 3);
        var complete = CanvasManager.Instance.levelCompletedUi;
        Assert.True(game.Host.RunUntil(() => complete.noThanks.interactable && complete.noThanks.alpha >= 1f, 10f), "the level-complete panel offered no way on");
        game.Host.RunSeconds(1f);

        game.World.Screen.Resize(1280, 720);
        game.Host.RunFrames(2);
        AssertReachable(game.World, complete.noThanks, "NO THANKS after resizing to 1280 x 720");
        var panelBefore = complete.levelCompletePanelRectTransform.GetScreenRect();
        Assert.True(panelBefore.yMax <= BannerTop(game.World) + 0.5f, $"the panel ends at {panelBefore.yMax:F0}, under the banner at {BannerTop(game.World):F0}");

        game.World.MakeCurrent();
        Vora.Instance!.SetAdFree();
        game.Host.RunFrames(2);
        Assert.Equal(720f, BannerTop(game.World));
        var panelAfter = complete.levelCompletePanelRectTransform.GetScreenRect();
        // Growth of more than a pixel shows that the panel was fitted again, not merely left where
        // it was.
        Assert.True(panelAfter.height > panelBefore.height + 1f, $"the panel kept its size ({panelBefore.height:F0} px high) when the banner's room came free");
        AssertReachable(game.World, complete.noThanks, "NO THANKS once ad-free");
    }
}
