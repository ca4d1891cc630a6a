using Ferryline.Engine;

namespace Ferryline.Desktop.Rendering;

/// <summary>
/// How a particle looks as it ages: whole until late in its life, then shrinking away as it
/// fades, so bursts thin out instead of vanishing in one frame, and a faint particle is a small
/// one rather than a dull square over whatever lies beneath.
/// </summary>
internal static class ParticleFade
{
    /// <summary>Share of the lifetime, from the end, over which a particle fades out.</summary>
    private const float FadeShare = 0.3f;

    /// <summary>1 while whole, falling to 0 at the end of life.</summary>
    public static float Remaining(in Particle particle) =>
        Math.Clamp((1f - particle.normalizedAge) / FadeShare, 0f, 1f);

    /// <summary>The particle's colour, its alpha scaled by <paramref name="opacity"/> (what remains of it, times any fade above it).</summary>
    public static Raylib_cs.Color ColorOf(in Particle particle, float opacity) =>
        particle.color.WithAlpha(particle.color.a * opacity).ToRaylib();

    public static float SizeOf(in Particle particle, float remaining) =>
        particle.size * remaining;
}
