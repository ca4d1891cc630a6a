using System.Numerics;

namespace Ferryline.Engine;

/// <summary>
/// One solid of a model: a shape centred on <see cref="offset"/> in the object's local space,
/// turned by <see cref="rotation"/>, <see cref="size"/> across, painted in <see cref="color"/>.
/// Mutable so scene code can repaint or resize a part in place without rebuilding the model.
/// </summary>
public sealed class ModelPart
{
    public ModelPart(PrimitiveShape shape, Vector3 offset, Vector3 size, Color color)
    {
        this.shape = shape;
        this.offset = offset;
        this.size = size;
        this.color = color;
    }

    public PrimitiveShape shape { get; set; }
    public Vector3 offset { get; set; }
    public Vector3 size { get; set; }
    public Quaternion rotation { get; set; } = Quaternion.Identity;
    public Color color { get; set; }
    /// <summary>How glossy the surface is, 0 (matt, the default) to 1 (a mirror of the sky, as calm water is).</summary>
    public float gloss { get; set; }
    /// <summary>Lets a name such as "Body" or "Roof" find the part again.</summary>
    public string name { get; set; } = "";

    public Vector3 eulerAngles
    {
        get => Rotations.ToEuler(rotation);
        set => rotation = Rotations.Euler(value);
    }

    /// <summary>Maps the unit shape (extent 1 on each axis, centred on the origin) into the object's local space.</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(offset);

    public static ModelPart Box(Vector3 offset, Vector3 size, Color color) => new(PrimitiveShape.Box, offset, size, color);

    public static ModelPart Cylinder(Vector3 offset, Vector3 size, Color color) => new(PrimitiveShape.Cylinder, offset, size, color);

    public static ModelPart Prism(Vector3 offset, Vector3 size, Color color) => new(PrimitiveShape.Prism, offset, size, color);

    public static ModelPart Sphere(Vector3 offset, Vector3 size, Color color) => new(PrimitiveShape.Sphere, offset, size, color);

    /// <summary>A soft pad <paramref name="extent"/> across on x and z; it has no thickness.</summary>
    public static ModelPart SoftPad(Vector3 offset, Vector2 extent, Color color) => new(PrimitiveShape.SoftPad, offset, new Vector3(extent.X, 0f, extent.Y), color);
}
