using System.Diagnostics;

namespace Ferryline.Desktop.Tests.PlayerDoor;

/// <summary>Runs one of the X desktop's command-line tools (xdotool, xwininfo, wmctrl, import) against a display.</summary>
internal static class XTool
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    /// <summary>The tool's exit code and what it printed; a tool that is not installed fails the test with how to get it.</summary>
    public static (int ExitCode, string Output) Run(string display, string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new InvalidOperationException($"The player-door tests drive the window with {tool}, which is not installed (bash .ci/run installs it on Debian).");
        }
        using (process)
        {
            var error = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(Limit))
            {
                process.Kill();
                throw new TimeoutException($"{tool} {string.Join(' ', args)} did not finish within {Limit.TotalSeconds} s.");
            }
            return (process.ExitCode, output + error.Result);
        }
    }

    /// <summary>Runs the tool and fails the test when it fails.</summary>
    public static string Must(string display, string tool, params string[] args)
    {
        var (exitCode, output) = Run(display, tool, args);
        if (exitCode != 0) throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed with {exitCode}: {output.Trim()}");
        return output;
    }
}
