using System.Numerics;

namespace Ferryline.Engine;

/// <summary>
/// A body moved by the physics step: gravity, forces and velocity, stopped by the ground plane
/// y = 0 (its box collider, or its position when it has none, rests on the ground).
/// A kinematic body is left where the game puts it and ignores forces.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector3 pendingAcceleration;

    public float mass
    {
        get;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be a positive number.");
            field = value;
        }
    } = 1f;

    public bool useGravity { get; set; } = true;

    public bool isKinematic
    {
        get;
        set
        {
            field = value;
            if (value) pendingAcceleration = Vector3.Zero;
        }
    }

    public Vector3 velocity { get; set; }

    /// <summary>Spin in radians per second about world axes.</summary>
    public Vector3 angularVelocity { get; set; }

    /// <summary>Linear damping per second (0 = none).</summary>
    public float drag { get; set; }

    public float angularDrag { get; set; } = 0.05f;

    /// <summary>Whether the body touched the ground in the last physics step.</summary>
    public bool isGrounded { get; internal set; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force / mass; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: velocity += force / mass; break;
            case ForceMode.VelocityChange: velocity += force; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown force mode.");
        }
    }

    /// <summary>Advances the body one fixed step; forces added since the last step act over it.</summary>
    internal void Integrate(float dt, Vector3 gravity, float groundFriction)
    {
        if (isKinematic)
        {
            pendingAcceleration = Vector3.Zero;
            return;
        }
        var acceleration = pendingAcceleration + (useGravity ? gravity : Vector3.Zero);
        pendingAcceleration = Vector3.Zero;
        velocity = (velocity + acceleration * dt) * MathF.Max(0f, 1f - drag * dt);
        transform.position += velocity * dt;

        var spin = angularVelocity * MathF.Max(0f, 1f - angularDrag * dt);
        angularVelocity = spin;
        float angle = spin.Length() * dt;
        if (angle > 1e-6f)
            transform.rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(spin), angle) * transform.rotation);

        RestOnGround(dt, gravity, groundFriction);
    }

    private void RestOnGround(float dt, Vector3 gravity, float groundFriction)
    {
        var box = GetComponent<BoxCollider>();
        float bottom = box != null && box.enabled ? box.bounds.min.Y : transform.position.Y;
        isGrounded = bottom <= 0f;
        if (!isGrounded) return;

        transform.position += new Vector3(0f, -bottom, 0f);
        var v = velocity;
        if (v.Y < 0f) v.Y = 0f;
        // Sliding friction: the ground takes away speed at friction × g until the body stands.
        var slide = new Vector3(v.X, 0f, v.Z);
        float speed = slide.Length();
        float loss = groundFriction * gravity.Length() * dt;
        slide = speed <= loss ? Vector3.Zero : slide * ((speed - loss) / speed);
        velocity = new Vector3(slide.X, v.Y, slide.Z);
        angularVelocity *= MathF.Max(0f, 1f - 5f * dt);
    }

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => World.Physics.Unregister(this);
}
