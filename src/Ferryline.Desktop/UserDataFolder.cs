namespace Ferryline.Desktop;

/// <summary>
/// Where the player's files live: $XDG_DATA_HOME/Ferryline (~/.local/share/Ferryline) on
/// Linux, %APPDATA%\Ferryline on Windows, ~/Library/Application Support/Ferryline on macOS.
/// </summary>
internal static class UserDataFolder
{
    public const string AppFolder = "Ferryline";

    public static string Resolve()
    {
        string root;
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // XDG says a relative value is to be ignored.
            root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return Path.Combine(root, AppFolder);
    }
}
