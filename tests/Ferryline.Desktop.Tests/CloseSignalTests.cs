/*
 * Checks closing by signal at two levels. The first test starts the real host, signals it during
 * play and reads its preferences file to see that the play time was stored. The second drives
 * CloseSignals directly, with a queue recording exit codes in place of ending the process, so its
 * grace period and second-signal rule can be seen from inside the test run.
 */
using System.Runtime.InteropServices;

namespace Ferryline.Desktop.Tests;

/// <summary>Ctrl+C and SIGTERM end the game the way closing its window does.</summary>
[Collection(ScreenshotCollection.Name)]
public sealed class CloseSignalTests
{
    private readonly TestSceneScreenshot shot;

    public CloseSignalTests(TestSceneScreenshot shot) => this.shot = shot;

    [Theory]
    [InlineData(2)]
    [InlineData(HostProcess.SigTerm)]
    public void ASignalStoresThePlayTimeAndEndsTheHostCleanly(int signal)
    {
        // On other systems the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var home = Directory.CreateTempSubdirectory("ferryline-signal-").FullName;
        try
        {
            var preferences = Path.Combine(home, UserDataFolder.AppFolder, "preferences.json");
            using var host = new HostProcess(shot.Display, home);
            // The player record appears once the main scene runs; play on for a second and a half after that.
            var deadline = DateTime.UtcNow.AddSeconds(40);
            // The file may exist before the record is in it, so the content is polled too. A host
            // that dies early fails the test at once instead of using up the 40 seconds.
            while (!(File.Exists(preferences) && File.ReadAllText(preferences).Contains("AnalyticUserId")))
            {
                Assert.True(DateTime.UtcNow < deadline && !host.HasExited, "the game never reached its main scene:\n" + host.Output);
                Thread.Sleep(100);
            }
            Thread.Sleep(1500);
            // Shows the play time is not yet stored, so finding it after the exit proves that the
            // close wrote it.
            Assert.DoesNotContain("voraPlayTime", File.ReadAllText(preferences));

            host.Signal(signal);
            var exit = host.WaitForExit(TimeSpan.FromSeconds(20));
            // A null exit means the host outlived the 20 seconds. Zero also rules out death by the
            // signal itself, which would not count as a clean end.
            Assert.True(exit == 0, $"exit {exit?.ToString() ?? "none"}:\n{host.Output}");
            Assert.Contains("\"voraPlayTime\"", File.ReadAllText(preferences));
        }
        finally
        {
            // The host is declared inside the try, so it is disposed before its data folder is
            // deleted here.
            Directory.Delete(home, recursive: true);
        }
    }

    [Fact]
    public void ACloseTheFrameLoopNeverTakesUpEndsTheProcessAndASecondSignalEndsItAtOnce()
    {
        var exits = new System.Collections.Concurrent.ConcurrentQueue<int>();
        using (var stuck = new CloseSignals(TimeSpan.FromMilliseconds(50), exits.Enqueue))
        {
            var first = new PosixSignalContext(PosixSignal.SIGTERM);
            stuck.Request(first);
            // Cancel set to true suppresses the signal's default action, leaving the frame loop
            // time to close; the second signal below keeps Cancel false, so the default action
            // ends the process.
            Assert.True(first.Cancel && stuck.CloseRequested);
            var second = new PosixSignalContext(PosixSignal.SIGINT);
            stuck.Request(second);
            Assert.False(second.Cancel);
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (exits.IsEmpty && DateTime.UtcNow < deadline) Thread.Sleep(10);
            // 143 is 128 + 15, the status for SIGTERM: the forced exit reports the first signal,
            // and the second has added no entry.
            Assert.Equal([143], exits);
        }
        // Disposed well within its 200 ms, as after a prompt close. The 400 ms sleep outlasts that
        // period, so an exit still pending would show up as a second entry.
        using (var prompt = new CloseSignals(TimeSpan.FromMilliseconds(200), exits.Enqueue))
            prompt.Request(new PosixSignalContext(PosixSignal.SIGINT));
        Thread.Sleep(400);
        Assert.Equal([143], exits);
    }
}
