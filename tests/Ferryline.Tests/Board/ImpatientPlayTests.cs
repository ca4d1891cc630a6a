using Core.Enums;
using Core.Managers;
using Core.Models;
using Ferryline.Engine;
using static Ferryline.Tests.Board.LevelBuilder;
using InputState = Core.Enums.InputState;

namespace Ferryline.Tests.Board;

/// <summary>
/// Taps a player makes without waiting for the board: while lines are still being built, while
/// vehicles still drive in, and a restart in the middle of a move. The board must keep every
/// vehicle in one place and every booking of a line paired with its release.
/// </summary>
public class ImpatientPlayTests
{
    private const int Cargo = -1;
    private static readonly CarType Car = CarType.Hatchback;

    /// <summary>Every vehicle id the lines hold, with the lines holding it.</summary>
    private static Dictionary<int, List<int>> LinesOfEachVehicle(BoardDriver board)
    {
        var found = new Dictionary<int, List<int>>();
        for (int line = 1; line <= board.Lines.ActiveLineCount(); line++)
            foreach (int id in board.IdsInLine(line))
            {
                if (!found.TryGetValue(id, out var lines)) found[id] = lines = new List<int>();
                lines.Add(line);
            }
        return found;
    }

    private static void AssertEveryVehicleInOneLine(BoardDriver board, Level level)
    {
        var found = LinesOfEachVehicle(board);
        var onDecks = board.AllVehicles().Where(c => c.transform.parent?.gameObject.GetComponent<CarCarrierController>() != null).Select(c => c.GetCarId()).ToHashSet();
        foreach (var car in level.GetAllCars())
        {
            if (onDecks.Contains(car.id)) continue;
            Assert.True(found.TryGetValue(car.id, out var lines) && lines.Count == 1,
                $"vehicle {car.id} stands in lines [{string.Join(",", found.GetValueOrDefault(car.id) ?? [])}]");
        }
    }

    private static Level Shipped(int number) =>
        GameSystem.LevelData.LevelJson.Parse(File.ReadAllText(Path.Combine(Resources.DefaultRoot, "Data", "Levels", $"Level{number}.json")));

    [Theory]
    [InlineData(14)]
    [InlineData(19)]
    [InlineData(39)]
    [InlineData(40)]
    public void AMoveTappedTheMomentTapsOpenTakesOnlyTheSelectedVehicleOffALineStillBeingBuilt(int number)
    {
        var level = Shipped(number);
        var board = new BoardDriver();
        board.Start(level);
        // Taps are open while a line is still growing: its vehicles so far stand or drive in, more follow.
        Assert.True(board.Host.RunUntil(() => board.Input.inputState == InputState.Available, 10f));
        int growing = level.lines.First(l => board.Line(l.id).GetTotalCarCount() is > 0 and var built && built < StandingCount(l)).id;
        int target = TargetFor(board, level, growing);

        board.TapLine(growing);
        // The player picks the target a moment later, after the line has grown by one more vehicle.
        int built = board.Line(growing).GetTotalCarCount();
        Assert.True(board.Host.RunUntil(() => board.Line(growing).GetTotalCarCount() > built, 2f));
        board.TapLine(target);
        board.RunUntilIdle();

        AssertEveryVehicleInOneLine(board, level);
        // Once the line stands, the same taps move its last vehicle; what the taps while it grew left selected is dropped first, as a tap on the ground does.
        board.Input.ResetAll();
        target = TargetFor(board, level, growing);
        board.TapLine(growing);
        board.TapLine(target);
        Assert.Equal(1, board.Input.moveCountInALevel);
        board.RunUntilIdle();
        AssertEveryVehicleInOneLine(board, level);
    }

    /// <summary>Vehicles the line's record puts in the line itself: cargo after a carrier stands on its deck.</summary>
    private static int StandingCount(Line line)
    {
        int count = 0;
        bool afterCarrier = false;
        foreach (var car in line.cars)
        {
            if (afterCarrier && global::Core.Utils.Utilities.IsThisLoadedType(car.type)) continue;
            afterCarrier = global::Core.Utils.Utilities.IsThisACarrier(car.type) || (afterCarrier && global::Core.Utils.Utilities.IsThisLoadedType(car.type));
            count++;
        }
        return count;
    }

    private static int TargetFor(BoardDriver board, Level level, int from)
    {
        // The roomiest line: its free lane lies well clear of the vehicles standing in it, so the tap lands on the line.
        return level.lines.Where(l => l.id != from).MaxBy(l => l.slotCapacity - board.Line(l.id).GetTotalCarSlotSize())!.id;
    }

    [Fact]
    public void ARestartInTheMiddleOfAMoveLeavesNoVehicleMovingInTheNewLevel()
    {
        var board = new BoardDriver();
        var level = LevelBuilder.GroupTwoCompletesInLineFour();
        board.StartAndSettle(level);
        board.TapVehicle(2);
        board.TapLine(4);
        board.Host.RunFrames(20);
        Assert.True(board.Vehicle(2).carMovement.movingInGo);

        board.StartAndSettle(LevelBuilder.GroupTwoCompletesInLineFour());

        Assert.All(board.AllVehicles(), c => Assert.False(c.carMovement.animating || c.carMovement.movingInGo, $"{c.gameObject.name} still moves"));
        board.TapVehicle(2);
        board.TapLine(4);
        Assert.True(board.Host.RunUntil(() => board.Flow.lineCompletedEvents.Count == 1, 10f), "line 4 never completed after the restart");
    }

    [Fact]
    public void AVehicleStillDrivingInCannotJoinASelectionAndNoLineKeepsABooking()
    {
        var board = new BoardDriver();
        // Vehicle 1 crosses two lines into line 3; vehicle 2, sent after it from the next line, takes the slot in front and arrives first.
        board.StartAndSettle(new LevelBuilder()
            .Line(4, C(Car, 1))
            .Line(4, C(Car, 2))
            .Line(6)
            .Line(4, C(Car, 2))
            .Line(6)
            .Build());
        board.TapVehicle(1);
        board.TapLine(3);
        board.TapVehicle(3);
        board.TapLine(3);
        Assert.True(board.Host.RunUntil(() => !InputManager.IsInMotion(board.Vehicle(3)), 5f));
        Assert.True(InputManager.IsInMotion(board.Vehicle(1)), "vehicle 1 should still be driving in");

        board.TapVehicle(3);
        board.TapLine(3);
        Assert.DoesNotContain(board.Vehicle(1), board.Input.selectedCars);
        board.TapLine(5);
        board.RunUntilIdle();

        for (int line = 1; line <= 5; line++) Assert.True(board.Input.IsLineAvailable(line), $"line {line} keeps a booking");
        Assert.Equal([1, 3], board.IdsInLine(3).Take(2));
        board.TapLine(3);
        Assert.NotEmpty(board.Input.selectedCars);
    }

    [Fact]
    public void CargoSnappedOntoACarrierThatSetsOffStandsStillOnTheDeck()
    {
        var board = new BoardDriver();
        board.StartAndSettle(new LevelBuilder()
            .Line(4, C(CarType.CarCarrier3X, 1))
            .Line(4, C(Car, Cargo))
            .Line(6, C(Car, 2))
            .Build());
        var cargo = board.Vehicle(2);
        board.TapVehicle(2);
        board.TapVehicle(1);
        board.Host.RunFrames(20);
        Assert.True(cargo.carMovement.movingInGo);

        board.TapVehicle(1);
        board.TapLine(3);

        Assert.False(cargo.carMovement.animating);
        Assert.False(cargo.carMovement.movingInGo);
        board.RunUntilIdle();
    }

    [Fact]
    public void TheVehicleAfterACarriersCargoSetsOffHalfASecondAfterTheCarrier()
    {
        var board = new BoardDriver();
        board.Start(new LevelBuilder()
            .Line(9, C(CarType.CarCarrier3X, 1), C(CarType.LoadedHatchback, Cargo), C(Car, 1))
            .Line(4, C(Car, 2))
            .Build());
        var setOff = new Dictionary<int, float>();
        Assert.True(board.Host.RunUntil(() =>
        {
            foreach (var car in board.Line(1).GetCarGameObjects())
                if (!setOff.ContainsKey(car.GetCarId()) && car.IsAnimating()) setOff[car.GetCarId()] = board.World.Time.time;
            return setOff.Count == 2;
        }, 5f));
        Assert.Equal(LineGameObject.VehiclePause, setOff[3] - setOff[1], 0.02f);
    }

    [Fact]
    public void AForkliftLeavingTheBoardFreesItsHoleLineOnceAndLeavesTheNextVehiclesBookingAlone()
    {
        var board = new BoardDriver();
        board.StartAndSettle(new LevelBuilder()
            .Line(5, C(Car, 1), C(CarType.AircraftBox, Cargo))
            .Line(5, C(Car, 2), C(CarType.HoleForBox, Cargo))
            .Line(4, C(CarType.Forklift, Cargo))
            .Line(4)
            .Line(4)
            .Line(4)
            .Line(4)
            // Far from line 2, and a bus turns further out: it is still on its way when the forklift is gone.
            .Line(8, C(Car, 1), C(CarType.Bus, 2))
            .Build());
        Assert.True(board.Host.RunUntil(() => board.Flow.sounds.Contains(AirplaneController.DropSound), 10f));
        board.Host.RunSeconds(2f);
        var forklift = board.Vehicle(5);
        board.TapVehicle(5);
        board.TapLine(1);
        board.RunUntilIdle();
        board.TapVehicle(5);
        board.TapLine(2);
        // Soon after the forklift is off the line, while it still drives away, vehicle 7 heads into it.
        Assert.True(board.Host.RunUntil(() => board.IdsInLine(2).SequenceEqual([3]), 20f));
        board.Host.RunSeconds(0.5f);
        board.TapVehicle(7);
        board.TapLine(2);
        Assert.Equal([3, 7], board.IdsInLine(2));

        Assert.True(board.Host.RunUntil(() => !forklift.gameObject.activeSelf, 20f));
        Assert.True(InputManager.IsInMotion(board.Vehicle(7)), "vehicle 7 should still be driving in");
        Assert.False(board.Input.IsLineAvailable(2));
        board.RunUntilIdle();
        Assert.True(board.Input.IsLineAvailable(2));
    }

    [Fact]
    public void ARestartBeforeTheLastVehiclesOfAMoveSetOffSendsNoneOfThem()
    {
        var board = new BoardDriver();
        board.StartAndSettle(new LevelBuilder().Line(6, C(Car, 2), C(Car, 2), C(Car, 2)).Line(6).Line(4, C(Car, 2)).Build());
        board.TapLine(1);
        board.TapLine(1);
        board.TapLine(1);
        board.TapLine(2);
        // The second and third vehicles wait 0.15 and 0.3 s to set off; the restart comes first.
        board.Start(LevelBuilder.GroupTwoCompletesInLineFour());
        board.Host.RunSeconds(1f);

        Assert.All(board.AllVehicles(), c => Assert.False(c.carMovement.movingInGo, $"{c.gameObject.name} was sent off by the old level's move"));
        Assert.True(board.Host.RunUntil(() => board.IsIdle && board.Input.inputState == InputState.Available, 10f));
        Assert.Equal([1, 2], board.IdsInLine(1));
    }

    [Fact]
    public void ASelectionStandingInALineThatEmptiesIsDroppedAndCannotMoveItsVehicles()
    {
        var board = new BoardDriver();
        var level = LevelBuilder.GroupTwoCompletesInLineFour();
        board.StartAndSettle(level);
        board.TapVehicle(7);
        Assert.Single(board.Input.selectedCars);

        // The skip empties every line once its vehicles stand.
        board.Lines.SkipLevel();
        Assert.True(board.Host.RunUntil(() => board.IdsInLine(4).Length == 0, 5f));
        board.TapLine(2);

        Assert.Empty(board.Input.selectedCars);
        Assert.DoesNotContain(7, board.IdsInLine(2));
        Assert.Equal(0, board.Input.moveCountInALevel);
    }

    [Fact]
    public void ALineThatEmptiesAgainWhileItsFirstVehiclesStillLeaveSendsEveryVehicleToTheFerry()
    {
        var board = new BoardDriver();
        board.StartAndSettle(new LevelBuilder().Line(6, C(Car, 1), C(Car, 1), C(Car, 1)).Line(4, C(Car, 2)).Build());
        var line = board.Line(1);
        var first = line.GetCarGameObjects().ToList();
        line.EmptyOutLine(false);
        // Used again at once: another vehicle stands in it and it empties a second time.
        var second = board.Vehicle(4);
        board.Lines.RemoveCar(second, 2);
        second.lastEnteredLineId = 1;
        line.AddCarToLine(second);
        line.EmptyOutLine(false);

        Assert.True(board.Host.RunUntil(() => board.Lines.pointedCarCount == 4, 15f),
            $"only {board.Lines.pointedCarCount} of the 4 vehicles reached the gate");
        Assert.All(first, c => Assert.True(c.transform.localPosition.Z > CarMovement.LineEndZ, $"{c.gameObject.name} never left"));
    }
}
