/*
 * Checks moves on a headless board from tap to parked vehicle: refusal, booking, staggered
 * departure, turning and final position. Each test builds a small level, lets it settle and taps a
 * selection and then a target. Bookings, move counts and events are checked straight after the
 * tap, because they change before the vehicles drive; positions are checked once the board is idle
 * or sampled while it runs.
 */
using System.Numerics;
using Core.Enums;
using Core.Managers;
using Ferryline.Engine;
using static Ferryline.Tests.Board.LevelBuilder;

namespace Ferryline.Tests.Board;

public class MoveTests
{
    private static readonly CarType Car = CarType.Hatchback;

    [Fact]
    public void ARefusedMoveMovesNothingAndCountsNothing()
    {
        var board = new BoardDriver();
        board.StartAndSettle(new LevelBuilder().Line(4, C(Car, 1), C(Car, 2)).Line(4, C(Car, 2), C(Car, 1)).Line(6, C(Car, 3)).Build());
        board.TapLine(1);
        board.TapLine(1);
        // Two 2-slot cars need 4 free slots; line 3 has 4 but line 2 is full.
        board.TapLine(2);

        // A refused target also drops the selection, so the player has to pick the vehicles again.
        Assert.Empty(board.Input.selectedCars);
        Assert.Equal(0, board.Input.moveCountInALevel);
        Assert.Equal(0, board.Flow.MovesCounted);
        Assert.Empty(board.Flow.moveEvents);
        Assert.Equal([1, 2], board.IdsInLine(1));
        Assert.Equal([3, 4], board.IdsInLine(2));
        // Extra frames give a drive that was wrongly started time to show up.
        board.Host.RunFrames(30);
        Assert.True(board.IsIdle);
    }

    [Fact]
    public void ThreeVehiclesAreBookedAtOnceAndSetOff015SApart()
    {
        var board = new BoardDriver();
        board.StartAndSettle(new LevelBuilder()
            .Line(6, C(Car, 2), C(Car, 2), C(Car, 2))
            .Line(6)
            .Line(4, C(Car, 2))
            .Build());
        board.TapLine(1);
        board.TapLine(1);
        board.TapLine(1);
        board.TapLine(2);
        float tapTime = board.World.Time.time;

        // Every vehicle is booked into line 2 before any of them drives, nearest the gate first.
        Assert.Equal([3, 2, 1], board.IdsInLine(2));
        Assert.Empty(board.IdsInLine(1));
        Assert.False(board.Input.IsLineAvailable(2));
        Assert.Equal(1, board.Input.moveCountInALevel);
        var move = Assert.Single(board.Flow.moveEvents);
        // The event lists the vehicles in moving order with a comma after each, including the
        // last.
        Assert.Equal(("1,1,1,", "3,2,1,", 1, "move", 2), (move.carTypes, move.carIds, move.isMulti, move.moveType, move.targetLineId));

        var setOff = new Dictionary<int, float>();
        var start = new[] { 1, 2, 3 }.ToDictionary(id => id, id => board.Vehicle(id).transform.localPosition);
        Assert.True(board.Host.RunUntil(() =>
        {
            // A vehicle has set off in the first frame where it differs from its position just
            // after the tap; later frames leave that time alone.
            foreach (int id in start.Keys)
                if (!setOff.ContainsKey(id) && board.Vehicle(id).transform.localPosition != start[id]) setOff[id] = board.World.Time.time - tapTime;
            return setOff.Count == 3;
        }, 3f));
        // Vehicle 3 stood at the open end and leaves first, then 2 and 1 follow at steps of 0.15
        // s. The tolerance covers sampling once per frame.
        Assert.Equal(0f, setOff[3], 0.02f);
        Assert.Equal(0.15f, setOff[2], 0.02f);
        Assert.Equal(0.3f, setOff[1], 0.02f);

        board.RunUntilIdle();
        Assert.True(board.Input.IsLineAvailable(2));
        // A slot is 6 deep, so the centres of 2-slot cars lie 12 apart: -17, -29, -41.
        float[] slots = [-17f, -29f, -41f];
        for (int i = 0; i < 3; i++)
        {
            // Vehicle 3 arrives first and takes the slot nearest the gate, so index 0 maps to id 3
            // and index 2 to id 1.
            var car = board.Vehicle(3 - i).transform;
            Assert.Equal(new Vector3(board.Lines.GetLineCenterXPosition(2), 0f, slots[i]), car.localPosition);
            // The angle difference treats 360 degrees as 0, so a full turn still counts as facing
            // forward.
            Assert.Equal(0f, Rotations.DeltaAngle(0f, car.localEulerAngles.Y), 3);
        }
    }

    [Theory]
    [InlineData(1, 3, CarGameObject.TurnRightAnimation)]
    [InlineData(3, 1, CarGameObject.TurnLeftAnimation)]
    public void AVehicleEndsExactlyOnTheTargetCentreFacingForward(int from, int to, string turn)
    {
        var board = new BoardDriver();
        var builder = new LevelBuilder();
        for (int line = 1; line <= 3; line++)
        {
            if (line == from) builder.Line(4, C(Car, 5));
            else builder.Line(4, C(Car, line));
        }
        board.StartAndSettle(builder.Build());
        // With one vehicle per line, ids and line numbers are the same.
        int id = from;
        board.TapVehicle(id);
        board.TapLine(to);
        board.RunUntilIdle();

        var car = board.Vehicle(id);
        Assert.Equal(new Vector3(board.Lines.GetLineCenterXPosition(to), 0f, -29f), car.transform.localPosition);
        Assert.Equal(0f, Rotations.DeltaAngle(0f, car.transform.localEulerAngles.Y), 3);
        // A move to another line takes two turns, and both play the same clip.
        Assert.Equal(2, car.playAnimator.TimesPlayed(turn));
        Assert.Equal(to, car.lastEnteredLineId);
        Assert.True(car.isSelectable);
    }

    [Theory]
    [InlineData(CarType.Hatchback, 0f)]
    [InlineData(CarType.Bus, -6f)]
    [InlineData(CarType.Tow, -6f)]
    public void A3SlotVehicleTurnsOntoTheCrossRoad6BelowTheEnteringZItWasGiven(CarType mover, float belowEnteringZ)
    {
        const int moverId = 4;
        var board = new BoardDriver();
        // Line 1 ends in a broken car, so the tow truck pulls it and the others simply park behind it.
        board.StartAndSettle(new LevelBuilder()
            .Line(10, C(Car, 1), C(Car, 1), C(CarType.BrokenHatchback, -1))
            .Line(4, C(mover, -1))
            .Build());
        var car = board.Vehicle(moverId).transform;
        float enteringZ = board.Lines.GetMinEnteringZPosition(2, 1, board.Vehicle(moverId).GetSlotSize(), false);

        board.TapVehicle(moverId);
        board.TapLine(1);
        float turnZ = car.localPosition.Z;
        // The last z before the first turn starts: where the vehicle stopped reversing.
        Assert.True(board.Host.RunUntil(() =>
        {
            // A heading more than 0.01 degrees off straight marks the start of the turn; until
            // then each frame overwrites turnZ.
            if (MathF.Abs(Rotations.DeltaAngle(0f, car.localEulerAngles.Y)) > 0.01f) return true;
            turnZ = car.localPosition.Z;
            return false;
        }, 5f));
        // With an entering z of -50, say, a hatchback would turn at about -50 and a bus or tow
        // truck at about -56.
        Assert.Equal(enteringZ + belowEnteringZ, turnZ, 0.3f);
    }

    [Fact]
    public void ALineWithVehiclesDrivingInCannotBeSelectedFromButASecondMoveMayStart()
    {
        var board = new BoardDriver();
        board.StartAndSettle(new LevelBuilder()
            .Line(4, C(Car, 1))
            .Line(6, C(Car, 2))
            .Line(4, C(Car, 3))
            .Line(4)
            .Build());
        board.TapVehicle(1);
        board.TapLine(2);
        Assert.True(board.Vehicle(1).carMovement.movingInGo);

        board.TapLine(2);
        Assert.Empty(board.Input.selectedCars);

        board.TapVehicle(3);
        board.TapLine(4);
        Assert.True(board.Vehicle(3).carMovement.movingInGo);
        Assert.True(board.Vehicle(1).carMovement.movingInGo);
        Assert.Equal(2, board.Input.moveCountInALevel);

        board.RunUntilIdle();
        board.TapLine(2);
        Assert.Equal([1], board.Input.selectedCars.Select(c => c.GetCarId()));
    }
}
