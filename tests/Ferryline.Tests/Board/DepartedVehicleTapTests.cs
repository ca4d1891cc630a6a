using System.Numerics;
using Core.Enums;
using Core.Managers;
using Core.Models;
using static Ferryline.Tests.Board.LevelBuilder;

namespace Ferryline.Tests.Board;

/// <summary>
/// A vehicle that has left its line (towed, driven off the board, gone to the ferry, returned to
/// its pool) must not catch a tap meant for the line it passed in front of or stood in.
/// </summary>
public class DepartedVehicleTapTests
{
    private const int Cargo = -1;
    private static readonly CarType Car = CarType.Hatchback;

    /// <summary>One way of leaving: the level, the spot tapped afterwards, how the vehicle goes, and what the tap must reach.</summary>
    private sealed record Departure(
        Func<Level> level,
        Func<BoardDriver, Vector2> spot,
        Action<BoardDriver> leave,
        int tappedLine,
        int[] selectedAfter);

    /// <summary>A broken car at the end of line 1, the tow truck in line 2.</summary>
    private static Level TowLevel() => new LevelBuilder()
        .Line(7, C(Car, 1), C(CarType.BrokenHatchback, Cargo))
        .Line(4, C(CarType.Tow, Cargo))
        .Line(4, C(Car, 2), C(Car, 1))
        .Build();

    /// <summary>A box at the end of line 1, a hole at the end of line 2, the forklift in line 3: one box, so the forklift leaves after filling.</summary>
    private static Level ForkliftLevel() => new LevelBuilder()
        .Line(5, C(Car, 1), C(CarType.AircraftBox, Cargo))
        .Line(5, C(Car, 2), C(CarType.HoleForBox, Cargo))
        .Line(4, C(CarType.Forklift, Cargo))
        .Line(6, C(Car, 1), C(Car, 2))
        .Build();

    private static readonly Dictionary<string, Departure> Departures = new()
    {
        // The tow truck pulls the broken car out in front of line 1 and drives it past line 1's open end.
        ["towed broken car"] = new(TowLevel, b => b.ScreenPointOfLine(1), b =>
        {
            b.TapVehicle(3);
            b.TapLine(1);
            Assert.True(b.Host.RunUntil(() => b.IdsInLine(1).SequenceEqual([1]), 20f));
        }, 1, [1]),
        // After the last box the forklift backs out of line 2 and drives off past its open end.
        ["forklift leaving the board"] = new(ForkliftLevel, b => b.ScreenPointOfLine(2), b =>
        {
            Assert.True(b.Host.RunUntil(() => b.Flow.sounds.Contains(AirplaneController.DropSound), 10f));
            b.Host.RunSeconds(2f); // the box lands
            b.TapVehicle(5);
            b.TapLine(1);
            b.RunUntilIdle();
            b.TapVehicle(5);
            b.TapLine(2);
            Assert.True(b.Host.RunUntil(() => b.IdsInLine(2).SequenceEqual([3]), 20f));
        }, 2, [3]),
        // The completed line's vehicles still stand in their slots, waiting their turn for the ferry.
        ["vehicle leaving for the ferry"] = new(LevelBuilder.GroupTwoCompletesInLineFour, b => b.ScreenPointOfVehicle(6), b =>
        {
            b.TapVehicle(2);
            b.TapLine(4);
            Assert.True(b.Host.RunUntil(() => b.IdsInLine(4).Length == 0, 20f));
        }, 4, []),
        // A restart sends the broken car back to its pool; line 1 of the new level ends one slot earlier.
        ["vehicle returned to its pool"] = new(TowLevel, b => b.ScreenPointOfVehicle(2), b =>
        {
            b.StartAndSettle(new LevelBuilder().Line(7, C(Car, 1)).Line(4, C(Car, 2)).Line(4, C(Car, 2), C(Car, 1)).Build());
        }, 1, [1]),
    };

    [Theory]
    [InlineData("towed broken car")]
    [InlineData("forklift leaving the board")]
    [InlineData("vehicle leaving for the ferry")]
    [InlineData("vehicle returned to its pool")]
    public void ATapWhereADepartedVehicleWasReachesTheLineAndItsRealOpenEndVehicle(string way)
    {
        var departure = Departures[way];
        var board = new BoardDriver();
        board.StartAndSettle(departure.level());
        var spot = departure.spot(board);
        departure.leave(board);
        int missesBefore = board.Flow.missEvents.Count;

        board.Host.Tap(spot);

        Assert.Same(board.Line(departure.tappedLine), board.Input.lastSelectedLineGO);
        Assert.Equal(departure.selectedAfter, board.Input.selectedCars.Select(c => c.GetCarId()));
        Assert.Equal(missesBefore, board.Flow.missEvents.Count);
    }
}
