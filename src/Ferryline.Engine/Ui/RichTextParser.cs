using System.Text;

namespace Ferryline.Engine;

/// <summary>
/// Splits rich text into runs. Colour tags (&lt;color=red&gt;, &lt;color=#RRGGBB&gt;) and link tags
/// (&lt;link="https://..."&gt;) nest; a tag that is not understood, or a closing tag with nothing
/// open, stays in the text as written, so a stray '&lt;' never vanishes.
/// </summary>
public static class RichTextParser
{
    private const string Colour = "color";
    private const string Link = "link";
    private const string CloseColour = "/" + Colour;
    private const string CloseLink = "/" + Link;

    /// <summary>The text as a reader of plain text sees it: the tags that <see cref="Parse"/> understands removed.</summary>
    public static string Strip(string text)
    {
        if (!text.Contains('<')) return text;
        var runs = new List<TextRun>();
        Parse(text, runs);
        var plain = new StringBuilder(text.Length);
        foreach (var run in runs) plain.Append(run.text);
        return plain.ToString();
    }

    public static void Parse(string text, List<TextRun> runs)
    {
        var state = new State(runs);
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, state, out int end))
            {
                i = end;
                continue;
            }
            state.pending.Append(text[i]);
            i++;
        }
        state.Flush();
    }

    private static bool TryTag(string text, int start, State state, out int end)
    {
        end = text.IndexOf('>', start);
        if (end < 0) return false;
        var tag = text.AsSpan(start + 1, end - start - 1);
        end++;
        if (tag.Equals(CloseColour, StringComparison.OrdinalIgnoreCase) && state.colours.Count > 0)
        {
            state.Flush();
            state.colours.Pop();
            return true;
        }
        if (tag.Equals(CloseLink, StringComparison.OrdinalIgnoreCase) && state.links.Count > 0)
        {
            state.Flush();
            state.links.Pop();
            return true;
        }
        if (TryValue(tag, Colour, out var colourName) && RichTextColors.TryParse(colourName, out var colour))
        {
            state.Flush();
            state.colours.Push(colour);
            return true;
        }
        if (TryValue(tag, Link, out var id) && id.Length > 0)
        {
            state.Flush();
            state.links.Push(id);
            return true;
        }
        return false;
    }

    /// <summary>The value of a tag written name=value or name="value".</summary>
    private static bool TryValue(ReadOnlySpan<char> tag, string name, out string value)
    {
        value = "";
        if (tag.Length <= name.Length || !tag.StartsWith(name, StringComparison.OrdinalIgnoreCase) || tag[name.Length] != '=') return false;
        value = tag[(name.Length + 1)..].Trim().Trim('"').ToString();
        return true;
    }

    private sealed class State(List<TextRun> runs)
    {
        public readonly Stack<Color> colours = new();
        public readonly Stack<string> links = new();
        public readonly StringBuilder pending = new();

        public void Flush()
        {
            if (pending.Length == 0) return;
            runs.Add(new TextRun(pending.ToString(), colours.Count > 0 ? colours.Peek() : null, links.Count > 0 ? links.Peek() : null));
            pending.Clear();
        }
    }
}
