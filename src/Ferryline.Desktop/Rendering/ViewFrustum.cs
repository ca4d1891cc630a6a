using System.Numerics;

namespace Ferryline.Desktop.Rendering;

/// <summary>The six planes of what a camera sees, for leaving out parts that lie wholly outside it.</summary>
internal struct ViewFrustum
{
    private Plane left, right, bottom, top, near, far;

    /// <param name="viewProjection">World to clip space, row-vector convention.</param>
    public static ViewFrustum From(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        // Near as -w <= z holds for either depth range, so nothing in front of the camera is lost.
        return new ViewFrustum
        {
            left = Normalized(w + x),
            right = Normalized(w - x),
            bottom = Normalized(w + y),
            top = Normalized(w - y),
            near = Normalized(w + z),
            far = Normalized(w - z),
        };
    }

    /// <summary>False only when the sphere lies wholly outside one of the planes.</summary>
    public readonly bool Touches(Vector3 centre, float radius) =>
        Inside(left, centre, radius) && Inside(right, centre, radius) && Inside(bottom, centre, radius)
        && Inside(top, centre, radius) && Inside(near, centre, radius) && Inside(far, centre, radius);

    private static bool Inside(Plane plane, Vector3 centre, float radius) => Plane.DotCoordinate(plane, centre) >= -radius;

    private static Plane Normalized(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
