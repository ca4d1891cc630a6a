/*
 * Pairs a start point with a direction normalised at construction, so the distance given to
 * GetPoint is a true length.
 */
using System.Numerics;

namespace Ferryline.Engine;

/// <summary>A half line from <see cref="origin"/> along a unit <see cref="direction"/>.</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        // Rejects lengths under 1e-6 (squared, 1e-12), since normalising zero gives NaN;
        // default(Ray) bypasses this check.
        if (direction.LengthSquared() < 1e-12f) throw new ArgumentException("A ray needs a direction that is not zero.", nameof(direction));
        this.origin = origin;
        this.direction = Vector3.Normalize(direction);
    }

    public Vector3 origin { get; }
    public Vector3 direction { get; }

    public Vector3 GetPoint(float distance) => origin + direction * distance;

    public override string ToString() => $"Ray({origin} -> {direction})";
}
