using System.Numerics;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>
/// Moves a camera of fixed rotation as little as it must so that a box shows whole inside a band
/// of the window: back along its view to make the box small enough for the band, then up or down
/// to bring it inside. A box that already shows inside the band leaves the camera where it is.
/// </summary>
public static class ViewBandFit
{
    /// <param name="position">The camera's position.</param>
    /// <param name="rotation">The camera's rotation, kept.</param>
    /// <param name="box">What must show whole; it stands in front of the camera.</param>
    /// <param name="fieldOfView">Vertical field of view in degrees.</param>
    /// <param name="aspect">Width over height of the window.</param>
    /// <param name="bandTop">Top of the band in pixels from the window's top.</param>
    /// <param name="bandBottom">Bottom of the band in pixels from the window's top, below <paramref name="bandTop"/>.</param>
    /// <param name="windowHeight">Height of the window in pixels.</param>
    public static Vector3 Fit(Vector3 position, Quaternion rotation, Bounds box, float fieldOfView, float aspect, float bandTop, float bandBottom, float windowHeight)
    {
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        float focalY = 1f / MathF.Tan(fieldOfView * Rotations.Deg2Rad * 0.5f);
        float focalX = focalY / aspect;
        // The band in the projection's terms, y up from −1 at the bottom to 1 at the top.
        float top = 1f - 2f * bandTop / windowHeight, bottom = 1f - 2f * bandBottom / windowHeight;

        // With the camera moved back by b and up by u, a corner at camera-space (x, y, z) shows
        // inside when bottom ≤ focalY·(y − u)/(z + b) ≤ top and focalX·|x| ≤ z + b. Both are linear
        // in (b, u); the least b that leaves some u is found from each corner's worst case.
        float aboveTop = float.MinValue, belowBottom = float.MaxValue, beyondSides = float.MinValue;
        for (int corner = 0; corner < 8; corner++)
        {
            var point = new Vector3(
                (corner & 1) == 0 ? box.min.X : box.max.X,
                (corner & 2) == 0 ? box.min.Y : box.max.Y,
                (corner & 4) == 0 ? box.min.Z : box.max.Z) - position;
            float x = Vector3.Dot(point, right), y = Vector3.Dot(point, up), z = Vector3.Dot(point, forward);
            aboveTop = MathF.Max(aboveTop, focalY * y - top * z);
            belowBottom = MathF.Min(belowBottom, focalY * y - bottom * z);
            beyondSides = MathF.Max(beyondSides, focalX * MathF.Abs(x) - z);
        }
        float back = MathF.Max(0f, MathF.Max((aboveTop - belowBottom) / (top - bottom), beyondSides));
        // Of the lifts that bring the box inside, the one nearest to none; at the least b the two ends meet.
        float lift = MathF.Min(MathF.Max(0f, (aboveTop - top * back) / focalY), (belowBottom - bottom * back) / focalY);
        return position - forward * back + up * lift;
    }
}
