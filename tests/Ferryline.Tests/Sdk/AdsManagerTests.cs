/*
 * Checks the rules by which the ads manager decides whether and when an ad may show, and in what
 * order the game's callbacks run. Most tests build an AdsWorld, bring it to the ready state, set
 * what its adapter reports as ready, and call the public Vora methods. The tests then play the ad
 * network's part by calling the manager's On... event methods themselves. Several of these events
 * finish their work only in the next frame, so a RunFrames(1) often stands between an event and
 * its check. Pacing is measured on a settable clock, separate from the host's frame time.
 */
using Ferryline.Engine;
using VoraSdk.Api;
using VoraSdk.Internal;

namespace Ferryline.Tests.Sdk;

public class AdsManagerTests
{
    /// <summary>
    /// The three events that restart the wait before the next interstitial.
    /// </summary>
    public enum PacingStart { AdsStart, Dismissal, Reward }

    [Theory]
    [InlineData(PacingStart.AdsStart)]
    [InlineData(PacingStart.Dismissal)]
    [InlineData(PacingStart.Reward)]
    public void InterstitialsWaitTheFullLimitAfterAdsStartADismissalOrAReward(PacingStart start)
    {
        using var ads = new AdsWorld(frequencyLimitMs: 60_000);
        ads.Ready();
        ads.Adapter.InterstitialReady = true;
        if (start == PacingStart.Dismissal)
        {
            ads.Manager.OnInterstitialDismissedEvent();
            // The new time stamp is written by work the event leaves for the next frame, so it is
            // read only after this frame has run.
            ads.Sdk.Host.RunFrames(1);
        }
        if (start == PacingStart.Reward)
        {
            ads.Vora.ShowRewardedVideo(RewardedSource.SkipLevel, null, null, null, false);
            ads.Manager.OnRewardedAdReceivedRewardEvent();
            ads.Sdk.Host.RunFrames(1);
        }
        // The stamp is kept in preferences as text holding Unix milliseconds. Reading it there
        // gives the exact moment from which the limit counts.
        long startedAt = long.Parse(ads.Sdk.Preferences.GetString(VoraConstants.InterstitialLastShownTimeStampKey));
        if (start != PacingStart.AdsStart) Assert.Equal(ads.Sdk.Clock.UnixMs, startedAt);

        // One millisecond short of the limit still blocks and exactly 60,000 ms is enough, so the
        // limit itself counts as having passed.
        ads.Sdk.Clock.Now = DateTimeOffset.FromUnixTimeMilliseconds(startedAt + 59_999);
        Assert.False(ads.Vora.ShowInterstitialIfNecessary(null));
        Assert.Equal(0, ads.Adapter.Count("ShowInterstitial"));

        ads.Sdk.Clock.Now = DateTimeOffset.FromUnixTimeMilliseconds(startedAt + 60_000);
        Assert.True(ads.Vora.ShowInterstitialIfNecessary(null));
        Assert.Equal(1, ads.Adapter.Count("ShowInterstitial"));
    }

    [Fact]
    public void AClockSetBackHoldsInterstitialsUntilItPassesTheStoredTimePlusTheLimit()
    {
        using var ads = new AdsWorld(frequencyLimitMs: 60_000).Ready();
        ads.Adapter.InterstitialReady = true;
        // The stored stamp is now about an hour in the future, so the elapsed time is negative and
        // below the limit. Interstitials stay blocked until the clock has made up that hour and
        // the 60 s limit as well.
        ads.Sdk.Clock.Advance(TimeSpan.FromHours(-1));
        Assert.False(ads.Vora.ShowInterstitialIfNecessary(null));
    }

    [Fact]
    public void WithoutALimitAReadyInterstitialShowsAndItsDismissalRunsTheCallbackInTheNextFrame()
    {
        using var ads = new AdsWorld().Ready();
        ads.Adapter.InterstitialReady = true;
        int dismissed = 0;
        Assert.True(ads.Vora.ShowInterstitialIfNecessary(() => dismissed++));
        ads.Manager.OnInterstitialDismissedEvent();
        Assert.Equal(0, dismissed);
        // Taken after the dismissal event, so the rise by one shows that the fresh load, like the
        // callback, waits for the next frame.
        int loadsBefore = ads.Adapter.Count("LoadInterstitial");
        ads.Sdk.Host.RunFrames(1);
        Assert.Equal(1, dismissed);
        Assert.Equal(loadsBefore + 1, ads.Adapter.Count("LoadInterstitial"));
    }

    [Fact]
    public void AnInterstitialThatIsNotReadyDropsThePendingRetryAndAsksForAFreshLoad()
    {
        using var ads = new AdsWorld().Ready();
        int loadsBefore = ads.Adapter.Count("LoadInterstitial");
        Assert.False(ads.Vora.ShowInterstitialIfNecessary(null));
        // The waiting retry is dropped within the call itself, while the fresh load is made in the
        // next frame. Without the stop, the old retry could ask for a second load later.
        Assert.Equal(1, ads.Adapter.Count("StopInterstitialWaiting"));
        ads.Sdk.Host.RunFrames(1);
        Assert.Equal(loadsBefore + 1, ads.Adapter.Count("LoadInterstitial"));
    }

    [Fact]
    public void SkipInterstitialOnceSwallowsExactlyOneRequestAndKeepsTheStoredCallback()
    {
        using var ads = new AdsWorld().Ready();
        ads.Adapter.InterstitialReady = true;
        // A marker object: the skipped request brings its own action, and finding this same
        // instance afterwards shows that the request was turned away before it stored anything.
        var kept = new InterstitialCallback(null);
        ads.Manager.interstitialCallback = kept;
        ads.Manager.SetSkipInterstitialOnce(true);
        Assert.False(ads.Vora.ShowInterstitialIfNecessary(() => { }));
        Assert.Same(kept, ads.Manager.interstitialCallback);
        // The first refusal used up the flag, so the next request goes through without anything
        // being reset.
        Assert.True(ads.Vora.ShowInterstitialIfNecessary(null));
    }

    [Fact]
    public void ARewardThatAsksToSkipTheNextInterstitialSwallowsIt()
    {
        using var ads = new AdsWorld().Ready();
        ads.Adapter.InterstitialReady = true;
        // The wish to skip travels with the rewarded request and takes effect once the reward has
        // been handled. This world has no frequency limit, so the refusal below comes from the
        // skip and not from the pacing that a reward restarts.
        ads.Vora.ShowRewardedVideo(RewardedSource.x2CoinAndStar, null, null, null, skipInterstitial: true);
        ads.Manager.OnRewardedAdReceivedRewardEvent();
        ads.Sdk.Host.RunFrames(1);
        Assert.False(ads.Vora.ShowInterstitialIfNecessary(null));
        Assert.True(ads.Vora.ShowInterstitialIfNecessary(null));
    }

    /// <summary>
    /// Ad-free stops interstitials and the banner before they are even initialized or loaded, so
    /// the adapter's counts stay at zero. Rewarded videos still run through to their reward.
    /// </summary>
    [Fact]
    public void AdFreeBlocksInterstitialsAndTheBannerButNotRewardedVideos()
    {
        using var ads = new AdsWorld(adFree: true).Ready();
        ads.Adapter.InterstitialReady = true;
        Assert.False(ads.Vora.ShowInterstitialIfNecessary(null));
        Assert.False(ads.Manager.shouldRequestInterstitial);
        Assert.Equal(0, ads.Adapter.Count("InitializeBannerAds"));
        Assert.Equal(0, ads.Adapter.Count("InitializeInterstitialAds"));
        Assert.Equal(0, ads.Adapter.Count("LoadInterstitial"));
        Assert.False(ads.Vora.ShouldShowBanner());

        ads.Adapter.RewardedReady = true;
        var granted = new List<RewardedSource>();
        ads.Vora.ShowRewardedVideo(RewardedSource.CoinFromStore, null, granted.Add, null, false);
        ads.Manager.OnRewardedAdReceivedRewardEvent();
        ads.Sdk.Host.RunFrames(1);
        Assert.Equal([RewardedSource.CoinFromStore], granted);
    }

    [Fact]
    public void SettingAdFreeWhilePlayingHidesTheBanner()
    {
        using var ads = new AdsWorld().Ready();
        Assert.True(ads.Vora.ShouldShowBanner());
        ads.Vora.SetAdFree();
        Assert.Equal(1, ads.Adapter.Count("HideBanner"));
        Assert.False(ads.Vora.ShouldShowBanner());
        // A banner that finishes loading after ad-free was set must stay hidden, so the load event
        // has to check the state again.
        ads.Manager.OnBannerLoaded();
        Assert.Equal(0, ads.Adapter.Count("ShowBanner"));
    }

    [Fact]
    public void ASecondRewardedRequestWhileTheFirstWaitsIsIgnoredEntirely()
    {
        using var ads = new AdsWorld().Ready();
        var indicator = new List<string>();
        // Nothing is ready yet, so this request is stored and its indicator is switched on. The
        // second request may neither replace the stored callback nor touch its own indicator.
        ads.Vora.ShowRewardedVideo(RewardedSource.SkipLevel, null, null, on => indicator.Add("first " + on), false);
        ads.Vora.ShowRewardedVideo(RewardedSource.CoinFromStore, null, null, on => indicator.Add("second " + on), false);
        Assert.Equal(["first True"], indicator);
        Assert.Equal(RewardedSource.SkipLevel, ads.Manager.rewardedCallback!.rewardedSource);

        // Loaded later: the waiting request is shown at once.
        ads.Adapter.RewardedReady = true;
        ads.Manager.OnRewardedAdLoadedEvent(AdsSdkType.MoPub);
        Assert.Equal(1, ads.Adapter.Count("ShowRewarded"));
        Assert.False(ads.Manager.showRewardedVideoWhenReady);
    }

    [Fact]
    public void ARewardAndACloseInOneFrameRunTheClosedActionFirstAndTheRewardNextFrame()
    {
        using var ads = new AdsWorld(frequencyLimitMs: 60_000).Ready();
        ads.Adapter.RewardedReady = true;
        var order = new List<string>();
        ads.Vora.ShowRewardedVideo(RewardedSource.SkipLevel, () => order.Add("closed"), s => order.Add("completed " + s), on => order.Add("indicator " + on), false);
        ads.Manager.OnRewardedAdDisplayedEvent();
        ads.Manager.OnRewardedAdReceivedRewardEvent();
        ads.Manager.OnRewardedAdDismissedEvent();
        // The reward is still pending here although its event came before the dismissal: the
        // closed action runs at once and the reward waits a frame. Game code must therefore not
        // treat closed as a sign that no reward will follow.
        Assert.Equal(["indicator True", "indicator False", "closed"], order);
        ads.Sdk.Host.RunFrames(1);
        // The indicator is switched off a second time just before the reward, so its callback has
        // to accept a repeated False.
        Assert.Equal(["indicator True", "indicator False", "closed", "indicator False", "completed SkipLevel"], order);
    }

    [Fact]
    public void WithoutInternetARewardedRequestShowsTheNoInternetToastForASecondAndRunsNothing()
    {
        using var ads = new AdsWorld().Ready();
        ads.Sdk.World.Application.internetReachability = NetworkReachability.NotReachable;
        var calls = new List<string>();
        ads.Vora.ShowRewardedVideo(RewardedSource.SkipLevel, () => calls.Add("closed"), _ => calls.Add("done"), _ => calls.Add("indicator"), false);
        // Not even the closed action or the indicator runs, and no callback is stored, so the
        // request does not come back when the connection does.
        Assert.Empty(calls);
        Assert.Null(ads.Manager.rewardedCallback);
        var toast = ads.Sdk.World.FindObjectOfType<ToastUi>()!;
        Assert.True(toast.noInternetPanel!.gameObject.activeSelf);
        Assert.False(toast.messagePanel!.gameObject.activeSelf);
        // The toast is still there at 1.05 s and gone by 1.15 s.
        ads.Sdk.Run(1.05f);
        Assert.False(toast.gameObject.IsDestroyed);
        ads.Sdk.Run(0.1f);
        Assert.True(toast.gameObject.IsDestroyed);
    }

    [Fact]
    public void InTheConsentRegionPlacementsWaitForTheAnswerAndLoadHalfASecondAfterIt()
    {
        // Ready() is not used here: ReportReady only announces the adapter, which lets the test
        // stop at the point where the answer is still open.
        using var ads = new AdsWorld(inGdprDistrict: true);
        ads.Adapter.ReportReady();
        var screen = ads.Sdk.World.FindObjectOfType<GdprUi>();
        Assert.NotNull(screen);
        Assert.Equal(1f, Assert.Single(ads.Sdk.EventsNamed("GdprShownBeforePlaying"))["value"]);
        Assert.False(ads.Adapter.Consent);
        // Five seconds without an answer start no placement, so the wait has no time limit of that
        // length.
        ads.Sdk.Run(5f);
        Assert.Equal(0, ads.Adapter.Count("InitializeRewardedAds"));

        // Switching off and on again makes the toggle write its active text. The label holds line
        // breaks, which are turned into spaces for the comparison.
        screen!.toggle!.isOn = false;
        screen.toggle.isOn = true;
        Assert.Equal(GdprUi.toggleActiveText, screen.toggleText!.text.Replace('\n', ' '));
        screen.AcceptButton();
        Assert.True(ads.Adapter.Consent);
        Assert.Equal((int)GdprStatus.ConsentGranted, ads.Sdk.Preferences.GetInt(VoraConstants.GdprStatusKey));
        Assert.Equal(1f, Assert.Single(ads.Sdk.EventsNamed("ConsentStatus"))["value"]);
        // 0.45 s and then 0.1 s more put the checks on either side of the half second between the
        // answer and the first placements. The consent screen is gone by 0.75 s.
        ads.Sdk.Run(0.45f);
        Assert.Equal(0, ads.Adapter.Count("InitializeRewardedAds"));
        ads.Sdk.Run(0.1f);
        Assert.Equal(1, ads.Adapter.Count("InitializeRewardedAds"));
        Assert.Equal(1, ads.Adapter.Count("InitializeBannerAds"));
        ads.Sdk.Run(0.2f);
        Assert.True(screen.gameObject.IsDestroyed);
    }

    [Fact]
    public void InTheConsentRegionAGameThatCannotShowTheScreenPassesNoConsentAndLoadsAtOnce()
    {
        using var ads = new AdsWorld(inGdprDistrict: true, gdprCanBeOpened: false);
        ads.Adapter.ReportReady();
        Assert.Null(ads.Sdk.World.FindObjectOfType<GdprUi>());
        Assert.Equal(0f, Assert.Single(ads.Sdk.EventsNamed("GdprShownBeforePlaying"))["value"]);
        Assert.False(ads.Adapter.Consent);
        // No answer is awaited here, so 0.6 s is enough for the placements to start even though
        // consent was passed on as false.
        ads.Sdk.Run(0.6f);
        Assert.Equal(1, ads.Adapter.Count("InitializeRewardedAds"));
    }

    /// <summary>
    /// A stored answer decides inside the region: refused passes false and granted passes true.
    /// With nothing stored outside the region, consent is passed as true. None of these cases opens
    /// the consent screen.
    /// </summary>
    [Theory]
    [InlineData(GdprStatus.ConsentRefused, true, false)]
    [InlineData(GdprStatus.ConsentGranted, true, true)]
    [InlineData(GdprStatus.ConsentIgnored, false, true)]
    public void AStoredAnswerOrTheRegionDecidesTheConsentPassedOn(GdprStatus stored, bool inRegion, bool consent)
    {
        var preferences = new MemoryPreferences();
        // ConsentIgnored stands for a player with no stored answer, so its key is left out instead
        // of being written.
        if (stored != GdprStatus.ConsentIgnored) preferences.SetInt(VoraConstants.GdprStatusKey, (int)stored);
        using var ads = new AdsWorld(inGdprDistrict: inRegion, preferences: preferences);
        ads.Adapter.ReportReady();
        Assert.Equal(consent, ads.Adapter.Consent);
        Assert.Null(ads.Sdk.World.FindObjectOfType<GdprUi>());
    }

    [Fact]
    public void WithAdsOffEveryAdsOperationSaysSoAndRunsNoAction()
    {
        using var sdk = new SdkWorld(new VoraConfig());
        sdk.Host.RunFrames(1);
        sdk.Vora.GameStarted(new FakeGame());
        var calls = new List<string>();
        sdk.Vora.ShowRewardedVideo(RewardedSource.SkipLevel, () => calls.Add("closed"), _ => calls.Add("done"), _ => calls.Add("indicator"), false);
        Assert.False(sdk.Vora.ShowInterstitialIfNecessary(() => calls.Add("dismissed")));
        Assert.False(sdk.Vora.IsRewardedReady());
        Assert.Empty(calls);
        Assert.Null(sdk.Vora.adsManager);
        // One line each for the rewarded request, the interstitial request and the readiness
        // query. GameStarted adds none.
        Assert.Equal(3, sdk.World.Log.Lines.Count(l => l.Text == "[VORA]: Ads are disabled."));
    }
}
