/*
 * Gives Tweener its vector arithmetic: Change takes end minus start, and At scales that difference
 * by eased progress.
 */
using System.Numerics;

namespace Ferryline.Engine;

public sealed class Vector3TweenMath : ITweenMath<Vector3>
{
    public static readonly Vector3TweenMath Instance = new();

    public Vector3 Change(Vector3 from, Vector3 to) => to - from;
    public Vector3 Add(Vector3 value, Vector3 change) => value + change;
    /// <summary>
    /// t is not clamped, so 1.1 overshoots the end.
    /// </summary>
    public Vector3 At(Vector3 start, Vector3 change, float t) => start + change * t;
}
