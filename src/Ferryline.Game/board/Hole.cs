using Ferryline.Engine;

namespace Core.Managers;

/// <summary>A hole for an aircraft box glows while a forklift carrying a box is selected.</summary>
public sealed class Hole : Component
{
    public ParticleSystem holeParticleSystem = null!;
    /// <summary>The rim light shown with the particles.</summary>
    public GameObject? glow;

    public void PlayHoleParticle()
    {
        glow?.SetActive(true);
        holeParticleSystem.Play();
    }

    public void StopHoleParticle()
    {
        glow?.SetActive(false);
        holeParticleSystem.Stop(clear: true);
    }

    public bool IsGlowing => holeParticleSystem.isPlaying;

    protected override void OnDisable() => StopHoleParticle();
}
