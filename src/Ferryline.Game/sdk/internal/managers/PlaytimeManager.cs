using Ferryline.Engine;
using VoraSdk.Api;

namespace VoraSdk.Internal;

/// <summary>
/// Adds up play time across launches (time in the background does not count) and reports the
/// first crossing of each threshold once per installation.
/// </summary>
public sealed class PlaytimeManager : Component
{
    public const string PlayTimeKey = "voraPlayTime";
    public const string PlayTimeThresholdKey = "voraPassedThreshold";
    public static readonly IReadOnlyList<int> PlayTimeThresholds = [300, 600, 900, 1200];

    public int idleTimeSinceLaunched;
    public int oldPlaytime;
    public DateTimeOffset lastTimeFocusWasLost;

    private bool inBackground;

    protected override void Awake()
    {
        oldPlaytime = World.Preferences.GetInt(PlayTimeKey);
        idleTimeSinceLaunched = 0;
        lastTimeFocusWasLost = World.Clock.GetLocalNow();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused == inBackground) return;
        inBackground = paused;
        if (paused) StorePlayTime();
        else idleTimeSinceLaunched += (int)(World.Clock.GetLocalNow() - lastTimeFocusWasLost).TotalSeconds;
    }

    /// <summary>Quitting from the background keeps what the pause stored: the time away is no play time.</summary>
    protected override void OnApplicationQuit()
    {
        if (!inBackground) StorePlayTime();
    }

    public int GetTotalPlayTime() => (int)(oldPlaytime + (double)Time.realtimeSinceStartup - idleTimeSinceLaunched);

    public void LogTotalPlayTimeIfNecessary()
    {
        int total = GetTotalPlayTime();
        foreach (int threshold in PlayTimeThresholds)
        {
            if (threshold >= total || IsThresholdLogged(threshold)) continue;
            SetThresholdAsLogged(threshold);
            Vora.RequireInstance().LogTotalPlayTime(threshold);
        }
    }

    public static bool IsThresholdLogged(int threshold) => World.Current.Preferences.HasKey(ThresholdKey(threshold));

    public static void SetThresholdAsLogged(int threshold) => World.Current.Preferences.SetInt(ThresholdKey(threshold), 1);

    public static int GetLastPassedThreshold()
    {
        int last = 0;
        foreach (int threshold in PlayTimeThresholds)
            if (IsThresholdLogged(threshold)) last = threshold;
        return last;
    }

    private static string ThresholdKey(int threshold) => PlayTimeThresholdKey + threshold.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Counts from this launch's start every time, so repeated pauses never add twice.</summary>
    private void StorePlayTime()
    {
        World.Preferences.SetInt(PlayTimeKey, oldPlaytime + (int)Time.realtimeSinceStartup - idleTimeSinceLaunched);
        lastTimeFocusWasLost = World.Clock.GetLocalNow();
    }
}
