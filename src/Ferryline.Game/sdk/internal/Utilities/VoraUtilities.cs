using System.Globalization;
using Ferryline.Engine;
using ORBI.Utils;
using VoraSdk.Api;

namespace VoraSdk.Internal.Utilities;

/// <summary>The SDK's configuration loading, stored values, timestamps and print.</summary>
public static class VoraUtilities
{
    private const float SecondsPerMillisecond = 0.001f;
    private const string GameLoadTimePrint = "EVENT Game LoadTime: ";

    public static VoraConfig? LoadVoraConfig() => VoraConfig.Load(World.Current, out _);

    public static bool IsInternetAvailable() => OrbiExtensions.IsInternetAvailable();

    public static void CopyToClipboard(string text) => World.Current.Application.clipboard = text;

    public static void SetPrintsOn(bool isOn) => Preferences.SetInt(VoraConstants.VoraPrintsOnKey, isOn ? 1 : 0);

    public static bool IsPrintsOn() => Preferences.GetInt(VoraConstants.VoraPrintsOnKey) == 1;

    /// <summary>An SDK log line ("[VORA]: " + text, cyan when <paramref name="colored"/>), only while prints are on.</summary>
    public static void Print(string text, bool colored) => SdkLog.Print(text, colored);

    /// <summary>The attribution token configured for <paramref name="keyName"/>; empty when there is none. Reads the configuration afresh.</summary>
    public static string GetAdjustEventToken(string keyName) =>
        LoadVoraConfig()?.adjustTuples.FirstOrDefault(t => t.eventName == keyName)?.eventToken ?? "";

    public static void SaveGameLoadingStartTimestamp() => SaveTimestampNow(VoraConstants.GameLoadingStartTimeStampKey);

    public static long GetGameLoadingStartTimeStamp() => ReadTimestamp(VoraConstants.GameLoadingStartTimeStampKey);

    /// <summary>Seconds since the loading scene started; read once (the start is removed), 0 without a start.</summary>
    public static float GetGameLoadTimeInSeconds()
    {
        long start = GetGameLoadingStartTimeStamp();
        if (start == 0) return 0f;
        float seconds = ConsumeSecondsSince(VoraConstants.GameLoadingStartTimeStampKey, start);
        Print(GameLoadTimePrint + seconds.ToString(CultureInfo.InvariantCulture), false);
        return seconds;
    }

    public static bool IsInitialLaunch() => !Preferences.HasKey(VoraConstants.GameInstallTimeStampKey);

    public static void SaveGameInstallTimeStamp()
    {
        if (IsInitialLaunch()) SaveTimestampNow(VoraConstants.GameInstallTimeStampKey);
    }

    public static bool IsInitialGameStartSent() => Preferences.GetInt(VoraConstants.IsInitialGameStartSentKey) == 1;

    public static void SetGameStartSent() => Preferences.SetInt(VoraConstants.IsInitialGameStartSentKey, 1);

    /// <summary>Marks the running version as installed (key: the version string itself).</summary>
    public static void SaveVersion() => Preferences.SetInt(World.Current.Application.version, 1);

    public static bool IsVersionInstalledBefore(string version) => Preferences.GetInt(version) == 1;

    public static void SaveLevelStartTimestamp() => SaveTimestampNow(VoraConstants.LevelStartTimestampKey);

    /// <summary>
    /// Seconds since the level started; read once (the start is removed), 0 without a start. A level
    /// started in this run is timed by <paramref name="startedAt"/>, a reading of the world clock's
    /// monotonic timestamp, so setting the wall clock back or forward mid-level cannot bend it; one
    /// started in an earlier run only has its stored wall-clock start.
    /// </summary>
    public static float GetLevelTimeInSeconds(long? startedAt = null)
    {
        if (!Preferences.HasKey(VoraConstants.LevelStartTimestampKey)) return 0f;
        if (startedAt is not { } start) return ConsumeSecondsSince(VoraConstants.LevelStartTimestampKey, ReadTimestamp(VoraConstants.LevelStartTimestampKey));
        Preferences.DeleteKey(VoraConstants.LevelStartTimestampKey);
        return (float)World.Current.Clock.GetElapsedTime(start).TotalSeconds;
    }

    public static void SaveGdprStatus(GdprStatus status) => Preferences.SetInt(VoraConstants.GdprStatusKey, (int)status);

    public static GdprStatus GetGdprStatus() => (GdprStatus)Preferences.GetInt(VoraConstants.GdprStatusKey, (int)GdprStatus.ConsentIgnored);

    public static void SaveFeedbackStatus(FeedbackStatus status) => Preferences.SetInt(VoraConstants.FeedbackStatusKey, (int)status);

    public static FeedbackStatus GetFeedbackStatus() => (FeedbackStatus)Preferences.GetInt(VoraConstants.FeedbackStatusKey, (int)FeedbackStatus.FeedbackIgnored);

    public static void SetAdFree() => Preferences.SetInt(VoraConstants.IsAdFreeKey, 1);

    public static bool IsAdFree() => Preferences.GetInt(VoraConstants.IsAdFreeKey) == 1;

    private static IPreferences Preferences => World.Current.Preferences;

    public static void SaveTimestampNow(string key) => Preferences.SetString(key, SdkLog.NowMs().ToString(CultureInfo.InvariantCulture));

    /// <summary>A stored millisecond time; 0 when absent or not a number (a damaged value must not stop the game).</summary>
    public static long ReadTimestamp(string key) =>
        long.TryParse(Preferences.GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out long ms) ? ms : 0;

    private static float ConsumeSecondsSince(string key, long startMs)
    {
        Preferences.DeleteKey(key);
        // A wall clock set back since the start would give a negative time.
        return startMs == 0 ? 0f : Math.Max(0f, (SdkLog.NowMs() - startMs) * SecondsPerMillisecond);
    }
}
