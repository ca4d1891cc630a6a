/*
 * Draws a text in two passes over its runs: MeasureLines fills lineWidths with one width per line,
 * then Draw walks the same characters with a pen and sends each visible one to Glyph as a quad.
 * Both passes must break lines at the same characters, because the second looks widths up by line
 * index. Positions stay relative to the rectangle's centre, y down, until ScreenFrame turns them
 * into screen pixels.
 */
using Ferryline.Engine;
using Raylib_cs;

namespace Ferryline.Desktop.Rendering;

/// <summary>
/// Draws interface texts: coloured runs laid out in lines ('\n' may fall inside a run), each
/// line aligned in the rectangle, the block placed by the text's anchor.
/// </summary>
internal sealed class UiTextDrawer
{
    private readonly HostFont font;
    /// <summary>
    /// Filled anew by MeasureLines and read only afterwards in the same Draw; the values are font
    /// pixels, so each use multiplies by s.
    /// </summary>
    private readonly List<float> lineWidths = new();

    public UiTextDrawer(HostFont font) => this.font = font;

    public void Draw(UiDrawItem item, Text text)
    {
        var runs = text.runs;
        float linePixels = text.fontSize * item.scale;
        if (runs.Count == 0 || linePixels <= 0f || item.color.a <= 0f) return;
        // Glyph metrics are in font pixels; this brings them to screen pixels.
        float s = linePixels / font.Font.BaseSize;
        MeasureLines(runs);

        var rect = item.rect;
        float blockHeight = lineWidths.Count * linePixels;
        // With a rectangle 100 high and two lines of 20, the block starts at -50, -20 or 10 for
        // upper, middle and lower anchors.
        float top = Row(text.alignment) switch
        {
            0 => -rect.height / 2f,
            1 => -blockHeight / 2f,
            _ => rect.height / 2f - blockHeight,
        };
        var frame = new ScreenFrame(rect, item.rotation);

        int line = 0;
        float pen = LineStart(text.alignment, rect.width, lineWidths[0] * s);
        Rlgl.SetTexture(font.Font.Texture.Id);
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var color = item.RunColor(run).ToRaylib();
            foreach (var rune in run.text.EnumerateRunes())
            {
                if (rune.Value == '\n')
                {
                    line++;
                    top += linePixels;
                    pen = LineStart(text.alignment, rect.width, lineWidths[line] * s);
                    continue;
                }
                int index = font.GlyphIndex(rune);
                // Spaces and fully transparent runs draw nothing but still move the pen below, so
                // the text after them keeps its place.
                if (rune.Value != ' ' && color.A > 0) Glyph(font.Quad(index, 0f, 0f), pen, top, s, frame, color);
                pen += (font.Advance(index) + font.Spacing) * s;
            }
        }
        Rlgl.SetTexture(0);
    }

    private static void Glyph(GlyphQuad q, float pen, float top, float s, ScreenFrame frame, Raylib_cs.Color color)
    {
        float x0 = pen + q.X0 * s, x1 = pen + q.X1 * s, y0 = top + q.Y0 * s, y1 = top + q.Y1 * s;
        var a = frame.ToScreen(x0, y0);
        var b = frame.ToScreen(x0, y1);
        var c = frame.ToScreen(x1, y1);
        var d = frame.ToScreen(x1, y0);
        // Room for all four vertices is made before the quad begins, so a full batch is not
        // flushed halfway through it.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(q.U0, q.V0); Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(q.U0, q.V1); Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.TexCoord2f(q.U1, q.V1); Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.TexCoord2f(q.U1, q.V0); Rlgl.Vertex2f(d.X, d.Y);
        Rlgl.End();
    }

    /// <summary>Widths of the lines in font pixels, across run boundaries.</summary>
    private void MeasureLines(IReadOnlyList<TextRun> runs)
    {
        lineWidths.Clear();
        float width = 0f;
        for (int r = 0; r < runs.Count; r++)
        {
            var rest = runs[r].text.AsSpan();
            for (int end = rest.IndexOf('\n'); end >= 0; end = rest.IndexOf('\n'))
            {
                // The width carried in from earlier runs belongs to this line: "ab" followed by
                // "c\nd" measures "ab" plus "c", then "d" alone.
                lineWidths.Add(width + font.Measure(rest[..end]));
                width = 0f;
                rest = rest[(end + 1)..];
            }
            width += font.Measure(rest);
        }
        // The last line has no '\n' to close it. Adding it even when empty guarantees the entry
        // Draw reads at index 0, and gives "ab\n" a second line of width 0.
        lineWidths.Add(width);
    }

    /// <summary>0 for upper, 1 for middle, 2 for lower anchors.</summary>
    private static int Row(TextAnchor anchor) => (int)anchor / 3;

    /// <summary>Pen start of a line relative to the rectangle's centre.</summary>
    private static float LineStart(TextAnchor anchor, float rectWidth, float lineWidth) => ((int)anchor % 3) switch
    {
        0 => -rectWidth / 2f,
        1 => -lineWidth / 2f,
        _ => rectWidth / 2f - lineWidth,
    };
}
