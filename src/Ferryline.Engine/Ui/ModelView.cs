namespace Ferryline.Engine;

/// <summary>
/// A 3D model drawn inside the view's rectangle, over what the interface drew before it and
/// turning slowly on the spot: a vehicle on a reward card. The models it can show live on
/// objects of their own that stay inactive, so the scene itself never draws them.
/// </summary>
public sealed class ModelView : Graphic
{
    /// <summary>The models it can show, by the name that calls for each.</summary>
    public Dictionary<string, ModelRenderer> models { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>What it shows now, or nothing.</summary>
    public ModelRenderer? model { get; private set; }

    /// <summary>How far the model leans its top towards the viewer, in degrees.</summary>
    public float tilt { get; set; } = 30f;

    public float turnDegreesPerSecond { get; set; } = 45f;

    /// <summary>The model's turn about its upright axis now, in degrees.</summary>
    public float yaw { get; private set; } = 30f;

    /// <summary>Shows the model called <paramref name="name"/>; false, showing nothing, when it has none by that name.</summary>
    public bool Show(string name)
    {
        model = models.GetValueOrDefault(name);
        return model != null;
    }

    protected internal override void Update() => yaw = (yaw + turnDegreesPerSecond * World.Time.deltaTime) % 360f;
}
