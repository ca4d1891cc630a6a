/*
 * Runs one copy of the host on a data folder, a second beside it, and a third after the first was
 * killed. The second starts only when the first has logged its startup, and the file list taken
 * just before it must be unchanged once it exits. SIGKILL gives a process no chance to clean up,
 * so the third run shows whether the folder comes free by itself.
 */
namespace Ferryline.Desktop.Tests;

/// <summary>One data folder has one running game; a copy that died leaves the folder free.</summary>
[Collection(ScreenshotCollection.Name)]
public sealed class SecondCopyTests
{
    private readonly TestSceneScreenshot shot;

    public SecondCopyTests(TestSceneScreenshot shot) => this.shot = shot;

    [Fact]
    public void ASecondCopyOnTheSameFolderSaysSoAndWritesNothingAndAKilledCopyLeavesNoLock()
    {
        if (!OperatingSystem.IsLinux()) return;
        var home = Directory.CreateTempSubdirectory("ferryline-copies-").FullName;
        try
        {
            var data = Path.Combine(home, "data");
            var log = Path.Combine(data, "logs", "ferryline.log");
            using (var first = new HostProcess(shot.Display, home, "--data-folder", data, "--test-scene"))
            {
                var deadline = DateTime.UtcNow.AddSeconds(30);
                // The log appears some time after the process starts, so File.Exists guards the
                // read.
                while (!(File.Exists(log) && File.ReadAllText(log).Contains("data in")))
                {
                    Assert.True(DateTime.UtcNow < deadline && !first.HasExited, "the first copy never started:\n" + first.Output);
                    Thread.Sleep(100);
                }
                // Listing order is not guaranteed, so both lists are sorted. They hold names only,
                // which is why the log's text is checked separately below.
                var before = Directory.GetFiles(data, "*", SearchOption.AllDirectories).Order().ToArray();

                var (exitCode, output) = DesktopHostRun.Run(shot.Display, home, "--data-folder", data, "--test-scene");
                Assert.True(exitCode == DesktopHost.FolderInUse, $"exit {exitCode}:\n{output}");
                Assert.Equal($"Ferryline is already running on the data folder {data}; close that copy first (or give this one another --data-folder).", output.Trim());
                Assert.Equal(before, Directory.GetFiles(data, "*", SearchOption.AllDirectories).Order().ToArray());
                Assert.DoesNotContain("already running", File.ReadAllText(log));

                first.Signal(HostProcess.SigKill);
                // The killed process may hold the folder until it is gone, so the next run has to
                // wait for its exit.
                Assert.NotNull(first.WaitForExit(TimeSpan.FromSeconds(10)));
            }
            var (afterCrash, again) = DesktopHostRun.Run(shot.Display, home, "--data-folder", data, "--test-scene", "--screenshot", Path.Combine(home, "x.png"), "--frames", "2");
            Assert.True(afterCrash == 0, $"the folder stayed locked after the first copy was killed (exit {afterCrash}):\n{again}");
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }
}
