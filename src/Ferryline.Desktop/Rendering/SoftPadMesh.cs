namespace Ferryline.Desktop.Rendering;

/// <summary>
/// A unit soft pad (extent 1 on x and z, flat at y 0, facing up): a dense middle and a rim that
/// fades to nothing, its outer corners cut off so the outline reads round. Sixteen corners and
/// eighteen triangles, not much more than the box a hard shadow was drawn with.
/// </summary>
internal static class SoftPadMesh
{
    private const float Half = 0.5f;
    /// <summary>The share of each side that fades.</summary>
    private const float Rim = 0.3f;
    private const int Middle = 4, PerSide = 3;

    public static ShapeGeometry Generate()
    {
        const float inner = Half - Rim, cut = Half - 0.25f * Rim;
        var mesh = new MeshBuilder(vertices: Middle + 4 * PerSide, triangles: 2 + 4 * 4);
        var opacity = new float[Middle + 4 * PerSide];
        // The first side's corners (the middle's corner where it starts, its two rim corners, the cut
        // corner after it), turned a quarter at a time for the other three sides.
        for (int side = 0; side < 4; side++)
        {
            Corner(ref mesh, opacity, side, side, -inner, -inner, 1f);
            Corner(ref mesh, opacity, Middle + PerSide * side, side, -inner, -Half, 0f);
            Corner(ref mesh, opacity, Middle + PerSide * side + 1, side, inner, -Half, 0f);
            Corner(ref mesh, opacity, Middle + PerSide * side + 2, side, cut, -cut, 0f);
        }
        // Counter-clockwise seen from above in the engine's left-handed frame (x right, z away).
        mesh.Triangle(0, 3, 2);
        mesh.Triangle(0, 2, 1);
        for (int side = 0; side < 4; side++)
        {
            int start = side, end = (side + 1) % 4;
            int rimStart = Middle + PerSide * side, rimEnd = rimStart + 1, cutCorner = rimStart + 2;
            int nextRimStart = Middle + PerSide * end;
            mesh.Triangle(start, end, rimEnd);
            mesh.Triangle(start, rimEnd, rimStart);
            mesh.Triangle(end, nextRimStart, cutCorner);
            mesh.Triangle(end, cutCorner, rimEnd);
        }
        var geometry = mesh.Build();
        return new ShapeGeometry(geometry.Positions, geometry.Normals, geometry.Indices, opacity);
    }

    /// <summary>Places a corner given for the first side, turned <paramref name="quarterTurns"/> times about y.</summary>
    private static void Corner(ref MeshBuilder mesh, float[] opacity, int vertex, int quarterTurns, float x, float z, float dense)
    {
        for (int i = 0; i < quarterTurns; i++) (x, z) = (-z, x);
        mesh.Vertex(vertex, x, 0f, z, 0f, 1f, 0f);
        opacity[vertex] = dense;
    }
}
