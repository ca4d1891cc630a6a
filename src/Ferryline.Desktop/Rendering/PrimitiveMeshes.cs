using System.Numerics;
using Ferryline.Engine;
using Raylib_cs;

namespace Ferryline.Desktop.Rendering;

/// <summary>
/// The unit meshes parts are drawn with (extent 1 on each axis, centred on the origin), uploaded
/// once and scaled by each part's matrix, so a board of hundreds of parts costs no mesh work per
/// frame. Each is known by a slot number; a small cylinder takes a coarser mesh than a large one,
/// since a software renderer pays for every corner and a wheel a few pixels across shows no more
/// than a dozen of them.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private const int Slices = 24;
    private const int SmallCylinderSlices = 12;
    private const int Rings = 12;
    private const int PrismSides = 3;
    /// <summary>In world units: wheels, hubs and posts are below it, discs, gate bases and bollard caps above.</summary>
    private const float SmallCylinderDiameter = 1.6f;

    private const int BoxSlot = 0, CylinderSlot = 1, SmallCylinderSlot = 2, SphereSlot = 3, PrismSlot = 4;

    private readonly Mesh[] slots;

    public PrimitiveMeshes()
    {
        slots = new Mesh[PrismSlot + 1];
        slots[BoxSlot] = Raylib.GenMeshCube(1f, 1f, 1f);
        slots[CylinderSlot] = CylinderMesh.Generate(Slices);
        slots[SmallCylinderSlot] = CylinderMesh.Generate(SmallCylinderSlices);
        slots[SphereSlot] = SphereMesh.Generate(Rings, Slices);
        slots[PrismSlot] = CylinderMesh.Generate(PrismSides);
    }

    public int SlotCount => slots.Length;

    public Mesh this[int slot] => slots[slot];

    /// <summary>The slot of the mesh to draw <paramref name="shape"/> with under <paramref name="toWorld"/> (row-vector convention).</summary>
    public static int SlotFor(PrimitiveShape shape, in Matrix4x4 toWorld) => shape switch
    {
        PrimitiveShape.Box => BoxSlot,
        PrimitiveShape.Cylinder => IsSmallCylinder(toWorld) ? SmallCylinderSlot : CylinderSlot,
        PrimitiveShape.Sphere => SphereSlot,
        PrimitiveShape.Prism => PrismSlot,
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "No mesh for this shape."),
    };

    /// <summary>The unit cylinder's axis is y, so its diameters are the lengths of the x and z axes after the transform.</summary>
    private static bool IsSmallCylinder(in Matrix4x4 m) =>
        MathF.Max(new Vector3(m.M11, m.M12, m.M13).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())
        < SmallCylinderDiameter * SmallCylinderDiameter;

    public void Dispose()
    {
        foreach (var mesh in slots) Raylib.UnloadMesh(mesh);
    }
}
