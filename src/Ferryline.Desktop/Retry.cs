namespace Ferryline.Desktop;

/// <summary>Tries an operation a few times, waiting twice as long after each failure.</summary>
internal static class Retry
{
    /// <summary>The first result that <paramref name="succeeded"/> accepts, else the last one tried.</summary>
    public static T Until<T>(Func<T> attempt, Func<T, bool> succeeded, int attempts, TimeSpan firstDelay, Action<TimeSpan>? wait = null)
    {
        wait ??= Thread.Sleep;
        var delay = firstDelay;
        for (int tried = 1; ; tried++)
        {
            var result = attempt();
            if (succeeded(result) || tried >= attempts) return result;
            wait(delay);
            delay *= 2;
        }
    }
}
