using System.Diagnostics;

namespace Ferryline.Desktop.Tests;

/// <summary>Runs the built desktop host as its own process, the way a player starts it.</summary>
internal static class DesktopHostRun
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(1);

    /// <summary>Runs the test scene for <paramref name="frames"/> frames and returns the screenshot it saved.</summary>
    public static PngImage Screenshot(VirtualDisplay display, string folder, int frames)
    {
        var path = Path.Combine(folder, "screenshot.png");
        var (exitCode, output) = Run(display.Display, folder, "--test-scene", "--screenshot", path, "--frames", frames.ToString());
        Assert.True(exitCode == 0, $"The desktop host exited with {exitCode}. Its output:\n{output}");
        Assert.True(File.Exists(path), $"The host saved no screenshot at {path}. Its output:\n{output}");
        return PngImage.Load(path);
    }

    /// <summary>Runs the host on an X display (null: the system's own windows) to its end.</summary>
    public static (int ExitCode, string Output) Run(string? display, string dataFolder, params string[] args) =>
        Run(display, dataFolder, withoutNetwork: false, args);

    /// <summary>True where the host can be run in a network namespace of its own (root, with unshare).</summary>
    public static bool CanRunWithoutNetwork()
    {
        try
        {
            using var probe = Process.Start(new ProcessStartInfo("unshare", "-n true") { UseShellExecute = false, RedirectStandardError = true })!;
            probe.WaitForExit();
            return probe.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// <param name="withoutNetwork">Runs the host where no network connection is up (see <see cref="CanRunWithoutNetwork"/>).</param>
    public static (int ExitCode, string Output) Run(string? display, string dataFolder, bool withoutNetwork, params string[] args) =>
        Run(display, dataFolder, withoutNetwork, new Dictionary<string, string>(), args);

    /// <param name="environment">Further environment variables of the run.</param>
    public static (int ExitCode, string Output) Run(string? display, string dataFolder, bool withoutNetwork, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        using var host = new HostProcess(display, dataFolder, withoutNetwork, environment, args);
        var exitCode = host.WaitForExit(Limit);
        if (exitCode == null) Assert.Fail($"The desktop host did not finish within {Limit.TotalSeconds} s. Its output:\n{host.Output}");
        return (exitCode.Value, host.Output);
    }
}
