/*
 * Plays the tutorial levels through GameDriver with the taps a player would make, and checks which
 * taps the game accepts, where the hand points, which mode is active and which analytics events
 * are sent. A test supplies its own levels by number and a player standing at one of them. It
 * settles the game before the lesson's taps and runs it until idle before reading where vehicles
 * ended up. Refused taps are tested as well as accepted ones, since a tutorial is largely a limit
 * on input.
 */
using System.Numerics;
using Core.Enums;
using Core.Models;
using Core.Ui;
using Ferryline.Tests.Board;
using VoraSdk.Internal;
using static Ferryline.Tests.Board.LevelBuilder;
using static Ferryline.Tests.Flow.FlowFixtures;

namespace Ferryline.Tests.Flow;

public class TutorialFlowTests
{
    /// <summary>
    /// One vehicle type serves for all, so vehicles in these levels differ by group and not by
    /// size.
    /// </summary>
    private static readonly CarType Car = CarType.Hatchback;

    /// <summary>Line 1: group 1, group 2 (id 2 at the open end); line 2: group 2 (id 3); line 3: group 1 (id 4).</summary>
    private static Level Tutorial1Level() => new LevelBuilder().Line(8, C(Car, 1), C(Car, 2)).Line(8, C(Car, 2)).Line(8, C(Car, 1)).Build();

    [Fact]
    public void Tutorial1LetsOnlyLine1sLastVehicleAndThenOnlyLine2Respond()
    {
        using var game = new GameDriver(new Dictionary<int, Level> { [1] = Tutorial1Level() }, PlayerAt(1));
        Assert.Equal(GameMode.Tutorial1, game.Game.gameMode);
        game.Settle();
        Assert.Single(game.FirebaseEvents(FirebaseEvents.TutorialBegin));
        var overlay = CanvasManager.Instance.tutorialUi;
        Assert.True(overlay.gameObject.activeSelf);
        AssertNear(game.Screen(VehicleAt(game, 2).position), overlay.fingerContainerTransform.screenPosition);

        game.TapVehicle(4);
        game.TapLine(2);
        game.RunUntilIdle();
        Assert.Equal([4], game.IdsInLine(3));

        game.TapVehicle(2);
        Assert.Equal([2], game.Input.selectedCars.Select(c => c.GetCarId()));
        var lineTwoLast = VehicleAt(game, 3);
        AssertNear(game.Screen(lineTwoLast.position - 18f * lineTwoLast.forward), overlay.fingerContainerTransform.screenPosition);
        game.TapLine(3);
        game.RunUntilIdle();
        Assert.Equal([1, 2], game.IdsInLine(1));
        Assert.Equal(0, game.Input.moveCountInALevel);

        game.TapLine(2);
        game.RunUntilIdle();
        Assert.Equal(1, game.Input.moveCountInALevel);
        Assert.Equal(GameMode.Normal, game.Game.gameMode);
        Assert.Equal([1], game.IdsInLine(1));
        // Ending this first lesson does not report completion; the level 4 lesson does.
        Assert.Empty(game.FirebaseEvents(FirebaseEvents.TutorialComplete));
        Assert.False(overlay.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALevelWonByTheNKeyBeforeItsTutorialEndedLeavesNoHandOrCaptionOverTheNextLevel(bool afterTheFerryArrived)
    {
        using var game = new GameDriver(new Dictionary<int, Level> { [1] = Tutorial1Level(), [2] = TwoMoveLevel() }, PlayerAt(1));
        // One case waits until the level has settled, the other presses N straight after the
        // start, so the win comes at two different points of the tutorial's opening.
        if (afterTheFerryArrived) game.Settle();
        var overlay = CanvasManager.Instance.tutorialUi;

        game.Host.PressKey(Ferryline.Engine.Key.N);
        game.Host.RunSeconds(4f);
        Assert.False(overlay.gameObject.activeSelf, "the tutorial is still shown over the level-complete panel");
        game.ContinueFromLevelComplete();
        Assert.True(game.Host.RunUntil(() => game.Game.currentLevel == 2, 20f), "level 2 did not start");
        game.Settle();

        Assert.Equal(GameMode.Normal, game.Game.gameMode);
        Assert.False(overlay.gameObject.activeSelf);
    }

    /// <summary>
    /// Single throws when the id is missing or occurs twice, so a wrong level fails here and not
    /// later as a misplaced hand.
    /// </summary>
    private static Ferryline.Engine.Transform VehicleAt(GameDriver game, int id) => game.Vehicles().Single(c => c.GetCarId() == id).transform;

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1f, $"expected the hand at {expected}, it is at {actual}");

    [Fact]
    public void Level4StartsInTutorial1ModeThenTeachesSelectingThreeVehiclesOfLine3AndMovingThemToLine2()
    {
        // Line 3 ends in three vehicles of group 2 (ids 4, 5, 6); line 2 holds the fourth (id 2).
        var level = new LevelBuilder()
            .Line(10, C(Car, 1))
            .Line(10, C(Car, 2))
            .Line(10, C(Car, 1), C(Car, 2), C(Car, 2), C(Car, 2))
            .Build();
        using var game = new GameDriver(new Dictionary<int, Level> { [4] = level }, PlayerAt(4));
        Assert.Equal(GameMode.Tutorial1, game.Game.gameMode);
        game.Settle();
        Assert.Equal(GameMode.Tutorial2, game.Game.gameMode);
        Assert.Equal(3, game.Game.multipleCarPosList.Count);

        game.TapVehicle(1);                 // not part of the lesson
        Assert.Empty(game.Input.selectedCars);
        game.TapVehicle(6);
        // A tap on the line does the same as a tap on its next vehicle, counting inwards from the
        // open end; hence the order 6, 5, 4.
        game.TapLine(3);
        Assert.Single(game.Game.multipleCarPosList);
        game.TapLine(1);                    // not yet: the third vehicle is still to select
        game.TapLine(3);
        Assert.Equal([6, 5, 4], game.Input.selectedCars.Select(c => c.GetCarId()));
        var overlay = CanvasManager.Instance.tutorialUi;
        AssertNear(game.Screen(game.Lines.GetLinePositionForTutorial2(2)), overlay.fingerContainerTransform.screenPosition);

        game.TapLine(1);
        game.RunUntilIdle();
        Assert.Equal([1], game.IdsInLine(1));
        game.TapLine(2);
        // One frame is enough: the lesson ends with the accepted tap and does not wait for the
        // vehicles to arrive.
        game.Host.RunFrames(1);

        Assert.Equal(GameMode.Normal, game.Game.gameMode);
        // Three vehicles moved together count as one move.
        Assert.Equal(1, game.Input.moveCountInALevel);
        Assert.Single(game.FirebaseEvents(FirebaseEvents.TutorialComplete));
        var completion = Assert.Single(game.Events, e => e.Service == "Facebook" && e.Name == "fb_mobile_tutorial_completion");
        Assert.Equal("1", completion["fb_content_id"]);
        Assert.Empty(game.FirebaseEvents(FirebaseEvents.TutorialBegin));
        Assert.False(overlay.gameObject.activeSelf);
    }
}
