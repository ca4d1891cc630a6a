/*
 * Checks curve evaluation against values worked out by hand: at the keys, between them, outside
 * their range and on an empty curve. The shared Profile lists its keys out of time order, so tests
 * that use it also rely on the constructor sorting them.
 */
using Ferryline.Engine;

namespace Ferryline.Tests.Engine;

public class AnimationCurveTests
{
    // A speed profile: rises from 0.2 with slope 2, peaks flat at 1, falls to 0.5 arriving with slope -1.
    private static AnimationCurve Profile() => new(
        new Keyframe(0.5f, 1f, 0f, 0f),
        new Keyframe(0f, 0.2f, 0f, 2f),
        new Keyframe(1f, 0.5f, -1f, 0f));

    [Theory]
    [InlineData(0f, 0.2f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 0.5f)]
    [InlineData(-3f, 0.2f)]
    [InlineData(7f, 0.5f)]
    public void CurveGivesKeyValuesAtKeysAndHoldsTheEndValuesOutside(float time, float expected) =>
        Assert.Equal(expected, Profile().Evaluate(time), 5);

    /// <summary>
    /// At s = 0.5 the weights h00 and h01 are 0.5, h10 is 0.125 and h11 is -0.125. The middle key's
    /// flat tangents contribute nothing, which leaves three terms in each sum.
    /// </summary>
    [Theory]
    // First segment, span 0.5, s = 0.5: h00*0.2 + h10*0.5*2 + h01*1 = 0.1 + 0.125 + 0.5.
    [InlineData(0.25f, 0.725f)]
    // Second segment, s = 0.5: h00*1 + h01*0.5 + h11*0.5*(-1) = 0.5 + 0.25 + 0.0625.
    [InlineData(0.75f, 0.8125f)]
    public void CurveFollowsHermiteSplinesOfTheKeyTangentsBetweenKeys(float time, float expected) =>
        Assert.Equal(expected, Profile().Evaluate(time), 5);

    [Fact]
    public void FlatTangentsGiveASmoothStepAndSlopedOnesAStraightLine()
    {
        // Smooth step is 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125.
        Assert.Equal(0.15625f, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(0.25f), 5);
        // The slope is (8 - 2) / 2 = 3, so the value is 2 + 3 * 0.5.
        Assert.Equal(3.5f, AnimationCurve.Linear(0f, 2f, 2f, 8f).Evaluate(0.5f), 5);
    }

    [Fact]
    public void AnInfiniteTangentHoldsTheValueUntilTheNextKey()
    {
        var steps = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 3f));
        Assert.Equal(1f, steps.Evaluate(0.99f));
        Assert.Equal(3f, steps.Evaluate(1f));
    }

    [Fact]
    public void AddedKeysTakeTheirPlaceInTimeOrder()
    {
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        // AddKey returns the index at which the key was placed, here between the two existing
        // ones.
        Assert.Equal(1, curve.AddKey(0.5f, 4f));
        Assert.Equal([0f, 0.5f, 1f], curve.keys.Select(k => k.time));
        Assert.Equal(4f, curve.Evaluate(0.5f), 5);
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
    }
}
