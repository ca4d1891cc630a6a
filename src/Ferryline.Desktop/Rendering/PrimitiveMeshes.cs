using Ferryline.Engine;
using Raylib_cs;

namespace Ferryline.Desktop.Rendering;

/// <summary>
/// One unit mesh per shape (extent 1 on each axis, centred on the origin), uploaded once and
/// scaled by each part's matrix, so a board of hundreds of parts costs no mesh work per frame.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private const int Slices = 24;
    private const int Rings = 12;
    private const int PrismSides = 3;

    private readonly Mesh box;
    private readonly Mesh cylinder;
    private readonly Mesh sphere;
    private readonly Mesh prism;

    public PrimitiveMeshes()
    {
        box = Raylib.GenMeshCube(1f, 1f, 1f);
        cylinder = CylinderMesh.Generate(Slices);
        sphere = SphereMesh.Generate(Rings, Slices);
        prism = CylinderMesh.Generate(PrismSides);
    }

    public Mesh For(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => box,
        PrimitiveShape.Cylinder => cylinder,
        PrimitiveShape.Sphere => sphere,
        PrimitiveShape.Prism => prism,
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "No mesh for this shape."),
    };

    public void Dispose()
    {
        Raylib.UnloadMesh(box);
        Raylib.UnloadMesh(cylinder);
        Raylib.UnloadMesh(sphere);
        Raylib.UnloadMesh(prism);
    }
}
