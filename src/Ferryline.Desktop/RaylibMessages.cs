using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ferryline.Desktop;

/// <summary>
/// Takes Raylib's own warnings and errors into the game's log. Raylib goes on after its window
/// system failed to start and then crashes the process; the message that says it failed ends the
/// game instead, with one line saying why, as when no display can be reached.
/// </summary>
internal static unsafe class RaylibMessages
{
    /// <summary>The messages with which Raylib says the window system did not start.</summary>
    private static readonly string[] WindowSystemFailures = ["GLFW: Failed to initialize GLFW", "GLFW: Failed to initialize Window"];
    /// <summary>How Raylib passes on an error of its window system (GLFW).</summary>
    private const string WindowSystemError = "GLFW: Error: %i Description: %s";
    /// <summary>
    /// GLFW's errors that leave no window to go on with while one opens: not initialised, no
    /// OpenGL of the version asked for, no pixel format. Raylib does not stop there either.
    /// </summary>
    private static readonly string[] WindowlessErrors = ["GLFW: Error: 65537 ", "GLFW: Error: 65542 ", "GLFW: Error: 65543 ", "GLFW: Error: 65545 "];

    private static Action<string> warning = _ => { };
    private static Action<string> windowSystemFailed = _ => { };
    private static List<string>? heldBack;

    /// <param name="warning">Gets each message.</param>
    /// <param name="windowSystemFailed">Gets the reason when the window system did not start; it must not return (Raylib would go on into a crash).</param>
    public static void SendTo(Action<string> warning, Action<string> windowSystemFailed)
    {
        RaylibMessages.warning = warning;
        RaylibMessages.windowSystemFailed = windowSystemFailed;
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>
    /// Keeps the messages back while a window opens: should it fail, its last message is the
    /// reason in one line; when it opens, <see cref="Release"/> logs them after all.
    /// </summary>
    public static void HoldBack() => heldBack = [];

    public static void Release()
    {
        var held = heldBack;
        heldBack = null;
        held?.ForEach(warning);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        var pattern = new string(format);
        var text = Format(format, args) ?? pattern;
        bool opening = heldBack != null;
        if (WindowSystemFailures.Contains(pattern) || opening && pattern == WindowSystemError && WindowlessErrors.Any(text.StartsWith))
        {
            var reason = heldBack is [.., var last] ? $"{text}: {last}" : text;
            heldBack = null;
            windowSystemFailed(reason);
        }
        else if (opening) heldBack!.Add(text);
        else warning(text);
    }

    /// <summary>The message with its arguments filled in by the C library, or null where it cannot be.</summary>
    private static string? Format(sbyte* format, sbyte* args)
    {
        const int Size = 1024;
        var buffer = stackalloc sbyte[Size];
        try
        {
            int written = OperatingSystem.IsWindows() ? WindowsFormat(buffer, Size, format, args) : UnixFormat(buffer, Size, format, args);
            return written < 0 ? null : new string(buffer);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libc", EntryPoint = "vsnprintf")]
    private static extern int UnixFormat(sbyte* buffer, nuint size, sbyte* format, sbyte* args);

    [DllImport("ucrtbase", EntryPoint = "vsnprintf")]
    private static extern int WindowsFormat(sbyte* buffer, nuint size, sbyte* format, sbyte* args);
}
