using System.Numerics;

namespace Ferryline.Desktop.Rendering;

/// <summary>
/// The corners, their normals and the triangles (wound counter-clockwise seen from outside) of one
/// unit shape, and for a shape whose edge fades, each corner's share of its part's opacity.
/// </summary>
internal sealed class ShapeGeometry(Vector3[] positions, Vector3[] normals, ushort[] indices, float[]? opacity = null)
{
    public Vector3[] Positions { get; } = positions;

    public Vector3[] Normals { get; } = normals;

    public ushort[] Indices { get; } = indices;

    /// <summary>Null when every corner is as opaque as the part.</summary>
    public float[]? Opacity { get; } = opacity;
}
