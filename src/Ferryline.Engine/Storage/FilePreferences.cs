namespace Ferryline.Engine;

/// <summary>
/// Preferences kept in one file, rewritten atomically after every change, so a crash leaves
/// either the old or the new file. A file that cannot be understood is renamed aside (with a
/// ".corrupt-N" suffix) and the game starts with empty preferences instead of crashing; a file
/// with only some unreadable entries keeps the rest, and a copy of it goes aside.
/// </summary>
public sealed class FilePreferences : MemoryPreferences
{
    public const string FileName = "preferences.json";
    public const string CorruptSuffix = ".corrupt-";

    private readonly IFileSystem files;
    private readonly Action<LogLine>? log;
    private readonly bool writable = true;
    private bool unsaved;
    private string? writeProblem;

    /// <param name="path">The preferences file; its folder is created on the first write.</param>
    /// <param name="log">Receives what went wrong with the file (a corrupt file, a failed write).</param>
    /// <param name="files">The file system; tests pass one that fails on purpose.</param>
    public FilePreferences(string path, Action<LogLine>? log = null, IFileSystem? files = null)
    {
        FilePath = path;
        this.log = log;
        this.files = files ?? DiskFileSystem.Instance;
        writable = Load();
    }

    /// <summary>Preferences in <see cref="FileName"/> inside the user's data folder.</summary>
    public static FilePreferences InFolder(string dataFolder, Action<LogLine>? log = null) =>
        new(Path.Combine(dataFolder, FileName), log);

    public string FilePath { get; }

    public override string? WriteProblem => writeProblem;

    /// <summary>Writes again if the last write failed; otherwise everything is already on disk.</summary>
    public override void Save()
    {
        if (unsaved) Write();
    }

    protected override void Changed() => Write();

    /// <summary>False when the file exists but could not be read: it is then never overwritten.</summary>
    private bool Load()
    {
        string? text;
        try
        {
            // A file far larger than any real one is not read at all: it would only cost memory and time.
            if (files.Length(FilePath) is > PreferencesFileFormat.MaxFileBytes and var length)
                return SetAside($"it holds {length} bytes, more than the {PreferencesFileFormat.MaxFileBytes} preferences may take");
            text = files.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(LogLevel.Error, $"Preferences file {FilePath} could not be read ({e.Message}); this run keeps its changes in memory and leaves the file as it is.");
            return false;
        }
        if (text == null) return true;
        List<string> dropped;
        try
        {
            dropped = PreferencesFileFormat.Read(text, strings, ints);
        }
        catch (FormatException e)
        {
            strings.Clear();
            ints.Clear();
            return SetAside(e.Message);
        }
        if (dropped.Count > 0) KeepCopyAside(text, dropped);
        return true;
    }

    /// <summary>
    /// Some entries could not be read: the rest is kept, the file as it was goes aside once, and
    /// the readable part is written back at once so the next launch does not keep it aside again.
    /// </summary>
    private void KeepCopyAside(string text, List<string> dropped)
    {
        var aside = FreeCorruptPath();
        string kept;
        try
        {
            files.WriteAllText(aside, text);
            kept = $"the file as it was is kept as {aside}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            kept = $"the file as it was could not be kept aside ({e.Message})";
        }
        Report(LogLevel.Warning, $"Preferences file {FilePath}: left out what could not be read ({string.Join("; ", dropped)}) and kept the rest; {kept}.");
        Write();
    }

    private bool SetAside(string problem)
    {
        var aside = FreeCorruptPath();
        try
        {
            files.Move(FilePath, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(LogLevel.Error, $"Preferences file {FilePath} is damaged ({problem}) and could not be moved aside ({e.Message}); starting with empty preferences kept in memory only.");
            return false;
        }
        Report(LogLevel.Warning, $"Preferences file {FilePath} is damaged ({problem}); kept it as {aside} and started with empty preferences.");
        return true;
    }

    private string FreeCorruptPath()
    {
        for (int n = 1; ; n++)
        {
            var candidate = FilePath + CorruptSuffix + n;
            if (!files.Exists(candidate)) return candidate;
        }
    }

    private void Write()
    {
        if (!writable)
        {
            unsaved = true;
            return;
        }
        try
        {
            AtomicFile.Write(FilePath, PreferencesFileFormat.Write(strings, ints), files);
            unsaved = false;
            writeProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unsaved = true;
            writeProblem = StorageFailure.Describe(e);
            Report(LogLevel.Error, $"Preferences could not be saved to {FilePath} ({e.Message}); the changes are kept and written again with the next change.");
        }
    }

    private void Report(LogLevel level, string text)
    {
        try
        {
            log?.Invoke(new LogLine(level, text));
        }
        catch (Exception)
        {
            // The log may sit on the very disk that just refused this file; the store goes on without it.
        }
    }
}
