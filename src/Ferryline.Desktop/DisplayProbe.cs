using System.Runtime.InteropServices;

namespace Ferryline.Desktop;

/// <summary>
/// Checks that a window can be opened before asking Raylib for one: Raylib goes on after its
/// window system fails to start and crashes the process, where a player needs a message.
/// </summary>
internal static partial class DisplayProbe
{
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
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero) return $"The display {display} cannot be reached; check DISPLAY, or run under xvfb-run.";
            _ = XCloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "The X11 client library (libX11.so.6) is missing; install libx11-6 to open a window.";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
