/*
 * Supplies straight-line float arithmetic: from 2 to 5 the change is 3, and t = 0.5 gives 3.5.
 */
namespace Ferryline.Engine;

public sealed class FloatTweenMath : ITweenMath<float>
{
    public static readonly FloatTweenMath Instance = new();

    public float Change(float from, float to) => to - from;
    public float Add(float value, float change) => value + change;
    public float At(float start, float change, float t) => start + change * t;
}
