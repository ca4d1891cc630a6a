/*
 * Covers two special ways through a level: a tutorial, where only vehicles and lines registered as
 * selectable respond, and a skipped level, where the board clears itself. Both start a settled
 * board, make its world the current one, act, and then let the host run until the board is idle or
 * won.
 */
using Core.Enums;
using Core.Managers;
using static Ferryline.Tests.Board.LevelBuilder;

namespace Ferryline.Tests.Board;

public class TutorialAndSkipTests
{
    private static readonly CarType Car = CarType.Hatchback;

    [Fact]
    public void InATutorialOnlyTheAllowedVehicleAndLineRespondAndAStrayTapKeepsTheSelection()
    {
        var board = new BoardDriver();
        board.StartAndSettle(new LevelBuilder().Line(4, C(Car, 2), C(Car, 1)).Line(4, C(Car, 1)).Line(4, C(Car, 3)).Build(), GameMode.Tutorial1);
        board.World.MakeCurrent();
        board.Input.AddSelectableCarConst(2);
        board.Input.AddSelectableLineCons(2);

        board.TapVehicle(4);
        Assert.Empty(board.Input.selectedCars);
        board.TapVehicle(2);
        Assert.Equal([2], board.Input.selectedCars.Select(c => c.GetCarId()));
        Assert.True(board.World.Log.Contains("tutorial StartTutorial1Step2"));

        board.Host.Tap(5f, 5f);
        board.TapLine(3);
        Assert.Equal([2], board.Input.selectedCars.Select(c => c.GetCarId()));

        board.TapLine(2);
        Assert.True(board.World.Log.Contains("tutorial CompleteTutorial1"));
        board.RunUntilIdle();
        Assert.Empty(board.IdsInLine(2));
        Assert.Equal(1, board.Flow.MovesCounted);
    }

    [Fact]
    public void ASkippedLevelEmptiesEveryLineWithoutGateMessagesAndIsWonWithoutCounting()
    {
        var board = new BoardDriver();
        board.StartAndSettle(new LevelBuilder()
            .Line(6, C(Car, 2), C(CarType.HoleForBox, -1))
            .Line(6, C(Car, 1), C(Car, 2))
            .Build());
        board.World.MakeCurrent();
        board.Lines.SkipLevel();
        Assert.False(board.Flow.RestartButtonShown);
        // No frame has run since the skip, so the hole must leave its line at once.
        Assert.DoesNotContain(board.Line(1).GetCarGameObjects(), c => c.GetCarType() == CarType.HoleForBox);

        Assert.True(board.Host.RunUntil(() => board.Flow.LevelCompletedCount > 0));
        Assert.True(board.Lines.AreAllLinesEmpty());
        Assert.All(new[] { 1, 2 }, id => Assert.False(board.Line(id).gateMessage.smallMessageMesh.gameObject.activeSelf));
        // Three more seconds give a repeated win the time to show up in the count.
        board.Host.RunSeconds(3f);
        Assert.Equal(1, board.Flow.LevelCompletedCount);
    }
}
