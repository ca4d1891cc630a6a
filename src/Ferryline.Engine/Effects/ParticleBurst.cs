namespace Ferryline.Engine;

/// <summary>A burst of particles emitted at a scaled world time.</summary>
public readonly record struct ParticleBurst(int count, float time);
