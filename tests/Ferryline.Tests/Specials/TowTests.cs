using Core.Enums;
using Core.Managers;
using Ferryline.Tests.Board;
using static Ferryline.Tests.Board.LevelBuilder;

namespace Ferryline.Tests.Specials;

public class TowTests
{
    private const int Cargo = -1;
    internal const int BrokenId = 2, TowId = 3, WaitingCarId = 5;

    /// <summary>A broken car at the end of line 1, the tow truck in line 2, a car waiting in line 3.</summary>
    internal static BoardDriver Board()
    {
        var board = new BoardDriver();
        board.StartAndSettle(Level());
        return board;
    }

    private static global::Core.Models.Level Level() => new LevelBuilder()
        .Line(7, C(CarType.Hatchback, 1), C(CarType.BrokenHatchback, Cargo))
        .Line(4, C(CarType.Tow, Cargo))
        .Line(4, C(CarType.Hatchback, 2), C(CarType.Hatchback, 1))
        .Build();

    [Fact]
    public void ATowTruckSelectedWhenTheBoardIsBuiltAgainLeavesNoTowingToTheNextVehicleSelected()
    {
        var board = Board();
        board.TapVehicle(TowId);
        // A restart, a skip or an undo builds the board again under the selection.
        board.StartAndSettle(Level());

        board.TapLine(3);
        board.TapLine(1);
        board.RunUntilIdle();

        Assert.DoesNotContain(board.Flow.moveEvents, e => e.moveType == "tow");
        Assert.Contains(BrokenId, board.IdsInLine(1));
    }

    [Fact]
    public void ABrokenCarCannotBeSelectedAndSaysSoWhenItStandsAtTheOpenEnd()
    {
        var board = Board();
        var broken = board.Vehicle(BrokenId);
        Assert.True(broken.brokenEffect!.isPlaying);
        Assert.True(broken.brokenFourLight!.activeSelf);

        board.TapVehicle(BrokenId);
        board.TapLine(1);

        Assert.Empty(board.Input.selectedCars);
        Assert.Equal(["BROKEN", "BROKEN"], board.Flow.toasts.Select(t => t.message));
        Assert.Equal(2, board.Flow.missEvents.Count(e => e.carId == BrokenId));
    }

    [Fact]
    public void TheTowTruckPullsTheBrokenCarOffTheBoardAndTheLineStaysClosedUntilBothAreGone()
    {
        var board = Board();
        var tow = board.Vehicle(TowId);
        var broken = board.Vehicle(BrokenId);
        board.TapVehicle(TowId);
        Assert.Equal("TOW", board.Line(1).ShownStripText);

        board.TapLine(1);
        Assert.Equal("tow", Assert.Single(board.Flow.moveEvents).moveType);
        Assert.True(tow.brokenFourLight!.activeSelf);
        Assert.False(board.Input.IsLineAvailableToEnter(1));

        // While the tow truck works nothing enters line 1 (a move tapped onto it meanwhile waits for the line to be free).
        board.Host.RunSeconds(0.5f);
        Assert.False(board.Input.IsLineAvailableToEnter(1));

        Assert.True(board.Host.RunUntil(() => board.Input.IsLineAvailableToEnter(1), 20f));
        Assert.Equal([1], board.IdsInLine(1));
        Assert.False(board.Line(1).thisLineIsBusy);
        // Hooked and lifted onto the bed, facing the other way.
        Assert.Same(tow.transform, broken.transform.parent);
        Assert.True(System.Numerics.Vector3.Distance(new(0f, 1f, -2.5f), broken.transform.localPosition) < 0.01f);
        Assert.Equal(180f, broken.transform.localEulerAngles.Y, 1);
        Assert.True(board.Host.RunUntil(() => !tow.gameObject.activeSelf, 10f));
        Assert.False(broken.gameObject.activeInHierarchy);

        board.TapVehicle(WaitingCarId);
        board.TapLine(1);
        Assert.Equal(2, board.Flow.moveEvents.Count);
        Assert.Equal([1, WaitingCarId], board.IdsInLine(1));
    }
}
