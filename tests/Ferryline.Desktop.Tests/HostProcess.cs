using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Ferryline.Desktop.Tests;

/// <summary>The desktop host started as its own process and left running, to be signalled or killed while it plays.</summary>
internal sealed class HostProcess : IDisposable
{
    public const int SigKill = 9;
    public const int SigTerm = 15;

    private readonly Process process;
    private readonly StringBuilder output = new();

    public HostProcess(string? display, string dataHome, params string[] args) : this(display, dataHome, withoutNetwork: false, args) { }

    /// <param name="display">The X display (null: the system's own windows).</param>
    /// <param name="dataHome">XDG_DATA_HOME of the run, so it never writes into the data folder of whoever runs the tests.</param>
    /// <param name="withoutNetwork">Runs it in a network namespace of its own (unshare, root only), where no connection is up.</param>
    /// <param name="environment">Further environment variables of the run.</param>
    public HostProcess(string? display, string dataHome, bool withoutNetwork, params string[] args) : this(display, dataHome, withoutNetwork, new Dictionary<string, string>(), args) { }

    public HostProcess(string? display, string dataHome, bool withoutNetwork, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        // A test runner started as a background job has Ctrl+C ignored, and a child inherits that;
        // env gives the game the default disposition back, as a terminal would, so the signal test
        // sees the game's own handling wherever the suite was started from.
        var start = new ProcessStartInfo("env")
        {
            ArgumentList = { "--default-signal=INT" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (withoutNetwork)
        {
            start.ArgumentList.Add("unshare");
            start.ArgumentList.Add("-n");
        }
        start.ArgumentList.Add(dotnet);
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ferryline.Desktop.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (display != null) start.Environment["DISPLAY"] = display;
        start.Environment["XDG_DATA_HOME"] = dataHome;
        foreach (var (name, value) in environment) start.Environment[name] = value;
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string Output
    {
        get
        {
            lock (output) return output.ToString();
        }
    }

    public bool HasExited => process.HasExited;

    /// <summary>The game's own process id (env and unshare hand theirs on to it).</summary>
    public int Id => process.Id;

    public void Signal(int signal)
    {
        if (kill(process.Id, signal) != 0) throw new InvalidOperationException($"kill({process.Id}, {signal}) failed with {Marshal.GetLastPInvokeError()}.");
    }

    /// <summary>The exit code, or null when the process did not end in time.</summary>
    public int? WaitForExit(TimeSpan limit)
    {
        if (!process.WaitForExit(limit)) return null;
        process.WaitForExit(); // the output readers finish too
        return process.ExitCode;
    }

    private void Append(string? line)
    {
        if (line == null) return;
        lock (output) output.AppendLine(line);
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.WaitForExit();
        process.Dispose();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
