/*
 * Covers HostOptions.Parse, which turns the command line into the settings of a run. The first
 * tests read back the parsed values, their defaults and the values derived from them, such as
 * IsScripted, LastFrame and KeepsProgressInMemory. The last two theories feed in bad input, from
 * the command line and from a replay file, and expect an ArgumentException whose message gives the
 * reason. Nothing here starts the game.
 */
using Ferryline.Engine;

namespace Ferryline.Desktop.Tests;

public sealed class HostOptionsTests
{
    [Fact]
    public void ScreenshotRunsTakePathAndFrameCount()
    {
        var options = HostOptions.Parse(["--test-scene", "--screenshot", "shot.png", "--frames", "12"]);
        Assert.Equal(("shot.png", 12, true, false), (options.ScreenshotPath, options.Frames, options.TestScene, options.LevelTool));
        Assert.True(options.IsScripted);
        Assert.Equal(12, options.LastFrame);
        var plain = HostOptions.Parse([]);
        // An empty command line gives a frame count of 1 and no picture path, and does not count
        // as scripted.
        Assert.Equal((null, 1, false, false, false), (plain.ScreenshotPath, plain.Frames, plain.TestScene, plain.LevelTool, plain.IsScripted));
        Assert.True(HostOptions.Parse(["--level-tool"]).LevelTool);
        Assert.Equal("out/sounds", HostOptions.Parse(["--export-sounds", "out/sounds"]).SoundExportFolder);
    }

    [Fact]
    public void ScriptedRunsQueueTapsAndSaveShotsOnTheirFrames()
    {
        var options = HostOptions.Parse(["--shot", "a@b.png@40", "--tap", "270,717.5@30", "--tap", "10,20@5", "--shot", "late.png@90"]);
        // Taps stay in the order they were given, not in frame order: frame 30 comes before frame
        // 5.
        Assert.Equal([new ScriptedTap(new(270f, 717.5f), 30), new ScriptedTap(new(10f, 20f), 5)], options.Taps);
        Assert.Equal([new ScriptedShot("a@b.png", 40), new ScriptedShot("late.png", 90)], options.Shots);
        Assert.True(options.IsScripted);
        Assert.Equal(90, options.LastFrame);
        // The final screenshot or the last shot, whichever is later, ends the run.
        Assert.Equal(120, HostOptions.Parse(["--screenshot", "end.png", "--frames", "120", "--shot", "mid.png@60", "--tap", "1,1@100"]).LastFrame);
    }

    [Fact]
    public void ScriptedRunsPressKeysAndCanStartAtALevel()
    {
        var options = HostOptions.Parse(["--shot", "a.png@90", "--key", "n@40", "--key", "Escape@60", "--key", "3@70", "--key", "h@80", "--level", "12"]);
        // Letters are accepted in either case, and a single digit stands for its digit key, so "3"
        // becomes Key.Digit3.
        Assert.Equal([new ScriptedKey(Key.N, 40), new ScriptedKey(Key.Escape, 60), new ScriptedKey(Key.Digit3, 70), new ScriptedKey(Key.H, 80)], options.Keys);
        Assert.Equal(12, options.StartLevel);
        Assert.Null(HostOptions.Parse(["--shot", "a.png@9"]).StartLevel);
    }

    /// <summary>
    /// A data folder normally means progress is kept there, and a scripted run without one keeps it
    /// in memory. Adding --level turns a run with a folder back to memory, so the jump to another
    /// level cannot overwrite the save in it.
    /// </summary>
    [Theory]
    [InlineData("--shot|a.png@9", true)]
    [InlineData("--shot|a.png@9|--data-folder|d", false)]
    [InlineData("--shot|a.png@9|--data-folder|d|--level|4", true)]
    [InlineData("--data-folder|d", false)]
    public void ARunStartedAtALevelNeverTouchesTheFoldersSave(string args, bool inMemory) =>
        Assert.Equal(inMemory, HostOptions.Parse(args.Split('|')).KeepsProgressInMemory);

    [Fact]
    public void MultisamplingIsLeftToTheDriverUnlessSetAndTheBenchmarkPlaysLevel40ByItself()
    {
        // Msaa has three states: null when the option is absent, which differs from an explicit
        // "off". SmoothEdges has two and starts as false.
        Assert.Null(HostOptions.Parse([]).Msaa);
        Assert.Equal(true, HostOptions.Parse(["--msaa", "on"]).Msaa);
        Assert.Equal(false, HostOptions.Parse(["--msaa", "off"]).Msaa);
        Assert.False(HostOptions.Parse([]).SmoothEdges);
        Assert.True(HostOptions.Parse(["--smooth-edges", "on"]).SmoothEdges);

        var bench = HostOptions.Parse(["--bench-render", "2.5", "--window", "960x540"]);
        // --bench-render alone sets the start level to 40 and makes the run scripted, while the
        // window size can still be chosen.
        Assert.Equal((2.5f, 40, true, (960, 540)), (bench.BenchSeconds, bench.StartLevel, bench.IsScripted, bench.Window));
        Assert.Null(HostOptions.Parse([]).BenchSeconds);
    }

    [Fact]
    public void TheWindowOpensPortraitUnlessASizeIsGiven()
    {
        Assert.Equal((540, 960), HostOptions.Parse([]).Window);
        Assert.Equal((960, 540), HostOptions.Parse(["--window", "960x540", "--shot", "a.png@9"]).Window);
    }

    /// <summary>
    /// The arguments are joined with | because some values contain commas or spaces would be
    /// awkward; each reason is a fragment of the expected message. Some rows mark borders: an
    /// option name is not taken as the value of the option before it, a number too large for an int
    /// gets the ordinary range message, and "12" is no key although a single digit is. Options that
    /// are fine alone are refused when they contradict each other or when a tap or key would come
    /// after the last frame.
    /// </summary>
    [Theory]
    [InlineData("--frames|0|--screenshot|a.png", "at least 1")]
    [InlineData("--frames|ten|--screenshot|a.png", "at least 1")]
    [InlineData("--frames|5", "give --screenshot")]
    [InlineData("--screenshot", "needs a value")]
    [InlineData("--screenshot|--frames|3", "needs a value")]
    [InlineData("--fullscreen", "Unknown option")]
    [InlineData("--screenshot|/nonexistent/dir/c.png", "The folder /nonexistent/dir for the picture /nonexistent/dir/c.png does not exist; create it first.")]
    [InlineData("--shot|/nonexistent/dir/c.png@5", "The folder /nonexistent/dir for the picture")]
    [InlineData("--test-scene|--level-tool", "give one of them")]
    [InlineData("--tap|10,20@5", "give --screenshot PATH or --shot")]
    [InlineData("--tap|10,20@50|--shot|a.png@40", "comes after the run ends at frame 40")]
    [InlineData("--tap|10;20@5|--shot|a.png@9", "two pixel coordinates")]
    [InlineData("--tap|-1,20@5|--shot|a.png@9", "two pixel coordinates")]
    [InlineData("--tap|10,20|--shot|a.png@9", "needs X,Y@FRAME")]
    [InlineData("--shot|a.png@0", "at least 1 after the @")]
    [InlineData("--shot|a.png@x", "at least 1 after the @")]
    [InlineData("--shot|@5", "file path before the @")]
    [InlineData("--key|N@5", "give --screenshot PATH or --shot")]
    [InlineData("--key|N@50|--shot|a.png@40", "key at frame 50 comes after the run ends")]
    [InlineData("--key|QQ@5|--shot|a.png@9", "--key needs a digit, a letter or one of")]
    [InlineData("--key|None@5|--shot|a.png@9", "--key needs a digit, a letter or one of")]
    [InlineData("--key|12@5|--shot|a.png@9", "--key needs a digit, a letter or one of")]
    [InlineData("--key|N|--shot|a.png@9", "needs NAME@FRAME")]
    [InlineData("--level|12", "only starts a run that saves pictures")]
    [InlineData("--level|0|--shot|a.png@9", "a level number from 1 to 1000000")]
    [InlineData("--level|99999999999|--shot|a.png@9", "a level number from 1 to 1000000, not \"99999999999\"")]
    [InlineData("--level|1000001|--shot|a.png@9", "a level number from 1 to 1000000")]
    [InlineData("--window|960", "WIDTHxHEIGHT")]
    [InlineData("--window|960x50", "from 100 to 8192 pixels each way")]
    [InlineData("--window|100000x100000", "from 100 to 8192 pixels each way")]
    [InlineData("--window|wide", "such as 960x540")]
    [InlineData("--gallery|pics|--level|3", "give it alone")]
    [InlineData("--gallery|pics|--shot|a.png@9", "give it alone")]
    [InlineData("--gallery", "needs a value")]
    [InlineData("--gallery|pics|--data-folder|d", "give it alone")]
    [InlineData("--msaa|yes", "on or off")]
    [InlineData("--smooth-edges|2", "--smooth-edges takes on or off")]
    [InlineData("--bench-render|0", "above 0")]
    [InlineData("--bench-render|ten", "above 0")]
    [InlineData("--bench-render|NaN", "above 0")]
    [InlineData("--bench-render|5|--screenshot|a.png", "plays level 40 by itself")]
    [InlineData("--bench-render|5|--level|3", "plays level 40 by itself")]
    [InlineData("--export-sounds|out|--level|3", "give it alone")]
    [InlineData("--export-sounds", "needs a value")]
    public void BadCommandLinesAreRefusedWithAReason(string args, string reason)
    {
        var error = Assert.Throws<ArgumentException>(() => HostOptions.Parse(args.Split('|')));
        Assert.Contains(reason, error.Message);
    }

    /// <summary>
    /// Each row is one line of a replay file. The two window rows fail at different checks: 50 is a
    /// valid side from 1 to 8192 but too small for a window, while 100000 is already refused as a
    /// side.
    /// </summary>
    [Theory]
    [InlineData("window 50 50", "its window of 50 x 50 is not from 100 to 8192 pixels each way")]
    [InlineData("window 100000 100000", "a window side must be a whole number from 1 to 8192")]
    [InlineData("fact level abc", "\"fact level\" needs a level number from 1 to 1000000, not \"abc\"")]
    [InlineData("fact level 99999999999", "\"fact level\" needs a level number from 1 to 1000000")]
    [InlineData("fact colour red", "\"fact colour\" is not a fact this game records")]
    [InlineData("fact network maybe", "\"fact network maybe\" is neither online nor offline")]
    [InlineData("3 key 12345", "\"12345\" is not the name of a key")]
    public void AReplayFileIsCheckedLineByLineLikeTheCommandLine(string line, string reason)
    {
        var path = Path.Combine(Path.GetTempPath(), $"ferryline-replay-{Guid.NewGuid():N}.txt");
        // The tested line comes third, after a valid header and seed, so the error can only be
        // about that line.
        File.WriteAllText(path, "ferryline-input 1\nseed 1\n" + line + "\n");
        try
        {
            var error = Assert.Throws<ArgumentException>(() => HostOptions.Parse(["--replay", path]));
            Assert.StartsWith($"--replay {path}: ", error.Message);
            Assert.Contains(reason, error.Message);
            // Splitting at the path gives one piece more than the number of times it occurs.
            // Dropping the first piece and asking for a single one left proves that the message
            // names the file exactly once.
            Assert.Single(error.Message.Split(path)[1..]);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
