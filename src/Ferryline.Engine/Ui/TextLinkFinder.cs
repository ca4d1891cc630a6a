using System.Numerics;

namespace Ferryline.Engine;

/// <summary>
/// Finds the link under a screen point by laying a text out as it is drawn: lines of one font
/// size stacked from the anchor's edge, each line placed by the anchor's column.
/// </summary>
internal static class TextLinkFinder
{
    public static string? Find(Text text, Vector2 screenPoint, ITextMeasure measure)
    {
        float size = text.fontSize;
        var frame = text.rectTransform.Resolve();
        if (size <= 0f || !Matrix3x2.Invert(frame.toScreen, out var screenToLocal)) return null;
        var local = Vector2.Transform(screenPoint, screenToLocal);
        var rect = frame.rect;
        // From here on: layout units from the rectangle's top-left corner, y down, like reading.
        float x = local.X - rect.x, y = rect.yMax - local.Y;
        var runs = text.runs;

        int lineCount = 1;
        foreach (var run in runs) lineCount += run.text.AsSpan().Count('\n');
        float blockTop = (int)text.alignment / 3 * 0.5f * (rect.height - lineCount * size);
        if (y < blockTop) return null;
        int line = (int)((y - blockTop) / size);
        if (line >= lineCount) return null;

        float lineWidth = 0f;
        for (var pieces = new LinePieces(runs, line); pieces.MoveNext();) lineWidth += measure.Width(pieces.Piece, size);
        float pen = (int)text.alignment % 3 * 0.5f * (rect.width - lineWidth);
        for (var pieces = new LinePieces(runs, line); pieces.MoveNext();)
        {
            float width = measure.Width(pieces.Piece, size);
            if (pieces.Run.link != null && x >= pen && x < pen + width) return pieces.Run.link;
            pen += width;
        }
        return null;
    }

    /// <summary>The pieces of the runs that fall on one line, in order; a run may span lines.</summary>
    private ref struct LinePieces(IReadOnlyList<TextRun> runs, int line)
    {
        private int runIndex = -1;
        private int currentLine;
        private bool insideRun;
        private ReadOnlySpan<char> rest;

        public ReadOnlySpan<char> Piece { get; private set; }
        public TextRun Run { get; private set; }

        public bool MoveNext()
        {
            while (true)
            {
                if (!insideRun)
                {
                    if (++runIndex >= runs.Count) return false;
                    Run = runs[runIndex];
                    rest = Run.text.AsSpan();
                    insideRun = true;
                }
                int end = rest.IndexOf('\n');
                var piece = end < 0 ? rest : rest[..end];
                int pieceLine = currentLine;
                if (end < 0) insideRun = false;
                else
                {
                    currentLine++;
                    rest = rest[(end + 1)..];
                }
                if (pieceLine == line)
                {
                    Piece = piece;
                    return true;
                }
                if (pieceLine > line) return false;
            }
        }
    }
}
