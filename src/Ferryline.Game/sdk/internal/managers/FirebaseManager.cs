/*
 * Carries start-up from Initialize to IsInitialized and forwards analytics events. Initialize
 * launches the dependency check; Update notices its end and either finishes at once or, on a first
 * launch with a network and a remote config manager, starts the fetch. From then on the saving of
 * fetched values and the countdown race to set IsInitialized. When the fetch belongs to an
 * instance id session, it ends by printing the id, and neither of the two sets it. The Log methods
 * do not consult this state: they reach the analytics service through Guard at whatever stage
 * start-up is.
 */
using Ferryline.Engine;
using VoraSdk.Api;
using VoraSdk.Internal.Utilities;

namespace VoraSdk.Internal;

/// <summary>
/// Starts Firebase, fetches the A/B variants on the first launch under a 4-second real-time
/// limit, and sends the SDK's Firebase analytics events. Service completions arrive on other
/// threads and only set flags; everything else happens in the per-frame step.
/// </summary>
public sealed class FirebaseManager : Component
{
    public const float ExpirationTime = 4.0f;
    public const string InstanceIdTakenKey = "instanceIdTaken";

    private bool isInitialLaunch;
    private bool isNetworkAvailable;
    /// <summary>
    /// Set by the countdown and read when a fetch ends, both in frame steps, so unlike the fields
    /// below it need not be volatile.
    /// </summary>
    private bool timerExpired;
    /// <summary>
    /// These four fields are written by task continuations and read in Update. Each failure text is
    /// written before its flag, and volatile keeps that order visible, so a raised flag means the
    /// text is already there.
    /// </summary>
    private volatile bool remoteConfigsFetched;
    private volatile bool completeInitialization;
    private volatile string? dependencyFailure;
    private volatile string? fetchFailure;
    private bool isDebug;
    private bool enableRemoteConfig;
    private RemoteConfigManager? remoteConfigManager;

    /// <summary>
    /// Says that start-up may go on, not that Firebase works: it also becomes true after a failed
    /// dependency check, offline or when time runs out.
    /// </summary>
    public bool IsInitialized { get; private set; }
    public bool IsInstanceIdSession { get; private set; }

    private static VoraServices Services => Vora.RequireInstance().Services;

    public void Initialize(RemoteConfigManager? remoteConfigManager, bool isDebug, bool enableRemoteConfig, bool instanceIdRequested)
    {
        completeInitialization = false;
        remoteConfigsFetched = false;
        this.remoteConfigManager = remoteConfigManager;
        this.isDebug = isDebug;
        this.enableRemoteConfig = enableRemoteConfig;
        // Needs a debug run, a request and an id not yet taken; PrintInstanceId stores the mark,
        // so later launches run as ordinary sessions.
        IsInstanceIdSession = isDebug && instanceIdRequested && !IsInstanceIdTaken();
        isInitialLaunch = VoraUtilities.IsInitialLaunch();
        // Sampled once; a connection that appears after this call does not start a fetch.
        isNetworkAvailable = VoraUtilities.IsInternetAvailable();

        // ExecuteSynchronously can run this on whichever thread completes the check, so it touches
        // nothing but the flags.
        Services.FirebaseApp.CheckAndFixDependenciesAsync().ContinueWith(task =>
        {
            // Reading Result of a faulted or cancelled task would throw before the flag is set and
            // leave start-up waiting, so such a task counts as UnavailableOther.
            var status = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
            if (status != DependencyStatus.Available) dependencyFailure = status.ToString();
            completeInitialization = true;
        }, TaskContinuationOptions.ExecuteSynchronously);
    }

    protected override void Update()
    {
        if (completeInitialization)
        {
            // Lowered before the work so that each completion is handled once.
            completeInitialization = false;
            ApplyDependencyResult();
            SdkLog.Print("FIREBASE dependency check completed.");
            CompleteInitialization();
        }
        if (remoteConfigsFetched)
        {
            remoteConfigsFetched = false;
            // A failed fetch is only logged; outside an instance id session it then takes the same
            // path as a good one, so start-up need not wait for the countdown.
            if (fetchFailure != null) SdkLog.Write("FIREBASE Remote config fetch failed: " + fetchFailure);
            if (IsInstanceIdSession) PrintInstanceId();
            else SaveFetchedRemoteConfigs();
        }
    }

    public static bool IsInstanceIdTaken() => World.Current.Preferences.GetInt(InstanceIdTakenKey) == 1;

    public static void SetInstanceIdTaken() => World.Current.Preferences.SetInt(InstanceIdTakenKey, 1);

    private void ApplyDependencyResult()
    {
        if (dependencyFailure != null)
        {
            // Start-up goes on as if the check had passed; later calls log their own failures.
            SdkLog.Error("FIREBASE Failed dependency check. Current status is " + dependencyFailure);
            return;
        }
        // Debug runs switch both collections off. The calls share one guard, so if the first
        // throws, the second is skipped.
        Guard(() =>
        {
            Services.FirebaseAnalytics.SetAnalyticsCollectionEnabled(!isDebug);
            Services.FirebaseAnalytics.SetCrashlyticsCollectionEnabled(!isDebug);
        });
    }

    private void CompleteInitialization()
    {
        if (enableRemoteConfig)
        {
            InitializeFirebaseComponents();
            return;
        }
        SdkLog.Print("FIREBASE initialized.");
        IsInitialized = true;
    }

    private void InitializeFirebaseComponents()
    {
        // Only a first launch goes further; others are ready at once with the values already
        // stored.
        if (!isInitialLaunch)
        {
            SdkLog.Print("FIREBASE Was not initial launch, continuing with old values.");
            IsInitialized = true;
            return;
        }
        SdkLog.Print("FIREBASE Starting timer.");
        // Started before the fetch so that its limit covers the whole of it. In the offline case
        // below it later finds IsInitialized set and only logs.
        StartCoroutine(StartTimeOutCountdown());
        if (isNetworkAvailable && remoteConfigManager != null)
        {
            remoteConfigManager.InitializeRemoteConfig().ContinueWith(task =>
            {
                // The base exception gives the real cause rather than the task's wrapper. A
                // cancelled task is not faulted, so it leaves no message but still raises the
                // flag.
                if (task.IsFaulted) fetchFailure = task.Exception?.GetBaseException().Message;
                remoteConfigsFetched = true;
            }, TaskContinuationOptions.ExecuteSynchronously);
            return;
        }
        SdkLog.Print("FIREBASE There is not internet connection. Default values should be used.");
        IsInitialized = true;
    }

    private System.Collections.IEnumerator StartTimeOutCountdown()
    {
        yield return new WaitForSecondsRealtime(ExpirationTime);
        if (IsInitialized || IsInstanceIdSession)
        {
            SdkLog.Print("FIREBASE Ignoring time expiration as data is fetched.");
            yield break;
        }
        SdkLog.Print("FIREBASE Time expired.");
        // Marks the fetch as too late. One that ends after 3 s is saved and the countdown then
        // does nothing; one that ends after 5 s finds this set and is dropped, so values do not
        // change once start-up has gone on.
        timerExpired = true;
        IsInitialized = true;
    }

    private void SaveFetchedRemoteConfigs()
    {
        if (timerExpired)
        {
            // Later launches never fetch, so this installation keeps the defaults for good.
            SdkLog.Print("FIREBASE Fetch complete, but after expiration.");
            return;
        }
        SdkLog.Print("FIREBASE Activating fetch.");
        // Activation, saving and only then IsInitialized: whoever waits for that property finds
        // the fetched values already stored.
        Services.RemoteConfig.ActivateFetched();
        RemoteConfigManager.SaveRemoteConfigs();
        IsInitialized = true;
    }

    private void PrintInstanceId()
    {
        SdkLog.Write("FIREBASE InstanceId will be printed");
        remoteConfigManager?.PrintDeviceInstanceId();
        // Marked after printing, so a launch that ends before the fetch returns can try again.
        SetInstanceIdTaken();
    }

    public void LogUserId(string userId) => Guard(() => Services.FirebaseAnalytics.SetUserId(userId));

    public void LogInitialGameStart(int online) => LogEvent(VoraConstants.GameInitialStartKey, new FirebaseParameter("online", online));

    public void LogGameOpen() => LogEvent(FirebaseEvents.AppOpen);

    public void LogGameStart(int online, float loadTime) =>
        LogEvent(VoraConstants.GameStartKey, new FirebaseParameter("online", online), new FirebaseParameter("loadTime", (double)loadTime));

    public void LogTotalPlayTime(int playTime) => LogEvent(VoraConstants.TotalPlayTimeKey, new FirebaseParameter("playTime", playTime));

    public void LogLevelStart(int levelId) => LogEvent(FirebaseEvents.LevelStart, new FirebaseParameter(FirebaseEvents.ParameterLevelName, levelId));

    public void LogLevelCompleted(int levelId, int success, float score) =>
        LogEvent(FirebaseEvents.LevelEnd,
            new FirebaseParameter(FirebaseEvents.ParameterLevelName, levelId),
            new FirebaseParameter(FirebaseEvents.ParameterSuccess, success),
            new FirebaseParameter("score", (double)score));

    /// <summary>
    /// The level goes under "levelId" here, while the start and end events use Firebase's
    /// level-name parameter; reports that join them must match both names.
    /// </summary>
    public void LogLevelPlayTime(int levelId, float playTime) =>
        LogEvent(VoraConstants.LevelTimeKey, new FirebaseParameter("levelId", levelId), new FirebaseParameter("playTime", (double)playTime));

    public void LogTutorialStarted() => LogEvent(FirebaseEvents.TutorialBegin);

    public void LogTutorialCompleted() => LogEvent(FirebaseEvents.TutorialComplete);

    /// <summary>
    /// Sets a user property, which Firebase attaches to later events, under the same key that
    /// LogAdShown sends as an event parameter.
    /// </summary>
    public void LogAdsAdapterType(string adsAdapterType) =>
        Guard(() => Services.FirebaseAnalytics.SetUserProperty(VoraConstants.MediationParameterKey, adsAdapterType));

    public void LogAdShown(string adType, string network, string adUnitId, string adsAdapterType) =>
        LogEvent(VoraConstants.AdShownKey,
            new FirebaseParameter("type", adType),
            new FirebaseParameter("network", network),
            new FirebaseParameter("adUnitId", adUnitId),
            new FirebaseParameter(VoraConstants.MediationParameterKey, adsAdapterType));

    /// <summary>
    /// The list must not be null: it is copied to an array before Guard is entered, so that error
    /// would reach the caller.
    /// </summary>
    public void LogAdViewRewarded(List<FirebaseParameter> parameters) => LogEvent(VoraConstants.AdViewRewardedKey, parameters.ToArray());

    public void LogAdViewInterstitial(List<FirebaseParameter> parameters) => LogEvent(VoraConstants.AdViewInterstitialKey, parameters.ToArray());

    public void LogEarnVirtualCurrency(string currency, int value) =>
        LogEvent(FirebaseEvents.EarnVirtualCurrency,
            new FirebaseParameter(FirebaseEvents.ParameterVirtualCurrencyName, currency),
            new FirebaseParameter(FirebaseEvents.ParameterValue, value));

    /// <summary>
    /// The item name is the same inventory key for every purchase, so reports can tell spending
    /// apart by currency and amount only.
    /// </summary>
    public void LogSpendVirtualCurrency(string currency, int value) =>
        LogEvent(FirebaseEvents.SpendVirtualCurrency,
            new FirebaseParameter(FirebaseEvents.ParameterItemName, VoraConstants.InventoryKey),
            new FirebaseParameter(FirebaseEvents.ParameterVirtualCurrencyName, currency),
            new FirebaseParameter(FirebaseEvents.ParameterValue, value));

    public void LogCustomEvent(string eventName, List<FirebaseParameter> parameters) => LogEvent(eventName, parameters.ToArray());

    /// <summary>
    /// The experiment's name itself becomes the user property's name, with the variant as its
    /// value.
    /// </summary>
    public void LogExperimentVariant(string experimentName, string variant) =>
        Guard(() => Services.FirebaseAnalytics.SetUserProperty(experimentName, variant));

    private static void LogEvent(string name, params FirebaseParameter[] parameters) =>
        Guard(() => Services.FirebaseAnalytics.LogEvent(name, parameters));

    /// <summary>
    /// Turns any exception from sending into a log line, so analytics cannot interrupt the game.
    /// Callers look up Services inside the action, which means a failing RequireInstance is caught
    /// here too.
    /// </summary>
    private static void Guard(Action send)
    {
        try
        {
            send();
        }
        catch (Exception e)
        {
            SdkLog.Write("Firebase log error: " + e.Message);
        }
    }
}
