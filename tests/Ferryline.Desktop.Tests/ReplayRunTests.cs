/*
 * Checks replays from both ends: one test records a session in a real host run, inspects the file,
 * replays it in a second run and compares the two screenshots, while the other hands bad replay
 * options straight to the option parser. The two runs share a folder and must go in this order,
 * because the second reads the recording the first one wrote.
 */
using Ferryline.Engine;

namespace Ferryline.Desktop.Tests;

/// <summary>A session recorded in the window plays back in the window to the very same picture.</summary>
[Collection(ScreenshotCollection.Name)]
public sealed class ReplayRunTests
{
    private readonly TestSceneScreenshot shot;

    public ReplayRunTests(TestSceneScreenshot shot) => this.shot = shot;

    [Fact]
    public void ARecordedRunReplaysToTheSamePictureAndItsFileHoldsEveryInput()
    {
        var folder = Directory.CreateTempSubdirectory("ferryline-replay-").FullName;
        try
        {
            string recording = Path.Combine(folder, "session.replay");
            string recorded = Path.Combine(folder, "recorded.png");
            string replayed = Path.Combine(folder, "replayed.png");
            // Level 3 on a first launch: accept the consent screen, then move line 1's red car into line 2.
            var (exitCode, output) = DesktopHostRun.Run(shot.Display, folder, "--level", "3", "--record", recording,
                "--screenshot", recorded, "--frames", "760", "--tap", "270,690@300", "--tap", "160,650@600", "--tap", "215,650@630");
            Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");

            var file = InputRecording.Load(recording);
            // The replay run is given no level and no taps, so the file has to carry them.
            Assert.Equal((1, "3"), (file.Seed, file.Facts["level"]));
            // Each tap becomes one input stamped with the frame after its @, and the recorded
            // order is checked too.
            Assert.Equal([300, 600, 630], file.Inputs.Select(i => i.Frame));

            (exitCode, output) = DesktopHostRun.Run(shot.Display, folder, "--replay", recording, "--screenshot", replayed, "--frames", "760");
            Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
            var a = PngImage.Load(recorded);
            var b = PngImage.Load(replayed);
            // Equal sizes come first because the loop below walks the first picture's bounds and
            // uses them to index the second.
            Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
            int differing = 0;
            for (int y = 0; y < a.Height; y++)
                for (int x = 0; x < a.Width; x++)
                    if (a[x, y] != b[x, y]) differing++;
            Assert.True(differing == 0, $"{differing} pixels differ between the recorded and the replayed run");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("--replay|/nonexistent/x.replay", "--replay /nonexistent/x.replay: Could not find")]
    [InlineData("--replay|{file}|--tap|1,1@2|--shot|a.png@3", "give it without")]
    public void BadReplaysExplainThemselves(string args, string message)
    {
        string file = Path.Combine(Path.GetTempPath(), $"ferryline-{Guid.NewGuid():N}.replay");
        // The recording really exists, so the second case is not refused for a missing file but
        // for what stands beside --replay.
        new InputRecording().Save(file);
        try
        {
            var error = Assert.Throws<ArgumentException>(() => HostOptions.Parse(args.Replace("{file}", file).Split('|')));
            Assert.Contains(message, error.Message);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
