using System.Numerics;

namespace Ferryline.Desktop.Rendering;

/// <summary>A unit cube (extent 1 on each axis, centred on the origin): four corners of its own per face, so each face shades flat.</summary>
internal static class BoxMesh
{
    private const float Half = 0.5f;

    // Each face's outward normal with two edge directions whose cross product is that normal.
    private static readonly (Vector3 Normal, Vector3 U, Vector3 V)[] Faces =
    [
        (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
    ];

    public static ShapeGeometry Generate()
    {
        var mesh = new MeshBuilder(vertices: 4 * Faces.Length, triangles: 2 * Faces.Length);
        for (int face = 0; face < Faces.Length; face++)
        {
            var (normal, u, v) = Faces[face];
            int first = 4 * face;
            // Counter-clockwise about the normal, seen from outside.
            Corner(ref mesh, first, normal, -u - v);
            Corner(ref mesh, first + 1, normal, u - v);
            Corner(ref mesh, first + 2, normal, u + v);
            Corner(ref mesh, first + 3, normal, v - u);
            mesh.Triangle(first, first + 1, first + 2);
            mesh.Triangle(first, first + 2, first + 3);
        }
        return mesh.Build();
    }

    private static void Corner(ref MeshBuilder mesh, int vertex, Vector3 normal, Vector3 across)
    {
        var p = Half * (normal + across);
        mesh.Vertex(vertex, p.X, p.Y, p.Z, normal.X, normal.Y, normal.Z);
    }
}
