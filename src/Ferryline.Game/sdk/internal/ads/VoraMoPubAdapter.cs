/*
 * Connects the ads manager to LocalMediationSdk in both directions. Configure comes first: it
 * stores the manager and finds the SDK, and the requests rely on both. InitializeAdsSdk then
 * starts the SDK, and one Initialize method per ad format subscribes to its events, after which
 * load, show and ready calls pass through with the unit ids from the configuration. A failed load
 * reaches the manager at once, while its retry waits for Update to hand it to AdRequestHelper.
 */
using Ferryline.Engine;
using VoraSdk.Api;

namespace VoraSdk.Internal;

/// <summary>
/// Turns the ads manager's requests into calls of the mediation SDK on this object (or a child),
/// its callbacks into the manager's events, and failed loads into back-off retries.
/// </summary>
public sealed class VoraMoPubAdapter : VoraAdsAdapterBase, IAdsApi
{
    private const float PhoneBannerHeight = 50f;
    private const float TabletBannerHeight = 90f;

    public AdsManager? adsManager;
    public AdsSdkData? adsSdkData;
    public AdRequestHelper? adRequestHelper;
    /// <summary>
    /// The failure flags are set by the load-failed handlers and cleared by Update.
    /// </summary>
    public bool isInterstitialFailed;
    public bool isRewardedFailed;
    public LocalMediationSdk? moPubManager;
    /// <summary>
    /// Both callbacks are held until the SDK reports that it is initialised, then set to null.
    /// </summary>
    public Action? onGdprSourceReadyEvent;
    public Action? onInitializedEvent;

    /// <summary>
    /// These accessors only silence the null check, so use them after Configure has returned this
    /// adapter.
    /// </summary>
    private LocalMediationSdk Sdk => moPubManager!;
    private AdsSdkData Data => adsSdkData!;
    private AdsManager Manager => adsManager!;

    /// <summary>
    /// Returns this adapter only if the configuration lists an SDK and a LocalMediationSdk is
    /// found; null means there is no ads API to use.
    /// </summary>
    public override IAdsApi? Configure(AdsManager adsManager, List<AdsSdkData> adsSdkDatas, AdsSdkType gdprSource)
    {
        this.adsManager = adsManager;
        this.adsSdkData = FirstSdk(adsSdkDatas);
        if (this.adsSdkData == null) return null;
        adRequestHelper = new AdRequestHelper(this, this);
        // Inactive objects are searched too, so a mediation object that is switched off is still
        // found.
        moPubManager = gameObject.GetComponentInChildren<LocalMediationSdk>(includeInactive: true);
        if (moPubManager != null) return this;
        SdkLog.Error(VoraConstants.VoraTag + "The MoPub adapter found no mediation SDK object under " + gameObject.name + "; ads stay off.");
        return null;
    }

    /// <summary>
    /// Call it once: each call subscribes the handlers and appends the networks again.
    /// </summary>
    public void InitializeAdsSdk(Action onGdprSourceReady, Action onInitialized)
    {
        // The id, the handlers and the network list must be in place before InitializeSdk, because
        // the SDK passes the id along in an Initialized event that it does not repeat.
        Sdk.initializationAdUnitId = Data.GetSdkKey();
        Sdk.Initialized += OnAdsSdkInitialized;
        Sdk.ImpressionTracked += OnImpressionTracked;
        onGdprSourceReadyEvent = onGdprSourceReady;
        onInitializedEvent = onInitialized;

        // Extends the list already on the SDK; writing it back below matters when there was none
        // and a new one was made.
        var networks = Sdk.MediatedNetworks ?? new List<MediatedNetworkConfig>();
        AppendNetwork<CustomFyberNetworkConfig>(networks);
        AppendNetwork<CustomInMobiNetworkConfig>(networks);
        AppendNetwork<CustomSmaatoNetworkConfig>(networks);
        Sdk.MediatedNetworks = networks;

        Sdk.InitializeSdk();
        Sdk.LoadBannerPluginsForAdUnits([Data.BannerId]);
        Sdk.LoadInterstitialPluginsForAdUnits([Data.InterstitialId]);
        Sdk.LoadRewardedVideoPluginsForAdUnits([Data.RewardedId]);
    }

    /// <summary>
    /// A network takes part only if its configuration component sits on the SDK's own object.
    /// </summary>
    private void AppendNetwork<T>(List<MediatedNetworkConfig> networks) where T : CustomNetworkConfig
    {
        var config = Sdk.GetComponent<T>();
        if (config != null) networks.Add(config.ToNetworkConfig());
    }

    private void OnAdsSdkInitialized(string ignored)
    {
        SdkLog.Write("MoPub Adapter: SDK initialized.");
        // Each runs at most once, consent source first.
        var gdprSourceReady = onGdprSourceReadyEvent;
        onGdprSourceReadyEvent = null;
        gdprSourceReady?.Invoke();
        var initialized = onInitializedEvent;
        onInitializedEvent = null;
        initialized?.Invoke();
    }

    protected override void Update()
    {
        if (isInterstitialFailed)
        {
            // Cleared before the helper is called, so a failure reported during that call is kept
            // for the next frame.
            isInterstitialFailed = false;
            adRequestHelper?.InterstitialAdRequestFailed();
        }
        if (isRewardedFailed)
        {
            isRewardedFailed = false;
            adRequestHelper?.RewardedAdRequestFailed();
        }
    }

    protected override void OnDestroy()
    {
        // Configure may have found no SDK. Removing a handler that was not added does nothing, so
        // this also works if InitializeAdsSdk never ran.
        if (moPubManager == null) return;
        moPubManager.Initialized -= OnAdsSdkInitialized;
        moPubManager.ImpressionTracked -= OnImpressionTracked;
    }

    public void ShowDebugger() { }

    public void SetHasUserConsent(bool result)
    {
        if (result) Sdk.GrantConsent();
        else Sdk.RevokeConsent();
    }

    public bool IsInGdprDistrict() => Sdk.ShouldShowConsentDialog;

    public void SetUserId(string adId) { }

    public void InitializeBannerAds()
    {
        Sdk.BannerLoaded += (_, _) => Manager.OnBannerLoaded();
        Sdk.BannerFailed += (_, errorCode) => Manager.OnBannerAdLoadFailed(errorCode);
        Sdk.BannerClicked += _ => { };
        float height = Vora.IsTabletCalculateManually() ? TabletBannerHeight : PhoneBannerHeight;
        // Requesting comes last, so the handlers above are attached before the load can finish.
        // The height is 90 on tablets and 50 on phones.
        Sdk.RequestBanner(Data.BannerId, World.Screen.width, height);
    }

    public void ShowBanner() => Sdk.ShowBanner(Data.BannerId, true);

    /// <summary>
    /// Hiding destroys the strip, so the next ShowBanner builds a new one.
    /// </summary>
    public void HideBanner() => Sdk.DestroyBanner(Data.BannerId);

    /// <summary>
    /// Only attaches handlers; loading starts with LoadInterstitial. Call it once, or each event
    /// reaches the manager more than once.
    /// </summary>
    public void InitializeInterstitialAds()
    {
        Sdk.InterstitialLoaded += _ =>
        {
            adRequestHelper!.InterstitialAdRequestSucceeded();
            Manager.OnInterstitialLoadedEvent(AdsSdkType.MoPub);
        };
        Sdk.InterstitialFailed += (_, errorCode) =>
        {
            isInterstitialFailed = true;
            Manager.OnInterstitialFailedEvent(errorCode);
        };
        Sdk.InterstitialShown += _ => { };
        Sdk.InterstitialClicked += _ => { };
        Sdk.InterstitialDismissed += _ => Manager.OnInterstitialDismissedEvent();
    }

    public void LoadInterstitial() => Sdk.RequestInterstitialAd(Data.InterstitialId);

    public bool IsInterstitialReady() => Sdk.IsInterstitialReady(Data.InterstitialId);

    public void ShowInterstitial() => Sdk.ShowInterstitialAd(Data.InterstitialId);

    public void StopInterstitialWaiting() => adRequestHelper?.StopInterstitialWaiting();

    public void InitializeRewardedAds()
    {
        Sdk.RewardedVideoLoaded += _ =>
        {
            adRequestHelper!.RewardedAdRequestSucceeded();
            Manager.OnRewardedAdLoadedEvent(AdsSdkType.MoPub);
        };
        Sdk.RewardedVideoFailed += (_, errorCode) =>
        {
            // The manager hears of the failure now, the retry helper in a later Update.
            isRewardedFailed = true;
            Manager.OnRewardedAdFailedEvent(errorCode);
        };
        // A show that could not start leads to a new load through the manager, not to a back-off
        // retry.
        Sdk.RewardedVideoFailedToPlay += (_, _) => Manager.LoadRewardedAd();
        Sdk.RewardedVideoShown += _ => Manager.OnRewardedAdDisplayedEvent();
        Sdk.RewardedVideoClicked += _ => { };
        Sdk.RewardedVideoClosed += _ =>
        {
            // Set before the callback, so code run from it already sees the flag.
            Manager.shouldRequestRewarded = true;
            Manager.rewardedCallback?.closedCallbackAction?.Invoke();
        };
        Sdk.RewardedVideoReceivedReward += (_, _, _) => Manager.isRewarded = true;
    }

    public void LoadRewarded() => Sdk.RequestRewardedVideo(Data.RewardedId);

    public bool IsRewardedReady() => Sdk.HasRewardedVideo(Data.RewardedId);

    public void ShowRewarded() => Sdk.ShowRewardedVideo(Data.RewardedId);

    public void StopRewardedWaiting() => adRequestHelper?.StopRewardedWaiting();

    public bool IsTablet() => Vora.IsTabletCalculateManually();

    public string GetAdapterType() => VoraConstants.MoPubKey;

    private void OnImpressionTracked(string adUnitId, ImpressionData impressionData)
    {
        string networkName = GetMoPubNetworkName(impressionData.NetworkName, impressionData.AdGroupName);
        // Ids are compared in the order banner, interstitial, rewarded, so an id used twice counts
        // as the first match, and an unknown id gives an empty type.
        string adType = adUnitId == Data.BannerId ? VoraConstants.BannerKey
            : adUnitId == Data.InterstitialId ? VoraConstants.InterstitialKey
            : adUnitId == Data.RewardedId ? VoraConstants.RewardedKey
            : "";
        Manager.LogAdShown(adType, adUnitId, networkName);
        SdkLog.Print(impressionData.JsonRepresentation);
    }
}
