using System.Text;

namespace Ferryline.Engine;

/// <summary>
/// Splits rich text into coloured runs. Colour tags nest; a tag that is not a known colour, or a
/// closing tag with nothing open, stays in the text as written, so a stray '&lt;' never vanishes.
/// </summary>
public static class RichTextParser
{
    private const string OpenPrefix = "<color=";
    private const string CloseTag = "</color>";

    public static void Parse(string text, List<TextRun> runs)
    {
        var colours = new Stack<Color>();
        var pending = new StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryOpenTag(text, i, out var colour, out int openEnd))
            {
                Flush(pending, colours, runs);
                colours.Push(colour);
                i = openEnd;
            }
            else if (text[i] == '<' && colours.Count > 0 && string.Compare(text, i, CloseTag, 0, CloseTag.Length, StringComparison.OrdinalIgnoreCase) == 0)
            {
                Flush(pending, colours, runs);
                colours.Pop();
                i += CloseTag.Length;
            }
            else
            {
                pending.Append(text[i]);
                i++;
            }
        }
        Flush(pending, colours, runs);
    }

    private static bool TryOpenTag(string text, int start, out Color colour, out int end)
    {
        colour = default;
        end = start;
        if (string.Compare(text, start, OpenPrefix, 0, OpenPrefix.Length, StringComparison.OrdinalIgnoreCase) != 0) return false;
        int valueStart = start + OpenPrefix.Length;
        int close = text.IndexOf('>', valueStart);
        if (close < 0) return false;
        var value = text.AsSpan(valueStart, close - valueStart).Trim().Trim('"').ToString();
        if (!RichTextColors.TryParse(value, out colour)) return false;
        end = close + 1;
        return true;
    }

    private static void Flush(StringBuilder pending, Stack<Color> colours, List<TextRun> runs)
    {
        if (pending.Length == 0) return;
        runs.Add(new TextRun(pending.ToString(), colours.Count > 0 ? colours.Peek() : null));
        pending.Clear();
    }
}
