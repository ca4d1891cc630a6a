using System.Numerics;

namespace Ferryline.Engine;

/// <summary>Rotations as quaternions: the change is the rotation applied after the start, stepped along by spherical interpolation.</summary>
public sealed class QuaternionTweenMath : ITweenMath<Quaternion>
{
    public static readonly QuaternionTweenMath Instance = new();

    public Quaternion Change(Quaternion from, Quaternion to) => Quaternion.Normalize(Quaternion.Inverse(from) * to);
    public Quaternion Add(Quaternion value, Quaternion change) => Quaternion.Normalize(value * change);
    public Quaternion At(Quaternion start, Quaternion change, float t) =>
        Quaternion.Normalize(start * Quaternion.Slerp(Quaternion.Identity, change, t));
}
