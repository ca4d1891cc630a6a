using System.Runtime.InteropServices;

namespace Ferryline.Tests.Engine;

/// <summary>Named pipes for tests of readers that must not wait on one; Linux and macOS only.</summary>
internal static class Fifo
{
    public static bool Supported => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    public static void Make(string path)
    {
        if (mkfifo(path, Convert.ToUInt32("644", 8)) != 0) throw new IOException($"mkfifo {path} failed with {Marshal.GetLastPInvokeError()}.");
    }

    /// <summary>Runs a read that must come back at once; a reader that waits on the pipe fails the test instead of hanging it.</summary>
    public static T Promptly<T>(Func<T> read)
    {
        var task = Task.Run(read);
        Assert.True(task.Wait(TimeSpan.FromSeconds(10)), "the read waited on the pipe");
        return task.Result;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);
}
