namespace Ferryline.Engine;

/// <summary>The easing formulas: map progress 0..1 to eased progress (back easings leave 0..1 on the way).</summary>
public static class Easing
{
    /// <summary>The overshoot of back easings that gives a 10% swing past the end.</summary>
    public const float DefaultOvershoot = 1.70158f;

    // Scales the overshoot of the in-out variant so each half swings as far as a single back easing.
    private const float InOutOvershootScale = 1.525f;

    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InSine:
                return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2f);
            case Ease.OutQuad:
                return -t * (t - 2f);
            case Ease.InExpo:
                return t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));
            case Ease.InBack:
                return t * t * ((overshoot + 1f) * t - overshoot);
            case Ease.OutBack:
                t -= 1f;
                return t * t * ((overshoot + 1f) * t + overshoot) + 1f;
            case Ease.InOutBack:
                float s = overshoot * InOutOvershootScale;
                t *= 2f;
                if (t < 1f) return 0.5f * (t * t * ((s + 1f) * t - s));
                t -= 2f;
                return 0.5f * (t * t * ((s + 1f) * t + s) + 2f);
            default:
                throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown easing.");
        }
    }
}
