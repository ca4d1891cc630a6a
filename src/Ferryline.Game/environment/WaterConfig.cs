/*
 * Remembers the last colour set and paints it on the model's water part, doing nothing more when
 * the renderer or part is missing.
 */
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>Paints the water part of the scenery's model.</summary>
public sealed class WaterConfig : Component
{
    public const string WaterPartName = "Water";

    public Color color = Color.white;

    public void SetColor(Color value)
    {
        color = value;
        var water = GetComponent<ModelRenderer>()?.FindPart(WaterPartName);
        if (water != null) water.color = value;
    }
}
