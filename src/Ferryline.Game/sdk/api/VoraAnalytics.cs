/*
 * Game code calls one method per event here, and the event passes through a per-service gate to
 * that service's manager, which does the sending. The gates read the configuration and managers
 * from the Vora object on each call, so an event raised before a service is up is dropped for that
 * service, not queued. The one piece of state kept here is the level's start time, so
 * LogLevelStarted has to come before LogLevelCompleted for the play time to be measured within
 * this run. Experiment variants come from VoraAbTesting, and ad events get the ads adapter type
 * added to a copy of their parameters.
 */
using Ferryline.Engine;
using VoraSdk.Internal;
using VoraSdk.Internal.Utilities;

namespace VoraSdk.Api;

/// <summary>
/// The SDK's analytics fan-out: each of the game's events goes to every service (GameAnalytics,
/// Facebook, Firebase, Adjust) that is brought up and whose logs are on; a debug build logs to none.
/// </summary>
public sealed class VoraAnalytics
{
    private readonly Vora vora;
    /// <summary>The world clock's monotonic timestamp when the level being played started in this run.</summary>
    private long? levelStartedAt;

    public VoraAnalytics(Vora vora) => this.vora = vora;

    /// <summary>
    /// The pattern is false for a null configuration as well as for a debug one. The four gates
    /// below test this first, and &amp;&amp; stops there, which is what makes their config!
    /// dereference valid.
    /// </summary>
    private bool IsLogsAvailable => vora.config is { isDebug: false };
    private bool IsGaLogsOn => IsLogsAvailable && vora.gameAnalyticsManager != null && vora.config!.enableGameAnalytics;
    /// <summary>
    /// IsServiceInitialized is static and tells nothing about this Vora's manager, so the null test
    /// is needed too; callers rely on it when they write facebookManager!.
    /// </summary>
    private bool IsFacebookLogsOn => IsLogsAvailable && vora.facebookManager != null && vora.config!.enableFacebook && FacebookManager.IsServiceInitialized;
    private bool IsFirebaseLogsOn => IsLogsAvailable && vora.firebaseManager != null && vora.config!.enableFirebase && vora.firebaseManager.IsInitialized;
    private bool IsAdjustLogsOn => IsLogsAvailable && vora.adjustManager != null && vora.config!.enableAdjust;

    public void LogUserId(string userId)
    {
        if (IsFirebaseLogsOn) vora.firebaseManager!.LogUserId(userId);
    }

    public void LogInitialGameStart()
    {
        if (VoraUtilities.IsInitialGameStartSent()) return;
        // Marked first, so a launch with every service off still never sends it later.
        VoraUtilities.SetGameStartSent();
        // Read once, so the services report the same connection state even if it changes between
        // the calls.
        int online = Online();
        if (IsGaLogsOn) vora.gameAnalyticsManager!.LogInitialGameStart(online);
        if (IsFacebookLogsOn) vora.facebookManager!.LogInitialGameStart(online);
        if (IsFirebaseLogsOn) vora.firebaseManager!.LogInitialGameStart(online);
    }

    /// <summary>
    /// GameAnalytics gets the load time as a second event, while Facebook and Firebase take it as
    /// an argument of the start event. The log line is written whichever services are on.
    /// </summary>
    public void LogGameStart()
    {
        int online = Online();
        float loadTime = VoraUtilities.GetGameLoadTimeInSeconds();
        SdkLog.Write(VoraConstants.VoraTag + "LogGameStart()");
        if (IsGaLogsOn)
        {
            vora.gameAnalyticsManager!.LogGameStart(online);
            vora.gameAnalyticsManager.LogGameLoadTime(loadTime);
        }
        if (IsFacebookLogsOn) vora.facebookManager!.LogGameStart(online, loadTime);
        if (IsFirebaseLogsOn)
        {
            vora.firebaseManager!.LogGameStart(online, loadTime);
            vora.firebaseManager.LogGameOpen();
        }
        if (IsAdjustLogsOn)
        {
            string token = VoraUtilities.GetAdjustEventToken(VoraConstants.GameStartKey);
            // Adjust events are sent by token, not by name; an empty token means there is nothing
            // to send.
            if (token.Length > 0) vora.adjustManager!.LogCustomEvent(token);
        }
    }

    public void LogLevelStarted(int levelId)
    {
        if (IsGaLogsOn) vora.gameAnalyticsManager!.LogLevelStarted(levelId);
        if (IsFirebaseLogsOn) vora.firebaseManager!.LogLevelStart(levelId);
        // Both start marks are set outside the gates, so timing works with every service off. A
        // second start before completion overwrites the first, and the time then counts from the
        // later one.
        VoraUtilities.SaveLevelStartTimestamp();
        levelStartedAt = World.Current.Clock.GetTimestamp();
    }

    /// <summary>
    /// The completion event goes out first, then the play time as an event of its own. Facebook
    /// receives no score.
    /// </summary>
    public void LogLevelCompleted(int levelId, int success, int score)
    {
        if (IsGaLogsOn) vora.gameAnalyticsManager!.LogLevelCompleted(levelId, success, score);
        if (IsFacebookLogsOn) vora.facebookManager!.LogLevelCompleted(levelId, success);
        if (IsFirebaseLogsOn) vora.firebaseManager!.LogLevelCompleted(levelId, success, score);
        // Must run before the reset below. The argument is null when no level was started in this
        // run, and GetLevelTimeInSeconds has to cope with that.
        LogLevelPlayTime(levelId, VoraUtilities.GetLevelTimeInSeconds(levelStartedAt));
        // Clears the mark so that a later completion without a new start can't reuse this level's
        // start.
        levelStartedAt = null;
        vora.playtimeManager?.LogTotalPlayTimeIfNecessary();
    }

    public void LogLevelPlayTime(int levelId, float levelTime)
    {
        if (IsGaLogsOn) vora.gameAnalyticsManager!.LogLevelPlayTime(levelId, levelTime);
        if (IsFacebookLogsOn) vora.facebookManager!.LogLevelPlayTime(levelId, levelTime);
        if (IsFirebaseLogsOn) vora.firebaseManager!.LogLevelPlayTime(levelId, levelTime);
    }

    public void LogTotalPlayTime(int threshold)
    {
        if (IsGaLogsOn) vora.gameAnalyticsManager!.LogTotalPlayTime(threshold);
        if (IsFacebookLogsOn) vora.facebookManager!.LogTotalPlayTime(threshold);
        if (IsFirebaseLogsOn) vora.firebaseManager!.LogTotalPlayTime(threshold);
    }

    public void LogTutorialStarted()
    {
        if (IsFirebaseLogsOn) vora.firebaseManager!.LogTutorialStarted();
    }

    /// <summary>
    /// Only Facebook is told the level; its success argument is fixed to true, since this method
    /// stands for a finished tutorial.
    /// </summary>
    public void LogTutorialCompleted(int levelId)
    {
        if (IsFacebookLogsOn) vora.facebookManager!.LogTutorialCompleted(levelId, true);
        if (IsFirebaseLogsOn) vora.firebaseManager!.LogTutorialCompleted();
    }

    public void LogAdsAdapterType(string adsAdapterType)
    {
        if (IsFirebaseLogsOn) vora.firebaseManager!.LogAdsAdapterType(adsAdapterType);
    }

    public void LogAdShown(string adType, string network, string adUnitId, string adsAdapterType)
    {
        if (IsFirebaseLogsOn) vora.firebaseManager!.LogAdShown(adType, network, adUnitId, adsAdapterType);
    }

    /// <summary>
    /// The same event in two shapes: the dictionary is for Facebook, the list for Firebase. Either
    /// may be null, and the event then carries just the adapter type.
    /// </summary>
    public void LogAdViewRewarded(Dictionary<string, object>? dictionary, List<FirebaseParameter>? parameters)
    {
        string adapterType = AdapterType();
        if (IsFacebookLogsOn) vora.facebookManager!.LogAdViewRewarded(WithMediation(dictionary, adapterType));
        if (IsFirebaseLogsOn) vora.firebaseManager!.LogAdViewRewarded(WithMediation(parameters, adapterType));
    }

    public void LogAdViewInterstitial(Dictionary<string, object>? dictionary, List<FirebaseParameter>? parameters)
    {
        string adapterType = AdapterType();
        if (IsFacebookLogsOn) vora.facebookManager!.LogAdViewInterstitial(WithMediation(dictionary, adapterType));
        if (IsFirebaseLogsOn) vora.firebaseManager!.LogAdViewInterstitial(WithMediation(parameters, adapterType));
    }

    public void LogGdprConsentStatus(int value)
    {
        if (IsGaLogsOn) vora.gameAnalyticsManager!.LogGdprConsentStatus(value);
    }

    public void LogGdprShownBeforePlaying(int value)
    {
        if (IsGaLogsOn) vora.gameAnalyticsManager!.LogGdprShownBeforePlaying(value);
    }

    public void LogAbTestingVariants()
    {
        // A null configuration also fails this pattern. The two methods called below don't test
        // enableRemoteConfig themselves, so a direct call to them skips this condition.
        if (vora.config is not { enableRemoteConfig: true }) return;
        LogFirebaseAbTestVariants();
        LogGameAnalyticsCustomDimension();
    }

    /// <summary>
    /// Reports each experiment, including those without a stored variant, which go out as "X".
    /// </summary>
    public void LogFirebaseAbTestVariants()
    {
        if (!IsFirebaseLogsOn) return;
        foreach (var name in VoraAbTesting.Experiments)
        {
            string variant = VoraAbTesting.GetVariant(name);
            SdkLog.Print("EVENT Experiment Variant (AB Test): " + name + " - " + variant);
            vora.firebaseManager!.LogExperimentVariant(name, variant);
        }
    }

    /// <summary>
    /// Sends one value for the whole installation: with nothing stored for dummy_exp_type it is
    /// "NonTester", with "A" stored "ControlMember", with "B" stored "DummyTester".
    /// </summary>
    public void LogGameAnalyticsCustomDimension()
    {
        if (!IsGaLogsOn) return;
        string value = VoraAbTesting.ChooseCustomDimension();
        SdkLog.Print("EVENT GA CustomDimension: " + value);
        vora.gameAnalyticsManager!.LogCustomDimension(value);
    }

    public void LogCustomGameAnalyticsEvent(string eventName)
    {
        if (IsGaLogsOn) vora.gameAnalyticsManager!.LogCustomEvent(eventName);
    }

    public void LogCustomGameAnalyticsEvent(string eventName, int value)
    {
        if (IsGaLogsOn) vora.gameAnalyticsManager!.LogCustomEvent(eventName, value);
    }

    /// <summary>
    /// An int argument picks the overload above; a long converts implicitly only to float and so
    /// lands here, where large values lose precision.
    /// </summary>
    public void LogCustomGameAnalyticsEvent(string eventName, float value)
    {
        if (IsGaLogsOn) vora.gameAnalyticsManager!.LogCustomEvent(eventName, value);
    }

    public void LogCustomFacebookEvent(string eventName, Dictionary<string, object>? parameters)
    {
        // A null becomes an empty dictionary; otherwise the caller's own instance is handed on,
        // not a copy.
        if (IsFacebookLogsOn) vora.facebookManager!.LogCustomEvent(eventName, parameters ?? new());
    }

    public void LogCustomFirebaseEvent(string eventName, List<FirebaseParameter>? parameters)
    {
        if (IsFirebaseLogsOn) vora.firebaseManager!.LogCustomEvent(eventName, parameters ?? new());
    }

    /// <summary>
    /// The name is only the key for looking up the Adjust token. A name whose token comes back
    /// empty sends nothing.
    /// </summary>
    public void LogCustomAdjustEvent(string eventName)
    {
        if (!IsAdjustLogsOn) return;
        string token = VoraUtilities.GetAdjustEventToken(eventName);
        if (token.Length > 0) vora.adjustManager!.LogCustomEvent(token);
    }

    public void LogCustomAdjustEvent(string eventName, Dictionary<string, object>? dictionary)
    {
        if (!IsAdjustLogsOn) return;
        string token = VoraUtilities.GetAdjustEventToken(eventName);
        if (token.Length > 0) vora.adjustManager!.LogCustomEvent(token, dictionary ?? new());
    }

    public void LogFirebaseEarnVirtualCurrency(int amount)
    {
        if (IsFirebaseLogsOn) vora.firebaseManager!.LogEarnVirtualCurrency(Currency, amount);
    }

    public void LogFirebaseSpendVirtualCurrency(int amount)
    {
        if (IsFirebaseLogsOn) vora.firebaseManager!.LogSpendVirtualCurrency(Currency, amount);
    }

    public void LogResourceEvent(bool thisIsSource, string currency, int value, string itemType)
    {
        if (IsGaLogsOn) vora.gameAnalyticsManager!.LogNewResourceEvent(thisIsSource, currency, value, itemType);
    }

    /// <summary>
    /// Shared by the Firebase earn and spend events so both name the same currency;
    /// LogResourceEvent takes its currency from the caller instead.
    /// </summary>
    private const string Currency = "gold";

    private static int Online() => VoraUtilities.IsInternetAvailable() ? 1 : 0;

    /// <summary>
    /// Empty when there is no ads manager or it returns null, so the mediation parameter is still
    /// added, with an empty value.
    /// </summary>
    private string AdapterType() => vora.adsManager?.GetAdapterType() ?? "";

    private static Dictionary<string, object> WithMediation(Dictionary<string, object>? dictionary, string adapterType)
    {
        // A copy: the caller's map stays as it was.
        var map = dictionary == null ? new Dictionary<string, object>() : new Dictionary<string, object>(dictionary);
        // The indexer replaces an entry the caller already had under this key, where Add would
        // throw.
        map[VoraConstants.MediationParameterKey] = adapterType;
        return map;
    }

    /// <summary>
    /// Also works on a copy, so logging the same list twice doesn't pile up entries. Unlike the
    /// dictionary version it appends without looking for the key: two parameters become three, and
    /// null becomes a list of one.
    /// </summary>
    private static List<FirebaseParameter> WithMediation(List<FirebaseParameter>? parameters, string adapterType)
    {
        var list = parameters == null ? new List<FirebaseParameter>() : new List<FirebaseParameter>(parameters);
        list.Add(new FirebaseParameter(VoraConstants.MediationParameterKey, adapterType));
        return list;
    }
}
