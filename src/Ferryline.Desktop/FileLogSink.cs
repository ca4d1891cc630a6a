using Ferryline.Engine;

namespace Ferryline.Desktop;

/// <summary>
/// Writes engine log lines to the console and to logs/ferryline.log in the data folder. The
/// previous run's log is kept as ferryline.previous.log, so a crash report survives one restart.
/// </summary>
internal sealed class FileLogSink : IDisposable
{
    private readonly StreamWriter? file;

    public FileLogSink(string dataFolder)
    {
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

    public void Write(LogLine line)
    {
        var text = $"{DateTime.UtcNow:HH:mm:ss.fff} {line.Level,-7} {line.Text}";
        if (line.Level == LogLevel.Info) Console.WriteLine(text);
        else Console.Error.WriteLine(text);
        file?.WriteLine(text);
    }

    public void Dispose() => file?.Dispose();
}
