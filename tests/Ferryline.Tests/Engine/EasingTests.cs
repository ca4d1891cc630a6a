/*
 * Pins the curves of Easing.Evaluate: their end points, some known values in between and how far
 * the back curves swing outside 0..1. Extremes samples a whole curve and hands its lowest and
 * highest value to the swing tests. Comparisons are rounded to a fixed number of decimals, since
 * the results are floats.
 */
using Ferryline.Engine;

namespace Ferryline.Tests.Engine;

public class EasingTests
{
    public static TheoryData<Ease> AllEasings() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEasings))]
    public void EveryEasingStartsAtZeroAndEndsAtOne(Ease ease)
    {
        // Five decimals are strict enough to catch a bare 2^(10(t - 1)): it gives InExpo's 0.03125
        // at 0.5, but about 0.00098 instead of 0 at the start.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.InBack, 0.5f, -0.08770f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08770f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    public void EasingHasItsKnownValueMidway(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.InBack, -0.1000f, 1f)]
    [InlineData(Ease.OutBack, 0f, 1.1000f)]
    [InlineData(Ease.InOutBack, -0.1002f, 1.1002f)]
    public void BackEasingsSwingTenPercentPastTheirEndsWithTheDefaultOvershoot(Ease ease, float lowest, float highest)
    {
        var (min, max) = Extremes(ease, Easing.DefaultOvershoot);
        Assert.Equal(lowest, min, 3);
        Assert.Equal(highest, max, 3);
    }

    [Fact]
    public void OvershootSetsHowFarBackEasingsSwing()
    {
        // The expected 1.25 follows from t²((s + 1)t - s): with s = 3 its lowest point is at t =
        // 0.5, 0.25 × (2 - 3) = -0.25, and OutBack mirrors that above 1.
        Assert.Equal(1.25f, Extremes(Ease.OutBack, 3f).max, 3);
        // Without overshoot a back easing is a plain cubic that never leaves 0..1.
        Assert.Equal(0.125f, Easing.Evaluate(Ease.InBack, 0.5f, 0f), 5);
        Assert.Equal(0f, Extremes(Ease.InBack, 0f).min, 5);
    }

    private static (float min, float max) Extremes(Ease ease, float overshoot)
    {
        float min = float.MaxValue, max = float.MinValue;
        // Both ends are sampled, so a curve that never swings out still reports 0 and 1.
        for (int i = 0; i <= 10_000; i++)
        {
            float v = Easing.Evaluate(ease, i / 10_000f, overshoot);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        return (min, max);
    }
}
