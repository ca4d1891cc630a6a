using System.Globalization;
using System.Text.RegularExpressions;

namespace Ferryline.Desktop.Tests;

/// <summary>
/// The host's whole frame (input, step, draw) measured by its own render benchmark on the biggest
/// shipped board: a standing board makes no garbage, and the scene goes out in few draw calls.
/// </summary>
public sealed partial class RenderBenchTests : IClassFixture<VirtualDisplay>
{
    private const int MostDrawCalls = 60;
    private readonly VirtualDisplay display;

    public RenderBenchTests(VirtualDisplay display) => this.display = display;

    [Fact]
    public void AStandingBoardAllocatesNothingPerFrameAndTheHeavyMomentDrawsInFewCalls()
    {
        var folder = Directory.CreateTempSubdirectory("ferryline-bench-").FullName;
        try
        {
            var (exitCode, output) = DesktopHostRun.Run(display.Display, folder, "--bench-render", "0.5", "--msaa", "off");
            Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");

            var standing = Stretch(output, "standing board");
            // Several hundred frames after warm-up: one allocating path in input, step or draw shows in every one of them.
            Assert.True(standing.Frames >= 300, output);
            Assert.True(standing.Bytes == 0, $"A standing board allocated {standing.Bytes} B per frame in {standing.FramesAllocated} of {standing.Frames} frames:\n{output}");
            Assert.InRange(standing.MostDrawCalls, 1, MostDrawCalls);

            var heavy = Stretch(output, "heavy moment");
            Assert.True(heavy.Frames > 0 && heavy.LinesEmptied > 0, $"The benchmark never reached a line emptying onto the ferry:\n{output}");
            Assert.InRange(heavy.MostDrawCalls, 1, MostDrawCalls);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (int Frames, int MostDrawCalls, long Bytes, int FramesAllocated, int LinesEmptied) Stretch(string output, string name)
    {
        var line = output.Split('\n').FirstOrDefault(l => l.TrimStart().StartsWith(name, StringComparison.Ordinal))
            ?? throw new Xunit.Sdk.XunitException($"The benchmark printed no \"{name}\" line:\n{output}");
        var match = StretchLine().Match(line);
        Assert.True(match.Success, $"Unexpected benchmark line: {line}");
        int Number(string group) => int.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
        var emptied = Regex.Match(line, @"\((\d+) lines emptied");
        return (Number("frames"), Number("most"), long.Parse(match.Groups["bytes"].Value, CultureInfo.InvariantCulture), Number("allocating"),
            emptied.Success ? int.Parse(emptied.Groups[1].Value, CultureInfo.InvariantCulture) : 0);
    }

    [GeneratedRegex(@": (?<frames>\d+) frames, .* draw calls per frame \(most (?<most>\d+)\), (?<bytes>\d+) B allocated per frame \((?<allocating>\d+) frames allocated\)")]
    private static partial Regex StretchLine();
}
