/*
 * Covers VoraUtilities, whose static methods keep their state in the world's preferences and take
 * the time from its clock. xUnit builds a new instance of the class for each test, so each starts
 * with an empty folder, a fresh world and a manual clock set to the same moment. The tests move
 * that clock by hand, call the utilities, and check the returned value together with the stored
 * key or the log.
 */
using Ferryline.Engine;
using Ferryline.Tests.Engine;
using VoraSdk.Api;
using VoraSdk.Internal.Utilities;

namespace Ferryline.Tests.Core;

public class VoraUtilitiesTests : IDisposable
{
    private readonly TempContent content = new();
    private readonly ManualClock clock = new(new DateTimeOffset(2026, 5, 1, 8, 0, 0, TimeSpan.Zero));

    /// <summary>
    /// The clock has to be in place before any timestamp is saved, or the start would come from a
    /// different clock than the end.
    /// </summary>
    public VoraUtilitiesTests() => content.World.Clock = clock;

    public void Dispose() => content.Dispose();

    private IPreferences Preferences => content.World.Preferences;

    [Fact]
    public void PrintsOnlyWhileSwitchedOn()
    {
        VoraUtilities.Print("hidden", true);
        Assert.Empty(content.World.Log.Lines);
        Assert.False(VoraUtilities.IsPrintsOn());

        // The switch is stored as 1 in the preferences. The second argument of Print chooses the
        // cyan wrapping, not whether the line appears.
        VoraUtilities.SetPrintsOn(true);
        VoraUtilities.Print("x", true);
        VoraUtilities.Print("y", false);

        Assert.Equal(["<color=cyan>[VORA]: x</color>", "[VORA]: y"], content.World.Log.Lines.Select(l => l.Text));
        Assert.Equal(1, Preferences.GetInt("voraPrintsOn"));
    }

    [Fact]
    public void GameLoadTimeIsReadOnce()
    {
        // Printing is switched on only so that the load time event reaches the log.
        VoraUtilities.SetPrintsOn(true);
        VoraUtilities.SaveGameLoadingStartTimestamp();
        Assert.Equal(clock.Now.ToUnixTimeMilliseconds(), VoraUtilities.GetGameLoadingStartTimeStamp());
        clock.Advance(TimeSpan.FromMilliseconds(2750));

        Assert.Equal(2.75f, VoraUtilities.GetGameLoadTimeInSeconds(), 3);
        // The first read uses the start up: 2750 ms gives 2.75 s, the next read gives 0, and it
        // logs nothing, as the single line below shows.
        Assert.Equal(0f, VoraUtilities.GetGameLoadTimeInSeconds());
        Assert.StartsWith("[VORA]: EVENT Game LoadTime: 2.75", content.LastLog);
        Assert.Single(content.World.Log.Lines);
    }

    [Fact]
    public void LevelTimeIsReadOnceAndADamagedStartReadsZero()
    {
        // Without a stored start the time is 0, not the time since the epoch.
        Assert.Equal(0f, VoraUtilities.GetLevelTimeInSeconds());
        VoraUtilities.SaveLevelStartTimestamp();
        clock.Advance(TimeSpan.FromSeconds(61.5));
        Assert.Equal(61.5f, VoraUtilities.GetLevelTimeInSeconds(), 3);
        Assert.False(Preferences.HasKey("voraLevelStartTimestamp"));

        // Text that is not a number also reads as 0, and the key is removed, so the damage does
        // not outlast one read.
        Preferences.SetString("voraLevelStartTimestamp", "garbage");
        Assert.Equal(0f, VoraUtilities.GetLevelTimeInSeconds());
        Assert.False(Preferences.HasKey("voraLevelStartTimestamp"));

        // A start stored by an earlier run, with the wall clock set back since: no negative time.
        VoraUtilities.SaveLevelStartTimestamp();
        clock.Now -= TimeSpan.FromDays(2);
        Assert.Equal(0f, VoraUtilities.GetLevelTimeInSeconds());
    }

    [Fact]
    public void InstallTimeIsStoredOnTheFirstLaunchOnly()
    {
        Assert.True(VoraUtilities.IsInitialLaunch());
        VoraUtilities.SaveGameInstallTimeStamp();
        string first = Preferences.GetString("voraGameInstallTimeStamp");
        clock.Advance(TimeSpan.FromDays(3));
        VoraUtilities.SaveGameInstallTimeStamp();

        // The clock has moved on three days since the first save, so they are taken off again to
        // get the expected install time.
        Assert.Equal(clock.Now.AddDays(-3).ToUnixTimeMilliseconds().ToString(), first);
        Assert.Equal(first, Preferences.GetString("voraGameInstallTimeStamp"));
        Assert.False(VoraUtilities.IsInitialLaunch());
    }

    [Fact]
    public void StoredStatusesAndFlags()
    {
        // Before anything is saved, both statuses read as ignored.
        Assert.Equal(GdprStatus.ConsentIgnored, VoraUtilities.GetGdprStatus());
        Assert.Equal(FeedbackStatus.FeedbackIgnored, VoraUtilities.GetFeedbackStatus());
        VoraUtilities.SaveGdprStatus(GdprStatus.ConsentGranted);
        VoraUtilities.SaveFeedbackStatus(FeedbackStatus.FeedbackSent);
        Assert.Equal((GdprStatus.ConsentGranted, FeedbackStatus.FeedbackSent), (VoraUtilities.GetGdprStatus(), VoraUtilities.GetFeedbackStatus()));

        // Negating the "or" requires both flags to be off; the check after setting them uses "and"
        // to require both on.
        Assert.False(VoraUtilities.IsAdFree() || VoraUtilities.IsInitialGameStartSent());
        VoraUtilities.SetAdFree();
        VoraUtilities.SetGameStartSent();
        Assert.True(VoraUtilities.IsAdFree() && VoraUtilities.IsInitialGameStartSent());

        content.World.Application.version = "2.3.1";
        Assert.False(VoraUtilities.IsVersionInstalledBefore("2.3.1"));
        VoraUtilities.SaveVersion();
        Assert.True(VoraUtilities.IsVersionInstalledBefore("2.3.1"));
        // Only the saved version counts as installed before; an older number that was never saved
        // does not.
        Assert.False(VoraUtilities.IsVersionInstalledBefore("2.3.0"));

        VoraUtilities.CopyToClipboard("user-42");
        Assert.Equal("user-42", content.World.Application.clipboard);
    }

    [Fact]
    public void AdjustTokensComeFromTheConfigurationByExactName()
    {
        // With no configuration file the token is empty rather than an error. The file written
        // next is still found, so the earlier miss is not remembered.
        Assert.Equal("", VoraUtilities.GetAdjustEventToken("GameStart"));

        content.Write("Vora/VoraConfig.json", """{"adjustTuples":[{"eventName":"GameStart","eventToken":"tok_a"},{"eventName":"GameStart","eventToken":"tok_b"},{"eventName":"LevelComplete","eventToken":"tok_c"}]}""");

        // The name is listed twice and the first entry wins, giving tok_a. The lower-case spelling
        // below finds nothing.
        Assert.Equal("tok_a", VoraUtilities.GetAdjustEventToken("GameStart"));
        Assert.Equal("tok_c", VoraUtilities.GetAdjustEventToken("LevelComplete"));
        Assert.Equal("", VoraUtilities.GetAdjustEventToken("gamestart"));
    }
}
