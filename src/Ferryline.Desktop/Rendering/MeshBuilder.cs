/*
 * Allocates arrays of the exact size up front, which BoxMesh and CylinderMesh then fill. Corners
 * go in by number in any order, while triangles are appended in call order. Build comes last and
 * refuses a mesh with triangles missing.
 */
using System.Numerics;

namespace Ferryline.Desktop.Rendering;

/// <summary>Fills the geometry of a shape of a known size corner by corner and triangle by triangle.</summary>
internal ref struct MeshBuilder
{
    private readonly Vector3[] positions;
    private readonly Vector3[] normals;
    private readonly ushort[] indices;
    /// <summary>
    /// Next free slot in indices; a copied builder would share the arrays but advance its own
    /// count.
    /// </summary>
    private int index;

    public MeshBuilder(int vertices, int triangles)
    {
        positions = new Vector3[vertices];
        normals = new Vector3[vertices];
        indices = new ushort[triangles * 3];
    }

    public void Vertex(int vertex, float x, float y, float z, float nx, float ny, float nz)
    {
        // The unsigned cast turns a negative number into a huge one, so one comparison covers both
        // ends.
        if ((uint)vertex >= (uint)positions.Length) throw new ArgumentOutOfRangeException(nameof(vertex), vertex, "Past the mesh's corners.");
        positions[vertex] = new Vector3(x, y, z);
        normals[vertex] = new Vector3(nx, ny, nz);
    }

    public void Triangle(int a, int b, int c)
    {
        if (index + 3 > indices.Length) throw new InvalidOperationException("More triangles than the mesh was made for.");
        indices[index++] = (ushort)a;
        indices[index++] = (ushort)b;
        indices[index++] = (ushort)c;
    }

    public readonly ShapeGeometry Build()
    {
        // A box declares 12 triangles, so index must have reached 36 here.
        if (index != indices.Length) throw new InvalidOperationException($"The mesh has {index / 3} of its {indices.Length / 3} triangles.");
        return new ShapeGeometry(positions, normals, indices);
    }
}
