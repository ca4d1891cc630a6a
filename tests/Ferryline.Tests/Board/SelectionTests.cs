/*
 * Drives the selection rules by tapping vehicles, lines and empty ground on small settled boards,
 * then reads the selected ids, the strips on the other lines and the recorded haptics, toasts and
 * miss events. Ids count from 1 in the order the lines list their vehicles, and the last one
 * listed stands at the open end. A selection starts there and grows inwards, so the expected id
 * lists run from the open end towards the gate.
 */
using Core.Enums;
using Core.Managers;
using Core.Utils;
using Ferryline.Engine;
using static Ferryline.Tests.Board.LevelBuilder;

namespace Ferryline.Tests.Board;

public class SelectionTests
{
    private static readonly CarType Car = CarType.Hatchback;

    /// <summary>Line 1 holds the 2-slot car to move; lines 2 to 4 have 4, 1 and 0 free slots.</summary>
    private static BoardDriver StripBoard()
    {
        var board = new BoardDriver();
        board.StartAndSettle(new LevelBuilder()
            .Line(4, C(Car, 9), C(Car, 8))
            .Line(6, C(Car, 7))
            .Line(5, C(Car, 6), C(Car, 5))
            .Line(4, C(Car, 4), C(Car, 3))
            .Build());
        return board;
    }

    [Fact]
    public void ASelectedVehicleShowsMoveNotEnoughSpaceOrNothingOnEachOtherLine()
    {
        var board = StripBoard();
        board.TapVehicle(2);

        Assert.Equal([2], board.Input.selectedCars.Select(c => c.GetCarId()));
        Assert.True(board.Vehicle(2).IsOutlined);
        Assert.Null(board.Line(1).ShownStripText);
        Assert.Equal(Constants.GreenLineInfo, board.Line(2).ShownStripText);
        Assert.Equal(Constants.RedLineInfo, board.Line(3).ShownStripText);
        Assert.Null(board.Line(4).ShownStripText);
        Assert.True(board.Line(2).greenLineTextParent.activeInHierarchy);

        // Tapping empty ground drops the selection and its strips.
        board.Host.Tap(5f, 5f);
        Assert.Empty(board.Input.selectedCars);
        Assert.False(board.Vehicle(2).IsOutlined);
        Assert.All(new[] { 1, 2, 3, 4 }, id => Assert.Null(board.Line(id).ShownStripText));
    }

    [Fact]
    public void TappingTheLineAgainGrowsTheSelectionOneVehicleAtATimeAndStripsFollowTheWholeSelection()
    {
        var board = StripBoard();
        board.TapLine(1);
        Assert.Equal([2], board.Input.selectedCars.Select(c => c.GetCarId()));

        board.TapLine(1);
        Assert.Equal([2, 1], board.Input.selectedCars.Select(c => c.GetCarId()));
        // Two 2-slot cars need 4 free slots: line 2 has exactly 4.
        Assert.Equal(Constants.GreenLineInfo, board.Line(2).ShownStripText);
        Assert.Equal(Constants.RedLineInfo, board.Line(3).ShownStripText);

        // Nothing is left in front: the selection is dropped with a light impact.
        board.Flow.haptics.Clear();
        board.TapLine(1);
        Assert.Empty(board.Input.selectedCars);
        Assert.Contains(HapticType.LightImpact, board.Flow.haptics);
    }

    [Fact]
    public void TappingASelectedVehicleAddsTheNextOneAndADeeperVehicleIsRefused()
    {
        var board = new BoardDriver();
        // Vehicle 4 is at the open end and differs in group from vehicle 3, so the second tap also
        // shows that a selection may mix groups.
        board.StartAndSettle(new LevelBuilder().Line(8, C(Car, 1), C(Car, 1), C(Car, 1), C(Car, 2)).Line(6).Build());
        board.TapVehicle(4);
        board.TapVehicle(4);
        Assert.Equal([4, 3], board.Input.selectedCars.Select(c => c.GetCarId()));

        // Vehicle 2 stands unselected between the selection and vehicle 1, so vehicle 1 cannot
        // join. The refusal leaves the selection as it was.
        board.TapVehicle(1);
        Assert.Equal([4, 3], board.Input.selectedCars.Select(c => c.GetCarId()));
        Assert.Equal(CarGameObject.CrashAnimation, board.Vehicle(1).playAnimator.CurrentAnimation);
        Assert.Contains(board.Flow.missEvents, e => e.carId == 1 && e.carType == Car);
        Assert.Equal(HapticType.HeavyImpact, board.Flow.haptics[^1]);
    }

    [Theory]
    [InlineData(CarType.BrokenHatchback)]
    [InlineData(CarType.AircraftBox)]
    [InlineData(CarType.HoleForBox)]
    public void AVehicleThatCannotMoveInFrontOfTheSelectionEndsIt(CarType blocker)
    {
        var board = new BoardDriver();
        board.StartAndSettle(new LevelBuilder().Line(6, C(blocker, -1), C(Car, 1)).Line(6).Build());
        board.TapLine(1);
        Assert.Single(board.Input.selectedCars);

        // The first tap selected car 2 at the open end; this one reaches the blocker next to it,
        // and the whole selection goes, with the remembered line back at -1.
        board.TapLine(1);
        Assert.Empty(board.Input.selectedCars);
        Assert.Equal(-1, board.Input.lastSelectedLineId);
    }

    [Fact]
    public void ATapOnAVehicleThatIsNotAtTheOpenEndOfItsLineIsRefused()
    {
        var board = StripBoard();
        board.TapVehicle(1);
        Assert.Empty(board.Input.selectedCars);
        Assert.Equal(CarGameObject.CrashAnimation, board.Vehicle(1).playAnimator.CurrentAnimation);
        Assert.Single(board.Flow.missEvents);
    }

    [Fact]
    public void ATapOnABrokenVehicleAtTheOpenEndShowsTheToastAndOneDeeperDoesNot()
    {
        var board = new BoardDriver();
        // Both vehicles are broken, so only their position can explain the difference: vehicle 2
        // is at the open end, vehicle 1 behind it.
        board.StartAndSettle(new LevelBuilder().Line(6, C(CarType.BrokenCoupe, -1), C(CarType.BrokenTaxi, -1)).Line(6).Build());
        board.TapVehicle(2);
        Assert.Equal(InputManager.BrokenToast, Assert.Single(board.Flow.toasts).message);
        Assert.Empty(board.Input.selectedCars);

        board.TapVehicle(1);
        // Still the one toast from the first tap, while the miss events hold both taps in order.
        Assert.Single(board.Flow.toasts);
        Assert.Equal([2, 1], board.Flow.missEvents.Select(e => e.carId));
    }
}
