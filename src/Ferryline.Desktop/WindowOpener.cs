using Ferryline.Engine;
using Raylib_cs;

namespace Ferryline.Desktop;

/// <summary>
/// Opens the game window, or says in one line why it cannot be opened. A window that failed to
/// open must not be closed: Raylib would free what it never made and crash.
/// </summary>
internal static class WindowOpener
{
    private const int OpenAttempts = 3;
    /// <summary>The flags of the 1 x 1 window that asks the driver for its renderer's name before the real window opens.</summary>
    private const ConfigFlags ProbeFlags = ConfigFlags.HiddenWindow;
    private static readonly TimeSpan FirstRetryDelay = TimeSpan.FromMilliseconds(250);

    /// <summary>Null when the window is open; otherwise the reason, and no window to close.</summary>
    /// <param name="msaa">Multisampled edges; null asks the graphics driver first and leaves them off under a software renderer.</param>
    /// <param name="log">Told which way multisampling went and why, and Raylib's warnings.</param>
    /// <param name="multisampled">Whether the window was asked for multisampled edges.</param>
    public static string? Open(int width, int height, string title, bool? msaa, EngineLog log, out bool multisampled)
    {
        multisampled = false;
        if (DisplayProbe.ProblemOpeningWindow() is { } problem) return problem;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The X server can still refuse the window system's own connection after the probe got
        // through (two programs starting on one busy display), and Raylib then goes on into a crash.
        RaylibMessages.SendTo(log.Warning, reason =>
        {
            log.Error(CannotOpenBecause(reason));
            Environment.Exit(DesktopHost.WindowSystemFailed);
        });
        RaylibMessages.HoldBack();
        try
        {
            return OpenChoosingEdges(width, height, title, msaa, log.Info, out multisampled);
        }
        finally
        {
            RaylibMessages.Release();
        }
    }

    private static string? OpenChoosingEdges(int width, int height, string title, bool? msaa, Action<string> info, out bool multisampled)
    {
        multisampled = false;
        if (msaa == null)
        {
            // The renderer is only known once a context exists, and multisampling must be chosen before the window opens.
            if (!TryOpen(1, 1, title, ProbeFlags)) return CannotOpen;
            var renderer = GraphicsRenderer.Name();
            Raylib.CloseWindow();
            msaa = renderer == null || !GraphicsRenderer.IsSoftware(renderer);
            info(msaa.Value
                ? $"Multisampled edges on (OpenGL renderer: {renderer ?? "unknown"}); --msaa off turns them off."
                : $"Multisampled edges off: {renderer} draws on the processor, where they slow every frame down; --msaa on turns them on.");
        }
        // Multisampling smooths the edges of the flat-coloured parts; a driver without it simply ignores the hint.
        multisampled = msaa.Value;
        var flags = ConfigFlags.ResizableWindow | (msaa.Value ? ConfigFlags.Msaa4xHint : 0);
        if (!TryOpen(width, height, title, flags)) return CannotOpen;
        // Raylib adds configuration flags to those set before rather than replacing them, so
        // the probe's flags came along: take away what is not meant for this window (hidden
        // would keep the game from every player).
        Raylib.ClearWindowState(ProbeFlags & ~flags);
        return null;
    }

    private static readonly string CannotOpen = CannotOpenBecause("no window came up");

    private static string CannotOpenBecause(string reason) =>
        $"The window could not be opened ({reason}); the game needs OpenGL 3.3 (on Linux, install libgl1-mesa-dri).";

    private static bool TryOpen(int width, int height, string title, ConfigFlags flags)
    {
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        return Raylib.IsWindowReady();
    }
}
