using System.Numerics;
using Ferryline.Engine;
using Raylib_cs;

namespace Ferryline.Desktop.Rendering;

/// <summary>Draws 3D text as textured glyph quads in each text object's local x-y plane.</summary>
internal sealed unsafe class TextMeshDrawer
{
    private readonly HostFont font;

    public TextMeshDrawer(HostFont font) => this.font = font;

    public void Draw(TextMesh mesh)
    {
        if (string.IsNullOrEmpty(mesh.text) || mesh.size <= 0f || mesh.color.a <= 0f) return;
        float scale = mesh.size / font.Font.BaseSize;
        int lineCount = CountLines(mesh.text);

        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(Matrix4x4.CreateScale(scale, -scale, 1f) * mesh.transform.LocalToWorld));
        var color = mesh.color.ToRaylib();

        // In font pixels from here: x along the line, y down the block, block centred on the origin.
        float top = -lineCount * font.Font.BaseSize / 2f;
        var rest = mesh.text.AsSpan();
        while (true)
        {
            int end = rest.IndexOf('\n');
            var line = end < 0 ? rest : rest[..end];
            DrawLine(line, StartX(line, mesh.alignment), top, color);
            if (end < 0) break;
            rest = rest[(end + 1)..];
            top += font.Font.BaseSize;
        }

        Rlgl.SetTexture(0);
        Rlgl.PopMatrix();
    }

    private float StartX(ReadOnlySpan<char> line, TextAlignment alignment) => alignment switch
    {
        TextAlignment.Left => 0f,
        TextAlignment.Right => -font.Measure(line),
        _ => -font.Measure(line) / 2f,
    };

    private void DrawLine(ReadOnlySpan<char> line, float x, float top, Raylib_cs.Color color)
    {
        var texture = font.Font.Texture;
        float padding = font.Font.GlyphPadding;
        foreach (var rune in line.EnumerateRunes())
        {
            int index = font.GlyphIndex(rune);
            var glyph = font.Font.Glyphs[index];
            var rec = font.Font.Recs[index];
            if (rune.Value != ' ')
            {
                float x0 = x + glyph.OffsetX - padding, y0 = top + glyph.OffsetY - padding;
                float x1 = x0 + rec.Width + 2f * padding, y1 = y0 + rec.Height + 2f * padding;
                float u0 = (rec.X - padding) / texture.Width, v0 = (rec.Y - padding) / texture.Height;
                float u1 = (rec.X + rec.Width + padding) / texture.Width, v1 = (rec.Y + rec.Height + padding) / texture.Height;
                // One quad per begin/end lets Raylib flush a full batch between glyphs.
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(texture.Id);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Rlgl.Normal3f(0f, 0f, -1f);
                Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex3f(x0, y0, 0f);
                Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex3f(x0, y1, 0f);
                Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex3f(x1, y1, 0f);
                Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex3f(x1, y0, 0f);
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
