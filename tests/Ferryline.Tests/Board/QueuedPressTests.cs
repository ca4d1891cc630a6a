using Core.Enums;
using Ferryline.Engine;
using Ferryline.Tests.Specials;
using static Ferryline.Tests.Board.LevelBuilder;

namespace Ferryline.Tests.Board;

/// <summary>
/// Presses made while vehicles drive: a tap or key on a busy line is kept (the latest one) and
/// carried out as soon as that line is free, unless another press replaced it.
/// </summary>
public class QueuedPressTests
{

    /// <summary>Three lines of two cars of two groups each, with room: no single move completes a line.</summary>
    private static BoardDriver ThreeLines()
    {
        var board = new BoardDriver();
        board.StartAndSettle(new LevelBuilder()
            .Line(6, C(CarType.Hatchback, 1), C(CarType.Hatchback, 2))
            .Line(6, C(CarType.Hatchback, 2), C(CarType.Hatchback, 3))
            .Line(6, C(CarType.Hatchback, 3), C(CarType.Hatchback, 1))
            .Build());
        return board;
    }

    private static void Press(BoardDriver board, int lineId, bool byTap)
    {
        if (byTap) board.TapLine(lineId);
        else board.Host.PressKey(Key.Digit0 + lineId);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APickOnALineAVehicleStillDrivesIntoSelectsItOnceItHasArrived(bool byTap)
    {
        var board = ThreeLines();
        board.Host.PressKey(Key.Digit1);
        board.Host.PressKey(Key.Digit2);
        Assert.Equal([3, 4, 2], board.IdsInLine(2));
        var driving = board.Vehicle(2);

        Press(board, 2, byTap);
        Assert.Empty(board.Input.selectedCars);
        Assert.True(board.Host.RunUntil(() => board.Input.selectedCars.Count > 0, 5f), "the press on the busy line was lost");
        Assert.False(driving.carMovement.animating, "the vehicle was selected before it arrived");
        Assert.Equal([driving], board.Input.selectedCars);

        // And the kept pick plays on: line 3 is the target.
        Press(board, 3, byTap);
        Assert.Equal(2, board.Flow.MovesCounted);
    }

    [Fact]
    public void ALaterPressReplacesTheKeptOne()
    {
        var board = ThreeLines();
        board.Host.PressKey(Key.Digit1);
        board.Host.PressKey(Key.Digit2);
        board.Host.PressKey(Key.Digit2);
        board.Host.PressKey(Key.Digit3);
        var lineThreeCar = board.Line(3).GetLastCar();
        Assert.Equal([lineThreeCar], board.Input.selectedCars);
        board.RunUntilIdle();
        board.Host.RunFrames(2);
        Assert.Equal([lineThreeCar], board.Input.selectedCars);
        Assert.Equal(1, board.Flow.MovesCounted);
    }

    [Fact]
    public void AMoveOntoALineWhereTheTowTruckWorksGoesOnceItIsDone()
    {
        var board = TowTests.Board();
        board.TapVehicle(TowTests.TowId);
        board.TapLine(1);
        board.Host.RunSeconds(0.5f);

        board.TapVehicle(TowTests.WaitingCarId);
        board.TapLine(1);
        Assert.Equal(1, board.Flow.MovesCounted);
        Assert.Equal([board.Vehicle(TowTests.WaitingCarId)], board.Input.selectedCars);

        Assert.True(board.Host.RunUntil(() => board.Flow.MovesCounted == 2, 20f), "the move kept for the tow truck's line never went");
        Assert.Equal([1, TowTests.WaitingCarId], board.IdsInLine(1));
    }
}
