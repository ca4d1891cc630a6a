using Ferryline.Engine;

namespace Ferryline.Desktop;

/// <summary>
/// Writes engine log lines to logs/ferryline.log in the data folder and the warnings and errors
/// among them to the console; a line repeated within a few seconds is written once with a count.
/// When the file is not kept (a throw-away data folder, or a file that cannot be written) the
/// console is the run's only log and shows every line. The previous run's log is kept as
/// ferryline.previous.log, so a crash report survives one restart.
/// </summary>
internal sealed class FileLogSink : IDisposable
{
    private readonly object gate = new();
    private readonly RepeatedLineFolder repeats;
    private readonly bool fileOutlivesRun;
    private TextWriter? file;

    /// <summary>A sink writing to <paramref name="file"/>; tests hand in a writer that fails.</summary>
    internal FileLogSink(string filePath, TextWriter file, bool fileOutlivesRun)
    {
        FilePath = filePath;
        this.file = file;
        this.fileOutlivesRun = fileOutlivesRun;
        repeats = new RepeatedLineFolder(WriteOut);
    }

    /// <param name="fileOutlivesRun">False for a throw-away data folder, deleted with its log when the run ends.</param>
    public FileLogSink(string dataFolder, bool fileOutlivesRun)
    {
        this.fileOutlivesRun = fileOutlivesRun;
        repeats = new RepeatedLineFolder(WriteOut);
        var folder = Path.Combine(dataFolder, "logs");
        FilePath = Path.Combine(folder, "ferryline.log");
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(FilePath)) File.Move(FilePath, Path.Combine(folder, "ferryline.previous.log"), overwrite: true);
            file = new StreamWriter(FilePath, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game plays on without a log file; say why once.
            Console.Error.WriteLine($"Cannot write the log file {FilePath} ({e.Message}); logging to the console only.");
        }
    }

    public string FilePath { get; }

    /// <summary>True while the console shows warnings and errors only, the log file keeping every line.</summary>
    public bool ConsoleIsQuiet => file != null && fileOutlivesRun;

    /// <summary>Never throws: a log that cannot be written must not stop the game it reports on.</summary>
    public void Write(LogLine line) => Write(line, DateTime.UtcNow);

    internal void Write(LogLine line, DateTime now)
    {
        lock (gate) repeats.Add(line, now);
    }

    /// <summary>Writes an information line to the console even while it is quiet: where the log is.</summary>
    public void Announce(string text)
    {
        var line = new LogLine(LogLevel.Info, text);
        lock (gate)
        {
            if (ConsoleIsQuiet) WriteToConsole(Stamped(line), line.Level);
            WriteOut(line);
        }
    }

    private void WriteOut(LogLine line)
    {
        var text = Stamped(line);
        bool onConsole = line.Level != LogLevel.Info || !ConsoleIsQuiet;
        if (onConsole) WriteToConsole(text, line.Level);
        if (file == null) return;
        try
        {
            file.WriteLine(text);
        }
        catch (IOException e)
        {
            CloseFile();
            WriteToConsole($"The log file {FilePath} could not be written ({e.Message}); logging to the console only.", LogLevel.Error);
            if (!onConsole) WriteToConsole(text, line.Level);
        }
    }

    // Colour tags are for the screen; a file or a terminal shows them as noise.
    private static string Stamped(LogLine line) => $"{DateTime.UtcNow:HH:mm:ss.fff} {line.Level,-7} {RichTextParser.Strip(line.Text)}";

    private static void WriteToConsole(string text, LogLevel level)
    {
        try
        {
            if (level == LogLevel.Info) Console.WriteLine(text);
            else Console.Error.WriteLine(text);
        }
        catch (IOException)
        {
            // A closed console (the terminal went away) leaves the file.
        }
    }

    private void CloseFile()
    {
        var closing = file;
        file = null;
        try
        {
            closing?.Dispose();
        }
        catch (IOException)
        {
            // Its buffered tail is lost with the disk space; nothing more to do.
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            repeats.Flush();
            CloseFile();
        }
    }
}
