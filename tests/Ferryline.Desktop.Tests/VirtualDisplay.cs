using System.Diagnostics;

namespace Ferryline.Desktop.Tests;

/// <summary>
/// The display the desktop host draws on: the one in DISPLAY when set, else a private Xvfb
/// started for the test run (Linux only; other systems open their own windows).
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private const string ScreenGeometry = "1280x1024x24";
    private readonly Process? xvfb;

    public VirtualDisplay() : this(useExisting: true) { }

    private VirtualDisplay(bool useExisting, params string[] serverOptions)
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!OperatingSystem.IsLinux() || (useExisting && !string.IsNullOrEmpty(existing)))
        {
            Display = existing;
            return;
        }
        var server = FindOnPath("Xvfb") ?? throw new InvalidOperationException(
            "The render tests need a display: set DISPLAY, or install Xvfb (apt-get install xvfb) so they can start one.");
        // -displayfd picks a free display and writes its number once the server accepts clients,
        // so there is nothing to poll or wait for.
        var start = new ProcessStartInfo(server)
        {
            ArgumentList = { "-displayfd", "1", "-screen", "0", ScreenGeometry, "-nolisten", "tcp", "-noreset" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var option in serverOptions) start.ArgumentList.Add(option);
        xvfb = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {server}.");
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        var number = xvfb.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
            throw new InvalidOperationException($"{server} exited without naming a display (exit code {(xvfb.HasExited ? xvfb.ExitCode : -1)}).");
        Display = ":" + number.Trim();
    }

    /// <summary>A private X server of its own, whatever DISPLAY says, so nothing else draws on it.</summary>
    public static VirtualDisplay Private() => new(useExisting: false);

    /// <summary>A private X server without OpenGL (no GLX extension), as on a bare remote desktop.</summary>
    public static VirtualDisplay WithoutOpenGl() => new(useExisting: false, "-extension", "GLX");

    /// <summary>The X display to hand to the host, or null where the system has its own windows.</summary>
    public string? Display { get; }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);

    public void Dispose()
    {
        if (xvfb == null) return;
        if (!xvfb.HasExited) xvfb.Kill();
        xvfb.WaitForExit();
        xvfb.Dispose();
    }
}
