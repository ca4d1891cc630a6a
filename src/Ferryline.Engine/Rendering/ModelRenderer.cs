using System.Numerics;

namespace Ferryline.Engine;

/// <summary>
/// Describes how an object looks as a set of solid parts in its local space. The host's renderer
/// draws it for every active, enabled renderer; the engine itself never draws.
/// </summary>
public sealed class ModelRenderer : Component
{
    public List<ModelPart> parts { get; } = new();

    /// <summary>Multiplies every part's colour; a selection highlight or a fade sets it.</summary>
    public Color tint { get; set; } = Color.white;

    public ModelPart AddBox(Vector3 offset, Vector3 size, Color color) => Add(ModelPart.Box(offset, size, color));

    public ModelPart AddCylinder(Vector3 offset, Vector3 size, Color color) => Add(ModelPart.Cylinder(offset, size, color));

    public ModelPart AddSphere(Vector3 offset, Vector3 size, Color color) => Add(ModelPart.Sphere(offset, size, color));

    public ModelPart AddSoftPad(Vector3 offset, Vector2 extent, Color color) => Add(ModelPart.SoftPad(offset, extent, color));

    public ModelPart Add(ModelPart part)
    {
        parts.Add(part);
        return part;
    }

    /// <summary>The first part with this name, or null.</summary>
    public ModelPart? FindPart(string partName) => parts.Find(p => p.name == partName);
}
