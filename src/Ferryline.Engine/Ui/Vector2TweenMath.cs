/*
 * Gives UiTweens the vector arithmetic for its position tweens, through one stateless shared
 * instance.
 */
using System.Numerics;

namespace Ferryline.Engine;

/// <summary>Tween arithmetic for layout positions and screen points.</summary>
public sealed class Vector2TweenMath : ITweenMath<Vector2>
{
    public static readonly Vector2TweenMath Instance = new();

    public Vector2 Change(Vector2 from, Vector2 to) => to - from;
    public Vector2 Add(Vector2 value, Vector2 change) => value + change;
    /// <summary>
    /// Does not clamp t: per axis, start 10 and change 20 at t 1.1 give 32.
    /// </summary>
    public Vector2 At(Vector2 start, Vector2 change, float t) => start + change * t;
}
