/*
 * Simulates an ads mediation SDK with queued loads and placeholder ads. A request goes through
 * QueueLoad, which stamps it with a due time; Update finishes due entries through FinishLoad, and
 * the outcome goes out as an event. A loaded interstitial or rewarded ad stays in its ready set
 * until a show call uses it up and opens a placeholder, whose clicks, reward and closing come back
 * through the internal callbacks and leave as events for that format. Both full-screen formats
 * share the one Showing slot, while the banner lives apart in its own strip.
 */
using Ferryline.Engine;
using VoraSdk.Api;

namespace VoraSdk.Internal;

/// <summary>
/// The in-game stand-in for the ads mediation SDK: it initialises after a short delay, reports
/// the consent region from the configuration, loads ads after a delay or fails at the configured
/// rate, shows ads as in-window placeholders and reports impressions with network names. Its
/// delays run on real time, as an outside SDK's would.
/// </summary>
public sealed class LocalMediationSdk : Component
{
    /// <summary>
    /// Holds at most one entry per format and ad unit, which QueueLoad ensures; dueAt is on the
    /// same real-time scale as Now.
    /// </summary>
    private readonly List<(AdFormat format, string adUnitId, float dueAt)> pendingLoads = new();
    /// <summary>
    /// An id stays here from a successful load until its show removes it, so one load pays for one
    /// show, and loading twice before showing still leaves one ad.
    /// </summary>
    private readonly HashSet<string> readyInterstitials = new(StringComparer.Ordinal);
    private readonly HashSet<string> readyRewarded = new(StringComparer.Ordinal);
    // Its own seeded source: ad loads must not shift the game's random draws.
    private readonly Random random = new(RandomSeed);
    /// <summary>
    /// Real time at which initialisation completes; a negative value means none is scheduled, both
    /// before InitializeSdk and after Update has finished it.
    /// </summary>
    private float initializeAt = -1f;
    private BannerStrip? banner;
    private string bannerAdUnitId = "";
    /// <summary>
    /// Height limit of the latest banner request, reported back as the loaded banner's height.
    /// </summary>
    private float bannerHeightDp;

    private const int RandomSeed = 7;

    /// <summary>Ad-unit id the SDK initialises with.</summary>
    public string initializationAdUnitId = "";

    /// <summary>The SDK configuration's list of mediated networks; null until written.</summary>
    public List<MediatedNetworkConfig>? MediatedNetworks { get; set; }
    public bool IsInitialized { get; private set; }
    public bool? HasConsent { get; private set; }
    public AdPlaceholder? Showing { get; private set; }
    public BannerStrip? Banner => banner;
    public IReadOnlyList<string> BannerPlugins { get; private set; } = [];
    public IReadOnlyList<string> InterstitialPlugins { get; private set; } = [];
    public IReadOnlyList<string> RewardedPlugins { get; private set; } = [];
    public int LoadRequests { get; private set; }

    public event Action<string>? Initialized;
    public event Action<string, ImpressionData>? ImpressionTracked;
    public event Action<string, float>? BannerLoaded;
    public event Action<string, string>? BannerFailed;
    public event Action<string>? BannerClicked;
    public event Action<string>? InterstitialLoaded;
    public event Action<string, string>? InterstitialFailed;
    public event Action<string>? InterstitialShown;
    public event Action<string>? InterstitialClicked;
    public event Action<string>? InterstitialDismissed;
    public event Action<string>? RewardedVideoLoaded;
    public event Action<string, string>? RewardedVideoFailed;
    public event Action<string, string>? RewardedVideoFailedToPlay;
    public event Action<string>? RewardedVideoShown;
    public event Action<string>? RewardedVideoClicked;
    public event Action<string>? RewardedVideoClosed;
    public event Action<string, string, float>? RewardedVideoReceivedReward;

    /// <summary>
    /// Read afresh at each use, so a changed configuration applies to the next call; without an
    /// instance or configuration the defaults serve.
    /// </summary>
    private static LocalAdNetworkSettings Settings => Vora.Instance?.config?.localAdNetwork ?? new LocalAdNetworkSettings();

    private float Now => Time.realtimeSinceStartup;

    /// <summary>
    /// Only schedules the work. Called at 3.0 s with a delay of 0.5, it completes in the first
    /// Update at or after 3.5 s; a second call before then restarts the wait, and a negative delay
    /// counts as zero.
    /// </summary>
    public void InitializeSdk() => initializeAt = Now + Math.Max(0f, Settings.initializeDelaySeconds);

    public void LoadBannerPluginsForAdUnits(string[] adUnitIds) => BannerPlugins = adUnitIds;
    public void LoadInterstitialPluginsForAdUnits(string[] adUnitIds) => InterstitialPlugins = adUnitIds;
    public void LoadRewardedVideoPluginsForAdUnits(string[] adUnitIds) => RewardedPlugins = adUnitIds;

    public void GrantConsent() => HasConsent = true;
    public void RevokeConsent() => HasConsent = false;
    public bool ShouldShowConsentDialog => Settings.inConsentRegion;

    public void RequestBanner(string adUnitId, float maxWidth, float maxHeightDp)
    {
        bannerAdUnitId = adUnitId;
        bannerHeightDp = maxHeightDp;
        QueueLoad(AdFormat.Banner, adUnitId);
    }

    /// <summary>
    /// Acts only for the unit last passed to RequestBanner. The strip is created on first use and
    /// then reused, and each call with visible set reports an impression, even if the strip was
    /// already showing.
    /// </summary>
    public void ShowBanner(string adUnitId, bool visible)
    {
        if (adUnitId != bannerAdUnitId) return;
        banner ??= BannerStrip.Create(this, Settings.networkName);
        banner.gameObject.SetActive(visible);
        if (visible) ImpressionTracked?.Invoke(adUnitId, Impression(AdFormat.Banner));
    }

    public void DestroyBanner(string adUnitId)
    {
        if (banner == null || adUnitId != bannerAdUnitId) return;
        World.Destroy(banner.gameObject);
        // Clearing the field lets a later ShowBanner build a new strip; the unit id is kept, so it
        // still matches.
        banner = null;
    }

    public void RequestInterstitialAd(string adUnitId) => QueueLoad(AdFormat.Interstitial, adUnitId);
    public bool IsInterstitialReady(string adUnitId) => readyInterstitials.Contains(adUnitId);

    public void ShowInterstitialAd(string adUnitId)
    {
        // Showing is tested first, so a call made while another ad is open does not use up the
        // loaded one. The refusal raises no event.
        if (Showing != null || !readyInterstitials.Remove(adUnitId)) return;
        Show(AdFormat.Interstitial, adUnitId);
        InterstitialShown?.Invoke(adUnitId);
    }

    public void RequestRewardedVideo(string adUnitId) => QueueLoad(AdFormat.Rewarded, adUnitId);
    public bool HasRewardedVideo(string adUnitId) => readyRewarded.Contains(adUnitId);

    public void ShowRewardedVideo(string adUnitId)
    {
        if (Showing != null || !readyRewarded.Remove(adUnitId))
        {
            // A refused rewarded show is reported, unlike an interstitial one; Showing tells which
            // of the two reasons applied.
            RewardedVideoFailedToPlay?.Invoke(adUnitId, Showing != null ? "another ad is showing" : "no video loaded");
            return;
        }
        Show(AdFormat.Rewarded, adUnitId);
        RewardedVideoShown?.Invoke(adUnitId);
    }

    protected override void Update()
    {
        if (initializeAt >= 0f && Now >= initializeAt)
        {
            // Cleared before the event so that it fires once per InitializeSdk call and a handler
            // can schedule another.
            initializeAt = -1f;
            IsInitialized = true;
            Initialized?.Invoke(initializationAdUnitId);
        }
        for (int i = 0; i < pendingLoads.Count; i++)
        {
            var (format, adUnitId, dueAt) = pendingLoads[i];
            if (Now < dueAt) continue;
            // The step back keeps the entry that slides into this index from being skipped.
            // Removal comes before FinishLoad so that a handler asking for the same unit again
            // gets a new entry instead of being merged into the finished one.
            pendingLoads.RemoveAt(i--);
            FinishLoad(format, adUnitId);
        }
    }

    internal void OnPlaceholderRewarded(AdPlaceholder placeholder) =>
        RewardedVideoReceivedReward?.Invoke(placeholder.AdUnitId, "reward", 1f);

    internal void OnPlaceholderClicked(AdPlaceholder placeholder)
    {
        if (placeholder.Format == AdFormat.Rewarded) RewardedVideoClicked?.Invoke(placeholder.AdUnitId);
        else InterstitialClicked?.Invoke(placeholder.AdUnitId);
    }

    internal void OnBannerClicked() => BannerClicked?.Invoke(bannerAdUnitId);

    internal void OnPlaceholderClosed(AdPlaceholder placeholder)
    {
        // The slot is freed before the closing event, so a handler can show the next ad at once.
        if (Showing == placeholder) Showing = null;
        if (placeholder.Format == AdFormat.Rewarded) RewardedVideoClosed?.Invoke(placeholder.AdUnitId);
        else InterstitialDismissed?.Invoke(placeholder.AdUnitId);
    }

    private void QueueLoad(AdFormat format, string adUnitId)
    {
        // Counts requests, including those merged into a pending load.
        LoadRequests++;
        // A load already under way for this unit answers for both requests.
        foreach (var pending in pendingLoads)
            if (pending.format == format && pending.adUnitId == adUnitId) return;
        pendingLoads.Add((format, adUnitId, Now + Math.Max(0f, Settings.loadDelaySeconds)));
    }

    private void FinishLoad(AdFormat format, string adUnitId)
    {
        float failRate = Settings.loadFailRate;
        // A draw lies from 0 up to but not including 1, so a rate of 1 always fails, and at 0.25 a
        // draw of 0.2 fails while 0.25 loads. At zero or below no number is drawn.
        bool fails = failRate > 0f && random.NextDouble() < failRate;
        const string noFill = "NO_FILL";
        switch (format)
        {
            case AdFormat.Banner when fails: BannerFailed?.Invoke(adUnitId, noFill); break;
            case AdFormat.Banner: BannerLoaded?.Invoke(adUnitId, bannerHeightDp); break;
            case AdFormat.Interstitial when fails: InterstitialFailed?.Invoke(adUnitId, noFill); break;
            case AdFormat.Interstitial:
                // Added before the event, so a handler that checks readiness or shows the ad
                // straight away finds it.
                readyInterstitials.Add(adUnitId);
                InterstitialLoaded?.Invoke(adUnitId);
                break;
            case AdFormat.Rewarded when fails: RewardedVideoFailed?.Invoke(adUnitId, noFill); break;
            case AdFormat.Rewarded:
                readyRewarded.Add(adUnitId);
                RewardedVideoLoaded?.Invoke(adUnitId);
                break;
        }
    }

    private void Show(AdFormat format, string adUnitId)
    {
        // The slot is taken before the impression and shown events go out, so handlers already see
        // this ad in Showing.
        Showing = AdPlaceholder.Open(this, format, adUnitId, Settings.networkName);
        ImpressionTracked?.Invoke(adUnitId, Impression(format));
    }

    private static ImpressionData Impression(AdFormat format)
    {
        // One settings object feeds both the JSON and the record's fields, so the two agree.
        var settings = Settings;
        string json = System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["network_name"] = settings.networkName,
            ["adgroup_name"] = settings.adGroupName,
            ["format"] = format.ToString(),
        });
        return new ImpressionData(settings.networkName, settings.adGroupName, json);
    }
}
