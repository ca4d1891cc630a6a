/*
 * Starts the host as a real process with a temporary home folder, waits for its preferences file
 * to show the player record, sends a signal, then checks the exit status and the stored play time.
 */
namespace Ferryline.Desktop.Tests;

/// <summary>Ctrl+C and SIGTERM end the game the way closing its window does.</summary>
[Collection(ScreenshotCollection.Name)]
public sealed class CloseSignalTests
{
    private readonly TestSceneScreenshot shot;

    public CloseSignalTests(TestSceneScreenshot shot) => this.shot = shot;

    /// <summary>
    /// 2 is SIGINT, the signal Ctrl+C sends.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(HostProcess.SigTerm)]
    public void ASignalStoresThePlayTimeAndEndsTheHostCleanly(int signal)
    {
        // On other systems the test returns early and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        var home = Directory.CreateTempSubdirectory("ferryline-signal-").FullName;
        try
        {
            var preferences = Path.Combine(home, UserDataFolder.AppFolder, "preferences.json");
            using var host = new HostProcess(shot.Display, home);
            // The player record appears once the main scene runs; play on for a second and a half after that.
            var deadline = DateTime.UtcNow.AddSeconds(40);
            while (!(File.Exists(preferences) && File.ReadAllText(preferences).Contains("AnalyticUserId")))
            {
                // Checking HasExited makes a crashed host fail at once, with its output, instead
                // of after 40 seconds.
                Assert.True(DateTime.UtcNow < deadline && !host.HasExited, "the game never reached its main scene:\n" + host.Output);
                Thread.Sleep(100);
            }
            Thread.Sleep(1500);
            // Shows that the value found after the exit was stored by the closing itself.
            Assert.DoesNotContain("voraPlayTime", File.ReadAllText(preferences));

            host.Signal(signal);
            var exit = host.WaitForExit(TimeSpan.FromSeconds(20));
            Assert.True(exit == 0, $"exit {exit?.ToString() ?? "none"}:\n{host.Output}");
            Assert.Contains("\"voraPlayTime\"", File.ReadAllText(preferences));
        }
        finally
        {
            // The host is declared inside the try, so it is disposed before its folder is deleted.
            Directory.Delete(home, recursive: true);
        }
    }
}
