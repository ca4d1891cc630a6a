using Raylib_cs;

namespace Ferryline.Desktop.Rendering;

/// <summary>
/// A unit cylinder (diameter 1, height 1, centred on the origin): one band of side faces and two
/// caps, indexed so each corner is shaded once. Raylib's own cylinder stacks eight bands on the
/// same straight side and repeats every corner per triangle, which looks the same and costs a
/// software renderer ten times the vertices on every wheel.
/// </summary>
internal static unsafe class CylinderMesh
{
    private const float Radius = 0.5f, HalfHeight = 0.5f;

    public static Mesh Generate(int slices)
    {
        // Rim points: the side's bottom and top rings, then each cap's ring and its centre.
        int vertices = 4 * slices + 2;
        int triangles = 4 * slices;
        var mesh = new Mesh
        {
            VertexCount = vertices,
            TriangleCount = triangles,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(triangles * 3 * sizeof(ushort))),
        };
        int sideBottom = 0, sideTop = slices, capTop = 2 * slices, capBottom = 3 * slices;
        int topCentre = 4 * slices, bottomCentre = topCentre + 1;
        for (int i = 0; i < slices; i++)
        {
            // From the far side round, as Raylib's own cylinder places its corners: a prism points the same way.
            var (sin, cos) = MathF.SinCos(MathF.PI + MathF.Tau * i / slices);
            float x = Radius * sin, z = Radius * cos;
            // The side's normals point straight out, so the band shades round.
            Vertex(ref mesh, sideBottom + i, x, -HalfHeight, z, sin, 0f, cos);
            Vertex(ref mesh, sideTop + i, x, HalfHeight, z, sin, 0f, cos);
            Vertex(ref mesh, capTop + i, x, HalfHeight, z, 0f, 1f, 0f);
            Vertex(ref mesh, capBottom + i, x, -HalfHeight, z, 0f, -1f, 0f);
        }
        Vertex(ref mesh, topCentre, 0f, HalfHeight, 0f, 0f, 1f, 0f);
        Vertex(ref mesh, bottomCentre, 0f, -HalfHeight, 0f, 0f, -1f, 0f);

        int index = 0;
        for (int i = 0; i < slices; i++)
        {
            int next = (i + 1) % slices;
            Triangle(ref mesh, ref index, sideBottom + i, sideBottom + next, sideTop + next);
            Triangle(ref mesh, ref index, sideBottom + i, sideTop + next, sideTop + i);
            Triangle(ref mesh, ref index, topCentre, capTop + next, capTop + i);
            Triangle(ref mesh, ref index, bottomCentre, capBottom + i, capBottom + next);
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static void Vertex(ref Mesh mesh, int vertex, float x, float y, float z, float nx, float ny, float nz)
    {
        mesh.Vertices[3 * vertex] = x;
        mesh.Vertices[3 * vertex + 1] = y;
        mesh.Vertices[3 * vertex + 2] = z;
        mesh.Normals[3 * vertex] = nx;
        mesh.Normals[3 * vertex + 1] = ny;
        mesh.Normals[3 * vertex + 2] = nz;
        mesh.TexCoords[2 * vertex] = 0f;
        mesh.TexCoords[2 * vertex + 1] = 0f;
    }

    private static void Triangle(ref Mesh mesh, ref int index, int a, int b, int c)
    {
        mesh.Indices[index++] = (ushort)a;
        mesh.Indices[index++] = (ushort)b;
        mesh.Indices[index++] = (ushort)c;
    }
}
