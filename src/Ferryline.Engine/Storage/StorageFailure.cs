namespace Ferryline.Engine;

/// <summary>Turns a failed write into the reason a player can act on.</summary>
public static class StorageFailure
{
    // errno on Linux and macOS, HRESULTs on Windows (ERROR_DISK_FULL, ERROR_HANDLE_DISK_FULL, ERROR_WRITE_PROTECT).
    private const int NoSpace = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int WindowsWriteProtected = unchecked((int)0x80070013);

    public const string DiskFull = "the disk is full";
    public const string ReadOnly = "the data folder is read-only";

    public static string Describe(Exception e) => e switch
    {
        UnauthorizedAccessException => ReadOnly,
        IOException { HResult: NoSpace or WindowsDiskFull or WindowsHandleDiskFull } => DiskFull,
        IOException { HResult: ReadOnlyFileSystem or WindowsWriteProtected } => ReadOnly,
        _ => $"the data folder cannot be written ({e.Message})",
    };
}
