namespace Ferryline.Desktop;

/// <summary>
/// The data folder of one run: the player's own folder, one given with --data-folder, or for a
/// scripted run or a replay a throw-away folder, so pictures taken for tests never rotate the player's log
/// or add to their event log. A throw-away folder is deleted when the run ends.
/// </summary>
internal sealed class RunDataFolder : IDisposable
{
    private RunDataFolder(string path, bool throwAway, string? fallback = null)
    {
        Path = path;
        IsThrowAway = throwAway;
        Fallback = fallback;
    }

    /// <summary>Always absolute, so every start finds the same files wherever it was started from.</summary>
    public string Path { get; }

    /// <summary>Set when no user folder could be found and a fallback is used: why, and what to do.</summary>
    public string? Fallback { get; }

    /// <summary>True when the folder, and the log in it, is deleted at the end of the run.</summary>
    public bool IsThrowAway { get; }

    public static RunDataFolder For(HostOptions options)
    {
        if (options.DataFolder != null) return new RunDataFolder(System.IO.Path.GetFullPath(options.DataFolder), throwAway: false);
        if (options.StartsFresh) return new RunDataFolder(Directory.CreateTempSubdirectory("ferryline-run-").FullName, throwAway: true);
        var (path, fallback) = UserDataFolder.Resolve();
        return new RunDataFolder(path, throwAway: false, fallback);
    }

    public void Dispose()
    {
        if (!IsThrowAway) return;
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left in the temporary folder, which the system clears.
        }
    }
}
