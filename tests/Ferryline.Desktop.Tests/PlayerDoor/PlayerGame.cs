namespace Ferryline.Desktop.Tests.PlayerDoor;

/// <summary>
/// One launch of the built game on the player's desktop, with the data folder of
/// <paramref name="dataHome"/> (XDG_DATA_HOME) and whatever options the player gave (usually none).
/// </summary>
internal sealed class PlayerGame(PlayerDesktop desktop, string dataHome, params string[] args) : IDisposable
{
    public static readonly TimeSpan ShowLimit = TimeSpan.FromSeconds(30);
    public static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(30);

    private readonly HostProcess host = new(desktop.Display, dataHome, args);
    private GameWindow? window;

    /// <summary>The game's data folder (saves, log and event log), as its first printed line names it; null before that.</summary>
    public string? DataFolder => System.Text.RegularExpressions.Regex.Match(host.Output, "data in (.+?), log in ") is { Success: true } m ? m.Groups[1].Value : null;

    /// <summary>
    /// What the game printed so far and what its log file holds: a player's console shows only
    /// warnings and errors, the log every line.
    /// </summary>
    public string Output => host.Output + (DataFolder is { } folder ? LogFile(folder) : "");

    private static string LogFile(string dataFolder)
    {
        try
        {
            // The game holds the file open for writing while it runs.
            using var log = new StreamReader(new FileStream(Path.Combine(dataFolder, "logs", "ferryline.log"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
            return log.ReadToEnd();
        }
        catch (IOException)
        {
            return ""; // not written yet
        }
    }

    /// <summary>How many analytics events of this name the game has logged.</summary>
    public int EventCount(string name) => Events(name).Count;

    /// <summary>The analytics events of these names the game has logged (its event log, one JSON line each), without the wall-clock time they were logged at.</summary>
    public List<string> Events(params string[] names)
    {
        var events = new List<string>();
        if (DataFolder is not { } folder) return events;
        var path = Path.Combine(folder, "vora-events.jsonl");
        if (!File.Exists(path)) return events;
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        var fields = names.Select(n => $"\"name\":\"{n}\"").ToArray();
        for (var line = reader.ReadLine(); line != null; line = reader.ReadLine())
            if (fields.Any(f => line.Contains(f, StringComparison.Ordinal))) events.Add(WallClock.Replace(line, ""));
        return events;
    }

    private static readonly System.Text.RegularExpressions.Regex WallClock = new(",\"time\":[0-9]+");

    /// <summary>The window, once <see cref="WaitForWindow"/> has seen it.</summary>
    public GameWindow Window => window ?? throw new InvalidOperationException("The test looked at the window before waiting for it to show.");

    /// <summary>What the window shows now.</summary>
    public PngImage Look() => Window.Capture(Path.Combine(dataHome, "look.png"));

    /// <summary>Waits until the game's window is on screen, as a player waits for it to appear.</summary>
    public GameWindow WaitForWindow()
    {
        var pid = host.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var id = Poll.Until(() =>
        {
            if (host.HasExited) throw new InvalidOperationException($"The game ended before its window showed. It printed:\n{Output}");
            var (exitCode, found) = XTool.Run(desktop.Display, "xdotool", "search", "--all", "--onlyvisible", "--pid", pid, "--name", "^Ferryline$");
            return exitCode == 0 ? found.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() : null;
        }, ShowLimit, () => $"the player saw no game window ({HiddenWindows(pid)}). The game printed:\n{Output}");
        return window = new GameWindow(desktop.Display, id);
    }

    /// <summary>Waits for a line of the game's output that says something happened, failing with what the player would have seen.</summary>
    public void WaitForOutput(string text, TimeSpan limit, string whatThePlayerSaw) =>
        Poll.Until(() => Output.Contains(text, StringComparison.Ordinal), limit, () => $"{whatThePlayerSaw} (the game never said \"{text}\"). It printed:\n{Output}");

    /// <summary>The exit code once the game has ended by itself.</summary>
    public int WaitForExit(string whatThePlayerSaw)
    {
        var exitCode = host.WaitForExit(ExitLimit);
        return exitCode ?? throw new TimeoutException($"After {ExitLimit.TotalSeconds:0} s: {whatThePlayerSaw}: the game was still running. It printed:\n{Output}");
    }

    private string HiddenWindows(string pid)
    {
        var (exitCode, found) = XTool.Run(desktop.Display, "xdotool", "search", "--all", "--pid", pid, "--name", "^Ferryline$");
        if (exitCode != 0) return "the game made no window";
        var states = found.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(id => $"{id} {new GameWindow(desktop.Display, id).MapState()}");
        return "its windows: " + string.Join(", ", states);
    }

    public void Dispose() => host.Dispose();
}
