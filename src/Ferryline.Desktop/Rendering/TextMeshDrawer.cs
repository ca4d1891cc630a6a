/*
 * Turns a text object's wrapped string into font-textured quads, submitted through Rlgl under a
 * matrix that maps font pixels to the world. Draw sets that matrix, then calls DrawBlock for each
 * outline copy, if there is an outline, and last for the face; DrawBlock splits the string at
 * newlines and DrawLine emits the glyphs. The camera matrices must already be set, and with depth
 * writes off, as SceneRenderer has them, the face covers the outline only because it is drawn
 * later.
 */
using System.Numerics;
using Ferryline.Engine;
using Raylib_cs;

namespace Ferryline.Desktop.Rendering;

/// <summary>Draws 3D text as textured glyph quads in each text object's local x-y plane.</summary>
internal sealed unsafe class TextMeshDrawer
{
    /// <summary>Outline thickness in font pixels, and how far it sits behind the glyphs in world units.</summary>
    private const float OutlineReach = 4f, OutlineDepth = 0.01f;

    /// <summary>
    /// Diagonals use 0.7 so that every copy shifts about equally far: 2.8 pixels on both axes is
    /// 3.96 in all, against 4 straight.
    /// </summary>
    private static readonly (float X, float Y)[] OutlineOffsets =
        [(-1f, 0f), (1f, 0f), (0f, -1f), (0f, 1f), (-0.7f, -0.7f), (0.7f, -0.7f), (-0.7f, 0.7f), (0.7f, 0.7f)];

    private readonly HostFont font;
    private readonly FontTextMeasure measure;

    public TextMeshDrawer(HostFont font)
    {
        this.font = font;
        measure = new FontTextMeasure(font);
    }

    public void Draw(TextMesh mesh)
    {
        // A face with zero alpha drops the outline too.
        if (string.IsNullOrEmpty(mesh.text) || mesh.size <= 0f || mesh.color.a <= 0f) return;
        float scale = mesh.size / font.Font.BaseSize;
        string text = mesh.WrappedText(measure);
        int lineCount = CountLines(text);

        Rlgl.PushMatrix();
        // Font y runs down and local y up, hence the negative scale; z keeps scale 1, so
        // OutlineDepth does not shrink with the font.
        Rlgl.MultMatrixf(Matrix4x4.Transpose(Matrix4x4.CreateScale(scale, -scale, 1f) * mesh.transform.LocalToWorld));
        // In font pixels from here: x along the line, y down the block, block centred on the origin.
        float top = -lineCount * font.Font.BaseSize / 2f;
        if (mesh.outlineColor.a > 0f)
        {
            var outline = mesh.outlineColor.ToRaylib();
            foreach (var (x, y) in OutlineOffsets)
                DrawBlock(text, mesh.alignment, x * OutlineReach, top + y * OutlineReach, OutlineDepth, outline);
        }
        DrawBlock(text, mesh.alignment, 0f, top, 0f, mesh.color.ToRaylib());

        Rlgl.SetTexture(0);
        Rlgl.PopMatrix();
    }

    /// <summary>
    /// With three lines and a base size of 32, an unshifted block has its lines at -48, -16 and 16.
    /// Empty lines take up height too, in step with CountLines.
    /// </summary>
    private void DrawBlock(string text, TextAlignment alignment, float shiftX, float top, float depth, Raylib_cs.Color color)
    {
        var rest = text.AsSpan();
        while (true)
        {
            int end = rest.IndexOf('\n');
            var line = end < 0 ? rest : rest[..end];
            DrawLine(line, StartX(line, alignment) + shiftX, top, depth, color);
            if (end < 0) break;
            rest = rest[(end + 1)..];
            top += font.Font.BaseSize;
        }
    }

    /// <summary>
    /// Each line is measured alone: left starts at the object's origin, right ends there, anything
    /// else straddles it.
    /// </summary>
    private float StartX(ReadOnlySpan<char> line, TextAlignment alignment) => alignment switch
    {
        TextAlignment.Left => 0f,
        TextAlignment.Right => -font.Measure(line),
        _ => -font.Measure(line) / 2f,
    };

    private void DrawLine(ReadOnlySpan<char> line, float x, float top, float depth, Raylib_cs.Color color)
    {
        foreach (var rune in line.EnumerateRunes())
        {
            int index = font.GlyphIndex(rune);
            // A space emits no quad but still advances x.
            if (rune.Value != ' ')
            {
                var q = font.Quad(index, x, top);
                // One quad per begin/end lets Raylib flush a full batch between glyphs.
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(font.Font.Texture.Id);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Rlgl.Normal3f(0f, 0f, -1f);
                Rlgl.TexCoord2f(q.U0, q.V0); Rlgl.Vertex3f(q.X0, q.Y0, depth);
                Rlgl.TexCoord2f(q.U0, q.V1); Rlgl.Vertex3f(q.X0, q.Y1, depth);
                Rlgl.TexCoord2f(q.U1, q.V1); Rlgl.Vertex3f(q.X1, q.Y1, depth);
                Rlgl.TexCoord2f(q.U1, q.V0); Rlgl.Vertex3f(q.X1, q.Y0, depth);
                Rlgl.End();
            }
            x += font.Advance(index) + font.Spacing;
        }
    }

    private static int CountLines(string text)
    {
        int lines = 1;
        foreach (char c in text)
            if (c == '\n') lines++;
        return lines;
    }
}
