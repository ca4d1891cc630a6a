using Core.Enums;
using Core.Managers;
using Ferryline.Tests.Board;
using static Ferryline.Tests.Board.LevelBuilder;

namespace Ferryline.Tests.Specials;

public class WagonTests
{
    /// <summary>Three wagons of one group entering line 1 one after another; the group's fourth vehicle waits in line 3.</summary>
    private static BoardDriver TrainBoard()
    {
        var board = new BoardDriver();
        board.StartAndSettle(new LevelBuilder()
            .Line(8, C(CarType.Wagon, 1), C(CarType.Wagon, 1), C(CarType.Wagon, 1))
            .Line(9, C(CarType.Hatchback, 2))
            .Line(4, C(CarType.Hatchback, 1), C(CarType.Hatchback, 2))
            .Build());
        return board;
    }

    /// <summary>
    /// Counts plays since the board was built, so a later check sees the plays from the wagons'
    /// entry as well.
    /// </summary>
    private static int TimesLinked(BoardDriver board, int id) =>
        board.Vehicle(id).GetComponent<Wagon>()!.linkedPlayAnimator.TimesPlayed(Wagon.LinkedAnimation);

    [Fact]
    public void WagonsEnteringOneAfterAnotherCoupleIntoOneTrainSortedByLinePosition()
    {
        var board = TrainBoard();

        // Each wagon is asked in turn, because all three must report the same full train,
        // themselves included.
        foreach (int id in new[] { 1, 2, 3 })
            Assert.Equal([1, 2, 3], board.Vehicle(id).GetComponent<Wagon>()!.GetCarGameObjects().Select(c => c.GetCarId()));
        // The first wagon in shows no coupling, the second one and the third two; together that is
        // three, as many as the lock sounds.
        Assert.Equal([0, 1, 2], new[] { 1, 2, 3 }.Select(id => TimesLinked(board, id)));
        Assert.Equal(3, board.Flow.sounds.Count(s => s == Wagon.LockSound));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ATapOnAnyWagonOfATrainAtTheOpenEndSelectsTheWholeTrain(int tappedId)
    {
        var board = TrainBoard();
        board.TapVehicle(tappedId);
        // Selection runs from the open end inward, so wagon 3 comes first whichever wagon was
        // tapped.
        Assert.Equal([3, 2, 1], board.Input.selectedCars.Select(c => c.GetCarId()));
    }

    [Fact]
    public void ATrainSetsOffAtOnceReportedAsOneVehicleMoveAndStaysCoupled()
    {
        var board = TrainBoard();
        board.TapVehicle(3);
        // Taken after the selecting tap, so the difference measured below comes from the move and
        // not from the selection.
        var start = new[] { 1, 2, 3 }.ToDictionary(id => id, id => board.Vehicle(id).transform.localPosition);

        board.TapLine(2);
        board.Host.RunFrames(1);
        Assert.All(new[] { 1, 2, 3 }, id => Assert.NotEqual(start[id], board.Vehicle(id).transform.localPosition));

        board.RunUntilIdle();
        var move = Assert.Single(board.Flow.moveEvents);
        Assert.Equal(0, move.isMulti);
        Assert.Equal("move", move.moveType);
        Assert.Equal([4, 3, 2, 1], board.IdsInLine(2));
        foreach (int id in new[] { 1, 2, 3 })
        {
            var wagon = board.Vehicle(id);
            Assert.Equal(board.Lines.GetLineCenterXPosition(2), wagon.transform.localPosition.X, 2);
            Assert.Equal(0f, wagon.transform.localEulerAngles.Y, 2);
            // The train's own list follows the new line order too, turning from 1, 2, 3 into 3, 2,
            // 1.
            Assert.Equal([3, 2, 1], wagon.GetComponent<Wagon>()!.GetCarGameObjects().Select(c => c.GetCarId()));
        }
        // Coupling inside the own train shows nothing.
        Assert.Equal([0, 1, 2], new[] { 1, 2, 3 }.Select(id => TimesLinked(board, id)));
    }
}
