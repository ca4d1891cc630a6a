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
        foreach (var rune in line.EnumerateRunes())
        {
            int index = font.GlyphIndex(rune);
            if (rune.Value != ' ')
            {
                var q = font.Quad(index, x, top);
                // One quad per begin/end lets Raylib flush a full batch between glyphs.
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(font.Font.Texture.Id);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Rlgl.Normal3f(0f, 0f, -1f);
                Rlgl.TexCoord2f(q.U0, q.V0); Rlgl.Vertex3f(q.X0, q.Y0, 0f);
                Rlgl.TexCoord2f(q.U0, q.V1); Rlgl.Vertex3f(q.X0, q.Y1, 0f);
                Rlgl.TexCoord2f(q.U1, q.V1); Rlgl.Vertex3f(q.X1, q.Y1, 0f);
                Rlgl.TexCoord2f(q.U1, q.V0); Rlgl.Vertex3f(q.X1, q.Y0, 0f);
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
