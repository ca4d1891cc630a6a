using Core.Managers;
using Ferryline.Tests.Board;

namespace Ferryline.Tests.Motion;

/// <summary>A move looks the same on a slow machine and a fast one: its legs and turns run on game time, not frames.</summary>
public class FrameRateIndependenceTests
{
    private const float SlowFrame = 1f / 20f;

    [Fact]
    public void AMoveAndItsTurnsTakeTheSameTimeAt20And60FramesPerSecond()
    {
        var slow = MeasureMove(SlowFrame);
        var fast = MeasureMove(1f / 60f);

        // Each of the five legs ends on the first frame past its end, and a turn snaps to its end yaw
        // on one frame more, so the slow run may lag by a slow frame per leg and per turn.
        Assert.True(fast.Turning > 0.3f, $"the move turned for only {fast.Turning:0.000} s");
        Assert.InRange(slow.Turning, fast.Turning - SlowFrame, fast.Turning + 4 * SlowFrame);
        Assert.InRange(slow.Whole, fast.Whole - SlowFrame, fast.Whole + 7 * SlowFrame);
    }

    /// <summary>The seconds of game time vehicle 2 spends turning, and its whole move from line 2 to line 4.</summary>
    private static (float Turning, float Whole) MeasureMove(float frame)
    {
        var board = new BoardDriver(step: frame);
        board.StartAndSettle(LevelBuilder.GroupTwoCompletesInLineFour());
        board.TapVehicle(2);
        var vehicle = board.Vehicle(2);
        float start = board.World.Time.time;
        board.TapLine(4);

        float turning = 0f;
        float yaw = vehicle.transform.localEulerAngles.Y;
        Assert.True(board.Host.RunUntil(() =>
        {
            float now = vehicle.transform.localEulerAngles.Y;
            if (MathF.Abs(now - yaw) > 0.01f) turning += frame;
            yaw = now;
            return !vehicle.carMovement.movingInGo;
        }), "the move did not end");
        return (turning, board.World.Time.time - start);
    }
}
