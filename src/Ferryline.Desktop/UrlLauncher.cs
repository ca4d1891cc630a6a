using System.Diagnostics;
using Ferryline.Engine;

namespace Ferryline.Desktop;

/// <summary>Opens web addresses in the player's browser.</summary>
internal static class UrlLauncher
{
    /// <summary>
    /// The engine has already refused anything but http and https; the address still goes to
    /// the opener as one argument, never through a shell, so it cannot add a command.
    /// </summary>
    public static void Open(string url, EngineLog log)
    {
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(url) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { ArgumentList = { url }, UseShellExecute = false };
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not open {url} in a browser ({e.Message}).");
        }
    }
}
