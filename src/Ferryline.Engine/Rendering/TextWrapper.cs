using System.Text;

namespace Ferryline.Engine;

/// <summary>
/// Breaks text into lines at spaces so no line is wider than a limit. Existing line breaks stay;
/// a single word wider than the limit keeps a line of its own rather than being cut.
/// </summary>
public static class TextWrapper
{
    public static string Wrap(string text, float size, float maxWidth, ITextMeasure measure)
    {
        if (maxWidth <= 0f || measure.Width(text, size) <= maxWidth && !text.Contains('\n')) return text;
        var wrapped = new StringBuilder(text.Length);
        var rest = text.AsSpan();
        while (true)
        {
            int end = rest.IndexOf('\n');
            WrapLine(end < 0 ? rest : rest[..end], size, maxWidth, measure, wrapped);
            if (end < 0) break;
            wrapped.Append('\n');
            rest = rest[(end + 1)..];
        }
        return wrapped.ToString();
    }

    private static void WrapLine(ReadOnlySpan<char> line, float size, float maxWidth, ITextMeasure measure, StringBuilder wrapped)
    {
        int lineStart = wrapped.Length;
        foreach (var range in line.Split(' '))
        {
            var word = line[range];
            if (word.IsEmpty) continue;
            if (wrapped.Length > lineStart)
            {
                // Measure the line as it would read with this word on it.
                var candidate = wrapped.ToString(lineStart, wrapped.Length - lineStart) + " " + word.ToString();
                if (measure.Width(candidate, size) <= maxWidth)
                {
                    wrapped.Append(' ').Append(word);
                    continue;
                }
                wrapped.Append('\n');
                lineStart = wrapped.Length;
            }
            wrapped.Append(word);
        }
    }
}
