/*
 * Stores a colour and copies it onto each part of the model beside it, keeping the value even when
 * no model is found.
 */
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>Paints the water's model in one colour.</summary>
public sealed class WaterConfig : Component
{
    public Color color = Color.white;

    public void SetColor(Color value)
    {
        color = value;
        var model = GetComponent<ModelRenderer>();
        if (model == null) return;
        foreach (var part in model.parts) part.color = value;
    }
}
