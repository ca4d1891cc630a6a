/*
 * Forwards game moments to GameAnalytics as design, progression and resource events. It keeps no
 * state: each call looks the service up again through the Vora instance, so that instance must be
 * there before the first call. Design events are told apart by a path from VoraConstants or by the
 * caller's own name, and progression events by the level name built in LevelName.
 */
using Ferryline.Engine;
using VoraSdk.Api;

namespace VoraSdk.Internal;

/// <summary>Sends the SDK's events to GameAnalytics.</summary>
public sealed class GameAnalyticsManager : Component
{
    private static IGameAnalyticsService Service => Vora.RequireInstance().Services.GameAnalytics;

    public static void Initialize() => Service.Initialize();

    /// <summary>Sets each custom dimension that accepts the value.</summary>
    public void LogCustomDimension(string value)
    {
        // The three checks are independent, so a value listed for two dimensions sets both and a
        // value listed for none sets nothing.
        if (VoraAbTesting.GaCustomDimension01.Contains(value)) Service.SetCustomDimension01(value);
        if (VoraAbTesting.GaCustomDimension02.Contains(value)) Service.SetCustomDimension02(value);
        if (VoraAbTesting.GaCustomDimension03.Contains(value)) Service.SetCustomDimension03(value);
    }

    public void LogInitialGameStart(int online) => Service.NewDesignEvent(VoraConstants.GaGameInitialStartPath, online);

    public void LogGameStart(int online) => Service.NewDesignEvent(VoraConstants.GaGameStartPath, online);

    public void LogGameLoadTime(float loadTime) => Service.NewDesignEvent(VoraConstants.GaGameLoadTimePath, loadTime);

    public void LogTotalPlayTime(int playTime) => Service.NewDesignEvent(VoraConstants.GaTotalPlayTimePath, playTime);

    public void LogLevelStarted(int levelId) => Service.NewProgressionEvent(GaProgressionStatus.Start, LevelName(levelId));

    /// <summary>
    /// Only a success of exactly 1 is sent as Complete; 0, 2 or -1 is sent as Fail. The score goes
    /// along in both cases.
    /// </summary>
    public void LogLevelCompleted(int levelId, int success, int score) =>
        Service.NewProgressionEvent(success == 1 ? GaProgressionStatus.Complete : GaProgressionStatus.Fail, LevelName(levelId), score);

    /// <summary>
    /// The bare number is joined to the path, so level 7 ends in "7" here but is "Level7" in
    /// progression events.
    /// </summary>
    public void LogLevelPlayTime(int levelId, float playTime) => Service.NewDesignEvent(VoraConstants.GaLevelTimePath + levelId, playTime);

    public void LogGdprConsentStatus(int value) => Service.NewDesignEvent(VoraConstants.GaConsentStatus, value);

    public void LogGdprShownBeforePlaying(int value) => Service.NewDesignEvent(VoraConstants.GaGdprShownBeforePlaying, value);

    public void LogCustomEvent(string eventName) => Service.NewDesignEvent(eventName);

    public void LogCustomEvent(string eventName, int value) => Service.NewDesignEvent(eventName, value);

    public void LogCustomEvent(string eventName, float value) => Service.NewDesignEvent(eventName, value);

    /// <summary>
    /// The flag alone decides the direction; the value is passed on with its sign unchanged.
    /// </summary>
    public void LogNewResourceEvent(bool thisIsSource, string currency, int value, string itemType) =>
        Service.NewResourceEvent(thisIsSource ? GaResourceFlowType.Source : GaResourceFlowType.Sink, currency, value, itemType, "");

    /// <summary>
    /// Start and end events both take their name from here, so they refer to the same level.
    /// </summary>
    public static string LevelName(int levelId) => "Level" + levelId;
}
