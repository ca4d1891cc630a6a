using System.Numerics;
using Ferryline.Engine;
using Raylib_cs;
using Image = Ferryline.Engine.Image;

namespace Ferryline.Desktop.Rendering;

/// <summary>
/// Draws interface images: the whole rectangle or the part a horizontal or vertical fill reveals
/// as one quad, the wedge of a radial fill as a triangle fan, textured with the picture when it
/// has one. A plain rectangle may have rounded corners and a darker lip beneath its face.
/// </summary>
internal sealed class UiImageDrawer
{
    /// <summary>Directions of a radial fill's origins 0 to 3 (bottom, right, top, left), in degrees with screen y down.</summary>
    private static readonly float[] RadialOriginDegrees = [90f, 0f, 270f, 180f];
    private const int CornerSegments = 6;
    private const float LipShade = 0.62f;

    private readonly SpriteCache sprites;
    // A radial fill's outline in unit square coordinates (0..1, v down), centre first; reused every frame.
    private readonly List<Vector2> fan = new();

    public UiImageDrawer(SpriteCache sprites) => this.sprites = sprites;

    public void Draw(UiDrawItem item, Image image, World world)
    {
        var color = item.color.ToRaylib();
        if (color.A == 0 || item.rect.width <= 0f || item.rect.height <= 0f) return;
        float fill = image.type == ImageType.Filled ? image.fillAmount : 1f;
        if (fill <= 0f) return;
        var frame = new ScreenFrame(item.rect, item.rotation);
        if (image.sprite == null && fill >= 1f && (image.cornerRoundness > 0f || image.depth > 0f))
        {
            DrawRaised(item, image, frame, color);
            return;
        }
        var texture = image.sprite == null ? null : sprites.Get(image.sprite, world);
        uint textureId = texture?.Id ?? Rlgl.GetTextureIdDefault();
        if (fill >= 1f || image.fillMethod != FillMethod.Radial360)
        {
            var (u0, v0, u1, v1) = fill >= 1f ? (0f, 0f, 1f, 1f) : LinearFill(image.fillMethod, image.fillOrigin, fill);
            Rlgl.SetTexture(textureId);
            Quad(item.rect, frame, color, new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0));
            Rlgl.SetTexture(0);
            return;
        }
        fan.Clear();
        RadialFill(image.fillOrigin, image.fillClockwise, fill);
        DrawFan(item.rect, frame, color, textureId);
    }

    /// <summary>The lip first, over the whole rectangle, then the face above it, both with rounded corners.</summary>
    private void DrawRaised(UiDrawItem item, Image image, ScreenFrame frame, Raylib_cs.Color color)
    {
        float radius = image.cornerRoundness * MathF.Min(item.rect.width, item.rect.height);
        if (image.depth > 0f)
        {
            var lip = new Raylib_cs.Color((byte)(color.R * LipShade), (byte)(color.G * LipShade), (byte)(color.B * LipShade), color.A);
            DrawRounded(item.rect, frame, lip, radius, 1f);
        }
        DrawRounded(item.rect, frame, color, radius, 1f - image.depth);
    }

    private void DrawFan(Rect rect, ScreenFrame frame, Raylib_cs.Color color, uint textureId)
    {
        Rlgl.SetTexture(textureId);
        // Each triangle goes as a quad with its last corner repeated: starting a triangle batch
        // would drop the texture just set, and quads keep the batch aligned for text.
        for (int i = 1; i + 1 < fan.Count; i++) Quad(rect, frame, color, fan[0], fan[i], fan[i + 1], fan[i + 1]);
        Rlgl.SetTexture(0);
    }

    /// <summary>One quad of the batch, corners in unit square coordinates, in the texture already set.</summary>
    private static void Quad(Rect rect, ScreenFrame frame, Raylib_cs.Color color, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(a, rect, frame);
        Vertex(b, rect, frame);
        Vertex(c, rect, frame);
        Vertex(d, rect, frame);
        Rlgl.End();
    }

    private static void Vertex(Vector2 unit, Rect rect, ScreenFrame frame)
    {
        var screen = frame.ToScreen((unit.X - 0.5f) * rect.width, (unit.Y - 0.5f) * rect.height);
        Rlgl.TexCoord2f(unit.X, unit.Y);
        Rlgl.Vertex2f(screen.X, screen.Y);
    }

    /// <summary>
    /// A rounded rectangle over the full width and the top <paramref name="bottom"/> share of the
    /// height, corners of <paramref name="radius"/> pixels: a three by three grid whose four corner
    /// cells are fans of their arc and the rest plain quads, so every triangle stays within its
    /// cell and every edge meets its neighbour's whole edge.
    /// </summary>
    private static void DrawRounded(Rect rect, ScreenFrame frame, Raylib_cs.Color color, float radius, float bottom)
    {
        float rx = MathF.Min(radius / rect.width, 0.5f), ry = MathF.Min(radius / rect.height, bottom * 0.5f);
        ReadOnlySpan<float> u = [0f, rx, 1f - rx, 1f];
        ReadOnlySpan<float> v = [0f, ry, bottom - ry, bottom];
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                if (u[column + 1] <= u[column] || v[row + 1] <= v[row]) continue;
                if (row != 1 && column != 1)
                {
                    // The arc's centre is the cell's corner nearest the middle; it starts on the
                    // cell's outer side (angles with v down: left 180, up 270, right 0, down 90).
                    float centreU = column == 0 ? rx : 1f - rx, centreV = row == 0 ? ry : bottom - ry;
                    float start = (column, row) switch { (0, 0) => 180f, (2, 0) => 270f, (2, _) => 0f, _ => 90f };
                    DrawArc(rect, frame, color, new Vector2(centreU, centreV), rx, ry, start);
                    continue;
                }
                Quad(rect, frame, color,
                    new Vector2(u[column], v[row]), new Vector2(u[column], v[row + 1]),
                    new Vector2(u[column + 1], v[row + 1]), new Vector2(u[column + 1], v[row]));
            }
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>A quarter of an ellipse from <paramref name="startDegrees"/>, two of its fan's triangles to a quad.</summary>
    private static void DrawArc(Rect rect, ScreenFrame frame, Raylib_cs.Color color, Vector2 centre, float rx, float ry, float startDegrees)
    {
        for (int i = 0; i < CornerSegments; i += 2)
        {
            Quad(rect, frame, color, centre,
                OnArc(centre, rx, ry, startDegrees, i), OnArc(centre, rx, ry, startDegrees, i + 1),
                OnArc(centre, rx, ry, startDegrees, Math.Min(i + 2, CornerSegments)));
        }
    }

    private static Vector2 OnArc(Vector2 centre, float rx, float ry, float startDegrees, int step)
    {
        var (sin, cos) = MathF.SinCos((startDegrees + 90f * step / CornerSegments) * Rotations.Deg2Rad);
        return new Vector2(centre.X + rx * cos, centre.Y + ry * sin);
    }

    private static (float U0, float V0, float U1, float V1) LinearFill(FillMethod method, int origin, float fill) =>
        (method, origin) switch
        {
            (FillMethod.Horizontal, 1) => (1f - fill, 0f, 1f, 1f),
            (FillMethod.Horizontal, _) => (0f, 0f, fill, 1f),
            (FillMethod.Vertical, 1) => (0f, 0f, 1f, fill),
            _ => (0f, 1f - fill, 1f, 1f),
        };

    /// <summary>
    /// A wedge from the origin's direction, sweeping fill x 360 degrees; the square's corners
    /// inside the sweep are outline points, so its edges stay straight.
    /// </summary>
    private void RadialFill(int origin, bool clockwise, float fill)
    {
        float start = RadialOriginDegrees[Math.Clamp(origin, 0, 3)];
        float sweep = fill * 360f * (clockwise ? 1f : -1f); // with y down, growing angles turn clockwise
        fan.Add(new Vector2(0.5f, 0.5f));
        fan.Add(OnSquare(start));
        float step = clockwise ? 90f : -90f;
        // The first corner past the start, then every 90 degrees while still inside the sweep.
        float corner = clockwise ? MathF.Floor((start - 45f) / 90f) * 90f + 135f : MathF.Ceiling((start - 45f) / 90f) * 90f - 45f;
        for (; clockwise ? corner < start + sweep : corner > start + sweep; corner += step) fan.Add(OnSquare(corner));
        fan.Add(OnSquare(start + sweep));
    }

    /// <summary>Where a ray from the square's centre at this angle leaves the unit square.</summary>
    private static Vector2 OnSquare(float degrees)
    {
        float radians = degrees * Rotations.Deg2Rad;
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        float reach = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + d * reach;
    }
}
