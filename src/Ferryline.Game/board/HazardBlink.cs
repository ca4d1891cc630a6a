using Ferryline.Engine;

namespace Core.Managers;

/// <summary>Flashes a set of hazard lamps on and off, as a stranded vehicle's indicators do, while they are shown.</summary>
public sealed class HazardBlink : Component
{
    public const float Period = 0.8f;
    private static readonly Color Dimmed = new(0.45f, 0.4f, 0.35f);

    public ModelRenderer lamps = null!;

    protected override void LateUpdate() =>
        lamps.tint = World.Time.time % Period < Period * 0.5f ? Color.white : Dimmed;
}
