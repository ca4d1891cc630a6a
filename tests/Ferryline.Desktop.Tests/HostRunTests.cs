namespace Ferryline.Desktop.Tests;

/// <summary>What the host leaves behind and how it fails, seen from outside the process.</summary>
[Collection(ScreenshotCollection.Name)]
public sealed class HostRunTests
{
    private readonly TestSceneScreenshot shot;

    public HostRunTests(TestSceneScreenshot shot) => this.shot = shot;

    [Fact]
    public void TheRunIsLoggedToTheDataFolder()
    {
        Assert.True(File.Exists(shot.LogFile), $"No log file at {shot.LogFile}.");
        var log = File.ReadAllText(shot.LogFile);
        Assert.Contains($"Saved a screenshot of frame {TestSceneScreenshot.Frames}", log);
    }

    [Fact]
    public void AnUnreachableDisplayEndsTheHostWithAMessageInsteadOfACrash()
    {
        if (!OperatingSystem.IsLinux()) return; // only X11 has a display to get wrong
        var folder = Directory.CreateTempSubdirectory("ferryline-nodisplay-").FullName;
        try
        {
            var (exitCode, output) = DesktopHostRun.Run(":4242", folder, "--test-scene");
            Assert.Equal(1, exitCode);
            Assert.Contains("The display :4242 cannot be reached", output);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ABadCommandLineShowsTheUsage()
    {
        var (exitCode, output) = DesktopHostRun.Run(null, Path.GetTempPath(), "--frames", "0");
        Assert.Equal(2, exitCode);
        Assert.Contains(HostOptions.Usage, output);
    }
}
