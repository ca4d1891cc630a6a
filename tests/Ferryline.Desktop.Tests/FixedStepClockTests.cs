namespace Ferryline.Desktop.Tests;

public sealed class FixedStepClockTests
{
    [Theory]
    [InlineData(20, 3)]
    [InlineData(60, 1)]
    [InlineData(144, 0)]
    [InlineData(37, 1)]
    public void ASecondOfFramesAtAnyRateRunsASecondOfSteps(int framesPerSecond, int fewestStepsPerFrame)
    {
        var clock = new FixedStepClock();
        int total = 0, fewest = int.MaxValue;
        for (int frame = 0; frame < framesPerSecond * 10; frame++)
        {
            int steps = clock.Advance(1f / framesPerSecond);
            total += steps;
            fewest = Math.Min(fewest, steps);
        }
        // Ten seconds of frames are ten seconds of game time, give or take the step still pending.
        Assert.InRange(total, 599, 600);
        Assert.Equal(fewestStepsPerFrame, fewest);
    }

    [Fact]
    public void AStallRunsACappedNumberOfStepsAndDoesNotCarryOver()
    {
        var clock = new FixedStepClock();
        Assert.Equal(FixedStepClock.MaxStepsPerFrame, clock.Advance(2f));
        Assert.Equal(1, clock.Advance(1f / 60f));
        // A clock that went backwards or a broken frame time runs nothing.
        Assert.Equal(0, clock.Advance(-1f));
        Assert.Equal(0, clock.Advance(float.NaN));
        Assert.Equal(0, clock.Advance(float.PositiveInfinity));
    }
}
