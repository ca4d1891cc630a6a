/*
 * Holds a session's inputs and starting conditions and converts them to and from a line-based text
 * form. ToText writes the header, the seed, window and fact lines, then one line per input; Parse
 * checks the header and hands each line that is not seed, window or fact to ParseInput. Save and
 * Load wrap the two with file access. Inputs must stay in frame order, because InputReplay walks
 * the list forward and stops at the first entry of a later frame. Numbers use the invariant
 * culture both ways, so the machine's locale does not affect the format.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Ferryline.Engine;

/// <summary>
/// Every input of a session with the frame that saw it, the world's random seed, the window's size
/// at the start and a few facts of the host's own (the level played, say): enough to play the
/// session again frame for frame. Stored as text, one input a line, so a bug report is a file.
/// </summary>
public sealed class InputRecording
{
    /// <summary>
    /// Parse compares the whole first line with this, so changing it makes files already saved
    /// unreadable.
    /// </summary>
    private const string Header = "ferryline-input 1";

    public int Seed { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    /// <summary>What the host needs to start the same session; keys and values without spaces.</summary>
    public SortedDictionary<string, string> Facts { get; } = new(StringComparer.Ordinal);
    public List<RecordedInput> Inputs { get; } = new();

    /// <summary>
    /// Reads only the last entry, which has the highest frame as long as Inputs is in frame order.
    /// </summary>
    public int LastFrame => Inputs.Count == 0 ? 0 : Inputs[^1].Frame;

    public string ToText()
    {
        var text = new StringBuilder();
        text.Append(Header).Append('\n');
        text.Append("seed ").Append(Seed.ToString(CultureInfo.InvariantCulture)).Append('\n');
        text.Append("window ").Append(Number(Width)).Append(' ').Append(Number(Height)).Append('\n');
        foreach (var (key, value) in Facts) text.Append("fact ").Append(key).Append(' ').Append(value).Append('\n');
        foreach (var input in Inputs)
        {
            text.Append(Number(input.Frame)).Append(' ');
            // Typed text goes out as Base64 because a space or line break in it would split the
            // line when parsed: "a b" becomes "YSBi".
            text.Append(input.Kind switch
            {
                RecordedInputKind.Tap => "tap " + Number(input.Point.X) + " " + Number(input.Point.Y),
                RecordedInputKind.Key => "key " + input.Key,
                RecordedInputKind.Text => "text " + Convert.ToBase64String(Encoding.UTF8.GetBytes(input.Text)),
                _ => "resize " + Number(input.Width) + " " + Number(input.Height),
            });
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>Writes the file whole or not at all.</summary>
    public void Save(string path)
    {
        string temporary = path + ".tmp";
        File.WriteAllText(temporary, ToText());
        // The target is replaced only after the full text is on disk, so a failed write leaves the
        // old file as it was.
        File.Move(temporary, path, overwrite: true);
    }

    public static InputRecording Load(string path) => Parse(File.ReadAllText(path), path);

    /// <summary>Reads <see cref="ToText"/>'s form; a line it cannot read fails with its number and what was expected.</summary>
    public static InputRecording Parse(string text, string source = "the recording")
    {
        var lines = text.Split('\n');
        if (lines.Length == 0 || lines[0].Trim() != Header)
            throw new FormatException($"{source} is not an input recording: its first line must be \"{Header}\".");
        // These stand when the text has no seed or window line, and the size matches the property
        // defaults.
        int seed = 0, width = 540, height = 960;
        var facts = new List<(string, string)>();
        var inputs = new List<RecordedInput>();
        for (int i = 1; i < lines.Length; i++)
        {
            // Trimming also drops the carriage return of files saved with Windows line ends.
            var parts = lines[i].Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            try
            {
                switch (parts[0])
                {
                    case "seed": seed = Int(parts[1]); break;
                    case "window": (width, height) = (Int(parts[1]), Int(parts[2])); break;
                    case "fact": facts.Add((parts[1], parts[2])); break;
                    // An unknown first word also lands here and fails as a frame number. The first
                    // input is checked against frame 0, so a negative frame is refused.
                    default: inputs.Add(ParseInput(parts, inputs.Count == 0 ? 0 : inputs[^1].Frame)); break;
                }
            }
            catch (Exception e) when (e is FormatException or IndexOutOfRangeException or OverflowException or ArgumentException)
            {
                throw new FormatException($"{source}, line {i + 1}: \"{lines[i].Trim()}\" is not \"FRAME tap X Y\", \"FRAME key NAME\", \"FRAME text BASE64\" or \"FRAME resize W H\" ({e.Message}).", e);
            }
        }
        var recording = new InputRecording { Seed = seed, Width = width, Height = height };
        // The indexer lets a repeated key keep its last value, where Add would throw.
        foreach (var (key, value) in facts) recording.Facts[key] = value;
        recording.Inputs.AddRange(inputs);
        return recording;
    }

    private static RecordedInput ParseInput(string[] parts, int previousFrame)
    {
        int frame = Int(parts[0]);
        // Equal frames pass, since one frame can hold several inputs: after frame 12, another 12
        // is accepted and 11 fails.
        if (frame < previousFrame) throw new FormatException($"frame {frame} comes after frame {previousFrame}");
        return parts[1] switch
        {
            "tap" => new RecordedInput(frame, RecordedInputKind.Tap, new Vector2(Float(parts[2]), Float(parts[3]))),
            "key" => new RecordedInput(frame, RecordedInputKind.Key, Key: Enum.Parse<Key>(parts[2])),
            "text" => new RecordedInput(frame, RecordedInputKind.Text, Text: Encoding.UTF8.GetString(Convert.FromBase64String(parts[2]))),
            "resize" => new RecordedInput(frame, RecordedInputKind.Resize, Width: Int(parts[2]), Height: Int(parts[3])),
            _ => throw new FormatException($"unknown input \"{parts[1]}\""),
        };
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// "R" writes a float so that it parses back to the same value, which keeps replayed tap points
    /// exact.
    /// </summary>
    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);
    private static int Int(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
    private static float Float(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
}
