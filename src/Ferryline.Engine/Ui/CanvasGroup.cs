namespace Ferryline.Engine;

/// <summary>Fades, disables or lets taps through a whole branch of the interface at once.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Multiplies the opacity of everything below.</summary>
    public float alpha { get; set => field = Math.Clamp(value, 0f, 1f); } = 1f;

    /// <summary>When off, controls below ignore taps (the taps are still taken).</summary>
    public bool interactable { get; set; } = true;

    /// <summary>When off, taps pass through everything below to what lies beneath.</summary>
    public bool blocksRaycasts { get; set; } = true;
}
