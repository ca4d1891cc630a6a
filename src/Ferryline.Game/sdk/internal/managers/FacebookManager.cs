/*
 * Maps game events to Facebook app events. Each Log method pairs an event name with a parameter
 * dictionary and passes both to Send, the one place that calls LogAppEvent and catches its
 * exceptions. Initialize is separate and activates the app.
 */
using Ferryline.Engine;
using VoraSdk.Api;

namespace VoraSdk.Internal;

/// <summary>Sends the SDK's events to Facebook; a failing send is logged and dropped.</summary>
public sealed class FacebookManager : Component
{
    private static IFacebookService Service => Vora.RequireInstance().Services.Facebook;

    public static bool IsServiceInitialized => Service.IsInitialized;

    public static void Initialize()
    {
        // An initialised service is activated directly; otherwise activation waits for the
        // callback, because Init has to finish first.
        if (Service.IsInitialized) Service.ActivateApp();
        else Service.Init(OnFacebookInitialized);
    }

    public static void OnFacebookInitialized() => Service.ActivateApp();

    public void LogInitialGameStart(int online) => Send(VoraConstants.GameInitialStartKey, new() { ["online"] = online });

    public void LogGameStart(int online, float loadTime) =>
        Send(VoraConstants.GameStartKey, new() { ["online"] = online, ["loadTime"] = loadTime });

    public void LogTotalPlayTime(int playTime) => Send(VoraConstants.TotalPlayTimeKey, new() { ["playTime"] = playTime });

    /// <summary>
    /// The level goes out under the name GameAnalyticsManager gives it, not as the bare number.
    /// </summary>
    public void LogLevelCompleted(int levelId, int success) =>
        Send("fb_mobile_level_achieved", new() { ["fb_level"] = GameAnalyticsManager.LevelName(levelId), ["fb_success"] = success });

    public void LogLevelPlayTime(int levelId, float playTime) =>
        Send(VoraConstants.LevelTimeKey, new() { ["levelId"] = levelId, ["playTime"] = playTime });

    /// <summary>
    /// Level 12 is sent as the text "12" whatever the device's culture, and success as 1 or 0.
    /// </summary>
    public void LogTutorialCompleted(int levelId, bool success) =>
        Send("fb_mobile_tutorial_completion", new() { ["fb_content_id"] = levelId.ToString(System.Globalization.CultureInfo.InvariantCulture), ["fb_success"] = success ? 1 : 0 });

    public void LogAdViewRewarded(Dictionary<string, object> parameters) => Send(VoraConstants.AdViewRewardedKey, parameters);

    public void LogAdViewInterstitial(Dictionary<string, object> parameters) => Send(VoraConstants.AdViewInterstitialKey, parameters);

    public void LogCustomEvent(string eventName, Dictionary<string, object> parameters) => Send(eventName, parameters);

    private static void Send(string eventName, Dictionary<string, object> parameters)
    {
        try
        {
            // Service is looked up inside the try, so an exception from the lookup is logged like
            // a failed send.
            Service.LogAppEvent(eventName, null, parameters);
        }
        catch (Exception e)
        {
            SdkLog.Write("Facebook log error: " + e.Message);
        }
    }
}
