namespace Ferryline.Desktop.Rendering;

/// <summary>
/// A unit sphere (diameter 1, centred on the origin) of rings and slices about the z axis, like
/// Raylib's own, but indexed, so each corner is shaded once rather than once per triangle; every
/// triangle is wound counter-clockwise seen from outside.
/// </summary>
internal static class SphereMesh
{
    private const float Radius = 0.5f;
    private const int NorthPole = 0, SouthPole = 1;

    public static ShapeGeometry Generate(int rings, int slices)
    {
        // The two poles, then the corners of every ring between them.
        var mesh = new MeshBuilder(vertices: 2 + (rings - 1) * slices, triangles: 2 * slices * (rings - 1));
        Point(ref mesh, NorthPole, 0f, 0f, 1f);
        Point(ref mesh, SouthPole, 0f, 0f, -1f);
        for (int ring = 1; ring < rings; ring++)
        {
            var (sinPolar, cosPolar) = MathF.SinCos(MathF.PI * ring / rings);
            for (int slice = 0; slice < slices; slice++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * slice / slices);
                Point(ref mesh, Corner(ring, slice, slices), sinPolar * cos, sinPolar * sin, cosPolar);
            }
        }

        for (int slice = 0; slice < slices; slice++)
        {
            int next = (slice + 1) % slices;
            mesh.Triangle(NorthPole, Corner(1, slice, slices), Corner(1, next, slices));
            for (int ring = 1; ring < rings - 1; ring++)
            {
                int a = Corner(ring, slice, slices), b = Corner(ring, next, slices);
                int c = Corner(ring + 1, next, slices), d = Corner(ring + 1, slice, slices);
                mesh.Triangle(a, d, c);
                mesh.Triangle(a, c, b);
            }
            mesh.Triangle(SouthPole, Corner(rings - 1, next, slices), Corner(rings - 1, slice, slices));
        }
        return mesh.Build();
    }

    private static int Corner(int ring, int slice, int slices) => 2 + (ring - 1) * slices + slice;

    /// <summary>The point of the sphere along a unit direction, which is also its normal.</summary>
    private static void Point(ref MeshBuilder mesh, int vertex, float x, float y, float z) =>
        mesh.Vertex(vertex, Radius * x, Radius * y, Radius * z, x, y, z);
}
