using Ferryline.Engine;

namespace Core.Managers;

/// <summary>
/// The board paints a vehicle by its first model part; this carries that colour onto the roof,
/// cab and panels that belong to the same paintwork, whenever it changes.
/// </summary>
public sealed class BodyPaint : Component
{
    public ModelRenderer model = null!;
    public readonly List<ModelPart> panels = new();

    private Color applied;
    private bool hasApplied;

    protected override void LateUpdate()
    {
        var body = model.parts.Count > 0 ? model.parts[0].color : applied;
        if (hasApplied && body == applied) return;
        applied = body;
        hasApplied = true;
        foreach (var panel in panels) panel.color = body;
    }
}
