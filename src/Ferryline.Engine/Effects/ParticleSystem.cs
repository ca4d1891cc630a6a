using System.Numerics;

namespace Ferryline.Engine;

/// <summary>
/// A simple particle effect: <see cref="Play"/> emits a burst and, while playing, a steady
/// stream; particles fly from the object's position in a cone around its up direction, fall
/// with <see cref="gravityModifier"/> and die after their lifetime. Disabling the object stops
/// and clears it. Bursts are recorded so tests can see what was shown.
/// </summary>
public sealed class ParticleSystem : Component
{
    public const int HistoryCapacity = 256;

    private readonly RecentHistory<ParticleBurst> bursts = new(HistoryCapacity);
    private Particle[] particles = new Particle[64];
    private float playTime;
    private float emitDebt;

    /// <summary>Particles emitted at once by <see cref="Play"/>.</summary>
    public int burstCount { get; set; } = 20;
    /// <summary>Particles per second while playing.</summary>
    public float rateOverTime { get; set; }
    /// <summary>Seconds the effect plays before it stops by itself, unless it loops.</summary>
    public float duration { get; set; } = 1f;
    public bool loop { get; set; }
    public float startLifetime { get; set; } = 1f;
    public float startSpeed { get; set; } = 5f;
    /// <summary>Share, 0 to 1, by which a particle's speed may fall short of <see cref="startSpeed"/>; 0 flies them all alike.</summary>
    public float speedVariation { get; set => field = Math.Clamp(value, 0f, 1f); }
    public float startSize { get; set; } = 0.3f;
    public Color startColor { get; set; } = Color.white;
    /// <summary>When set, each particle takes one of these at random in place of <see cref="startColor"/> (confetti).</summary>
    public IReadOnlyList<Color>? startColors { get; set; }
    /// <summary>Half-angle in degrees of the cone particles leave in.</summary>
    public float spreadAngle { get; set; } = 25f;
    /// <summary>Share of world gravity acting on the particles.</summary>
    public float gravityModifier { get; set; }
    public int maxParticles { get; set; } = 1000;

    public bool isPlaying { get; private set; }
    public int particleCount { get; private set; }

    /// <summary>The live particles; valid until the next frame.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, particleCount);

    /// <summary>Most recent bursts, oldest first.</summary>
    public RecentHistory<ParticleBurst> Bursts => bursts;

    public void Play()
    {
        isPlaying = true;
        playTime = 0f;
        emitDebt = 0f;
        Emit(burstCount);
    }

    /// <summary>Stops emitting; live particles finish their flight unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool clear = false)
    {
        isPlaying = false;
        if (clear) Clear();
    }

    public void Clear() => particleCount = 0;

    public void Emit(int count)
    {
        if (count <= 0) return;
        bursts.Add(new ParticleBurst(count, Time.time));
        Spawn(count);
    }

    protected internal override void Update()
    {
        float dt = Time.deltaTime;
        if (isPlaying)
        {
            playTime += dt;
            emitDebt += rateOverTime * dt;
            int due = (int)emitDebt;
            emitDebt -= due;
            Spawn(due);
            if (!loop && playTime >= duration) isPlaying = false;
        }
        Advance(dt);
    }

    protected internal override void OnDisable() => Stop(clear: true);

    private void Advance(float dt)
    {
        var fall = World.Physics.gravity * gravityModifier * dt;
        int i = 0;
        while (i < particleCount)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                particles[i] = particles[--particleCount];
                continue;
            }
            p.velocity += fall;
            p.position += p.velocity * dt;
            i++;
        }
    }

    private void Spawn(int count)
    {
        count = Math.Min(count, maxParticles - particleCount);
        if (count <= 0) return;
        if (particleCount + count > particles.Length)
            Array.Resize(ref particles, Math.Min(maxParticles, Math.Max(particles.Length * 2, particleCount + count)));
        var origin = transform.position;
        var rotation = transform.rotation;
        var random = World.Random;
        float maxTilt = spreadAngle * Rotations.Deg2Rad;
        for (int n = 0; n < count; n++)
        {
            float tilt = (float)random.NextDouble() * maxTilt;
            float turn = (float)random.NextDouble() * MathF.Tau;
            var local = new Vector3(MathF.Sin(tilt) * MathF.Cos(turn), MathF.Cos(tilt), MathF.Sin(tilt) * MathF.Sin(turn));
            // Only effects that vary draw the extra numbers, so plain effects fly as they always did.
            float speed = speedVariation > 0f ? startSpeed * (1f - speedVariation * (float)random.NextDouble()) : startSpeed;
            var palette = startColors;
            particles[particleCount++] = new Particle
            {
                position = origin,
                velocity = Vector3.Transform(local, rotation) * speed,
                size = startSize,
                color = palette is { Count: > 0 } ? palette[random.Next(palette.Count)] : startColor,
                lifetime = startLifetime,
            };
        }
    }
}
