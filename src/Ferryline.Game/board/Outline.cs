using Ferryline.Engine;

namespace Core.Managers;

/// <summary>The selection highlight: a coloured shell around the vehicle, shown while the component is enabled.</summary>
public sealed class Outline : Component
{
    public GameObject? shell;

    public Color OutlineColor
    {
        get => ShellRenderer?.tint ?? Color.white;
        set
        {
            if (ShellRenderer != null) ShellRenderer.tint = value;
        }
    }

    private ModelRenderer? ShellRenderer => shell?.GetComponent<ModelRenderer>();

    protected override void OnEnable() => shell?.SetActive(true);

    protected override void OnDisable() => shell?.SetActive(false);
}
