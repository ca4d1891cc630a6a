/*
 * Checks how FileLogSink treats its log file and the console, using in-memory writers for both.
 * One test makes the file fail at its second line, the other looks at which tags are removed.
 * Console streams are shared by the whole process, so each test puts them back in a finally block.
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
        /// Counts failed calls too, which reveals whether the sink tries the file again after an
        /// error.
        /// </summary>
        public int attempts;

        public override Encoding Encoding => Encoding.UTF8;

        public override void WriteLine(string? value)
        {
            attempts++;
            // Thrown before the line is added, so written holds only the lines that fitted.
            if (written.Count >= linesThatFit) throw new IOException("No space left on device", 28);
            written.Add(value ?? "");
        }
    }

    [Fact]
    public void AFullDiskStopsTheLogFileWithoutThrowingAndTheConsoleGoesOn()
    {
        // With room for one line, "first" is stored and the second write throws.
        var file = new FillingWriter(linesThatFit: 1);
        var sink = new FileLogSink("/full/logs/ferryline.log", file);
        var console = new StringWriter();
        var previousError = Console.Error;
        Console.SetError(console);
        try
        {
            sink.Write(new LogLine(LogLevel.Warning, "first"));
            sink.Write(new LogLine(LogLevel.Error, "Preferences could not be saved"));
            sink.Write(new LogLine(LogLevel.Error, "third"));
        }
        finally
        {
            Console.SetError(previousError);
        }
        Assert.Single(file.written);
        // One success and one failure; a count of 3 would mean the third line was still sent to
        // the file.
        Assert.Equal(2, file.attempts);
        var text = console.ToString();
        Assert.Contains("third", text);
        Assert.Contains("The log file /full/logs/ferryline.log could not be written (No space left on device); logging to the console only.", text);
    }

    [Fact]
    public void RichTextColourTagsAreStrippedInTheFileAndOnTheConsole()
    {
        var file = new StringWriter();
        var sink = new FileLogSink("ferryline.log", file);
        var console = new StringWriter();
        // Both streams go into one writer, so the checks hold whichever stream a level is printed
        // to.
        TextWriter previousOut = Console.Out, previousError = Console.Error;
        Console.SetOut(console);
        Console.SetError(console);
        try
        {
            sink.Write(new LogLine(LogLevel.Info, "<color=gold>CHAPTER: 2</color> begins"));
            sink.Write(new LogLine(LogLevel.Error, "<color=red>JSON ERROR</color> occured - Level7: <color=#FF8800>bad</color>"));
            // A lone "<" and a tag other than color must survive, so the stripping may not remove
            // everything in angle brackets.
            sink.Write(new LogLine(LogLevel.Warning, "a < b and <b>not a colour</b>"));
        }
        finally
        {
            Console.SetOut(previousOut);
            Console.SetError(previousError);
        }
        foreach (var text in new[] { file.ToString(), console.ToString() })
        {
            // The level name is padded to eight columns: "Info" gets four spaces, "Error" three.
            Assert.Contains("Info    CHAPTER: 2 begins", text);
            Assert.Contains("Error   JSON ERROR occured - Level7: bad", text);
            Assert.Contains("a < b and <b>not a colour</b>", text);
            // Catches leftover opening and closing tags; the word "colour" in the third line does
            // not contain "color".
            Assert.DoesNotContain("color", text);
        }
    }
}
