/*
 * Stands between the game, the Vora instance and one ads adapter. Initialize hands the adapter two
 * callbacks: OnGdprSourceReady settles consent, and OnAdsSdkInitialized starts placement loading,
 * unless a consent answer is still due, in which case that answer starts it. From then on the game
 * calls the Show methods, the adapter reports back through the event methods, and Update carries
 * out what was flagged. Interstitials and granted rewards share one stored time for pacing.
 * Initialize has to come first, because members that reach the Vora instance through Sdk throw
 * before it.
 */
using System.Collections;
using Ferryline.Engine;
using VoraSdk.Api;
using VoraSdk.Internal.Utilities;

namespace VoraSdk.Internal;

/// <summary>
/// The advertising policy: when the mediation SDK may start, how consent is asked and passed on,
/// when placements first load, interstitial pacing and the rewarded-video flow. Mediation events
/// only set hand-over flags; their actions run in the next per-frame step.
/// </summary>
public sealed class AdsManager : Component, IGdpr
{
    private const float PlacementLoadDelay = 0.5f;

    public Vora? vora;
    public VoraConfig? voraConfig;
    public IAdsApi? adsApi;

    public RewardedCallback? rewardedCallback;
    public InterstitialCallback? interstitialCallback;

    /// <summary>
    /// The first four flags are raised by events or Show calls and cleared in Update. They do not
    /// count: two raises before the same Update give one action.
    /// </summary>
    public bool shouldRequestInterstitial;
    public bool shouldRequestRewarded;
    public bool isRewarded;
    public bool isInterstitialDismissed;
    /// <summary>
    /// True from a rewarded request that found no loaded video until one is shown or the wait is
    /// blocked; meanwhile further requests are ignored.
    /// </summary>
    public bool showRewardedVideoWhenReady;
    public bool isPlacementInitialized;
    public bool skipInterstitialOnce;

    /// <summary>
    /// Keeps a second Initialize from subscribing twice, and OnDestroy from unsubscribing what was
    /// never subscribed.
    /// </summary>
    private bool subscribed;

    private Vora Sdk => vora ?? throw new InvalidOperationException("The ads manager is used before Initialize; Vora brings it up at GameStarted.");

    public void Initialize(VoraConfig config)
    {
        vora = Vora.RequireInstance();
        voraConfig = config;
        // Without an adapter component adsApi stays null: the calls made through it are skipped,
        // and neither start-up callback is handed out. It must be set before GetAdapterType is
        // logged below, which reads it.
        adsApi = GetComponent<VoraAdsAdapterBase>()?.Configure(this, config.adsSdks, config.gdprSource);
        vora.LogAdsAdapterType(GetAdapterType());
        // The first interstitial comes no earlier than the pacing limit after ads start.
        SetLastTimeInterstitialShown();
        if (vora.EventPublisher != null && !subscribed)
        {
            vora.EventPublisher.SubscribeOnAdIdAttributionReady(SetAdjustIdOnAdsSdk);
            subscribed = true;
        }
        SdkLog.Write(VoraConstants.VoraTag + "Manually initializing ads adapter.");
        adsApi?.InitializeAdsSdk(OnGdprSourceReady, OnAdsSdkInitialized);
    }

    protected override void OnDestroy()
    {
        if (subscribed) vora?.EventPublisher?.UnsubscribeOnAdIdAttributionReady(SetAdjustIdOnAdsSdk);
    }

    /// <summary>
    /// Each flag is cleared before its action, so a flag raised again by that action survives until
    /// the next frame. After a dismissed interstitial the replacement load is issued first and the
    /// game's callback runs later in the same Update.
    /// </summary>
    protected override void Update()
    {
        if (shouldRequestInterstitial)
        {
            shouldRequestInterstitial = false;
            LoadInterstitial();
        }
        if (shouldRequestRewarded)
        {
            shouldRequestRewarded = false;
            LoadRewardedAd();
        }
        if (isRewarded)
        {
            isRewarded = false;
            RewardedVideoCompleted();
        }
        if (isInterstitialDismissed)
        {
            isInterstitialDismissed = false;
            InterstitialDismissed();
        }
    }

    // ----- start-up and consent -----

    public void OnGdprSourceReady()
    {
        SdkLog.Write(VoraConstants.VoraTag + "GDPR Source is ready.");
        ShowGdprIfAvailable();
        if (adsApi == null) return;
        // Without an answer, consent follows the region: a player outside the GDPR district counts
        // as consenting, one inside as refusing until an answer is given.
        bool consent = GetGdprStatus() switch
        {
            GdprStatus.ConsentGranted => true,
            GdprStatus.ConsentRefused => false,
            _ => !adsApi.IsInGdprDistrict(),
        };
        adsApi.SetHasUserConsent(consent);
    }

    public void OnAdsSdkInitialized()
    {
        SdkLog.Write(VoraConstants.VoraTag + "Ads SDK is ready.");
        if (Sdk.IsDebug()) adsApi?.ShowDebugger();
        SetAdjustIdOnAdsSdk(Sdk.GetUserId());
        // The player still has to answer the consent screen; placements load after the answer.
        if (Sdk.IsGdprCanBeOpened() && GdprDialogCanOpenable()) return;
        StartCoroutine(WaitAndLoadAds(PlacementLoadDelay));
    }

    /// <summary>
    /// Logs 1 when the dialog was due and opened, 0 when it was due but could not be opened yet,
    /// and nothing when it was not due.
    /// </summary>
    private void ShowGdprIfAvailable()
    {
        if (!GdprDialogCanOpenable()) return;
        if (Sdk.IsGdprCanBeOpened())
        {
            Sdk.OpenGdprConsentUi(this);
            Sdk.LogGdprShownBeforePlaying(1);
        }
        else
        {
            Sdk.LogGdprShownBeforePlaying(0);
        }
    }

    private bool GdprDialogCanOpenable() => adsApi != null && adsApi.IsInGdprDistrict() && IsGdprConsentIgnored();

    /// <summary>
    /// Ad-free players get no banner or interstitial, but rewarded videos still load. The placement
    /// flag turns true only after the wait.
    /// </summary>
    public IEnumerator WaitAndLoadAds(float duration)
    {
        yield return new WaitForSeconds(duration);
        isPlacementInitialized = true;
        if (!Vora.IsAdFree())
        {
            InitializeBannerAds();
            InitializeInterstitialAds();
        }
        InitializeRewardedAds();
    }

    public void OnGdprConsentGranted()
    {
        SetHasUserGdprConsent(true);
        SaveGdprStatus(GdprStatus.ConsentGranted);
        SdkLog.Print("OnConsentGranted", colored: true);
        Sdk.LogGdprConsentStatus(1);
    }

    public void OnGdprConsentRefused()
    {
        SetHasUserGdprConsent(false);
        SaveGdprStatus(GdprStatus.ConsentRefused);
        SdkLog.Print("OnConsentRefused", colored: true);
        Sdk.LogGdprConsentStatus(0);
    }

    /// <summary>
    /// The first answer also starts the placement loading that OnAdsSdkInitialized held back; once
    /// placements are up, a changed answer only passes the new consent on.
    /// </summary>
    private void SetHasUserGdprConsent(bool has)
    {
        adsApi?.SetHasUserConsent(has);
        if (!isPlacementInitialized) StartCoroutine(WaitAndLoadAds(PlacementLoadDelay));
    }

    /// <summary>
    /// In debug the dialog opens whatever the region or earlier answer.
    /// </summary>
    public void OpenGdprDialog()
    {
        if (Sdk.IsDebug() || GdprDialogCanOpenable()) Sdk.OpenGdprConsentUi(this);
    }

    public static bool IsGdprConsentGranted() => GetGdprStatus() == GdprStatus.ConsentGranted;
    public static bool IsGdprConsentRefused() => GetGdprStatus() == GdprStatus.ConsentRefused;
    public static bool IsGdprConsentIgnored() => GetGdprStatus() == GdprStatus.ConsentIgnored;

    private static GdprStatus GetGdprStatus() => VoraUtilities.GetGdprStatus();

    private static void SaveGdprStatus(GdprStatus status) => VoraUtilities.SaveGdprStatus(status);

    // ----- placements -----

    private void InitializeBannerAds() => adsApi?.InitializeBannerAds();

    private void InitializeInterstitialAds()
    {
        if (adsApi == null) return;
        adsApi.InitializeInterstitialAds();
        adsApi.LoadInterstitial();
    }

    private void InitializeRewardedAds()
    {
        adsApi?.InitializeRewardedAds();
        LoadRewardedAd();
    }

    public void LoadInterstitial()
    {
        SdkLog.Write("<AdsManager> Load Interstitial");
        adsApi?.LoadInterstitial();
    }

    public void LoadRewardedAd() => adsApi?.LoadRewarded();

    // ----- interstitials -----

    public bool ShowInterstitialIfNecessary(InterstitialCallback callback)
    {
        // The skip is used up before pacing is checked, so it is spent even on a call the limit
        // would have stopped.
        if (skipInterstitialOnce)
        {
            skipInterstitialOnce = false;
            return false;
        }
        if (DoesViolateInterstitialFrequencyLimit(voraConfig?.interstitialFrequencyLimitingMs ?? 0)) return false;
        interstitialCallback = callback;
        if (Vora.IsAdFree()) return false;
        if (adsApi != null && adsApi.IsInterstitialReady())
        {
            adsApi.ShowInterstitial();
            return true;
        }
        // Nothing is shown on this call; the load goes out in the next Update and can serve a
        // later call.
        adsApi?.StopInterstitialWaiting();
        shouldRequestInterstitial = true;
        return false;
    }

    /// <summary>True while less than <paramref name="limit"/> ms have passed since the last stored moment; a clock set back holds ads back too.</summary>
    public static bool DoesViolateInterstitialFrequencyLimit(long limit)
    {
        // Zero turns pacing off and needs its own exit, since a clock set back gives a negative
        // difference, which is below 0. With a limit of 30000, 20000 ms since the stored time
        // holds the ad back and exactly 30000 lets it through. A missing time reads as 0, so the
        // difference is huge and the ad may show.
        if (limit == 0) return false;
        return SdkLog.NowMs() - VoraUtilities.ReadTimestamp(VoraConstants.InterstitialLastShownTimeStampKey) < limit;
    }

    public static void SetLastTimeInterstitialShown() => VoraUtilities.SaveTimestampNow(VoraConstants.InterstitialLastShownTimeStampKey);

    public void SetSkipInterstitialOnce(bool skip) => skipInterstitialOnce = skip;

    public void OnInterstitialLoadedEvent(AdsSdkType type)
    {
        SdkLog.Write(VoraConstants.VoraTag + "Interstitial Loaded");
        Sdk.EventPublisher?.InterstitialLoaded(type);
    }

    public void OnInterstitialFailedEvent(string errorCode) => SdkLog.Write(VoraConstants.VoraTag + "Interstitial Failed");

    public void InterstitialFailedToDisplayEvent(string errorCode)
    {
        SdkLog.Write(VoraConstants.VoraTag + "Interstitial Failed to Display");
        LoadInterstitial();
    }

    public void OnInterstitialDismissedEvent()
    {
        SdkLog.Write(VoraConstants.VoraTag + "Interstitial Dismissed");
        isInterstitialDismissed = true;
        shouldRequestInterstitial = true;
    }

    private void InterstitialDismissed()
    {
        // Pacing counts from the dismissal, not from the showing, and is stored before the
        // callback so that an interstitial requested inside it already meets the limit.
        SetLastTimeInterstitialShown();
        interstitialCallback?.callbackAction?.Invoke();
    }

    // ----- rewarded videos -----

    public void ShowRewardedVideo(RewardedCallback callback)
    {
        if (showRewardedVideoWhenReady) return;
        if (!VoraUtilities.IsInternetAvailable())
        {
            Sdk.ShowNoInternetToast();
            return;
        }
        // Stored only after the checks above, so a refused request leaves the earlier callback in
        // place. The loading indicator turned on next goes off when the video is displayed or
        // BlockRewardedWhenReady runs.
        rewardedCallback = callback;
        callback.loadingIndicatorAction?.Invoke(true);
        if (IsRewardedVideoLoaded())
        {
            adsApi!.ShowRewarded();
            return;
        }
        adsApi?.StopRewardedWaiting();
        shouldRequestRewarded = true;
        showRewardedVideoWhenReady = true;
    }

    public bool IsRewardedVideoLoaded() => adsApi != null && adsApi.IsRewardedReady();

    /// <summary>
    /// Cancels the wait, not the load: a video that arrives later stays unshown until it is asked
    /// for, and new requests are accepted again.
    /// </summary>
    public void BlockRewardedWhenReady()
    {
        showRewardedVideoWhenReady = false;
        rewardedCallback?.loadingIndicatorAction?.Invoke(false);
    }

    public void OnRewardedAdLoadedEvent(AdsSdkType type)
    {
        ShowRewardedWhenLoaded();
        Sdk.EventPublisher?.RewardedVideoLoaded(type);
    }

    private void ShowRewardedWhenLoaded()
    {
        if (!showRewardedVideoWhenReady) return;
        if (IsRewardedVideoLoaded())
        {
            adsApi!.ShowRewarded();
            // Cleared so that the next video, loaded in advance after dismissal, does not show by
            // itself. In the other branch it stays set, and another load is requested.
            showRewardedVideoWhenReady = false;
        }
        else
        {
            shouldRequestRewarded = true;
        }
    }

    public void OnRewardedAdDisplayedEvent() => rewardedCallback?.loadingIndicatorAction?.Invoke(false);

    public void OnRewardedAdReceivedRewardEvent() => isRewarded = true;

    /// <summary>
    /// The closed callback runs at once, while the reward waits for Update, so when both events
    /// arrive before the same Update, closed comes before completed.
    /// </summary>
    public void OnRewardedAdDismissedEvent()
    {
        shouldRequestRewarded = true;
        rewardedCallback?.closedCallbackAction?.Invoke();
    }

    public void OnRewardedAdFailedToDisplayEvent(string errorCode) => LoadRewardedAd();

    /// <summary>
    /// A failed load leaves a waiting request in place, so the next successful load still shows the
    /// video.
    /// </summary>
    public void OnRewardedAdFailedEvent(string errorCode) { }

    public void OnRewardedAdClickedEvent() { }

    private void RewardedVideoCompleted()
    {
        // Held locally because the completed callback may start another rewarded video and replace
        // the field; the skip setting below must come from the video just watched.
        var callback = rewardedCallback;
        if (callback != null) SdkLog.Print(callback.rewardedSource.ToString(), colored: true);
        // A granted reward restarts the interstitial pacing as well.
        SetLastTimeInterstitialShown();
        BlockRewardedWhenReady();
        callback?.completedCallbackAction?.Invoke(callback.rewardedSource);
        // Set after the callback, so it overwrites any skip set earlier or inside it; without a
        // callback it becomes false.
        skipInterstitialOnce = callback?.skipInterstitial ?? false;
    }

    // ----- banner -----

    public void OnBannerLoaded()
    {
        SdkLog.Write("<AdsManager> OnBannerLoaded");
        // Asked again here, since the player may have become ad-free after the banner was
        // initialized.
        if (!Vora.IsAdFree()) adsApi?.ShowBanner();
    }

    public void OnBannerAdLoadFailed(string errorCode) => SdkLog.Write("<AdsManager> OnBannerAdLoadFailed - Extra info: " + errorCode);

    public void OnBannerAdClicked(string networkName) => SdkLog.Write("<AdsManager> OnBannerAdClicked: " + networkName);

    public void HideBanner()
    {
        SdkLog.Write("<AdsManager> Hide Banner");
        adsApi?.HideBanner();
    }

    // ----- identity, impressions, facts -----

    public void SetAdjustIdOnAdsSdk(string adId)
    {
        // An empty id is dropped, so start-up can pass the user id before one is known; the
        // attribution event brings an id through this same method.
        if (!string.IsNullOrEmpty(adId)) adsApi?.SetUserId(adId);
    }

    /// <summary>
    /// The network name is passed on before the ad unit id, the reverse of this method's own order;
    /// both are strings, so a swap would still compile.
    /// </summary>
    public void LogAdShown(string adType, string adUnitId, string networkName) =>
        Sdk.LogAdShown(adType, networkName, adUnitId, GetAdapterType());

    public bool IsTablet() => adsApi?.IsTablet() ?? Vora.IsTabletCalculateManually();

    public string GetAdapterType() => adsApi?.GetAdapterType() ?? "";
}
