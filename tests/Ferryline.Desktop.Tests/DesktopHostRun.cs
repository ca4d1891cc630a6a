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
        var output = Run(display, folder, "--test-scene", "--screenshot", path, "--frames", frames.ToString());
        Assert.True(File.Exists(path), $"The host saved no screenshot at {path}. Its output:\n{output}");
        return PngImage.Load(path);
    }

    /// <summary>Runs the host to its end; fails the test with the host's output when it does not exit cleanly.</summary>
    public static string Run(VirtualDisplay display, string dataFolder, params string[] args)
    {
        var host = Path.Combine(AppContext.BaseDirectory, "Ferryline.Desktop.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(host);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (display.Display != null) start.Environment["DISPLAY"] = display.Display;
        // Logs go to this run's own folder, not the data folder of whoever runs the tests.
        start.Environment["XDG_DATA_HOME"] = dataFolder;

        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill();
            Assert.Fail($"The desktop host did not finish within {Limit.TotalSeconds} s.");
        }
        var output = stdout.Result + stderr.Result;
        Assert.True(process.ExitCode == 0, $"The desktop host exited with {process.ExitCode}. Its output:\n{output}");
        return output;
    }
}
