/*
 * Drives the SDK's logging calls in a simulated world and checks what each analytics service is
 * recorded as receiving. Tests that log through Vora take a started world from Started, move its
 * clock by hand, and then read the recorded events and the stored preferences. The services differ
 * in event names, keys and number types, so expectations are written per service. The last two
 * tests skip Vora and exercise AnalyticsEventLog and VoraEventPublisher on a bare World.
 */
using System.Text.Json;
using Ferryline.Engine;
using VoraSdk.Api;
using VoraSdk.Internal;

namespace Ferryline.Tests.Sdk;

public class AnalyticsFanOutTests
{
    /// <summary>
    /// Runs two frames before handing the world over, so start-up has had its turn before a test
    /// logs anything. GameStarted is left to the tests that need it, because it records events of
    /// its own.
    /// </summary>
    private static SdkWorld Started(bool isDebug = false)
    {
        var sdk = new SdkWorld(SdkWorld.AllServices(isDebug));
        sdk.Host.RunFrames(2);
        return sdk;
    }

    [Fact]
    public void AFailedLevelReachesEachServiceInItsOwnTerms()
    {
        using var sdk = Started();
        sdk.Vora.LogLevelStarted(7);
        sdk.Clock.Advance(TimeSpan.FromSeconds(42));
        // The second argument is the success flag and the third the score; success 0 is what turns
        // into "Fail", fb_success 0 and success 0 below.
        sdk.Vora.LogLevelCompleted(7, 0, 0);

        var ga = Assert.Single(sdk.Events, e => e.Service == "GameAnalytics" && e.Call == "NewProgressionEvent" && e["status"] as string == "Fail");
        Assert.Equal("Level7", ga.Name);
        var fb = Assert.Single(sdk.EventsNamed("fb_mobile_level_achieved"));
        Assert.Equal("Level7", fb["fb_level"]);
        // Values are compared as boxed objects, so the literal's type matters: Facebook must get
        // an int 0, while Firebase must get the longs 7L and 0L.
        Assert.Equal(0, fb["fb_success"]);
        var end = Assert.Single(sdk.EventsNamed(FirebaseEvents.LevelEnd));
        Assert.Equal(["level_name", "success", "score"], end.Parameters.Select(p => p.Key));
        Assert.Equal(7L, end["level_name"]);
        Assert.Equal(0L, end["success"]);
        // The clock moved 42 s between start and completion, so the value is 42, compared to three
        // decimals. Completion must also remove the stored start timestamp, which the next line
        // checks.
        Assert.Equal(42f, (float)Assert.Single(sdk.EventsNamed("LevelTime:Level7"))["value"]!, 3);
        Assert.False(sdk.Preferences.HasKey(VoraConstants.LevelStartTimestampKey));
    }

    [Fact]
    public void AWallClockSetBackMidLevelDoesNotBendTheLevelTime()
    {
        using var sdk = Started();
        sdk.Vora.LogLevelStarted(7);
        // Subtracting wall-clock readings would give 30 - 172,800 = -172,770 s. Expecting 30 means
        // the level time has to rest on something that setting Now does not move.
        sdk.Clock.Now -= TimeSpan.FromDays(2);
        sdk.Clock.Advance(TimeSpan.FromSeconds(30));
        sdk.Vora.LogLevelCompleted(7, 1, 0);

        Assert.Equal(30f, (float)Assert.Single(sdk.EventsNamed("LevelTime:Level7"))["value"]!, 3);
    }

    [Fact]
    public void ADebugBuildSendsNothingButStillKeepsItsStoredKeys()
    {
        using var sdk = Started(isDebug: true);
        sdk.Vora.GameStarted(new FakeGame());
        sdk.Vora.LogLevelStarted(3);
        sdk.Vora.LogCustomGameAnalyticsEvent("x");
        sdk.Vora.LogCustomAdjustEvent("GameStart");
        // Only the sending calls are listed, so a recorded start-up call, such as an SDK's own
        // Start, does not fail the test.
        Assert.DoesNotContain(sdk.Events, e => e.Call is "NewDesignEvent" or "LogEvent" or "LogAppEvent" or "TrackEvent" or "NewProgressionEvent");
        // The stored keys are written even though nothing is sent: the first-start mark, the level
        // start time and the print switch.
        Assert.Equal(1, sdk.Preferences.GetInt(VoraConstants.IsInitialGameStartSentKey));
        Assert.True(sdk.Preferences.HasKey(VoraConstants.LevelStartTimestampKey));
        Assert.Equal(1, sdk.Preferences.GetInt(VoraConstants.VoraPrintsOnKey));
    }

    [Fact]
    public void TheGameLoadTimeIsMeasuredFromTheLoadingSceneAndReadOnce()
    {
        using var sdk = Started();
        // Has to come before the clock advances, since GameStarted reports the time passed since
        // this stamp: 3.2 s, as a float to GameAnalytics and as a double to Firebase.
        Vora.SaveGameLoadingStartTimestamp();
        sdk.Clock.Advance(TimeSpan.FromSeconds(3.2));
        sdk.Vora.GameStarted(new FakeGame());
        Assert.Equal(3.2f, (float)Assert.Single(sdk.EventsNamed("Game:GameLoadTime"))["value"]!, 3);
        Assert.Equal(3.2, (double)sdk.EventsNamed("GameStart").Single(e => e.Service == "Firebase")["loadTime"]!, 3);

        // The first report used up the stamp, so a second one finds none and reports 0. Last() is
        // needed because the earlier 3.2 event is still in the record, and AppOpen is counted once
        // for each start.
        sdk.Vora.LogGameStart();
        Assert.Equal(0f, sdk.EventsNamed("Game:GameLoadTime").Last()["value"]);
        Assert.Equal(2, sdk.EventsNamed(FirebaseEvents.AppOpen).Count());
    }

    [Fact]
    public void AttributionEventsNeedAConfiguredTokenAndCarryTheirMapTwice()
    {
        using var sdk = Started();
        // "X" has no token in the configuration, so the event is dropped; "GameStart" has one and
        // is sent under "tok_start". The int 12 arrives as the text "12", once with the callback
        // prefix and once with the partner prefix.
        sdk.Vora.LogCustomAdjustEvent("X");
        Assert.DoesNotContain(sdk.Events, e => e.Call == "TrackEvent");

        sdk.Vora.LogCustomAdjustEvent("GameStart", new() { ["coins"] = 12 });
        var tracked = Assert.Single(sdk.Events, e => e.Call == "TrackEvent");
        Assert.Equal("tok_start", tracked.Name);
        Assert.Equal("12", tracked["callback.coins"]);
        Assert.Equal("12", tracked["partner.coins"]);
    }

    [Fact]
    public void AdViewEventsAddTheMediationWithoutTouchingTheCallersValues()
    {
        using var sdk = Started();
        var map = new Dictionary<string, object> { ["level"] = 4 };
        var parameters = new List<FirebaseParameter> { new("level", 4) };
        sdk.Vora.LogAdViewInterstitial(map, parameters);
        sdk.Vora.LogAdViewRewarded(null, null);

        // The sent event has two entries while the caller's map and list still hold one each, so
        // the mediation must be added to copies. Null arguments are accepted too, and the event
        // still carries the mediation key.
        Assert.Single(map);
        Assert.Single(parameters);
        var firebase = sdk.EventsNamed("AdViewInterstitial").Single(e => e.Service == "Firebase");
        Assert.Equal(["level", "mediation"], firebase.Parameters.Select(p => p.Key));
        var facebook = sdk.EventsNamed("AdViewRewarded").Single(e => e.Service == "Facebook");
        Assert.Equal("", facebook["mediation"]);
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 5)]
    [InlineData(6, 0)]
    public void AnAppSecretIsAppliedOnlyFromExactlyFiveValues(int count, int applied)
    {
        var config = SdkWorld.AllServices();
        // Builds the list 1..count. Five values give five applied parts; four or six give none, so
        // a longer list is ignored as a whole and not cut down to five.
        config.adjustSecretKeys = Enumerable.Range(1, count).Select(i => (long)i).ToList();
        using var sdk = new SdkWorld(config);
        sdk.Host.RunFrames(1);
        Assert.Equal(applied, Assert.Single(sdk.Events, e => e.Service == "Adjust" && e.Call == "Start")["appSecretParts"]);
    }

    [Fact]
    public void EveryCallIsAppendedToTheEventLogFileAsOneJsonLine()
    {
        string path = Path.Combine(Path.GetTempPath(), "ferryline-events-" + Guid.NewGuid() + ".jsonl");
        try
        {
            var world = new World();
            var log = new AnalyticsEventLog(world, path);
            log.Append("Firebase", "LogEvent", "Level \"1\"", AnalyticsEventLog.P("online", 1L), AnalyticsEventLog.P("loadTime", 3.5));
            log.Append("Adjust", "TrackEvent", "tok");
            // The file is read while the log is still in use, so each Append must have written its
            // full line by the time it returns.
            var lines = File.ReadAllLines(path);
            Assert.Equal(2, lines.Length);
            using var json = JsonDocument.Parse(lines[0]);
            Assert.Equal("Firebase", json.RootElement.GetProperty("service").GetString());
            Assert.Equal("Level \"1\"", json.RootElement.GetProperty("name").GetString());
            Assert.Equal(3.5, json.RootElement.GetProperty("parameters").GetProperty("loadTime").GetDouble());
            // The stamp is compared in milliseconds with a tolerance of five seconds, because the
            // clock is read again after the append.
            Assert.Equal(world.Clock.GetUtcNow().ToUnixTimeMilliseconds(), json.RootElement.GetProperty("time").GetInt64(), 5000d);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void SubscribersAddedFromManyThreadsAtOnceAreAllKept()
    {
        var world = new World();
        var publisher = new GameObject(world).AddComponent<VoraEventPublisher>();
        int calls = 0;
        // Unsynchronised additions to a shared handler list could overwrite one another and leave
        // fewer than 200 calls after the single publish.
        Parallel.For(0, 200, _ => publisher.SubscribeOnAdIdAttributionReady(_ => Interlocked.Increment(ref calls)));
        publisher.AdIdAttributionReady("id");
        Assert.Equal(200, calls);

        // The delegate is kept in a variable so that both calls get the same instance. Were it
        // still subscribed, publishing would set calls to -1 and the last check would fail.
        OnInterstitialLoaded handler = _ => calls = -1;
        publisher.SubscribeOnInterstitialLoaded(handler);
        publisher.UnsubscribeOnInterstitialLoaded(handler);
        publisher.InterstitialLoaded(AdsSdkType.MoPub);
        Assert.Equal(200, calls);
    }
}
