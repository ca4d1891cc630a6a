/*
 * Checks how the SDK root starts, when it reports ready, and what it keeps between launches. A
 * root exists once an SdkWorld is built, but it starts only when frames run, so tests can look at
 * it or change it before the first frame. A next launch is a second SdkWorld that receives the
 * first one's preferences. The tests on faulty set-ups expect a log message and an SDK that stays
 * not ready.
 */
using Ferryline.Engine;
using VoraSdk.Api;

namespace Ferryline.Tests.Sdk;

public class VoraStartupTests
{
    [Fact]
    public void WithEveryServiceOffTheSdkIsReadyRightAfterStart()
    {
        using var sdk = new SdkWorld(new VoraConfig());
        Assert.False(sdk.Vora.IsVoraReady());
        sdk.Host.RunFrames(1);
        Assert.True(sdk.Vora.IsVoraReady());
        Assert.Equal(60, sdk.World.Time.targetFrameRate);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, sdk.Preferences.GetInt(VoraConstants.VoraPrintsOnKey, -1));
    }

    [Fact]
    public void AnInstanceIdSessionNeverBecomesReadyAndShowsTheToken()
    {
        var config = new VoraConfig { isDebug = true, enableFirebase = true, enableRemoteConfig = true, requestInstanceId = true };
        using var sdk = new SdkWorld(config);
        // Ten seconds is ample for the services to start, so the missing readiness is lasting and
        // not just slow.
        sdk.Run(10f);
        Assert.False(sdk.Vora.IsVoraReady());
        Assert.True(sdk.Vora.firebaseManager!.IsInstanceIdSession);
        Assert.Equal(1, sdk.Preferences.GetInt("instanceIdTaken"));
        Assert.True(sdk.Logged("FIREBASE Instance ID Token "));
        Assert.NotEqual("", sdk.World.Application.clipboard);

        // The next launch is no instance-ID session, and is still the initial launch.
        using var next = new SdkWorld(config, sdk.Preferences);
        next.Run(1f);
        Assert.True(next.Vora.IsVoraReady());
        // "B" comes from the RemoteConfig.json that SdkWorld writes, so finding it in the
        // preferences shows that the fetched value was stored.
        Assert.Equal("B", next.Preferences.GetString("dummy_exp_type"));
    }

    [Fact]
    public void InitialStartEventsGoOutOnTheFirstLaunchOnly()
    {
        var config = SdkWorld.AllServices();
        using var first = new SdkWorld(config);
        first.Host.RunFrames(2);
        Assert.True(first.Vora.IsInitialLaunch());
        first.Vora.GameStarted(new FakeGame());
        // Adjust is absent because its only token belongs to "GameStart". The order of the list is
        // the order in which the events were logged.
        Assert.Equal(["GameAnalytics", "Facebook", "Firebase"],
            first.Events.Where(e => e.Name is "Game:GameInitialStart" or "InitialGameStart").Select(e => e.Service));
        // GameStarted ends the initial launch and records the version; the second world learns
        // both from the preferences.
        Assert.False(first.Vora.IsInitialLaunch());
        Assert.True(first.Vora.IsVersionInstalledBefore(first.World.Application.version));

        // This world has its own event log, so events of the first launch cannot slip into the
        // counts below.
        using var second = new SdkWorld(config, first.Preferences);
        second.Host.RunFrames(2);
        second.Vora.GameStarted(new FakeGame());
        Assert.DoesNotContain(second.Events, e => e.Name is "Game:GameInitialStart" or "InitialGameStart");
        Assert.Single(second.EventsNamed("Game:GameStart"));
        Assert.Single(second.Events, e => e.Service == "Adjust" && e.Name == "tok_start");
    }

    [Fact]
    public void ReadinessOnceReachedStaysEvenIfAServiceGoesAway()
    {
        using var sdk = new SdkWorld(new VoraConfig { enableFirebase = true });
        sdk.Host.RunFrames(2);
        Assert.True(sdk.Vora.IsVoraReady());
        // Removing the manager and its reference leaves a service that could no longer count as
        // ready, so readiness must be remembered and not worked out anew.
        sdk.World.Destroy(sdk.Vora.firebaseManager!.gameObject);
        sdk.Vora.firebaseManager = null;
        sdk.Host.RunFrames(1);
        Assert.True(sdk.Vora.IsVoraReady());
    }

    [Fact]
    public void ASecondRootDestroysItselfAndTheFirstStays()
    {
        using var sdk = new SdkWorld(new VoraConfig());
        var second = VoraRoot.Create(sdk.World);
        // The duplicate is removed when frames run, not inside Create.
        sdk.Host.RunFrames(1);
        Assert.Same(sdk.Vora, Vora.Instance);
        Assert.True(second.gameObject.IsDestroyed);
        Assert.False(sdk.Vora.gameObject.IsDestroyed);
    }

    [Fact]
    public void ARootWithAParentReportsTheFaultAndNeverGetsReady()
    {
        using var sdk = new SdkWorld(new VoraConfig());
        var parent = new GameObject(sdk.World, "Holder");
        // The parent is set after creation but before the first frame, in time for the check made
        // at start.
        sdk.Vora.transform.SetParent(parent.transform, false);
        sdk.Host.RunFrames(2);
        Assert.True(sdk.Logged("VoraLogger prefab HAS to be at the ROOT level!"));
        Assert.False(sdk.Vora.isInitialized);
        Assert.False(sdk.Vora.IsVoraReady());
    }

    [Fact]
    public void AMissingConfigurationIsReportedAndTheSdkStaysDown()
    {
        // SdkWorld always writes a configuration, so the host is built directly, with a folder
        // name made unique by a GUID so that it does not exist.
        var host = new HeadlessHost(contentRoot: Path.Combine(Path.GetTempPath(), "ferryline-no-content-" + Guid.NewGuid()));
        var vora = VoraRoot.Create(host.World);
        host.RunFrames(2);
        Assert.True(host.World.Log.Contains("Can't find VoraConfig file."));
        Assert.False(vora.IsVoraReady());
    }

    /// <summary>
    /// The ratio is taken as a whole number: 2048 / 1536 is 1.33 and counts as 1, 2400 / 1080 is
    /// 2.2 and counts as 2. The phone's 1.78 passes that test too, so only its size rules it out.
    /// </summary>
    [Theory]
    [InlineData(2048, 1536, 200f, true)]   // 12.8 inches, ratio 1
    [InlineData(2400, 1080, 160f, false)]  // ratio 2 whatever the size
    [InlineData(1080, 1920, 440f, false)]  // a phone: 5 inches
    public void TabletsAreLargeScreensWithARatioBelowTwo(int width, int height, float dpi, bool tablet)
    {
        var world = new World();
        world.Screen.Resize(width, height);
        world.Screen.dpi = dpi;
        Assert.Equal(tablet, Vora.IsTabletCalculateManually());
    }
}
