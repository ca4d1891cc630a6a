using System.Numerics;

namespace Ferryline.Engine;

/// <summary>Euler angles in degrees where each angle turns the shortest way to its target.</summary>
public sealed class ShortestEulerTweenMath : ITweenMath<Vector3>
{
    public static readonly ShortestEulerTweenMath Instance = new();

    public Vector3 Change(Vector3 from, Vector3 to) => new(
        Rotations.DeltaAngle(from.X, to.X),
        Rotations.DeltaAngle(from.Y, to.Y),
        Rotations.DeltaAngle(from.Z, to.Z));

    public Vector3 Add(Vector3 value, Vector3 change) => value + change;
    public Vector3 At(Vector3 start, Vector3 change, float t) => start + change * t;
}
