using System.Numerics;
using Ferryline.Engine;

namespace Ferryline.Desktop.Rendering;

/// <summary>
/// Places points given relative to an interface rectangle's centre on the screen, turned by the
/// rectangle's rotation (degrees, counter-clockwise as seen; screen y grows downwards).
/// </summary>
internal readonly struct ScreenFrame
{
    private readonly Vector2 centre;
    private readonly float cos;
    private readonly float sin;

    public ScreenFrame(Rect rect, float rotationDegrees)
    {
        centre = rect.center;
        float radians = rotationDegrees * Rotations.Deg2Rad;
        cos = MathF.Cos(radians);
        sin = MathF.Sin(radians);
    }

    public Vector2 ToScreen(float x, float y) => new(centre.X + x * cos + y * sin, centre.Y - x * sin + y * cos);
}
