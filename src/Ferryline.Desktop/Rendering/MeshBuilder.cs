using Raylib_cs;

namespace Ferryline.Desktop.Rendering;

/// <summary>Fills an indexed mesh of a known size corner by corner and triangle by triangle, then uploads it.</summary>
internal unsafe ref struct MeshBuilder
{
    private Mesh mesh;
    private int index;

    public MeshBuilder(int vertices, int triangles)
    {
        mesh = new Mesh
        {
            VertexCount = vertices,
            TriangleCount = triangles,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            // The lit shader reads no texture coordinates, but Raylib expects the array.
            TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(triangles * 3 * sizeof(ushort))),
        };
    }

    public void Vertex(int vertex, float x, float y, float z, float nx, float ny, float nz)
    {
        if ((uint)vertex >= (uint)mesh.VertexCount) throw new ArgumentOutOfRangeException(nameof(vertex), vertex, "Past the mesh's corners.");
        mesh.Vertices[3 * vertex] = x;
        mesh.Vertices[3 * vertex + 1] = y;
        mesh.Vertices[3 * vertex + 2] = z;
        mesh.Normals[3 * vertex] = nx;
        mesh.Normals[3 * vertex + 1] = ny;
        mesh.Normals[3 * vertex + 2] = nz;
        mesh.TexCoords[2 * vertex] = 0f;
        mesh.TexCoords[2 * vertex + 1] = 0f;
    }

    public void Triangle(int a, int b, int c)
    {
        if (index + 3 > mesh.TriangleCount * 3) throw new InvalidOperationException("More triangles than the mesh was made for.");
        mesh.Indices[index++] = (ushort)a;
        mesh.Indices[index++] = (ushort)b;
        mesh.Indices[index++] = (ushort)c;
    }

    public Mesh Upload()
    {
        if (index != mesh.TriangleCount * 3) throw new InvalidOperationException($"The mesh has {index / 3} of its {mesh.TriangleCount} triangles.");
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
