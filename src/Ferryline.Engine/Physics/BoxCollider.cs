using System.Numerics;

namespace Ferryline.Engine;

/// <summary>
/// A box that ray casts can hit: <see cref="center"/> and <see cref="size"/> in the object's local
/// space, so the box turns and scales with its transform. Its tag is its object's tag.
/// </summary>
public sealed class BoxCollider : Component
{
    public Vector3 center { get; set; }
    public Vector3 size { get; set; } = Vector3.One;

    /// <summary>World axis-aligned box around the (possibly turned) collider.</summary>
    public Bounds bounds
    {
        get
        {
            var toWorld = transform.LocalToWorld;
            var half = size * 0.5f;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int corner = 0; corner < 8; corner++)
            {
                var local = center + new Vector3(
                    (corner & 1) == 0 ? -half.X : half.X,
                    (corner & 2) == 0 ? -half.Y : half.Y,
                    (corner & 4) == 0 ? -half.Z : half.Z);
                var world = Vector3.Transform(local, toWorld);
                min = Vector3.Min(min, world);
                max = Vector3.Max(max, world);
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>
    /// Distance along the ray to where it enters the box, within <paramref name="maxDistance"/>.
    /// A ray starting inside the box hits it at distance 0.
    /// </summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!Matrix4x4.Invert(transform.LocalToWorld, out var toLocal)) return false; // squashed flat: nothing to hit
        // The local direction is not normalised, so the ray parameter stays a world distance.
        var origin = Vector3.Transform(ray.origin, toLocal);
        var direction = Vector3.TransformNormal(ray.direction, toLocal);
        var min = center - size * 0.5f;
        var max = center + size * 0.5f;

        float enter = 0f, exit = maxDistance;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < min[axis] || o > max[axis]) return false;
                continue;
            }
            float t1 = (min[axis] - o) / d, t2 = (max[axis] - o) / d;
            float sign = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > enter) { enter = t1; enterAxis = axis; enterSign = sign; }
            if (t2 < exit) exit = t2;
            if (enter > exit) return false;
        }

        var localNormal = Vector3.Zero;
        if (enterAxis >= 0) localNormal[enterAxis] = enterSign;
        var normal = localNormal == Vector3.Zero ? -ray.direction : Vector3.Normalize(Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(toLocal)));
        hit = new RaycastHit(this, ray.GetPoint(enter), normal, enter);
        return true;
    }

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => World.Physics.Unregister(this);
}
