using Ferryline.Engine;

namespace Ferryline.Desktop;

/// <summary>
/// Writes engine log lines to the console and to logs/ferryline.log in the data folder. The
/// previous run's log is kept as ferryline.previous.log, so a crash report survives one restart.
/// </summary>
internal sealed class FileLogSink : IDisposable
{
    private TextWriter? file;

    /// <summary>A sink writing to <paramref name="file"/>; tests hand in a writer that fails.</summary>
    internal FileLogSink(string filePath, TextWriter file)
    {
        FilePath = filePath;
        this.file = file;
    }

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

    /// <summary>Never throws: a log that cannot be written must not stop the game it reports on.</summary>
    public void Write(LogLine line)
    {
        // Colour tags are for the screen; a file or a terminal shows them as noise.
        var text = $"{DateTime.UtcNow:HH:mm:ss.fff} {line.Level,-7} {RichTextParser.Strip(line.Text)}";
        try
        {
            if (line.Level == LogLevel.Info) Console.WriteLine(text);
            else Console.Error.WriteLine(text);
        }
        catch (IOException)
        {
            // A closed console (the terminal went away) leaves the file.
        }
        if (file == null) return;
        try
        {
            file.WriteLine(text);
        }
        catch (IOException e)
        {
            CloseFile();
            try
            {
                Console.Error.WriteLine($"The log file {FilePath} could not be written ({e.Message}); logging to the console only.");
            }
            catch (IOException)
            {
            }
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

    public void Dispose() => CloseFile();
}
