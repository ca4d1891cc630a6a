namespace Ferryline.Desktop;

/// <summary>
/// One running game per data folder: the copy that starts first holds an exclusive lock of the
/// operating system on <see cref="FileName"/> there for as long as it runs. The system drops the
/// lock when the process ends, however it ends, so a copy that crashed never leaves a stale lock;
/// the file itself stays behind and means nothing while no process holds it.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "ferryline.lock";

    // EWOULDBLOCK from flock on Linux (EAGAIN) and macOS, ERROR_SHARING_VIOLATION on Windows.
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);

    private readonly FileStream? held;

    private DataFolderLock(FileStream? held, string? problem)
    {
        this.held = held;
        Problem = problem;
    }

    /// <summary>Why the folder could not be locked (it cannot be written, say); the game then plays on unguarded.</summary>
    public string? Problem { get; }

    /// <summary>The folder's lock, or null when another running copy holds it.</summary>
    public static DataFolderLock? Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), null);
        }
        catch (IOException e) when (e.HResult is LinuxWouldBlock or MacWouldBlock or WindowsSharingViolation)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder nobody can write holds no save for two copies to fight over.
            return new DataFolderLock(null, $"The data folder {folder} cannot be locked against a second copy of the game ({e.Message}).");
        }
    }

    public static string AlreadyRunning(string folder) =>
        $"Ferryline is already running on the data folder {folder}; close that copy first (or give this one another --data-folder).";

    public void Dispose() => held?.Dispose();
}
