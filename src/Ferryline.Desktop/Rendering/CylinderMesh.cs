namespace Ferryline.Desktop.Rendering;

/// <summary>
/// A unit cylinder (diameter 1, height 1, centred on the origin): one band of side faces and two
/// caps fanned out from one of their own corners, indexed so each corner is shaded once, every triangle wound counter-clockwise seen from outside. Raylib's own cylinder stacks eight bands on the
/// same straight side and repeats every corner per triangle, which looks the same and costs a
/// software renderer ten times the vertices on every wheel.
/// </summary>
internal static class CylinderMesh
{
    private const float Radius = 0.5f, HalfHeight = 0.5f;

    public static ShapeGeometry Generate(int slices)
    {
        // The side's bottom and top rings, then each cap's ring.
        int sideBottom = 0, sideTop = slices, capTop = 2 * slices, capBottom = 3 * slices;
        var mesh = new MeshBuilder(vertices: 4 * slices, triangles: 2 * slices + 2 * (slices - 2));
        for (int i = 0; i < slices; i++)
        {
            // From the far side round, as Raylib's own cylinder places its corners: a prism points the same way.
            var (sin, cos) = MathF.SinCos(MathF.PI + MathF.Tau * i / slices);
            float x = Radius * sin, z = Radius * cos;
            // The side's normals point straight out, so the band shades round.
            mesh.Vertex(sideBottom + i, x, -HalfHeight, z, sin, 0f, cos);
            mesh.Vertex(sideTop + i, x, HalfHeight, z, sin, 0f, cos);
            mesh.Vertex(capTop + i, x, HalfHeight, z, 0f, 1f, 0f);
            mesh.Vertex(capBottom + i, x, -HalfHeight, z, 0f, -1f, 0f);
        }

        for (int i = 0; i < slices; i++)
        {
            int next = (i + 1) % slices;
            mesh.Triangle(sideBottom + i, sideBottom + next, sideTop + next);
            mesh.Triangle(sideBottom + i, sideTop + next, sideTop + i);
        }
        // A flat cap needs no centre: a fan from its first corner covers it in two triangles fewer.
        for (int i = 1; i + 1 < slices; i++)
        {
            mesh.Triangle(capTop, capTop + i, capTop + i + 1);
            mesh.Triangle(capBottom, capBottom + i + 1, capBottom + i);
        }
        return mesh.Build();
    }
}
