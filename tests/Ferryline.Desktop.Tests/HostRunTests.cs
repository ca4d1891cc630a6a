/*
 * Runs the desktop host as a separate process through DesktopHostRun and judges it by its exit
 * code, its output and the files it leaves. Most tests borrow the display of the shared
 * TestSceneScreenshot fixture and give the run a temporary folder as its data home, deleted again
 * in a finally block. The failure tests bring about a missing display, an OpenGL that is too old
 * or an X server without OpenGL, and expect a message with the WindowSystemFailed exit code. The
 * last tests cover command lines that end without a window.
 */
namespace Ferryline.Desktop.Tests;

/// <summary>What the host leaves behind and how it fails, seen from outside the process.</summary>
[Collection(ScreenshotCollection.Name)]
public sealed class HostRunTests
{
    /// <summary>
    /// Comes from the test collection and is shared, so the tests here read from it and must not
    /// change it.
    /// </summary>
    private readonly TestSceneScreenshot shot;

    public HostRunTests(TestSceneScreenshot shot) => this.shot = shot;

    [Fact]
    public void AScriptedRunLeavesThePlayersDataFolderAloneUnlessGivenAFolderOfItsOwn()
    {
        // Looks at what the fixture's own run left behind; that run had no folder of its own.
        Assert.False(Directory.Exists(Path.Combine(shot.DataHome, UserDataFolder.AppFolder)), "the screenshot run wrote into the player's data folder");

        var home = Directory.CreateTempSubdirectory("ferryline-home-").FullName;
        try
        {
            var own = Path.Combine(home, "run");
            var (exitCode, output) = DesktopHostRun.Run(shot.Display, home, "--screenshot", Path.Combine(home, "x.png"), "--frames", "30", "--data-folder", own);
            Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
            // The given folder lies beside the place where the default one would appear, so this
            // shows that the run used its own folder instead of the default, not in addition to
            // it.
            Assert.False(Directory.Exists(Path.Combine(home, UserDataFolder.AppFolder)));
            Assert.Contains("Saved a screenshot of frame 30", File.ReadAllText(Path.Combine(own, "logs", "ferryline.log")));
            Assert.True(File.Exists(Path.Combine(own, "preferences.json")), "the run given a folder keeps its saved game there");
            Assert.True(File.Exists(Path.Combine(own, "vora-events.jsonl")));
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    [Fact]
    public void AnUnreachableDisplayEndsTheHostWithAMessageInsteadOfACrash()
    {
        if (!OperatingSystem.IsLinux()) return; // only X11 has a display to get wrong
        var folder = Directory.CreateTempSubdirectory("ferryline-nodisplay-").FullName;
        try
        {
            var (exitCode, output) = DesktopHostRun.Run(":4242", folder, "--test-scene");
            Assert.Equal(DesktopHost.WindowSystemFailed, exitCode);
            Assert.Contains("The display :4242 cannot be reached", output);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("--msaa on")]
    [InlineData("--test-scene --screenshot {folder}/x.png --frames 2")]
    public void AWindowSystemThatFailsToStartEndsTheHostWithOneLineInsteadOfACrash(string options)
    {
        if (!OperatingSystem.IsLinux()) return;
        var folder = Directory.CreateTempSubdirectory("ferryline-noglfw-").FullName;
        try
        {
            // The display and its OpenGL answer the probe, but no OpenGL 3.3 context can be made:
            // the window system fails to start after the probe, as when two programs race for a busy display.
            var oldOpenGl = new Dictionary<string, string> { ["MESA_GL_VERSION_OVERRIDE"] = "2.1" };
            // Attributes take only constants, so the folder is filled in here. Removing empty
            // entries turns the "" row into no arguments at all, rather than one empty argument.
            var args = options.Replace("{folder}", folder).Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var (exitCode, output) = DesktopHostRun.Run(shot.Display, folder, withoutNetwork: false, oldOpenGl, args);
            Assert.True(exitCode == DesktopHost.WindowSystemFailed, $"exit code {exitCode}:\n{output}");
            // Collects the lines that look like an error report. The pattern below matches a list
            // of exactly one, so a stack trace or a repeated message that mentions either word
            // fails the test.
            var reasons = output.Split('\n').Where(l => l.Contains("Error") || l.Contains("GLFW")).ToList();
            Assert.True(reasons is [var line] && line.Contains("The window could not be opened (GLFW: Error: 65543"), $"not one line saying why:\n{output}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AnXServerWithoutOpenGlEndsTheHostWithAMessageInsteadOfACrash()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Disposed when the method ends, after the finally block, so the display outlives the host
        // that uses it.
        using var noGl = VirtualDisplay.WithoutOpenGl();
        var folder = Directory.CreateTempSubdirectory("ferryline-noglx-").FullName;
        try
        {
            var (exitCode, output) = DesktopHostRun.Run(noGl.Display, folder, "--test-scene", "--screenshot", Path.Combine(folder, "x.png"), "--frames", "2");
            Assert.True(exitCode == DesktopHost.WindowSystemFailed, $"exit code {exitCode}:\n{output}");
            Assert.Contains($"The display {noGl.Display} has no OpenGL support (its X server lacks the GLX extension)", output);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AScriptedRunTapsTheSceneAndSavesEachShotOnItsFrame()
    {
        // Works out the pixel to tap from the fixture's camera, which holds only while this run
        // shows the same scene in a window of the same size.
        var box = shot.Camera.WorldToScreenPoint(shot.Object("GreenBox").transform.position);
        var folder = Directory.CreateTempSubdirectory("ferryline-scripted-").FullName;
        try
        {
            string early = Path.Combine(folder, "early.png"), late = Path.Combine(folder, "late.png");
            // The shots are given out of order on purpose: frame 8 comes first on the command line
            // but must still be saved on its own frame, after the tap on frame 5.
            var (exitCode, output) = DesktopHostRun.Run(shot.Display, folder, "--test-scene",
                "--shot", late + "@8", "--tap", $"{box.X:F0},{box.Y:F0}@5", "--shot", early + "@2");
            Assert.True(exitCode == 0, $"The desktop host exited with {exitCode}. Its output:\n{output}");
            Assert.Contains($"Tap at ({box.X:F0}, {box.Y:F0}) hit GreenBox.", output);
            Assert.Contains("Saved a screenshot of frame 2", output);
            Assert.Contains("Saved a screenshot of frame 8", output);
            Assert.True(File.Exists(early) && File.Exists(late), $"The shots were not both saved. Output:\n{output}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void WithoutANetworkTheGamePlaysOfflineAndFetchesNoRemoteConfiguration()
    {
        // A network namespace of its own holds only a loopback connection that is down.
        if (!OperatingSystem.IsLinux() || !DesktopHostRun.CanRunWithoutNetwork()) return;
        var home = Directory.CreateTempSubdirectory("ferryline-offline-").FullName;
        try
        {
            var own = Path.Combine(home, "run");
            var (exitCode, output) = DesktopHostRun.Run(shot.Display, home, withoutNetwork: true,
                "--screenshot", Path.Combine(home, "x.png"), "--frames", "400", "--data-folder", own);
            Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
            Assert.Contains("Network: not reachable", File.ReadAllText(Path.Combine(own, "logs", "ferryline.log")));
            var preferences = File.ReadAllText(Path.Combine(own, "preferences.json"));
            // Shows that the preferences were really written, so the missing key checked next
            // cannot be explained by an empty file.
            Assert.Contains("AnalyticUserId", preferences);
            Assert.DoesNotContain("dummy_exp_type", preferences);
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    [Fact]
    public void HelpPrintsEveryOptionAndSucceeds()
    {
        var (exitCode, output) = DesktopHostRun.Run(null, Path.GetTempPath(), "--help");
        Assert.Equal(0, exitCode);
        // Compares the whole output, so any extra line, such as a log message, fails the test.
        Assert.Equal(HostOptions.Help, output.Trim());
    }

    [Fact]
    public void VersionPrintsTheStampedVersionAndOpensNoWindow()
    {
        var (exitCode, output) = DesktopHostRun.Run(null, Path.GetTempPath(), "--version");
        Assert.Equal(0, exitCode);
        Assert.Equal($"Ferryline {GameVersion.Current}", output.Trim());
        // The pattern has no end anchor: three numbers must come first, and a suffix may follow
        // them.
        Assert.Matches(@"^\d+\.\d+\.\d+", GameVersion.Current);
    }

    [Fact]
    public void ABadCommandLineShowsTheUsage()
    {
        var (exitCode, output) = DesktopHostRun.Run(null, Path.GetTempPath(), "--frames", "0");
        // The exit code tells a calling script that the command line was refused; the usage text
        // is for the person reading.
        Assert.Equal(2, exitCode);
        Assert.Contains(HostOptions.Usage, output);
    }
}
