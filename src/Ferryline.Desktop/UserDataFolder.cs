namespace Ferryline.Desktop;

/// <summary>
/// Where the player's files live: $XDG_DATA_HOME/Ferryline (~/.local/share/Ferryline) on
/// Linux, %APPDATA%\Ferryline on Windows, ~/Library/Application Support/Ferryline on macOS.
/// Without a user folder to build on, a folder in the system's temporary folder, so that the
/// path is still absolute and every start finds the same files.
/// </summary>
internal static class UserDataFolder
{
    public const string AppFolder = "Ferryline";

    /// <summary>The folder, and when it is the fallback, a line saying why and what to do.</summary>
    public static (string Path, string? Fallback) Resolve() =>
        Resolve(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    internal static (string Path, string? Fallback) Resolve(string? xdgDataHome, string home, string applicationData)
    {
        string? root;
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            root = Path.IsPathRooted(applicationData) ? applicationData : null;
        else if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            root = xdgDataHome; // XDG says a relative value is to be ignored.
        else
            root = Path.IsPathRooted(home) ? Path.Combine(home, ".local", "share") : null;
        if (root != null) return (Path.Combine(root, AppFolder), null);
        var fallback = Path.GetFullPath(Path.Combine(Path.GetTempPath(), $"{AppFolder}-{Environment.UserName}"));
        return (fallback, $"No user folder found (no absolute HOME or XDG_DATA_HOME): data in {fallback}, which the system may clear; set HOME or XDG_DATA_HOME to keep progress for good.");
    }
}
