using System.Diagnostics;

namespace Ferryline.Desktop.Tests.PlayerDoor;

/// <summary>
/// A desktop of its own for the player-door tests: a private X server with a real window manager
/// (openbox) that maps, focuses, decorates and closes windows the way a player's desktop does.
/// </summary>
public sealed class PlayerDesktop : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);
    private readonly VirtualDisplay? server;
    private readonly Process? windowManager;

    public PlayerDesktop()
    {
        if (!OperatingSystem.IsLinux()) return;
        server = VirtualDisplay.Private();
        Display = server.Display!;
        var start = new ProcessStartInfo("openbox")
        {
            ArgumentList = { "--sm-disable" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = Display;
        try
        {
            windowManager = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            server.Dispose();
            throw new InvalidOperationException("The player-door tests need a window manager: install openbox (bash .ci/run installs it on Debian).");
        }
        windowManager.OutputDataReceived += (_, _) => { };
        windowManager.ErrorDataReceived += (_, _) => { };
        windowManager.BeginOutputReadLine();
        windowManager.BeginErrorReadLine();
        // wmctrl answers once a window manager has taken the screen.
        Poll.Until(() => XTool.Run(Display, "wmctrl", "-m").ExitCode == 0, StartLimit, () => $"openbox did not take the display {Display}.");
    }

    /// <summary>False where the system has no X desktop to drive (the tests then have nothing to do).</summary>
    public bool IsAvailable => server != null;

    public string Display { get; } = "";

    public void Dispose()
    {
        if (windowManager != null)
        {
            if (!windowManager.HasExited) windowManager.Kill();
            windowManager.WaitForExit();
            windowManager.Dispose();
        }
        server?.Dispose();
    }
}
