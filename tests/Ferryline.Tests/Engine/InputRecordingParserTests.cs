/*
 * Checks that an input recording which cannot be used is refused with an error that tells its
 * author what to correct. InputRecording.Parse gets the header and one or two lines after it, and
 * must throw a FormatException that explains the bad line. InputRecording.Load gets a path, and
 * must turn down a pipe instead of waiting for data from it.
 */
using Ferryline.Engine;

namespace Ferryline.Tests.Engine;

public sealed class InputRecordingParserTests
{
    [Fact]
    public void ARecordingThatIsAPipeIsRefusedWithoutWaitingOnIt()
    {
        if (!Fifo.Supported) return;
        var folder = Directory.CreateTempSubdirectory("ferryline-recording-").FullName;
        try
        {
            var pipe = Path.Combine(folder, "play.rec");
            Fifo.Make(pipe);
            // The exception is caught inside the task and returned as its result. Left to escape,
            // it would reach the test wrapped in an AggregateException.
            var error = Fifo.Promptly(() => Record.Exception(() => InputRecording.Load(pipe)));
            Assert.IsType<IOException>(error);
            Assert.Contains("play.rec is empty or not a regular file", error.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("seed abc", "line 2 (\"seed abc\") is not \"seed NUMBER\": the seed must be a whole number")]
    [InlineData("seed", "is not \"seed NUMBER\": it has 1 fields instead of 2")]
    [InlineData("window -5 -5", "is not \"window WIDTH HEIGHT\": a window side must be a whole number from 1 to 8192, not \"-5\"")]
    [InlineData("window 100000 100000", "a window side must be a whole number from 1 to 8192, not \"100000\"")]
    [InlineData("window 0 0", "from 1 to 8192, not \"0\"")]
    [InlineData("fact level", "is not \"fact NAME VALUE\": it has 2 fields instead of 3")]
    [InlineData("5 tap 1", "it has 3 fields instead of 4")]
    [InlineData("5 tap NaN 3", "a pixel coordinate must be a number of 0 or more, not \"NaN\"")]
    [InlineData("5 tap -1 3", "a pixel coordinate must be a number of 0 or more")]
    [InlineData("5 key 12345", "\"12345\" is not the name of a key")]
    [InlineData("5 key None", "\"None\" is not the name of a key")]
    [InlineData("5 text ***", "\"***\" is not Base64 text")]
    [InlineData("5 resize 0 960", "a window side must be a whole number from 1 to 8192")]
    [InlineData("5 result", "it has 2 fields instead of 3")]
    [InlineData("5 result Hint!", "\"Hint!\" is not a source's name (small letters, digits and -)")]
    [InlineData("5 wobble", "\"wobble\" is no kind of input")]
    [InlineData("5", "the kind of input is missing after the frame")]
    [InlineData("-5 key N", "the frame must be a whole number from 0 to 2147483647, not \"-5\"")]
    [InlineData("99999999999 key N", "the frame must be a whole number from 0")]
    public void EveryBadLineIsNamedWithItsFormAndWhatIsWrong(string line, string reason)
    {
        var error = Assert.Throws<FormatException>(() => InputRecording.Parse("ferryline-input 1\n" + line + "\n"));
        Assert.Contains(reason, error.Message);
        // This is the runtime's own text for a bad array index, which would mean a missing field
        // was read before the fields were counted.
        Assert.DoesNotContain("Index was outside", error.Message);
    }

    [Fact]
    public void FramesGoInOrderAndAHugeLineIsQuotedOnlyByItsStart()
    {
        var order = Assert.Throws<FormatException>(() => InputRecording.Parse("ferryline-input 1\n7 key N\n3 key N\n"));
        Assert.Contains("line 3 (\"3 key N\")", order.Message);
        Assert.Contains("frame 3 comes before frame 7 of the line above", order.Message);

        var huge = new string('x', 5_000_000);
        var error = Assert.Throws<FormatException>(() => InputRecording.Parse("ferryline-input 1\n5 tap " + huge + " 1\n"));
        // The bound leaves room for the explanation and shortened quotes, but not for the five
        // million characters of input.
        Assert.True(error.Message.Length < 600, $"the message is {error.Message.Length} characters long");
        Assert.Contains(new string('x', 40) + "...", error.Message);
    }
}
