using System.Numerics;
using Ferryline.Engine;
using Raylib_cs;
using Image = Ferryline.Engine.Image;

namespace Ferryline.Desktop.Rendering;

/// <summary>
/// Draws interface images as triangle fans: the whole rectangle, the part a horizontal or
/// vertical fill reveals, or the wedge of a radial fill, textured with the picture when it has one.
/// A plain rectangle may have rounded corners and a darker lip beneath its face.
/// </summary>
internal sealed class UiImageDrawer
{
    /// <summary>Directions of a radial fill's origins 0 to 3 (bottom, right, top, left), in degrees with screen y down.</summary>
    private static readonly float[] RadialOriginDegrees = [90f, 0f, 270f, 180f];
    private const int CornerSegments = 6;
    private const float LipShade = 0.62f;

    private readonly SpriteCache sprites;
    // The outline in unit square coordinates (0..1, v down), centre first; reused every frame.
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
        BuildOutline(image, fill);
        var texture = image.sprite == null ? null : sprites.Get(image.sprite, world);
        DrawFan(item.rect, frame, color, texture?.Id ?? Rlgl.GetTextureIdDefault());
    }

    /// <summary>The lip first, over the whole rectangle, then the face above it, both with rounded corners.</summary>
    private void DrawRaised(UiDrawItem item, Image image, ScreenFrame frame, Raylib_cs.Color color)
    {
        float radius = image.cornerRoundness * MathF.Min(item.rect.width, item.rect.height);
        if (image.depth > 0f)
        {
            BuildRounded(item.rect, radius, 1f);
            var lip = new Raylib_cs.Color((byte)(color.R * LipShade), (byte)(color.G * LipShade), (byte)(color.B * LipShade), color.A);
            DrawFan(item.rect, frame, lip, Rlgl.GetTextureIdDefault());
        }
        BuildRounded(item.rect, radius, 1f - image.depth);
        DrawFan(item.rect, frame, color, Rlgl.GetTextureIdDefault());
    }

    private void DrawFan(Rect rect, ScreenFrame frame, Raylib_cs.Color color, uint textureId)
    {
        Rlgl.SetTexture(textureId);
        for (int i = 1; i + 1 < fan.Count; i++)
        {
            // Each triangle goes as a quad with its last corner repeated: starting a triangle
            // batch would drop the texture just set, and quads keep the batch aligned for text.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Vertex(fan[0], rect, frame);
            Vertex(fan[i], rect, frame);
            Vertex(fan[i + 1], rect, frame);
            Vertex(fan[i + 1], rect, frame);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 unit, Rect rect, ScreenFrame frame)
    {
        var screen = frame.ToScreen((unit.X - 0.5f) * rect.width, (unit.Y - 0.5f) * rect.height);
        Rlgl.TexCoord2f(unit.X, unit.Y);
        Rlgl.Vertex2f(screen.X, screen.Y);
    }

    /// <summary>
    /// A rounded rectangle over the full width and the top <paramref name="bottom"/> share of the
    /// height, in the unit square; corners of <paramref name="radius"/> pixels.
    /// </summary>
    private void BuildRounded(Rect rect, float radius, float bottom)
    {
        fan.Clear();
        float rx = radius / rect.width, ry = radius / rect.height;
        ry = MathF.Min(ry, bottom * 0.5f);
        fan.Add(new Vector2(0.5f, bottom * 0.5f));
        // Corner centres clockwise from the top left, with the angle each arc starts at (y down).
        Span<(float U, float V, float Start)> corners =
        [
            (rx, ry, 180f), (1f - rx, ry, 270f), (1f - rx, bottom - ry, 0f), (rx, bottom - ry, 90f),
        ];
        foreach (var (u, v, start) in corners)
        {
            for (int i = 0; i <= CornerSegments; i++)
            {
                float radians = (start + 90f * i / CornerSegments) * Rotations.Deg2Rad;
                fan.Add(new Vector2(u + rx * MathF.Cos(radians), v + ry * MathF.Sin(radians)));
            }
        }
        fan.Add(fan[1]);
    }

    private void BuildOutline(Image image, float fill)
    {
        fan.Clear();
        if (fill >= 1f || image.fillMethod != FillMethod.Radial360)
        {
            var (u0, v0, u1, v1) = fill >= 1f ? (0f, 0f, 1f, 1f) : LinearFill(image.fillMethod, image.fillOrigin, fill);
            fan.Add(new Vector2((u0 + u1) / 2f, (v0 + v1) / 2f));
            fan.Add(new Vector2(u0, v0));
            fan.Add(new Vector2(u0, v1));
            fan.Add(new Vector2(u1, v1));
            fan.Add(new Vector2(u1, v0));
            fan.Add(new Vector2(u0, v0));
            return;
        }
        RadialFill(image.fillOrigin, image.fillClockwise, fill);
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
