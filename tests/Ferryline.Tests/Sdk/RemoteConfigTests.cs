/*
 * Checks when remote config holds back the SDK's readiness and which experiment variant an
 * installation ends up with. FirstLaunch returns a world along with a FakeRemoteConfig whose fetch
 * stays open until the test completes or fails it. From there a test runs simulated time around
 * the four-second limit and reads readiness, the log and the stored preferences. Later tests start
 * from stored variants and check how they are reported.
 */
using Ferryline.Engine;
using VoraSdk.Api;

namespace Ferryline.Tests.Sdk;

public class RemoteConfigTests
{
    private static VoraConfig Config(bool isDebug = true) => new() { isDebug = isDebug, enableFirebase = true, enableRemoteConfig = true, enableGameAnalytics = true };

    /// <summary>
    /// The caller must dispose the returned world. With no preferences given the launch is a first
    /// one; passing those of an earlier world plays the next launch of the same installation.
    /// </summary>
    private static (SdkWorld sdk, FakeRemoteConfig remote) FirstLaunch(MemoryPreferences? preferences = null, bool isDebug = true)
    {
        var remote = new FakeRemoteConfig();
        var sdk = new SdkWorld(Config(isDebug), preferences, adjust: s => SdkWorld.With(s, remoteConfig: remote));
        sdk.Host.RunFrames(2);
        return (sdk, remote);
    }

    [Fact]
    public void AFetchThatEndsWithinFourSecondsStoresTheVariantAndReadiesTheSdkAtOnce()
    {
        var (sdk, remote) = FirstLaunch();
        using var _ = sdk;
        sdk.Run(1f);
        Assert.False(sdk.Vora.IsVoraReady());
        remote.Complete(("dummy_exp_type", "B"));
        sdk.Host.RunFrames(1);
        Assert.True(sdk.Vora.IsVoraReady());
        Assert.Equal("B", VoraAbTesting.GetVariant("dummy_exp_type"));
        Assert.Equal(DummyExpType.VariantB, VoraAbTesting.GetDummyExpType());
        // Now at 4.5 s, beyond the limit: the timer still fires, but it must notice the finished
        // fetch and leave the stored variant alone.
        sdk.Run(3.5f);
        Assert.True(sdk.Logged("FIREBASE Ignoring time expiration as data is fetched."));
        Assert.False(sdk.Logged("FIREBASE Time expired."));
    }

    [Fact]
    public void AFetchThatEndsAfterTheLimitKeepsTheDefaultsForGood()
    {
        var (sdk, remote) = FirstLaunch();
        using (sdk)
        {
            // At 3.9 s the SDK still waits; at 4.1 s the limit has passed and it becomes ready
            // without an answer. The variant that arrives a second later must not be stored.
            sdk.Run(3.9f);
            Assert.False(sdk.Vora.IsVoraReady());
            sdk.Run(0.2f);
            Assert.True(sdk.Logged("FIREBASE Time expired."));
            Assert.True(sdk.Vora.IsVoraReady());
            sdk.Run(1f);
            remote.Complete(("dummy_exp_type", "B"));
            sdk.Host.RunFrames(1);
            Assert.True(sdk.Logged("FIREBASE Fetch complete, but after expiration."));
            Assert.False(sdk.Preferences.HasKey("dummy_exp_type"));
            // The first session goes through its game start before its preferences are handed to
            // the next launch.
            sdk.Vora.GameStarted(new FakeGame());
        }

        // The next launch does not fetch: the installation stays out of the experiment.
        var (next, nextRemote) = FirstLaunch(sdk.Preferences);
        using (next)
        {
            Assert.True(next.Vora.IsVoraReady());
            Assert.Equal(0, nextRemote.Fetches);
            // No variant was stored, so "X" comes from the default and not from the late answer
            // "B".
            Assert.Equal("X", VoraAbTesting.GetVariant("dummy_exp_type"));
            Assert.True(next.Logged("FIREBASE Was not initial launch, continuing with old values."));
        }
    }

    [Fact]
    public void AFailedFetchStoresTheDefaultsAndSaysWhy()
    {
        var (sdk, remote) = FirstLaunch();
        using var _ = sdk;
        remote.Fail();
        sdk.Host.RunFrames(1);
        Assert.True(sdk.Vora.IsVoraReady());
        // Unlike an expired wait, which leaves the key absent, a failed fetch writes the default
        // "X" to the preferences.
        Assert.Equal("X", sdk.Preferences.GetString("dummy_exp_type"));
        Assert.True(sdk.Logged("FIREBASE Remote config fetch failed: offline"));
    }

    [Fact]
    public void WithoutNetworkAtStartNothingIsFetchedAndTheSdkIsReadyAtOnce()
    {
        var remote = new FakeRemoteConfig();
        // Reachability is set in beforeSdk because the decision whether to fetch is taken during
        // start-up.
        using var sdk = new SdkWorld(Config(), adjust: s => SdkWorld.With(s, remoteConfig: remote),
            beforeSdk: w => w.Application.internetReachability = NetworkReachability.NotReachable);
        sdk.Host.RunFrames(2);
        Assert.True(sdk.Vora.IsVoraReady());
        Assert.Equal(0, remote.Fetches);
    }

    /// <summary>
    /// A null dimension means that the call must not be made at all: "B" sets the first dimension
    /// only, while "A" and no variant set all three.
    /// </summary>
    [Theory]
    [InlineData("A", "ControlMember", "ControlMember", "ControlMember")]
    [InlineData("B", "DummyTester", null, null)]
    [InlineData(null, "NonTester", "NonTester", "NonTester")]
    public void StoredVariantsBecomeGameAnalyticsDimensions(string? variant, string? dimension01, string? dimension02, string? dimension03)
    {
        var preferences = new MemoryPreferences();
        // With an install timestamp already stored, the variants are read from the preferences;
        // the fake's fetch is never completed in this test.
        preferences.SetString("voraGameInstallTimeStamp", "1");
        if (variant != null) preferences.SetString("dummy_exp_type", variant);
        // Debug is switched off here because a debug build withholds analytics events.
        var (sdk, _) = FirstLaunch(preferences, isDebug: false);
        using var _ = sdk;
        sdk.Vora.GameStarted(new FakeGame());
        // SingleOrDefault gives null when the call was not made and throws if it was made twice,
        // so repeats are caught as well.
        string? Dimension(string call) => sdk.Events.SingleOrDefault(e => e.Call == call)?.Name;
        Assert.Equal(dimension01, Dimension("SetCustomDimension01"));
        Assert.Equal(dimension02, Dimension("SetCustomDimension02"));
        Assert.Equal(dimension03, Dimension("SetCustomDimension03"));
        Assert.Equal(variant ?? "X", Assert.Single(sdk.Events, e => e.Call == "SetUserProperty" && e.Name == "dummy_exp_type")["value"]);
    }

    [Fact]
    public void OnlyAnUpperCaseBSelectsVariantB()
    {
        _ = new World();
        World.Current.Preferences.SetString("dummy_exp_type", "b");
        // The comparison is case-sensitive, and a text that does not match falls back to VariantA.
        Assert.Equal(DummyExpType.VariantA, VoraAbTesting.GetDummyExpType());
    }

    [Fact]
    public void RemoteConfigOffReadiesFirebaseAfterTheDependencyCheckAndReportsNoVariants()
    {
        using var sdk = new SdkWorld(new VoraConfig { enableFirebase = true, enableGameAnalytics = true });
        // With no fetch to wait for, two frames are enough to become ready, with no four-second
        // wait.
        sdk.Host.RunFrames(2);
        Assert.True(sdk.Vora.IsVoraReady());
        sdk.Vora.GameStarted(new FakeGame());
        Assert.DoesNotContain(sdk.Events, e => e.Call is "SetUserProperty" or "SetCustomDimension01");
    }
}
