using System.Numerics;
using Ferryline.Engine;

namespace Ferryline.Desktop.Rendering;

/// <summary>
/// The unit shapes parts are drawn with (extent 1 on each axis, centred on the origin), each placed
/// by its part's matrix. Round shapes come in three levels of detail, chosen by how many pixels
/// across a part shows: a software renderer pays for every corner and triangle, and a wheel five
/// pixels across shows no more than six sides, while a disc filling a tenth of the screen needs
/// two dozen to look round.
/// </summary>
internal sealed class PrimitiveMeshes
{
    /// <summary>Below these many pixels across a round part takes the coarse mesh, then the medium one.</summary>
    private const float CoarseBelowPixels = 12f, MediumBelowPixels = 40f;
    private static readonly int[] CylinderSides = [6, 12, 24];
    private static readonly (int Rings, int Slices)[] SphereDivisions = [(5, 8), (8, 14), (12, 24)];
    private const int PrismSides = 3;

    private readonly ShapeGeometry box = BoxMesh.Generate();
    private readonly ShapeGeometry prism = CylinderMesh.Generate(PrismSides);
    private readonly ShapeGeometry softPad = SoftPadMesh.Generate();
    private readonly ShapeGeometry[] cylinders = Array.ConvertAll(CylinderSides, CylinderMesh.Generate);
    private readonly ShapeGeometry[] spheres = Array.ConvertAll(SphereDivisions, d => SphereMesh.Generate(d.Rings, d.Slices));

    /// <summary>The mesh to draw <paramref name="shape"/> with, placed by <paramref name="toWorld"/> (row-vector convention).</summary>
    /// <param name="pixelsPerUnit">How many pixels one world unit covers where the part stands.</param>
    public ShapeGeometry For(PrimitiveShape shape, in Matrix4x4 toWorld, float pixelsPerUnit) => shape switch
    {
        PrimitiveShape.Box => box,
        PrimitiveShape.Prism => prism,
        PrimitiveShape.SoftPad => softPad,
        // The unit cylinder's axis is y, so its diameters are the lengths of the x and z axes after the transform.
        PrimitiveShape.Cylinder => cylinders[Detail(MathF.Max(AxisLength(toWorld, 0), AxisLength(toWorld, 2)) * pixelsPerUnit)],
        PrimitiveShape.Sphere => spheres[Detail(MathF.Max(AxisLength(toWorld, 0), MathF.Max(AxisLength(toWorld, 1), AxisLength(toWorld, 2))) * pixelsPerUnit)],
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "No mesh for this shape."),
    };

    private static int Detail(float pixelsAcross) => pixelsAcross < CoarseBelowPixels ? 0 : pixelsAcross < MediumBelowPixels ? 1 : 2;

    private static float AxisLength(in Matrix4x4 m, int axis) => axis switch
    {
        0 => new Vector3(m.M11, m.M12, m.M13).Length(),
        1 => new Vector3(m.M21, m.M22, m.M23).Length(),
        _ => new Vector3(m.M31, m.M32, m.M33).Length(),
    };
}
