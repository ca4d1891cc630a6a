using System.Numerics;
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

    private readonly Mesh box;
    private readonly Mesh cylinder;
    private readonly Mesh sphere;
    private readonly Mesh prism;

    public PrimitiveMeshes()
    {
        box = Raylib.GenMeshCube(1f, 1f, 1f);
        cylinder = Raylib.GenMeshCylinder(0.5f, 1f, Slices);
        sphere = Raylib.GenMeshSphere(0.5f, Rings, Slices);
        prism = Raylib.GenMeshCylinder(0.5f, 1f, 3);
    }

    public Mesh For(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => box,
        PrimitiveShape.Cylinder => cylinder,
        PrimitiveShape.Sphere => sphere,
        PrimitiveShape.Prism => prism,
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "No mesh for this shape."),
    };

    /// <summary>Raylib's cylinder (and the prism made like it) stands on its base; this centres it like the other shapes.</summary>
    public static Matrix4x4 Centring(PrimitiveShape shape) =>
        shape is PrimitiveShape.Cylinder or PrimitiveShape.Prism ? Matrix4x4.CreateTranslation(0f, -0.5f, 0f) : Matrix4x4.Identity;

    public void Dispose()
    {
        Raylib.UnloadMesh(box);
        Raylib.UnloadMesh(cylinder);
        Raylib.UnloadMesh(sphere);
        Raylib.UnloadMesh(prism);
    }
}
