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
    public static (int ExitCode, string Output) Run(string? display, string dataFolder, params string[] args)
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
        if (display != null) start.Environment["DISPLAY"] = display;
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
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
