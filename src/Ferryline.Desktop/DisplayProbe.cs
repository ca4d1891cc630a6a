using static Ferryline.Desktop.XLib;

namespace Ferryline.Desktop;

/// <summary>
/// Checks that a window can be opened before asking Raylib for one: Raylib goes on after its
/// window system fails to start and crashes the process, where a player needs a message.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>A busy X server can refuse a connection for a moment; a few tries ride that out.</summary>
    private const int ConnectAttempts = 5;
    private static readonly TimeSpan FirstRetryDelay = TimeSpan.FromMilliseconds(100);

    /// <summary>Null when a window can be opened, else why not and what to do.</summary>
    public static string? ProblemOpeningWindow()
    {
        // Windows and macOS always have their own window system.
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "No display to open a window on: DISPLAY is not set (start the game from a desktop session, or under xvfb-run).";
        try
        {
            var connection = Retry.Until(() => XOpenDisplay(IntPtr.Zero), c => c != IntPtr.Zero, ConnectAttempts, FirstRetryDelay);
            if (connection == IntPtr.Zero) return $"The display {display} cannot be reached; check DISPLAY, or run under xvfb-run.";
            try
            {
                return XQueryExtension(connection, "GLX", out _, out _, out _) == 0
                    ? $"The display {display} has no OpenGL support (its X server lacks the GLX extension); the game needs OpenGL 3.3."
                    : null;
            }
            finally
            {
                _ = XCloseDisplay(connection);
            }
        }
        catch (DllNotFoundException)
        {
            return "The X11 client library (libX11.so.6) is missing; install libx11-6 to open a window.";
        }
    }
}
