using System.Diagnostics;
using Ferryline.Engine;

namespace Ferryline.Desktop;

/// <summary>Opens web addresses in the player's browser, and tells the game when none could be opened.</summary>
internal static class UrlLauncher
{
    /// <summary>
    /// The engine has already refused anything but http and https; the address still goes to
    /// the opener as one argument, never through a shell, so it cannot add a command.
    /// </summary>
    /// <param name="opener">The program that hands the address to a browser; tests name one that fails.</param>
    public static void Open(string url, EngineLog log, ApplicationInfo application, string? opener = null)
    {
        Process? process;
        try
        {
            var start = OperatingSystem.IsWindows() && opener == null
                ? new ProcessStartInfo(url) { UseShellExecute = true }
                : new ProcessStartInfo(opener ?? (OperatingSystem.IsMacOS() ? "open" : "xdg-open")) { ArgumentList = { url }, UseShellExecute = false };
            process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not open {url} in a browser ({e.Message}).");
            application.ReportUrlNotOpened(url);
            return;
        }
        if (process == null) return;
        // xdg-open finds out only later that no browser is set up; it says so by its exit code.
        _ = Task.Run(() =>
        {
            using (process)
            {
                process.WaitForExit();
                // Only the report crosses threads; the game logs it on its own thread.
                if (process.ExitCode != 0) application.ReportUrlNotOpened(url);
            }
        });
    }
}
