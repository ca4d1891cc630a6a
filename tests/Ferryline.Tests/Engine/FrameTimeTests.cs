/*
 * Runs 60 frames of 1/60 s at half speed, so scaled time reaches 0.5 s while unscaled time reaches
 * 1 s.
 */
using Ferryline.Engine;

namespace Ferryline.Tests.Engine;

public class FrameTimeTests
{
    [Fact]
    public void FrameClockSeparatesScaledFromRealTime()
    {
        var host = new HeadlessHost();
        var time = host.World.Time;
        time.timeScale = 0.5f;
        host.RunFrames(60);

        Assert.Equal(60, time.frameCount);
        Assert.Equal(1f / 120f, time.deltaTime, 6);
        Assert.Equal(1f / 60f, time.unscaledDeltaTime, 6);
        Assert.Equal(0.5f, time.time, 5);
        Assert.Equal(1f, time.unscaledTime, 5);
        Assert.Equal(1f, time.realtimeSinceStartup, 5);
        // A negative scale is refused by the setter itself, before any frame runs.
        Assert.Throws<ArgumentOutOfRangeException>(() => time.timeScale = -1f);
    }
}
