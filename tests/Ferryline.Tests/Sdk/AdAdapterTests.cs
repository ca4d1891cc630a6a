/*
 * Checks the ad adapter layer at two levels. The first tests drive AdRequestHelper alone,
 * reporting failures and successes by hand and reading from LoadClock when each retry asked for a
 * load. Two theories cover plain lookups, and the remaining tests start a whole SdkWorld with a
 * local mediation network, usually through LocalNetwork, and follow initialization, loading,
 * showing and closing from there. Time is the host's simulated time, so waits are exact to about a
 * frame and nothing happens until a test runs the host.
 */
using System.Numerics;
using Ferryline.Engine;
using VoraSdk.Api;
using VoraSdk.Internal;

namespace Ferryline.Tests.Sdk;

public class AdAdapterTests
{
    /// <summary>An IAdsApi that notes the game time of every load it is asked for.</summary>
    private sealed class LoadClock(World world) : Component
    {
        public List<(string kind, float at)> Loads { get; } = new();
        /// <summary>
        /// Stamps the load with the world's game time, the same clock the tests read when they
        /// report a failure, so the two can be subtracted.
        /// </summary>
        public void Note(string kind) => Loads.Add((kind, world.Time.time));
    }

    /// <summary>
    /// The clock component has two roles: the api writes loads into it, and the helper receives it
    /// as its component. It is therefore attached to an object in the host's world before the
    /// helper is built.
    /// </summary>
    private static (HeadlessHost host, AdRequestHelper helper, List<(string kind, float at)> loads) Helper()
    {
        var host = new HeadlessHost();
        var clock = new LoadClock(host.World);
        var hostObject = new GameObject(host.World, "Adapter");
        hostObject.AddComponent(clock);
        var api = new RecordingApi(clock);
        return (host, new AdRequestHelper(api, clock), clock.Loads);
    }

    /// <summary>
    /// Only the two load calls leave a trace. They never report an outcome, so a test must tell the
    /// helper itself whether a request failed or succeeded.
    /// </summary>
    private sealed class RecordingApi(LoadClock clock) : IAdsApi
    {
        public void LoadInterstitial() => clock.Note("interstitial");
        public void LoadRewarded() => clock.Note("rewarded");
        public void InitializeAdsSdk(Action onGdprSourceReady, Action onInitialized) { }
        public void ShowDebugger() { }
        public void SetHasUserConsent(bool result) { }
        public bool IsInGdprDistrict() => false;
        public void SetUserId(string adId) { }
        public void InitializeBannerAds() { }
        public void ShowBanner() { }
        public void HideBanner() { }
        public void InitializeInterstitialAds() { }
        public bool IsInterstitialReady() => false;
        public void ShowInterstitial() { }
        public void StopInterstitialWaiting() { }
        public void InitializeRewardedAds() { }
        public bool IsRewardedReady() => false;
        public void ShowRewarded() { }
        public void StopRewardedWaiting() { }
        public bool IsTablet() => false;
        public string GetAdapterType() => "";
    }

    [Fact]
    public void FailuresInARowAreRetriedAfterTwoFourAndEightSeconds()
    {
        var (host, helper, loads) = Helper();
        var failedAt = new List<float>();
        for (int failure = 0; failure < 3; failure++)
        {
            failedAt.Add(host.World.Time.time);
            helper.InterstitialAdRequestFailed();
            // Counted after the failure is reported, so a load made inside that call would not end
            // the wait below and the test would fail after 20 s.
            int before = loads.Count;
            Assert.True(host.RunUntil(() => loads.Count > before, 20f));
        }
        // Each failure leads to one load before the next failure is reported, so load i belongs to
        // failure i.
        var waits = loads.Select((load, i) => load.at - failedAt[i]).ToArray();
        // Rounding to tenths absorbs the part of a frame by which a retry can run late: a wait of
        // 2.016 s counts as 2.
        Assert.Equal([2f, 4f, 8f], waits.Select(w => MathF.Round(w * 10f) / 10f));
    }

    [Fact]
    public void ASuccessResetsTheCountSoTheNextFailureWaitsTwoSecondsAgain()
    {
        var (host, helper, loads) = Helper();
        helper.RewardedAdRequestFailed();
        // Long enough for the first 2 s retry to run, which makes loads[0]. The second failure
        // then raises the count to 2 and leaves another retry waiting when the success arrives.
        host.RunSeconds(2.1f);
        helper.RewardedAdRequestFailed();
        Assert.Equal(2, helper.rewardedFailCounter);
        helper.RewardedAdRequestSucceeded();
        Assert.Equal(0, helper.rewardedFailCounter);
        Assert.Null(helper.activeRewardedRequestHandler);

        float failedAt = host.World.Time.time;
        helper.RewardedAdRequestFailed();
        // The load awaited here is the second one, loads[1]. Had the count not been reset, this
        // would be a third failure in a row with a wait of 8 s, which still fits the 10 s limit
        // but fails the check on the time.
        host.RunUntil(() => loads.Count == 2, 10f);
        Assert.Equal(2f, loads[1].at - failedAt, 1);
    }

    [Fact]
    public void ARewardedFailureReplacesTheWaitingRetryButInterstitialWaitsBothRun()
    {
        var (host, helper, loads) = Helper();
        helper.RewardedAdRequestFailed();
        helper.RewardedAdRequestFailed();
        helper.InterstitialAdRequestFailed();
        helper.InterstitialAdRequestFailed();
        // Ten seconds cover the 2 s wait of a first failure and the 4 s wait of a second. Both
        // interstitial retries run, while the second rewarded failure cancels the first one's wait
        // and leaves a single load.
        host.RunSeconds(10f);
        Assert.Single(loads, l => l.kind == "rewarded");
        Assert.Equal(2, loads.Count(l => l.kind == "interstitial"));
    }

    /// <summary>
    /// With no network name the ad group decides, in lower case, and the marketplace group is
    /// matched whatever its case. For custom_native the result is the group's text before the first
    /// space, in lower case: "Pangle Native ads" gives "pangle" and " leading" gives an empty name.
    /// An empty group leaves custom_native as it is, and other network names pass through with
    /// their case kept.
    /// </summary>
    [Theory]
    [InlineData("", "", "")]
    [InlineData("", "MarketPlace", "mopub_marketplace")]
    [InlineData("", "Some Group", "some group")]
    [InlineData("marketplace", "anything", "mopub_bidding")]
    [InlineData("custom_native", "Pangle Native ads", "pangle")]
    [InlineData("custom_native", " leading", "")]
    [InlineData("custom_native", "", "custom_native")]
    [InlineData("AdColony", "x", "AdColony")]
    public void ImpressionNetworkNames(string network, string adGroup, string expected) =>
        Assert.Equal(expected, VoraAdsAdapterBase.GetMoPubNetworkName(network, adGroup));

    /// <summary>
    /// The order is the key itself, then the rewarded, interstitial and banner units. When none is
    /// set the result is an empty string, not null.
    /// </summary>
    [Theory]
    [InlineData("key", "r", "i", "b", "key")]
    [InlineData("", "r", "i", "b", "r")]
    [InlineData("", "", "i", "b", "i")]
    [InlineData("", "", "", "b", "b")]
    [InlineData("", "", "", "", "")]
    public void TheSdkKeyFallsBackToTheFirstAdUnitThatIsSet(string key, string rewarded, string interstitial, string banner, string expected)
    {
        _ = new World();
        var data = new AdsSdkData { adsSdkKey = key, androidRewardedId = rewarded, androidInterstitialId = interstitial, androidBannerId = banner };
        Assert.Equal(expected, data.GetSdkKey());
    }

    /// <summary>
    /// Starts an SDK whose ads come from the local network. Initialization takes 0.5 s and each
    /// load 1 s, so callers must run the host before anything is ready. A failRate of 0 lets loads
    /// succeed and 1 makes them fail. The screen is set in beforeSdk so that its size and density
    /// are in place before the SDK exists.
    /// </summary>
    private static SdkWorld LocalNetwork(float failRate = 0f, bool tablet = false)
    {
        var config = SdkWorld.AllServices();
        config.enableAds = true;
        config.adsSdks = [new AdsSdkData { type = AdsSdkType.MoPub, androidBannerId = "b", androidInterstitialId = "i", androidRewardedId = "r" }];
        config.localAdNetwork = new LocalAdNetworkSettings { initializeDelaySeconds = 0.5f, loadDelaySeconds = 1f, loadFailRate = failRate, networkName = "local_network" };
        var sdk = new SdkWorld(config, beforeSdk: world =>
        {
            // A 540 x 960 phone at 320 dpi is 3.4 inches; a 1536 x 2048 screen at 200 dpi is 12.8.
            world.Screen.Resize(tablet ? 1536 : 540, tablet ? 2048 : 960);
            world.Screen.dpi = tablet ? 200f : 320f;
        });
        sdk.Host.RunFrames(1);
        sdk.Vora.GameStarted(new FakeGame());
        return sdk;
    }

    [Fact]
    public void TheAdapterStartsTheMediationSdkWithItsKeyItsAdUnitsAndTheCustomNetworksInOrder()
    {
        var config = SdkWorld.AllServices();
        config.enableAds = true;
        config.adsSdks = [new AdsSdkData { type = AdsSdkType.MoPub, androidBannerId = "b", androidInterstitialId = "i", androidRewardedId = "r" }];
        using var sdk = new SdkWorld(config);
        // The template must be replaced before the frames and GameStarted below, because the ads
        // manager is built from it. The network configurations sit beside the mediation component
        // on a child of the manager's object.
        sdk.Vora.adsManagerTemplate = new Template("AdsManager", go =>
        {
            go.AddComponent<AdsManager>();
            go.AddComponent<VoraMoPubAdapter>();
            var mediation = new GameObject(go.World, "MoPubManager", go.transform);
            mediation.AddComponent<LocalMediationSdk>();
            mediation.AddComponent<CustomA4GNetworkConfig>();
            mediation.AddComponent<CustomSmaatoNetworkConfig>().publisherId = "pub";
            mediation.AddComponent<CustomFyberNetworkConfig>().androidAppId = "fy";
        });
        sdk.Host.RunFrames(2);
        sdk.Vora.GameStarted(new FakeGame());
        var network = Network(sdk);
        // No adsSdkKey is set in this config, so the rewarded unit stands in for it.
        Assert.Equal("r", network.initializationAdUnitId);
        Assert.Equal(["b"], network.BannerPlugins);
        Assert.Equal(["i"], network.InterstitialPlugins);
        Assert.Equal(["r"], network.RewardedPlugins);
        // The list does not follow the order in which the components were added: the configuration
        // with the publisherId was added before the one with the androidAppId but comes after it.
        // The configuration added without an id is not in the list.
        Assert.Equal(["com.fyber.mediation.mopub.FyberAdapterConfiguration", "com.mopub.mobileads.SmaatoAdapterConfiguration"],
            network.MediatedNetworks!.Select(n => n.AdapterConfigurationClassName));
        Assert.Equal("fy", network.MediatedNetworks![0].Configuration["appID"]);
        // HasConsent stays null until an answer has been passed to the network, so the wait is for
        // any answer and the next line checks which one it was.
        Assert.True(sdk.Host.RunUntil(() => network.HasConsent != null, 2f));
        Assert.True(network.HasConsent);
        Assert.Equal("mopub", Assert.Single(sdk.Events, e => e.Call == "SetUserProperty" && e.Name == "mediation")["value"]);
    }

    private static LocalMediationSdk Network(SdkWorld sdk) => sdk.World.FindObjectOfType<LocalMediationSdk>()!;

    [Fact]
    public void ARewardedVideoFromTheLocalNetworkCountsDownFiveSecondsBeforeItRewards()
    {
        using var sdk = LocalNetwork();
        Assert.True(sdk.Host.RunUntil(() => sdk.Vora.IsRewardedReady(), 5f));
        var granted = new List<RewardedSource>();
        int closed = 0;
        sdk.Vora.ShowRewardedVideo(RewardedSource.SkipLevel, () => closed++, granted.Add, null, false);
        var placeholder = Network(sdk).Showing!;
        Assert.Equal(AdFormat.Rewarded, placeholder.Format);
        var shown = Assert.Single(sdk.EventsNamed("AdShown"), e => e["type"] as string == "rewarded");
        Assert.Equal("local_network", shown["network"]);
        Assert.Equal("mopub", shown["mediation"]);

        // 4.9 s and then 0.2 s more put the two checks on either side of the five-second mark.
        sdk.Run(4.9f);
        Assert.False(placeholder.RewardGranted);
        sdk.Run(0.2f);
        Assert.True(placeholder.RewardGranted);
        // The manager hands a reward on in the frame after it is received, so one more frame runs
        // before the callback is checked.
        sdk.Host.RunFrames(1);
        Assert.Equal([RewardedSource.SkipLevel], granted);

        // The close button is pressed by a tap at the centre of its screen rectangle, so the input
        // path is tested along with the closing.
        var close = placeholder.transform.FindDeep("Close")!.gameObject.GetComponent<RectTransform>()!.GetScreenRect().center;
        sdk.Host.Tap(close);
        Assert.Equal(1, closed);
        Assert.Null(Network(sdk).Showing);
    }

    [Fact]
    public void ClosingARewardedVideoEarlyGrantsNothing()
    {
        using var sdk = LocalNetwork();
        sdk.Host.RunUntil(() => sdk.Vora.IsRewardedReady(), 5f);
        var granted = new List<RewardedSource>();
        sdk.Vora.ShowRewardedVideo(RewardedSource.CoinFromStore, null, granted.Add, null, false);
        sdk.Run(3f);
        Network(sdk).Showing!.Close();
        // With the 3 s before closing this makes 8 s, well past the five-second countdown. A
        // countdown that went on after the close would show up as a grant.
        sdk.Run(5f);
        Assert.Empty(granted);
    }

    [Fact]
    public void AnInterstitialPlaceholderCanBeClosedOnlyAfterTwoSeconds()
    {
        using var sdk = LocalNetwork();
        sdk.Host.RunUntil(() => Network(sdk).IsInterstitialReady("i"), 5f);
        int dismissed = 0;
        Assert.True(sdk.Vora.ShowInterstitialIfNecessary(() => dismissed++));
        var placeholder = Network(sdk).Showing!;
        sdk.Run(1.9f);
        // At 1.9 s the call is ignored: the placeholder stays and nothing is dismissed. The same
        // call at 2.1 s closes it, and the frame after it lets the dismissal reach the callback.
        placeholder.Close();
        Assert.False(placeholder.gameObject.IsDestroyed);
        sdk.Run(0.2f);
        placeholder.Close();
        sdk.Host.RunFrames(1);
        Assert.True(placeholder.gameObject.IsDestroyed);
        Assert.Equal(1, dismissed);
    }

    [Theory]
    [InlineData(false, 50f)]
    [InlineData(true, 90f)]
    public void TheBannerStripSitsAtTheBottomAtItsPhoneOrTabletHeight(bool tablet, float heightDp)
    {
        using var sdk = LocalNetwork(tablet: tablet);
        Assert.True(sdk.Host.RunUntil(() => Network(sdk).Banner != null, 5f));
        sdk.Host.RunFrames(1);
        var strip = Network(sdk).Banner!.transform.Find("Strip")!.gameObject.GetComponent<RectTransform>()!.GetScreenRect();
        // Screen y grows downward here, so a strip whose yMax equals the screen height touches the
        // bottom edge.
        Assert.Equal(sdk.World.Screen.height, strip.yMax, 1);
        // The expected height goes through the converter because the two cases differ in density
        // as well as in dp.
        Assert.Equal(PixelDpConverter.ConvertDpToPixels(heightDp), strip.height, 1);
    }

    [Fact]
    public void ANetworkThatAlwaysFailsKeepsRetryingWithGrowingWaits()
    {
        using var sdk = LocalNetwork(failRate: 1f);
        var network = Network(sdk);
        sdk.Run(30f);
        // Per kind: the first load at 1 s, then retries 2, 4 and 8 s after each failed 1-second load.
        var adapter = sdk.World.FindObjectOfType<VoraMoPubAdapter>()!;
        // Counted from the first request, failures come at 1, 4, 9 and 18 s: each wait of 2, 4 or
        // 8 s is followed by a 1 s load. A further doubled wait of 16 s puts the fifth failure
        // beyond the 30 s run.
        Assert.Equal(4, adapter.adRequestHelper!.interstitialFailCounter);
        Assert.Equal(4, adapter.adRequestHelper.rewardedFailCounter);
        Assert.False(sdk.Vora.IsRewardedReady());
        Assert.True(sdk.Logged("[VORA]: Interstitial Failed"));
        // Four requests for each of the two kinds make 8.
        Assert.True(network.LoadRequests >= 8);
    }
}
