using Raylib_cs;

namespace Ferryline.Desktop.Rendering;

/// <summary>
/// A unit cylinder (diameter 1, height 1, centred on the origin): one band of side faces and two
/// caps, indexed so each corner is shaded once, every triangle wound counter-clockwise seen from outside. Raylib's own cylinder stacks eight bands on the
/// same straight side and repeats every corner per triangle, which looks the same and costs a
/// software renderer ten times the vertices on every wheel.
/// </summary>
internal static class CylinderMesh
{
    private const float Radius = 0.5f, HalfHeight = 0.5f;

    public static Mesh Generate(int slices)
    {
        // The side's bottom and top rings, each cap's ring, then the caps' centres.
        int sideBottom = 0, sideTop = slices, capTop = 2 * slices, capBottom = 3 * slices;
        int topCentre = 4 * slices, bottomCentre = topCentre + 1;
        var mesh = new MeshBuilder(vertices: 4 * slices + 2, triangles: 4 * slices);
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
        mesh.Vertex(topCentre, 0f, HalfHeight, 0f, 0f, 1f, 0f);
        mesh.Vertex(bottomCentre, 0f, -HalfHeight, 0f, 0f, -1f, 0f);

        for (int i = 0; i < slices; i++)
        {
            int next = (i + 1) % slices;
            mesh.Triangle(sideBottom + i, sideBottom + next, sideTop + next);
            mesh.Triangle(sideBottom + i, sideTop + next, sideTop + i);
            mesh.Triangle(topCentre, capTop + i, capTop + next);
            mesh.Triangle(bottomCentre, capBottom + next, capBottom + i);
        }
        return mesh.Upload();
    }
}
