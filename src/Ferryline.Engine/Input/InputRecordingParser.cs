/*
 * Turns the text that InputRecording.ToText writes back into a recording. Parse checks the header,
 * splits each later line at spaces and goes by its first field: seed, window and fact describe the
 * session, and anything else goes to Input as a frame number followed by a kind. The helpers each
 * check one field and throw a FormatException that holds just the reason; Parse catches it and
 * adds the line number and the expected form. The recording is built after the last line has
 * passed, so a bad line yields no partial result.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Ferryline.Engine;

/// <summary>
/// Reads the text of an <see cref="InputRecording"/> line by line, checking every value as the
/// host's command line checks its own: a line that cannot be played fails with its number, the
/// form it should have and what is wrong with it, and never quotes more than the line's start.
/// </summary>
internal static class InputRecordingParser
{
    /// <summary>
    /// ToText writes this same constant, so changing it makes Parse refuse recordings already
    /// saved.
    /// </summary>
    public const string Header = "ferryline-input 1";

    public static InputRecording Parse(string text)
    {
        var lines = text.Split('\n');
        if (lines[0].Trim() != Header)
            throw new FormatException($"it is not an input recording: its first line must be \"{Header}\".");
        // These defaults stand when the text has no seed or window line; if one is repeated, the
        // last wins.
        int seed = 0, width = InputRecording.DefaultWidth, height = InputRecording.DefaultHeight;
        var facts = new List<(string, string)>();
        var inputs = new List<RecordedInput>();
        for (int i = 1; i < lines.Length; i++)
        {
            // Trimming also drops the '\r' that Windows line ends leave after the split on '\n'.
            var line = lines[i].Trim();
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // A blank line is skipped but still counted by i, so reported numbers match the file.
            if (parts.Length == 0) continue;
            try
            {
                switch (parts[0])
                {
                    case "seed":
                        Expect(parts, 2);
                        seed = Int(parts[1], int.MinValue, int.MaxValue, "the seed");
                        break;
                    case "window":
                        Expect(parts, 3);
                        (width, height) = (Side(parts[1]), Side(parts[2]));
                        break;
                    case "fact":
                        Expect(parts, 3);
                        facts.Add((parts[1], parts[2]));
                        break;
                    default:
                        // An unknown first word lands here too, and then fails as a bad frame
                        // number.
                        inputs.Add(Input(parts, inputs.Count == 0 ? 0 : inputs[^1].Frame));
                        break;
                }
            }
            catch (FormatException e)
            {
                throw new FormatException($"line {i + 1} (\"{QuotedText.Shortened(line)}\") is not {FormOf(parts[0])}: {e.Message}.", e);
            }
        }
        var recording = new InputRecording { Seed = seed, Width = width, Height = height };
        // The indexer lets a repeated fact name overwrite the earlier value, where Add would
        // throw.
        foreach (var (key, value) in facts) recording.Facts[key] = value;
        recording.Inputs.AddRange(inputs);
        return recording;
    }

    /// <summary>
    /// Branches on the same first words as the switch in Parse; a new line type needs an entry in
    /// both.
    /// </summary>
    private static string FormOf(string first) => first switch
    {
        "seed" => "\"seed NUMBER\"",
        "window" => "\"window WIDTH HEIGHT\"",
        "fact" => "\"fact NAME VALUE\"",
        _ => "\"FRAME tap X Y\", \"FRAME key NAME\", \"FRAME text BASE64\", \"FRAME resize WIDTH HEIGHT\" or \"FRAME result SOURCE\"",
    };

    private static RecordedInput Input(string[] parts, int previousFrame)
    {
        int frame = Int(parts[0], 0, int.MaxValue, "the frame");
        // Equal frames pass, since one frame can hold several inputs. InputReplay.Feed walks the
        // list once, forwards, and LastFrame reads its last entry, so both rely on this order.
        if (frame < previousFrame) throw new FormatException($"frame {frame} comes before frame {previousFrame} of the line above; frames go in order");
        if (parts.Length < 2) throw new FormatException("the kind of input is missing after the frame");
        switch (parts[1])
        {
            case "tap":
                Expect(parts, 4);
                return new RecordedInput(frame, RecordedInputKind.Tap, new Vector2(Coordinate(parts[2]), Coordinate(parts[3])));
            case "key":
                Expect(parts, 3);
                return new RecordedInput(frame, RecordedInputKind.Key, Key: KeyNamed(parts[2]));
            case "text":
                Expect(parts, 3);
                return new RecordedInput(frame, RecordedInputKind.Text, Text: Base64Text(parts[2]));
            case "resize":
                Expect(parts, 4);
                return new RecordedInput(frame, RecordedInputKind.Resize, Width: Side(parts[2]), Height: Side(parts[3]));
            case "result":
                Expect(parts, 3);
                return new RecordedInput(frame, RecordedInputKind.Result, Text: SourceName(parts[2]));
            default:
                throw new FormatException($"\"{QuotedText.Shortened(parts[1])}\" is no kind of input");
        }
    }

    /// <summary>
    /// The count includes the leading words, and the check must come before the fields are indexed.
    /// </summary>
    private static void Expect(string[] parts, int count)
    {
        if (parts.Length != count) throw new FormatException($"it has {parts.Length} fields instead of {count}");
    }

    private static int Int(string text, int min, int max, string what)
    {
        // A number too large for an int makes TryParse fail, so it gets the same range message.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) || value < min || value > max)
            throw new FormatException($"{what} must be a whole number from {min} to {max}, not \"{QuotedText.Shortened(text)}\"");
        return value;
    }

    private static int Side(string text) => Int(text, 1, InputRecording.MaxSide, "a window side");

    private static float Coordinate(string text)
    {
        // "NaN" parses as a float and NaN < 0f is false, so the IsFinite test is what rejects it.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value) || value < 0f)
            throw new FormatException($"a pixel coordinate must be a number of 0 or more, not \"{QuotedText.Shortened(text)}\"");
        return value;
    }

    /// <summary>
    /// Case is ignored, and "back" gives Key.Escape because the two share a value.
    /// </summary>
    private static Key KeyNamed(string name)
    {
        // Enum parsing would take a number too, and make any value a key.
        if (!char.IsAsciiLetter(name[0]) || !Enum.TryParse(name, ignoreCase: true, out Key key) || key == Key.None)
            throw new FormatException($"\"{QuotedText.Shortened(name)}\" is not the name of a key");
        return key;
    }

    private static string SourceName(string name)
    {
        foreach (char c in name)
            if (!char.IsAsciiLetterLower(c) && !char.IsAsciiDigit(c) && c != '-')
                throw new FormatException($"\"{QuotedText.Shortened(name)}\" is not a source's name (small letters, digits and -)");
        return name;
    }

    private static string Base64Text(string text)
    {
        // Base64 packs 3 bytes into 4 characters, so a buffer of the text's length is always
        // enough: "aGk=" fills 2 of its 4 bytes, and length says how many to decode.
        var bytes = new byte[text.Length];
        if (!Convert.TryFromBase64String(text, bytes, out int length))
            throw new FormatException($"\"{QuotedText.Shortened(text)}\" is not Base64 text");
        return Encoding.UTF8.GetString(bytes, 0, length);
    }
}
