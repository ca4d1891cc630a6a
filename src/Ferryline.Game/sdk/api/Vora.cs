/*
 * Joins the game to the SDK's managers and services. Awake claims the world's single slot, loads
 * the configuration and fills in the services; Start then brings up the managers that the
 * configuration enables. GameStarted, which the game calls with its own manager, adds ads and
 * sends the opening events. Later calls go to the ads manager, to screens built from templates, or
 * through VoraAnalytics to the services. The nullable configuration and manager fields are the
 * shared state: null means that part is off, failed to come up or has not started yet.
 */
using Ferryline.Engine;
using VoraSdk.Internal;
using VoraSdk.Internal.Utilities;

namespace VoraSdk.Api;

/// <summary>
/// The publisher SDK's root and its one façade: it starts the analytics, attribution, Firebase,
/// play-time and HTTP managers, starts ads once the main scene runs, and fans the game's events
/// out to every service whose logs are on. One instance per world; it survives scene loads.
/// </summary>
public sealed class Vora : Component, IAdIdTaken
{
    public const string VoraVersion = "0.5";
    public const string AdsDisabledLine = "[VORA]: Ads are disabled.";

    // Templates set on the scene object (see VoraRoot).
    public Template? gameAnalyticsManagerTemplate;
    /// <summary>
    /// Like the other manager templates, needed only when BringUp finds no manager of this type
    /// already under the object.
    /// </summary>
    public Template? facebookManagerTemplate;
    public Template? adjustManagerTemplate;
    public Template? firebaseManagerTemplate;
    public Template? remoteConfigManagerTemplate;
    public Template? playtimeManagerTemplate;
    public Template? httpManagerTemplate;
    public Template? adsManagerTemplate;
    public Template? gdprUiTemplate;
    public Template? feedbackUiTemplate;
    public Template? toastTemplate;

    /// <summary>
    /// Looked up on this same object in Initialize, and null when it carries no such component.
    /// </summary>
    public VoraEventPublisher? EventPublisher;

    /// <summary>
    /// This field and the manager fields after it stay null while their service is switched off or
    /// when BringUp finds neither a manager nor a usable template.
    /// </summary>
    public GameAnalyticsManager? gameAnalyticsManager;
    public FacebookManager? facebookManager;
    public AdjustManager? adjustManager;
    public FirebaseManager? firebaseManager;
    public RemoteConfigManager? remoteConfigManager;
    public PlaytimeManager? playtimeManager;
    public HttpManager? httpManager;
    /// <summary>
    /// Set by GameStarted and not by Initialize, so ad calls made before the main scene reports in
    /// are answered as if ads were disabled.
    /// </summary>
    public AdsManager? adsManager;

    /// <summary>
    /// Null until Awake has loaded it, and for good when it was refused. Start then skips
    /// Initialize, IsVoraReady answers false and the loading getters give their defaults.
    /// </summary>
    public VoraConfig? config;
    /// <summary>Why the configuration was refused (already logged); empty while it is in use.</summary>
    public string ConfigProblem { get; private set; } = "";
    /// <summary>
    /// Set as the last step of Initialize. It tells that the start-up ran through, not that each
    /// manager came up.
    /// </summary>
    public bool isInitialized;
    public IGameManager? gameManagerApi;

    /// <summary>
    /// These four are latches for IsVoraReady: once a service has counted as ready it stays so for
    /// the life of this object.
    /// </summary>
    private bool gaInitialized;
    private bool facebookInitialized;
    private bool adjustInitialized;
    private bool firebaseInitialized;
    /// <summary>
    /// Marks an object that lost the claim in Awake, so that its Start does nothing and its
    /// OnDestroy leaves the live instance's slot alone.
    /// </summary>
    private bool isDuplicate;

    /// <summary>The live SDK root of the running world, or null before it is created.</summary>
    public static Vora? Instance => World.CurrentOrNull?.Shared.Get<Vora>();

    /// <summary>The outside services; the local stand-ins unless set before the object wakes.</summary>
    public VoraServices Services { get; set; } = null!;

    private readonly VoraAnalytics analytics;

    /// <summary>
    /// The helper receives this object before Awake has run, when neither the configuration nor a
    /// manager is set, so it can only read them later, as events are logged.
    /// </summary>
    public Vora() => analytics = new VoraAnalytics(this);

    /// <summary>
    /// For SDK code that cannot go on without the root: it throws where Instance would return null.
    /// </summary>
    internal static Vora RequireInstance() =>
        Instance ?? throw new InvalidOperationException("The Vora SDK object does not exist in this world; create it with VoraRoot.Create before the game starts.");

    /// <summary>
    /// The claim comes first so that a second root, for example from loading its scene again, goes
    /// away before it loads a configuration or creates services.
    /// </summary>
    protected override void Awake()
    {
        if (!World.Shared.TryClaim(this))
        {
            isDuplicate = true;
            World.Destroy(gameObject);
            return;
        }
        SceneManager.DontDestroyOnLoad(gameObject);
        config = VoraConfig.Load(World, out var problem);
        if (config == null)
        {
            // Returning here leaves the object alive as the instance but without a configuration,
            // so the game can still call it and read the reason.
            ConfigProblem = problem;
            return;
        }
        Services ??= VoraServices.CreateLocal(World, config, VoraServices.DefaultEventLogPath(World));
    }

    protected override void OnDestroy()
    {
        if (!isDuplicate) World.Shared.Release(this);
    }

    protected override void Start()
    {
        if (!isDuplicate && config != null) Initialize();
    }

    /// <summary>
    /// Brings up the enabled managers one after another. It relies on Awake having set the
    /// configuration, which Start checks before calling.
    /// </summary>
    private void Initialize()
    {
        var cfg = config!;
        Time.targetFrameRate = 60;
        // An object with a parent stops here with isInitialized unset, which holds IsVoraReady at
        // false.
        if (transform.parent != null)
        {
            World.Log.Error("VoraLogger prefab HAS to be at the ROOT level!");
            return;
        }
        EventPublisher = GetComponent<VoraEventPublisher>();
        // Done before the managers come up, so that prints made during their start already follow
        // the debug setting.
        VoraUtilities.SetPrintsOn(cfg.isDebug);

        if (cfg.enableGameAnalytics)
        {
            SdkLog.Write(VoraConstants.VoraTag + "Initializing GameAnalytics");
            gameAnalyticsManager = BringUp<GameAnalyticsManager>(gameAnalyticsManagerTemplate);
            // A static call, so it runs whether or not BringUp returned a manager; IsVoraReady
            // separately requires the manager to exist.
            GameAnalyticsManager.Initialize();
        }
        if (cfg.enableFacebook)
        {
            SdkLog.Write(VoraConstants.VoraTag + "Initializing Facebook");
            facebookManager = BringUp<FacebookManager>(facebookManagerTemplate);
            FacebookManager.Initialize();
        }
        if (cfg.enableAdjust)
        {
            SdkLog.Write(VoraConstants.VoraTag + "Initializing Adjust");
            adjustManager = BringUp<AdjustManager>(adjustManagerTemplate);
            // This object goes along as the listener whose AdIdTaken logs the identifier once the
            // service has it.
            adjustManager?.Initialize(cfg.adjustEnvironment, cfg.adjustAppTokenKey, cfg.adjustSecretKeys, this);
        }
        if (cfg.enableFirebase)
        {
            SdkLog.Write(VoraConstants.VoraTag + "Initializing Firebase");
            firebaseManager = BringUp<FirebaseManager>(firebaseManagerTemplate);
            // Nested because remote config works on top of Firebase: with Firebase off, this
            // switch brings up nothing.
            if (cfg.enableRemoteConfig)
            {
                remoteConfigManager = BringUp<RemoteConfigManager>(remoteConfigManagerTemplate);
                // Remote config is given its Firebase manager before Firebase itself is
                // initialised, since the Firebase call below receives the remote config manager
                // and may use it from then on.
                if (firebaseManager != null) remoteConfigManager?.Initialize(firebaseManager, cfg.isDebug);
            }
            firebaseManager?.Initialize(remoteConfigManager, cfg.isDebug, cfg.enableRemoteConfig, cfg.requestInstanceId);
        }
        // Play time and HTTP have no switch in the configuration, so both are brought up on each
        // successful start.
        playtimeManager = BringUp<PlaytimeManager>(playtimeManagerTemplate);
        httpManager = BringUp<HttpManager>(httpManagerTemplate);
        isInitialized = true;
    }

    /// <summary>Reuses a manager already under the root (activating it), or makes one from its template.</summary>
    private T? BringUp<T>(Template? template) where T : Component
    {
        // Inactive objects are searched too; otherwise a manager placed in the scene switched off
        // would be missed and a second one made.
        var existing = gameObject.GetComponentInChildren<T>(includeInactive: true);
        if (existing != null)
        {
            existing.gameObject.SetActive(true);
            return existing;
        }
        if (template == null)
        {
            World.Log.Error($"{VoraConstants.VoraTag}No template for {typeof(T).Name} is set on the Vora object; that part of the SDK stays off.");
            return null;
        }
        // Made as a child of this object, so it lives as long as the root does and a later BringUp
        // of the same type finds it.
        var made = template.Instantiate(World, transform);
        var manager = made.GetComponentInChildren<T>(includeInactive: true);
        if (manager == null) World.Log.Error($"{VoraConstants.VoraTag}The template \"{template.Name}\" holds no {typeof(T).Name}; that part of the SDK stays off.");
        return manager;
    }

    // ----- start-up and state -----

    public void GameStarted(IGameManager gameManagerApi)
    {
        // Stored before ads start, because IsGdprCanBeOpened and IsDebug answer false until it is
        // set.
        this.gameManagerApi = gameManagerApi;
        // The null check keeps one ads manager when the main scene starts again, while the events
        // below are sent on each call.
        if (config is { enableAds: true } && adsManager == null)
        {
            SdkLog.Write(VoraConstants.VoraTag + "Initializing AdsManager");
            adsManager = BringUp<AdsManager>(adsManagerTemplate);
            adsManager?.Initialize(config);
        }
        string userId = GetUserId();
        // The id is empty without an Adjust manager and is then not logged; an identifier that
        // arrives later is logged by AdIdTaken.
        if (userId.Length > 0) LogUserId(userId);
        LogAbTestingVariants();
        LogInitialGameStart();
        LogGameStart();
        // Stored after the events so the whole first session counts as the initial launch.
        VoraUtilities.SaveGameInstallTimeStamp();
        VoraUtilities.SaveVersion();
    }

    /// <summary>
    /// Made to be asked repeatedly, since each call updates the latches. A service passes when it
    /// is switched off or its manager exists; Facebook and Firebase must also report themselves
    /// initialised. With only GameAnalytics and Firebase on, for example, Facebook and Adjust pass
    /// at the first call and the answer stays false until Firebase is done.
    /// </summary>
    public bool IsVoraReady()
    {
        var cfg = config;
        if (cfg == null) return false;
        gaInitialized |= !cfg.enableGameAnalytics || gameAnalyticsManager != null;
        facebookInitialized |= !cfg.enableFacebook || (facebookManager != null && FacebookManager.IsServiceInitialized);
        adjustInitialized |= !cfg.enableAdjust || adjustManager != null;
        firebaseInitialized |= !cfg.enableFirebase || firebaseManager is { IsInitialized: true };
        // Read anew on each call, unlike the latches: with remote config on, an instance-id
        // session holds the answer at false even when all services are up.
        bool instanceIdSession = cfg.enableRemoteConfig && firebaseManager is { IsInstanceIdSession: true };
        return gaInitialized && facebookInitialized && adjustInitialized && firebaseInitialized && isInitialized && !instanceIdSession;
    }

    /// <summary>
    /// Without a configuration the caller still gets a usable duration, 2, so loading does not
    /// depend on the SDK being set up.
    /// </summary>
    public float GetLoadingWaitDuration() => config?.loadingSliderDuration ?? 2f;

    public string GetNextSceneName() => config?.mainSceneName ?? "Game";

    public static void SaveGameLoadingStartTimestamp() => VoraUtilities.SaveGameLoadingStartTimestamp();

    public bool IsInitialLaunch() => VoraUtilities.IsInitialLaunch();

    public bool IsVersionInstalledBefore(string version) => VoraUtilities.IsVersionInstalledBefore(version);

    public bool IsGdprCanBeOpened() => gameManagerApi?.IsGdprCanBeOpened() ?? false;

    public bool IsDebug() => gameManagerApi?.IsDebug() ?? false;

    public string GetUserId() => adjustManager?.GetAdId() ?? "";

    public static bool IsAdFree() => VoraUtilities.IsAdFree();

    /// <summary>A large screen that is not much longer than wide counts as a tablet.</summary>
    public static bool IsTabletCalculateManually()
    {
        var screen = World.Current.Screen;
        int longSide = Math.Max(screen.width, screen.height);
        int shortSide = Math.Min(screen.width, screen.height);
        // Whole-number division, so the test below asks whether the long side is less than twice
        // the short one: 1920 by 1080 gives 1 and passes, 2400 by 1080 gives 2 and does not. A
        // zero side gives 0 instead of dividing by it, leaving the diagonal to decide.
        int ratio = shortSide == 0 ? 0 : longSide / shortSide;
        return PixelDpConverter.DeviceDiagonalSizeInInches() > 6.5f && ratio < 2;
    }

    public void AdIdTaken(string adId) => LogUserId(adId);

    /// <summary>Makes the installation ad-free now: the banner goes and the safe areas give its space back.</summary>
    public void SetAdFree()
    {
        // The flag must be stored before the safe areas are reapplied: their bottom offset asks
        // ShouldShowBanner, which reads it, and would otherwise still keep the banner's height
        // free.
        VoraUtilities.SetAdFree();
        adsManager?.HideBanner();
        SafeAreaHandler.ReapplyAll();
    }

    // ----- ads -----

    private bool IsAdsOn => adsManager != null && config is { enableAds: true };

    /// <summary>
    /// Looks at the configuration and the ad-free flag but not at the ads manager, so the safe area
    /// already leaves room for the banner before GameStarted has brought ads up.
    /// </summary>
    public bool ShouldShowBanner() => config is { enableAds: true } && !IsAdFree();

    /// <summary>
    /// Takes the ads manager's answer while ads run and the screen measure otherwise, so the result
    /// may change once GameStarted has run.
    /// </summary>
    public bool IsTablet()
    {
        if (IsAdsOn) return adsManager!.IsTablet();
        SdkLog.Write(VoraConstants.VoraTag + "Ads are disabled");
        return IsTabletCalculateManually();
    }

    /// <returns>True when an interstitial is being shown; <paramref name="interstitialDismissedAction"/> then runs once it is dismissed.</returns>
    public bool ShowInterstitialIfNecessary(Action? interstitialDismissedAction)
    {
        // With ads off the action is neither run nor kept, so a caller that gets false has to
        // carry on by itself.
        if (!IsAdsOn) return AdsDisabled(false);
        return adsManager!.ShowInterstitialIfNecessary(new InterstitialCallback(interstitialDismissedAction));
    }

    public void ShowRewardedVideo(RewardedSource rewardedSource, Action? closedCallbackAction, Action<RewardedSource>? rewardedCompletedAction,
        Action<bool>? loadingIndicatorAction, bool skipInterstitial)
    {
        // With ads off none of the caller's actions runs, not even the closed one; a caller that
        // needs to know beforehand can ask IsRewardedReady.
        if (!IsAdsOn)
        {
            AdsDisabled(false);
            return;
        }
        adsManager!.ShowRewardedVideo(new RewardedCallback(rewardedSource, closedCallbackAction, rewardedCompletedAction, loadingIndicatorAction, skipInterstitial));
    }

    public bool IsRewardedReady() => IsAdsOn ? adsManager!.IsRewardedVideoLoaded() : AdsDisabled(false);

    public void BlockRewardedWhenReady()
    {
        if (IsAdsOn) adsManager!.BlockRewardedWhenReady();
        else AdsDisabled(false);
    }

    /// <summary>
    /// Hands its argument back so that an ad method can log the refusal and answer in one
    /// expression; methods without a result ignore it.
    /// </summary>
    private static bool AdsDisabled(bool result)
    {
        SdkLog.Write(AdsDisabledLine);
        return result;
    }

    // ----- screens and feedback -----

    public void OpenGdprConsentUi(IGdpr gdprApi) => CreateScreen<GdprUi>(gdprUiTemplate)?.Initialize(gdprApi);

    /// <summary>Opens the feedback form, only if it has never been opened in this installation.</summary>
    public void OpenFeedbackUi(IFeedback listener)
    {
        // A stored status of sent or not sent both count as opened: no screen is made and the
        // listener is not called.
        if (VoraUtilities.GetFeedbackStatus() != FeedbackStatus.FeedbackIgnored) return;
        CreateScreen<FeedbackUi>(feedbackUiTemplate)?.Initialize(listener);
    }

    public void SendFeedbackText(string text)
    {
        // The manager is missing before Start has run or when BringUp failed; the text is then
        // dropped, not queued for later.
        if (httpManager != null) httpManager.SendFeedback(text);
        else World.Log.Error(VoraConstants.VoraTag + "The HTTP manager is not running; the feedback was not sent.");
    }

    public void ShowToast(string message, float duration) => CreateScreen<ToastUi>(toastTemplate)?.Initialize(message, duration);

    public void ShowNoInternetToast() => CreateScreen<ToastUi>(toastTemplate)?.InitializeForNoInternet(1f);

    /// <summary>
    /// Makes a new screen on each call, where BringUp would reuse one. A missing template or
    /// component is logged and gives null, which the callers' conditional calls turn into doing
    /// nothing.
    /// </summary>
    private T? CreateScreen<T>(Template? template) where T : Component
    {
        if (template == null)
        {
            World.Log.Error($"{VoraConstants.VoraTag}No template for {typeof(T).Name} is set on the Vora object; the screen cannot open.");
            return null;
        }
        var screen = template.Instantiate(World, transform).GetComponentInChildren<T>(includeInactive: true);
        if (screen == null) World.Log.Error($"{VoraConstants.VoraTag}The template \"{template.Name}\" holds no {typeof(T).Name}.");
        return screen;
    }

    // ----- logging, fanned out to the services by VoraAnalytics -----

    public void LogUserId(string userId) => analytics.LogUserId(userId);
    /// <summary>
    /// GameStarted calls this at each start without a check of its own, so any test for a first
    /// launch is left to VoraAnalytics.
    /// </summary>
    public void LogInitialGameStart() => analytics.LogInitialGameStart();
    public void LogGameStart() => analytics.LogGameStart();
    public void LogLevelStarted(int levelId) => analytics.LogLevelStarted(levelId);
    public void LogLevelCompleted(int levelId, int success, int score) => analytics.LogLevelCompleted(levelId, success, score);
    public void LogLevelPlayTime(int levelId, float levelTime) => analytics.LogLevelPlayTime(levelId, levelTime);
    public void LogTotalPlayTime(int threshold) => analytics.LogTotalPlayTime(threshold);
    public void LogTutorialStarted() => analytics.LogTutorialStarted();
    public void LogTutorialCompleted(int levelId) => analytics.LogTutorialCompleted(levelId);
    public void LogAdsAdapterType(string adsAdapterType) => analytics.LogAdsAdapterType(adsAdapterType);
    public void LogAdShown(string adType, string network, string adUnitId, string adsAdapterType) => analytics.LogAdShown(adType, network, adUnitId, adsAdapterType);
    /// <summary>
    /// The dictionary and the Firebase parameter list are two separate forms of event data, and
    /// either may be null.
    /// </summary>
    public void LogAdViewRewarded(Dictionary<string, object>? dictionary, List<FirebaseParameter>? parameters) => analytics.LogAdViewRewarded(dictionary, parameters);
    public void LogAdViewInterstitial(Dictionary<string, object>? dictionary, List<FirebaseParameter>? parameters) => analytics.LogAdViewInterstitial(dictionary, parameters);
    public void LogGdprConsentStatus(int value) => analytics.LogGdprConsentStatus(value);
    public void LogGdprShownBeforePlaying(int value) => analytics.LogGdprShownBeforePlaying(value);
    /// <summary>
    /// GameStarted sends the variants after the user id and before the start events, so keep that
    /// order when adding events there.
    /// </summary>
    public void LogAbTestingVariants() => analytics.LogAbTestingVariants();
    public void LogFirebaseAbTestVariants() => analytics.LogFirebaseAbTestVariants();
    public void LogGameAnalyticsCustomDimension() => analytics.LogGameAnalyticsCustomDimension();
    public void LogCustomGameAnalyticsEvent(string eventName) => analytics.LogCustomGameAnalyticsEvent(eventName);
    /// <summary>
    /// The argument's type picks the overload: 3 comes here, while 3f goes to the float version
    /// below.
    /// </summary>
    public void LogCustomGameAnalyticsEvent(string eventName, int value) => analytics.LogCustomGameAnalyticsEvent(eventName, value);
    public void LogCustomGameAnalyticsEvent(string eventName, float value) => analytics.LogCustomGameAnalyticsEvent(eventName, value);
    public void LogCustomFacebookEvent(string eventName, Dictionary<string, object>? parameters) => analytics.LogCustomFacebookEvent(eventName, parameters);
    public void LogCustomFirebaseEvent(string eventName, List<FirebaseParameter>? parameters) => analytics.LogCustomFirebaseEvent(eventName, parameters);
    public void LogCustomAdjustEvent(string eventName) => analytics.LogCustomAdjustEvent(eventName);
    public void LogCustomAdjustEvent(string eventName, Dictionary<string, object>? dictionary) => analytics.LogCustomAdjustEvent(eventName, dictionary);
    public void LogFirebaseEarnVirtualCurrency(int amount) => analytics.LogFirebaseEarnVirtualCurrency(amount);
    public void LogFirebaseSpendVirtualCurrency(int amount) => analytics.LogFirebaseSpendVirtualCurrency(amount);
    public void LogResourceEvent(bool thisIsSource, string currency, int value, string itemType) => analytics.LogResourceEvent(thisIsSource, currency, value, itemType);
}
