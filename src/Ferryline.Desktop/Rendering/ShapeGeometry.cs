using System.Numerics;

namespace Ferryline.Desktop.Rendering;

/// <summary>The corners, their normals and the triangles (wound counter-clockwise seen from outside) of one unit shape.</summary>
internal sealed class ShapeGeometry(Vector3[] positions, Vector3[] normals, ushort[] indices)
{
    public Vector3[] Positions { get; } = positions;

    public Vector3[] Normals { get; } = normals;

    public ushort[] Indices { get; } = indices;
}
