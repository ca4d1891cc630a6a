using System.Numerics;

namespace Ferryline.Engine;

/// <summary>One live particle in world space; the host draws it as a small coloured square.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float size;
    public Color color;
    public float age;
    public float lifetime;

    /// <summary>0 when born, 1 when it dies; a renderer may fade with it.</summary>
    public readonly float normalizedAge => lifetime <= 0f ? 1f : age / lifetime;
}
