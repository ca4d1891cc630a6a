using System.Numerics;

namespace Ferryline.Engine;

/// <summary>
/// Colliders, ray casts and rigid bodies of one world. Bodies move in fixed steps of
/// <see cref="FrameTime.fixedDeltaTime"/> of scaled time, so a run is the same at any frame rate.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Longest stretch of time one frame may simulate; a long stall is not replayed in full.</summary>
    public const float MaximumStepPerFrame = 1f / 3f;

    private readonly World world;
    private readonly List<BoxCollider> colliders = new();
    private readonly List<Rigidbody> bodies = new();
    private float pendingTime;

    internal PhysicsWorld(World world) => this.world = world;

    public Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Ground friction coefficient for bodies sliding on y = 0.</summary>
    public float groundFriction { get; set; } = 0.6f;

    public IReadOnlyList<BoxCollider> Colliders => colliders;
    public IReadOnlyList<Rigidbody> Bodies => bodies;

    /// <summary>Nearest hit of the ray on a running (active and enabled) collider within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        bool found = false;
        float nearest = maxDistance;
        for (int i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].Raycast(ray, nearest, out var candidate) && (!found || candidate.distance < nearest))
            {
                hit = candidate;
                nearest = candidate.distance;
                found = true;
            }
        }
        return found;
    }

    internal void Register(BoxCollider collider)
    {
        if (!colliders.Contains(collider)) colliders.Add(collider);
    }

    internal void Unregister(BoxCollider collider) => colliders.Remove(collider);

    internal void Register(Rigidbody body)
    {
        if (!bodies.Contains(body)) bodies.Add(body);
    }

    internal void Unregister(Rigidbody body) => bodies.Remove(body);

    internal void Step()
    {
        float step = world.Time.fixedDeltaTime;
        if (!(step > 0f)) return;
        pendingTime = MathF.Min(pendingTime + world.Time.deltaTime, MaximumStepPerFrame);
        while (pendingTime >= step - 1e-6f)
        {
            pendingTime -= step;
            world.FixedUpdateComponents();
            for (int i = 0; i < bodies.Count; i++) bodies[i].Integrate(step, gravity, groundFriction);
        }
    }
}
