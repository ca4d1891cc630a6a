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
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    /// <summary>The longest window side a recording may hold: past any screen, within what window systems take.</summary>
    public const int MaxSide = 8192;

    public int Seed { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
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
        text.Append(InputRecordingParser.Header).Append('\n');
        text.Append("seed ").Append(Seed.ToString(CultureInfo.InvariantCulture)).Append('\n');
        text.Append("window ").Append(Number(Width)).Append(' ').Append(Number(Height)).Append('\n');
        foreach (var (key, value) in Facts) text.Append("fact ").Append(key).Append(' ').Append(value).Append('\n');
        foreach (var input in Inputs)
        {
            text.Append(Number(input.Frame)).Append(' ');
            text.Append(input.Kind switch
            {
                RecordedInputKind.Tap => "tap " + Number(input.Point.X) + " " + Number(input.Point.Y),
                RecordedInputKind.Key => "key " + input.Key,
                RecordedInputKind.Text => "text " + Convert.ToBase64String(Encoding.UTF8.GetBytes(input.Text)),
                RecordedInputKind.Result => "result " + input.Text,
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

    /// <summary>Reads a recording file; a line it cannot play fails with a <see cref="FormatException"/> naming it.</summary>
    public static InputRecording Load(string path) => Parse(RegularFile.ReadAllText(path));

    /// <summary>Reads <see cref="ToText"/>'s form; a line it cannot play fails with its number and what was expected.</summary>
    public static InputRecording Parse(string text) => InputRecordingParser.Parse(text);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
