/*
 * Tests how FileLogSink divides log lines between its file and the console, using in-memory
 * writers and a captured console instead of a disk. While the file works and is kept, the console
 * stays quiet about information lines; once a write fails, the sink leaves the file alone and the
 * console takes everything. The other tests cover the stripping of colour tags and the folding of
 * repeated lines into a count. ConsoleOutput swaps the process-wide console writers, so sink calls
 * whose console text matters run inside it.
 */
using System.Text;
using Ferryline.Engine;

namespace Ferryline.Desktop.Tests;

public sealed class FileLogSinkTests
{
    /// <summary>A log file on a disk that fills up after a given number of lines.</summary>
    private sealed class FillingWriter(int linesThatFit) : TextWriter
    {
        public readonly List<string> written = new();
        /// <summary>
        /// Counts failed calls as well, which tells a sink that gave up on the file from one that
        /// keeps trying and failing.
        /// </summary>
        public int attempts;

        public override Encoding Encoding => Encoding.UTF8;

        public override void WriteLine(string? value)
        {
            attempts++;
            // Checked before the line is added: with room for 1, the first call succeeds and every
            // later one throws.
            if (written.Count >= linesThatFit) throw new IOException("No space left on device", 28);
            written.Add(value ?? "");
        }
    }

    [Fact]
    public void AFullDiskStopsTheLogFileWithoutThrowingAndTheConsoleGoesOn()
    {
        var file = new FillingWriter(linesThatFit: 1);
        var sink = new FileLogSink("/full/logs/ferryline.log", file, fileOutlivesRun: true);
        var text = ConsoleOutput(() =>
        {
            sink.Write(new LogLine(LogLevel.Warning, "first"));
            sink.Write(new LogLine(LogLevel.Error, "Preferences could not be saved"));
            sink.Write(new LogLine(LogLevel.Error, "third"));
        });
        Assert.Single(file.written);
        // "first" fits, the second line throws, and "third" is never tried on the file, which
        // makes two attempts.
        Assert.Equal(2, file.attempts);
        Assert.Contains("third", text);
        Assert.Contains("The log file /full/logs/ferryline.log could not be written (No space left on device); logging to the console only.", text);
    }

    [Fact]
    public void RichTextColourTagsAreStrippedInTheFileAndOnTheConsole()
    {
        var file = new StringWriter();
        // A throw-away log: the console shows every line, information included.
        var sink = new FileLogSink("ferryline.log", file, fileOutlivesRun: false);
        var console = ConsoleOutput(() =>
        {
            sink.Write(new LogLine(LogLevel.Info, "<color=gold>CHAPTER: 2</color> begins"));
            sink.Write(new LogLine(LogLevel.Error, "<color=red>JSON ERROR</color> occured - Level7: <color=#FF8800>bad</color>"));
            sink.Write(new LogLine(LogLevel.Warning, "a < b and <b>not a colour</b>"));
        });
        foreach (var text in new[] { file.ToString(), console })
        {
            // The level name is padded to eight columns, so "Info" is followed by four spaces and
            // "Error" by three.
            Assert.Contains("Info    CHAPTER: 2 begins", text);
            Assert.Contains("Error   JSON ERROR occured - Level7: bad", text);
            // Only colour tags are markup to the sink; a bare "<" and other tags must survive.
            Assert.Contains("a < b and <b>not a colour</b>", text);
            // The British "colour" in the third line does not contain "color", so this fails only
            // when a tag was left behind.
            Assert.DoesNotContain("color", text);
        }
    }

    /// <summary>Runs <paramref name="write"/> with the console captured; returns what it printed.</summary>
    private static string ConsoleOutput(Action write)
    {
        var console = new StringWriter();
        // Both streams go to one writer, so callers need not know which of them the sink used. The
        // old writers are put back in the finally even when the action throws, or later tests
        // would print into this one.
        TextWriter previousOut = Console.Out, previousError = Console.Error;
        Console.SetOut(console);
        Console.SetError(console);
        try
        {
            write();
        }
        finally
        {
            Console.SetOut(previousOut);
            Console.SetError(previousError);
        }
        return console.ToString();
    }

    [Fact]
    public void WhileTheLogFileIsKeptTheConsoleShowsWarningsErrorsAndWhereTheLogIs()
    {
        var file = new FillingWriter(linesThatFit: 4);
        var sink = new FileLogSink("/data/logs/ferryline.log", file, fileOutlivesRun: true);
        var quiet = ConsoleOutput(() =>
        {
            sink.Announce("log in /data/logs/ferryline.log");
            sink.Write(new LogLine(LogLevel.Info, "Network: reachable."));
            sink.Write(new LogLine(LogLevel.Warning, "No audio device could be opened"));
            sink.Write(new LogLine(LogLevel.Error, "Level 7 could not be loaded"));
        });
        // The announcement and the three lines fill the file exactly, so the information line
        // missing from the console below did reach the file.
        Assert.Equal(4, file.written.Count);
        Assert.Contains("log in /data/logs/ferryline.log", quiet);
        Assert.DoesNotContain("Network", quiet);
        Assert.Contains("No audio device", quiet);
        Assert.Contains("Level 7", quiet);

        // The disk is full now: the line the file lost, and all after it, go to the console.
        var loud = ConsoleOutput(() =>
        {
            sink.Write(new LogLine(LogLevel.Info, "CHAPTER: 2"));
            sink.Write(new LogLine(LogLevel.Info, "CHAPTER: 3"));
        });
        Assert.Contains("CHAPTER: 2", loud);
        Assert.Contains("CHAPTER: 3", loud);
        // The change lasts: after one failed write the sink no longer treats the console as quiet.
        Assert.False(sink.ConsoleIsQuiet);
    }

    [Fact]
    public void ALineRepeatedWithinTheWindowIsWrittenOnceAndThenCounted()
    {
        var file = new StringWriter();
        var sink = new FileLogSink("ferryline.log", file, fileOutlivesRun: true);
        // Times are passed in explicitly, so the window can close without the test waiting for it.
        var start = new DateTime(2027, 1, 2, 20, 0, 0, DateTimeKind.Utc);
        var ads = new LogLine(LogLevel.Info, "Ads are disabled");
        ConsoleOutput(() =>
        {
            for (int i = 0; i < 10; i++)
            {
                sink.Write(ads, start.AddMilliseconds(i));
                // A different line in between must not end the run of repeats: the count still
                // reaches 9.
                if (i == 2) sink.Write(new LogLine(LogLevel.Info, "CHAPTER: 1"), start.AddMilliseconds(i));
            }
            sink.Write(new LogLine(LogLevel.Warning, "Ads are disabled"), start.AddMilliseconds(10)); // another level is another line
            sink.Write(ads, start + RepeatedLineFolder.Window + TimeSpan.FromSeconds(1)); // the window has closed: written again
            sink.Write(ads, start + RepeatedLineFolder.Window + TimeSpan.FromSeconds(2));
            // The last repeat is still only counted at this point; disposing the sink writes its
            // summary. A StringWriter's text can be read after disposal.
            sink.Dispose();
        });
        // Drops the 13 characters before the level column, so only level and text are compared;
        // TrimEnd removes a carriage return where the line ending has one.
        var lines = file.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l[13..].TrimEnd()).ToList();
        // Ten writes from 0 to 9 ms give one line plus 9 repeats over 0.009 s. That summary
        // appears only when the same line returns after the window, and just ahead of it. The
        // final pair is one second apart, hence "1 more time within 1 s".
        Assert.Equal(
        [
            "Info    Ads are disabled",
            "Info    CHAPTER: 1",
            "Warning Ads are disabled",
            "Info    Ads are disabled (repeated 9 more times within 0.009 s)",
            "Info    Ads are disabled",
            "Info    Ads are disabled (repeated 1 more time within 1 s)",
        ], lines);
    }
}
