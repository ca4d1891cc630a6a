using System.Numerics;

namespace Ferryline.Desktop.Rendering;

/// <summary>How many pixels one world unit covers at a point of the world, seen through a camera.</summary>
internal readonly struct ViewScale
{
    private readonly Vector4 depthRow;
    private readonly float focalPixels;

    /// <param name="viewProjection">World to clip space, row-vector convention, of a camera that turns and moves but does not scale.</param>
    public ViewScale(in Matrix4x4 viewProjection, int screenHeight)
    {
        // Clip w is the depth a perspective divides by (1 for an orthographic camera).
        depthRow = new Vector4(viewProjection.M14, viewProjection.M24, viewProjection.M34, viewProjection.M44);
        // Clip y is the projection's vertical scale times the camera's up component: turning
        // leaves the length of that column alone.
        focalPixels = new Vector3(viewProjection.M12, viewProjection.M22, viewProjection.M32).Length() * screenHeight / 2f;
    }

    public float PixelsPerUnitAt(Vector3 point)
    {
        float depth = Vector4.Dot(depthRow, new Vector4(point, 1f));
        return depth > 1e-4f ? focalPixels / depth : float.MaxValue;
    }
}
