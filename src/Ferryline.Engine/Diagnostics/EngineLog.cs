namespace Ferryline.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// The engine log. Lines are kept in memory (tests read them) and handed to an optional sink
/// (the desktop host writes them to the console and a log file).
/// </summary>
public sealed class EngineLog
{
    private readonly RecentHistory<LogLine> lines = new(10_000);

    public Action<LogLine>? Sink { get; set; }

    /// <summary>Most recent lines; the oldest are dropped past <see cref="Capacity"/>.</summary>
    public RecentHistory<LogLine> Lines => lines;

    public int Capacity { get => lines.Capacity; set => lines.Capacity = value; }

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        lines.Add(line);
        try
        {
            Sink?.Invoke(line);
        }
        catch (Exception)
        {
            // A sink that cannot write (a full disk, a closed console) must never take the
            // caller down with it; the line is still kept in memory.
        }
    }

    public bool Contains(string fragment)
    {
        foreach (var line in lines)
            if (line.Text.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }
}
