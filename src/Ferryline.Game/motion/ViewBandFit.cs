using System.Numerics;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>
/// Moves a camera of fixed rotation as little as it must so that a box (or a set of points) shows
/// whole inside a band of the window: back along its view to make it small enough for the band,
/// then up or down to bring it inside. A box that already shows inside the band leaves the camera
/// where it is.
/// </summary>
public static class ViewBandFit
{
    private const int BoxCorners = 8;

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
        Span<Vector3> corners = stackalloc Vector3[BoxCorners];
        var view = new View(position, rotation, Corners(box, corners), fieldOfView, aspect, bandTop, bandBottom, windowHeight);
        float back = MathF.Max(0f, view.LeastBack);
        // Of the lifts that bring the box inside, the one nearest to none; at the least b the two ends meet.
        float lift = MathF.Min(MathF.Max(0f, view.LowestLift(back)), view.HighestLift(back));
        return view.Moved(back, lift);
    }

    /// <summary>
    /// The nearest the camera can come, forwards or back, with the box still whole inside the band:
    /// the box then fills the band's height or the window's width, whichever is tighter. Where the
    /// band has height to spare the box sits on its bottom edge, leaving the room above it free.
    /// </summary>
    public static Vector3 Closest(Vector3 position, Quaternion rotation, Bounds box, float fieldOfView, float aspect, float bandTop, float bandBottom, float windowHeight)
    {
        Span<Vector3> corners = stackalloc Vector3[BoxCorners];
        return Closest(position, rotation, Corners(box, corners), fieldOfView, aspect, bandTop, bandBottom, windowHeight);
    }

    /// <summary>The same for every one of <paramref name="points"/>: the nearest place from which they all show inside the band.</summary>
    public static Vector3 Closest(Vector3 position, Quaternion rotation, ReadOnlySpan<Vector3> points, float fieldOfView, float aspect, float bandTop, float bandBottom, float windowHeight)
    {
        var view = new View(position, rotation, points, fieldOfView, aspect, bandTop, bandBottom, windowHeight);
        float back = MathF.Max(view.LeastBack, view.NearestInFront);
        return view.Moved(back, view.HighestLift(back));
    }

    /// <summary>Writes the box's eight corners into <paramref name="corners"/>.</summary>
    public static ReadOnlySpan<Vector3> Corners(Bounds box, Span<Vector3> corners)
    {
        for (int corner = 0; corner < BoxCorners; corner++)
            corners[corner] = new Vector3(
                (corner & 1) == 0 ? box.min.X : box.max.X,
                (corner & 2) == 0 ? box.min.Y : box.max.Y,
                (corner & 4) == 0 ? box.min.Z : box.max.Z);
        return corners[..BoxCorners];
    }

    /// <summary>
    /// With the camera moved back by b and up by u, a point at camera-space (x, y, z) shows
    /// inside when bottom ≤ focalY·(y − u)/(z + b) ≤ top and focalX·|x| ≤ z + b. Both are linear
    /// in (b, u); each point's worst case is kept.
    /// </summary>
    private readonly struct View
    {
        private const float NearPlane = 1f;
        private readonly Vector3 position, up, forward;
        private readonly float focalY, top, bottom, aboveTop, belowBottom, beyondSides, nearest;

        public View(Vector3 position, Quaternion rotation, ReadOnlySpan<Vector3> points, float fieldOfView, float aspect, float bandTop, float bandBottom, float windowHeight)
        {
            this.position = position;
            var right = Vector3.Transform(Vector3.UnitX, rotation);
            up = Vector3.Transform(Vector3.UnitY, rotation);
            forward = Vector3.Transform(Vector3.UnitZ, rotation);
            focalY = 1f / MathF.Tan(fieldOfView * Rotations.Deg2Rad * 0.5f);
            float focalX = focalY / aspect;
            // The band in the projection's terms, y up from −1 at the bottom to 1 at the top.
            top = 1f - 2f * bandTop / windowHeight;
            bottom = 1f - 2f * bandBottom / windowHeight;
            aboveTop = float.MinValue;
            belowBottom = float.MaxValue;
            beyondSides = float.MinValue;
            nearest = float.MaxValue;
            foreach (var shown in points)
            {
                var point = shown - position;
                float x = Vector3.Dot(point, right), y = Vector3.Dot(point, up), z = Vector3.Dot(point, forward);
                aboveTop = MathF.Max(aboveTop, focalY * y - top * z);
                belowBottom = MathF.Min(belowBottom, focalY * y - bottom * z);
                beyondSides = MathF.Max(beyondSides, focalX * MathF.Abs(x) - z);
                nearest = MathF.Min(nearest, z);
            }
        }

        /// <summary>The least b (negative: forwards) for which the box fits the band's height and the window's width.</summary>
        public float LeastBack => MathF.Max((aboveTop - belowBottom) / (top - bottom), beyondSides);

        /// <summary>The least b that keeps every corner in front of the camera.</summary>
        public float NearestInFront => NearPlane - nearest;

        public float LowestLift(float back) => (aboveTop - top * back) / focalY;

        public float HighestLift(float back) => (belowBottom - bottom * back) / focalY;

        public Vector3 Moved(float back, float lift) => position - forward * back + up * lift;
    }
}
