using Raylib_cs;

namespace Ferryline.Desktop;

/// <summary>
/// Opens the game window, or says in one line why it cannot be opened. A window that failed to
/// open must not be closed: Raylib would free what it never made and crash.
/// </summary>
internal static class WindowOpener
{
    private const int OpenAttempts = 3;
    private static readonly TimeSpan FirstRetryDelay = TimeSpan.FromMilliseconds(250);

    /// <summary>Null when the window is open; otherwise the reason, and no window to close.</summary>
    public static string? Open(int width, int height, string title)
    {
        if (DisplayProbe.ProblemOpeningWindow() is { } problem) return problem;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Multisampling smooths the edges of the flat-coloured parts; a driver without it simply ignores the hint.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        // The X server can still refuse the window's own connection on a busy machine, after the probe got through.
        bool opened = Retry.Until(() =>
        {
            Raylib.InitWindow(width, height, title);
            return Raylib.IsWindowReady();
        }, ready => ready, OpenAttempts, FirstRetryDelay);
        return opened ? null : "The window could not be opened; the game needs OpenGL 3.3 (on Linux, install libgl1-mesa-dri).";
    }
}
