/*
 * Checks what a refused tap leaves behind: the shake or the red flash, the sound, the outlines,
 * the strips and an empty selection. Each test takes a fresh settled board from the shared builder
 * method, taps through BoardDriver, then runs the headless host for a set number of frames or
 * seconds to see the effect end. Vehicles get ids from 1 in the order the lines list them, and the
 * last one listed stands at the open end.
 */
using System.Numerics;
using Core.Enums;
using Core.Managers;
using Core.Utils;
using static Ferryline.Tests.Board.LevelBuilder;

namespace Ferryline.Tests.Board;

/// <summary>A refused tap is seen and heard, and leaves nothing selected.</summary>
public class RefusedTapTests
{
    private static readonly CarType Car = CarType.Hatchback;

    /// <summary>
    /// Line 1: car 1 stands behind car 2 at the open end. Line 2 is full. Line 3 ends in
    /// motorbike 4. Line 4 has one free slot: room for the motorbike, not for a car.
    /// </summary>
    private static BoardDriver Board()
    {
        var board = new BoardDriver();
        board.StartAndSettle(new LevelBuilder()
            .Line(4, C(Car, 1), C(Car, 2))
            .Line(4, C(Car, 3), C(Car, 4))
            .Line(5, C(Car, 1), C(CarType.Motorbike, 2))
            .Line(5, C(Car, 3), C(Car, 4))
            .Build());
        return board;
    }

    [Fact]
    public void AVehicleThatCannotLeaveShakesForAMomentWithACantAndEndsWhereItStoodWithNothingSelected()
    {
        var board = Board();
        board.TapVehicle(4);   // a selection held elsewhere is dropped by the refusal too
        var blocked = board.Vehicle(1);
        var home = blocked.transform.localPosition;

        board.TapVehicle(1);

        var shake = blocked.GetComponent<RefusalShake>()!;
        Assert.True(shake.IsShaking);
        Assert.Equal(InputManager.RefusedSound, board.Flow.sounds[^1]);
        Assert.Empty(board.Input.selectedCars);
        Assert.Equal(-1, board.Input.lastSelectedLineId);
        Assert.False(board.Vehicle(4).IsOutlined);
        Assert.All(new[] { 1, 2, 3, 4 }, id => Assert.Null(board.Line(id).ShownStripText));

        // Six frames in, the swing along X must be measurable; a further full RefusalShake.Seconds
        // then takes the shake past its end.
        board.Host.RunFrames(6);
        Assert.True(MathF.Abs(blocked.transform.localPosition.X - home.X) > 0.1f, "The refused vehicle does not visibly move.");
        board.Host.RunSeconds(RefusalShake.Seconds);
        Assert.False(shake.IsShaking);
        Assert.True(Vector3.Distance(home, blocked.transform.localPosition) < 1e-4f, $"The shake left the vehicle at {blocked.transform.localPosition}, not {home}.");
    }

    [Fact]
    public void AMoveOntoAFullLineFlashesItsLaneRedWithTheWrongLineSoundAndDropsTheSelectionWithoutCountingAMove()
    {
        var board = Board();
        board.TapVehicle(2);
        board.TapLine(2);

        Assert.Equal(InputManager.WrongLineSound, board.Flow.sounds[^1]);
        Assert.Empty(board.Input.selectedCars);
        Assert.False(board.Vehicle(2).IsOutlined);
        Assert.Equal(0, board.Input.GetMoveCount());
        Assert.Equal(Constants.RedLineInfo, board.Line(2).ShownStripText);
        Assert.Equal([1, 2], board.IdsInLine(1));

        board.Host.RunSeconds(0.35f);
        Assert.Null(board.Line(2).ShownStripText);
    }

    [Fact]
    public void ASelectionMadeWhileARefusedLaneStillFlashesKeepsItsStripsWhenTheFlashEnds()
    {
        var board = Board();
        board.TapVehicle(2);
        board.TapLine(4);
        Assert.Equal(Constants.RedLineInfo, board.Line(4).ShownStripText);
        board.Host.RunSeconds(0.1f);
        board.TapVehicle(6);
        // 0.1 and 0.35 seconds make 0.45 since the refusal, later than the 0.35 at which a refused
        // lane is blank again, so the ending flash has had its chance to clear the new green
        // strip.
        board.Host.RunSeconds(0.35f);

        Assert.Equal([6], board.Input.selectedCars.Select(c => c.GetCarId()));
        Assert.Equal(Constants.GreenLineInfo, board.Line(4).ShownStripText);
    }
}
