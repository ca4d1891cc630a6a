/*
 * Tweens colours channel by channel, alpha included, with no clamping here, so an overshooting
 * easing can carry a channel past its end value.
 */
namespace Ferryline.Engine;

public sealed class ColorTweenMath : ITweenMath<Color>
{
    public static readonly ColorTweenMath Instance = new();

    public Color Change(Color from, Color to) => new(to.r - from.r, to.g - from.g, to.b - from.b, to.a - from.a);
    public Color Add(Color value, Color change) => new(value.r + change.r, value.g + change.g, value.b + change.b, value.a + change.a);
    /// <summary>
    /// From 0.2 with change 0.6, t = 1.1 gives 0.86.
    /// </summary>
    public Color At(Color start, Color change, float t) =>
        new(start.r + change.r * t, start.g + change.g * t, start.b + change.b * t, start.a + change.a * t);
}
