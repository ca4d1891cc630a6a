/*
 * Wraps greedily in one pass, measuring the current line as it grows and cutting at its latest
 * usable space.
 */
using System.Text;
using Ferryline.Engine;

namespace VoraSdk.Internal;

/// <summary>Breaks a text into lines at spaces so that each fits its label's width; the words themselves stay as written.</summary>
internal static class TextWrap
{
    public static string ToWidth(Text label, string text)
    {
        float width = label.rectTransform.rect.width;
        var measure = label.World.Ui.textMeasure;
        // A label without a width yet, or a text that already fits, gets its text back unchanged.
        if (width <= 0f || measure.Width(text, label.fontSize) <= width) return text;

        var wrapped = new StringBuilder(text.Length + 8);
        int lineStart = 0, lastBreak = -1;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == ' ' && i > 0 && text[i - 1] != ' ') lastBreak = i;
            bool tooWide = measure.Width(text.AsSpan(lineStart, i - lineStart + 1), label.fontSize) > width;
            // Without a space to cut at, a word wider than the label runs on. With room for four
            // equal characters, "aa bb" overflows at index 4 and is cut at index 2, giving "aa"
            // and "bb".
            if (!tooWide || lastBreak <= lineStart) continue;
            wrapped.Append(text, lineStart, lastBreak - lineStart).Append('\n');
            lineStart = lastBreak + 1;
            lastBreak = -1;
        }
        return wrapped.Append(text, lineStart, text.Length - lineStart).ToString();
    }
}
