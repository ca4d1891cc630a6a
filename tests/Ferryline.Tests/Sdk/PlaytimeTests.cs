/*
 * Checks how play time adds up across sessions and pauses and when its thresholds are reported.
 * Playing stores an earlier total before the world is created, so the SDK starts from it.
 * Thresholds are looked at when a level is completed, and Reported lists what Firebase received,
 * in order.
 */
using Ferryline.Engine;
using VoraSdk.Internal;

namespace Ferryline.Tests.Sdk;

public class PlaytimeTests
{
    private static SdkWorld Playing(int storedSeconds)
    {
        var preferences = new MemoryPreferences();
        preferences.SetInt(PlaytimeManager.PlayTimeKey, storedSeconds);
        var sdk = new SdkWorld(SdkWorld.AllServices(), preferences);
        sdk.Host.RunFrames(1);
        return sdk;
    }

    /// <summary>
    /// Keeps only Firebase's copy, so that the same event sent to another service would not count
    /// twice.
    /// </summary>
    private static long[] Reported(SdkWorld sdk) =>
        sdk.EventsNamed("TotalPlayTime").Where(e => e.Service == "Firebase").Select(e => (long)e["playTime"]!).ToArray();

    [Fact]
    public void CrossingSeveralThresholdsReportsEachOnceInOrder()
    {
        using var sdk = Playing(600);
        // 600 + 50 = 650 s is past both 300 and 600. The later 700 s make 1,350, which adds 900
        // and 1,200 but not 1,500, and the second completion finds nothing new.
        sdk.Run(50f);
        sdk.Vora.LogLevelCompleted(3, 1, 0);
        Assert.Equal([300L, 600L], Reported(sdk));
        Assert.Equal(600, PlaytimeManager.GetLastPassedThreshold());

        sdk.Run(700f);
        sdk.Vora.LogLevelCompleted(4, 1, 0);
        sdk.Vora.LogLevelCompleted(5, 1, 0);
        Assert.Equal([300L, 600L, 900L, 1200L], Reported(sdk));
    }

    [Fact]
    public void ExactlyThreeHundredSecondsIsNotYetPastTheFirstThreshold()
    {
        using var sdk = Playing(300);
        // The comparison is strict: a total of 300 neither reports nor marks the threshold at 300.
        sdk.Vora.LogLevelCompleted(1, 1, 0);
        Assert.Empty(Reported(sdk));
        Assert.False(PlaytimeManager.IsThresholdLogged(300));
    }

    [Fact]
    public void TimeInTheBackgroundIsNotCountedAndTheTotalIsStoredAtEachPause()
    {
        using var sdk = Playing(0);
        sdk.Run(100f);
        sdk.World.SendPause(true);
        Assert.InRange(sdk.Preferences.GetInt(PlaytimeManager.PlayTimeKey), 99, 101);
        // These 120 s pass while paused, so the total is 100 + 30 = 130 and not 250. The ranges
        // allow a second either way for frame steps.
        sdk.Run(120f);
        sdk.World.SendPause(false);
        sdk.Run(30f);
        Assert.InRange(sdk.Vora.playtimeManager!.GetTotalPlayTime(), 129, 131);
        sdk.World.SendQuit();
        Assert.InRange(sdk.Preferences.GetInt(PlaytimeManager.PlayTimeKey), 129, 131);
    }

    [Fact]
    public void QuittingFromTheBackgroundDoesNotCountTheTimeAway()
    {
        using var sdk = Playing(0);
        sdk.Run(100f);
        sdk.World.SendPause(true);
        // A second pause without a resume must not add time again, nor may the quit add the 300 s
        // spent away.
        sdk.World.SendPause(true);
        sdk.Run(300f);
        sdk.World.SendQuit();
        Assert.InRange(sdk.Preferences.GetInt(PlaytimeManager.PlayTimeKey), 99, 101);
    }

    [Fact]
    public void ThresholdsPassedWithEveryServiceOffAreMarkedAndNeverSentLater()
    {
        var preferences = new MemoryPreferences();
        preferences.SetInt(PlaytimeManager.PlayTimeKey, 400);
        // Both worlds share one preferences object, and the first is disposed before the second
        // starts. With 400 s stored, the quiet launch marks 300 without sending it, so the second
        // launch has nothing left to report.
        using (var quiet = new SdkWorld(new VoraSdk.Api.VoraConfig(), preferences))
        {
            quiet.Host.RunFrames(1);
            quiet.Vora.LogLevelCompleted(1, 1, 0);
            Assert.True(PlaytimeManager.IsThresholdLogged(300));
        }
        using var loud = new SdkWorld(SdkWorld.AllServices(), preferences);
        loud.Host.RunFrames(1);
        loud.Vora.LogLevelCompleted(2, 1, 0);
        Assert.Empty(Reported(loud));
    }
}
