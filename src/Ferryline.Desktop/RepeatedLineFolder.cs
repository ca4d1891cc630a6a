using Ferryline.Engine;

namespace Ferryline.Desktop;

/// <summary>
/// Folds a log line repeated within a few seconds into its first appearance and one count: the
/// first is written at once, the repeats are counted, and when the window closes (checked as
/// later lines come, or at the end) one line says how many more there were.
/// </summary>
internal sealed class RepeatedLineFolder
{
    public static readonly TimeSpan Window = TimeSpan.FromSeconds(5);

    private sealed class Repeats(DateTime first)
    {
        public readonly DateTime First = first;
        public DateTime Last = first;
        public int Count;
    }

    private readonly Action<LogLine> write;
    private readonly Dictionary<LogLine, Repeats> open = new();
    private readonly Queue<LogLine> openedInOrder = new();

    /// <param name="write">Where first appearances and counts go.</param>
    public RepeatedLineFolder(Action<LogLine> write) => this.write = write;

    public void Add(LogLine line, DateTime now)
    {
        CloseWindowsOpenedBefore(now - Window);
        if (open.TryGetValue(line, out var repeats))
        {
            repeats.Count++;
            repeats.Last = now;
            return;
        }
        open.Add(line, new Repeats(now));
        openedInOrder.Enqueue(line);
        write(line);
    }

    /// <summary>Writes the counts still open, at the end of the run.</summary>
    public void Flush() => CloseWindowsOpenedBefore(DateTime.MaxValue);

    private void CloseWindowsOpenedBefore(DateTime time)
    {
        while (openedInOrder.TryPeek(out var line) && open[line].First <= time)
        {
            openedInOrder.Dequeue();
            var repeats = open[line];
            open.Remove(line);
            if (repeats.Count > 0)
                write(line with { Text = $"{line.Text} (repeated {repeats.Count} more time{(repeats.Count == 1 ? "" : "s")} within {(repeats.Last - repeats.First).TotalSeconds:0.###} s)" });
        }
    }
}
