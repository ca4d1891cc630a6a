using System.Diagnostics;

namespace Ferryline.Desktop.Tests.PlayerDoor;

/// <summary>Waits for what a player would wait for, with limits generous enough for a loaded machine.</summary>
internal static class Poll
{
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(50);

    /// <summary>Asks until the answer is not null; fails with <paramref name="failure"/> when the limit passes first.</summary>
    public static T Until<T>(Func<T?> ask, TimeSpan limit, Func<string> failure) where T : class
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            if (ask() is { } answer) return answer;
            if (clock.Elapsed > limit) throw new TimeoutException($"After {limit.TotalSeconds:0} s: {failure()}");
            Thread.Sleep(Interval);
        }
    }

    public static void Until(Func<bool> condition, TimeSpan limit, Func<string> failure) =>
        Until(() => condition() ? "" : null, limit, failure);

    /// <summary>Whether the condition comes true within <paramref name="limit"/>: a player giving the game a moment to answer.</summary>
    public static bool Within(Func<bool> condition, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < limit)
        {
            if (condition()) return true;
            Thread.Sleep(Interval);
        }
        return condition();
    }
}
