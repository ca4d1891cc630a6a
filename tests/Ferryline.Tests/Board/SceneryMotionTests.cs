/*
 * Runs scenery animations on a headless host with no level loaded and samples what they write to
 * their renderers, the ripple parts' X offsets and the lamps' tint. Values are read only after a
 * frame has run, since the animation advances as the host steps.
 */
using Core.Managers;
using Core.Scenes;
using Ferryline.Engine;

namespace Ferryline.Tests.Board;

public class SceneryMotionTests
{
    [Fact]
    public void TheRipplesDriftOnTheWaterAndWrapRoundBeforeTheyLeaveIt()
    {
        var host = new HeadlessHost();
        BoardScenery.Build(host.World);
        var ripples = host.World.Find("Ripples")!.GetComponent<ModelRenderer>()!;
        host.RunFrames(1);
        var before = ripples.parts.Select(p => p.offset.X).ToArray();

        host.RunSeconds(2f);
        Assert.All(ripples.parts.Zip(before), pair => Assert.NotEqual(pair.Second, pair.First.offset.X));

        // Long enough for every ripple to have crossed the whole span at least once.
        host.RunSeconds(2f * WaterRipples.HalfSpan / (WaterRipples.DriftSpeed * 0.6f));
        Assert.All(ripples.parts, p => Assert.InRange(p.offset.X, -WaterRipples.HalfSpan, WaterRipples.HalfSpan));
    }

    [Fact]
    public void HazardLampsFlashOnAndOffInTheirPeriod()
    {
        var host = new HeadlessHost();
        var go = new GameObject(host.World, "Lamps");
        var blink = go.AddComponent<HazardBlink>();
        blink.lamps = go.AddComponent<ModelRenderer>();
        var seen = new HashSet<Color>();
        // Period * 60 frames is one period at 60 frames a second. The set keeps distinct tints, so
        // two entries mean the lamps switch between two colours with no fade.
        for (int frame = 0; frame < HazardBlink.Period * 60f; frame++)
        {
            host.RunFrames(1);
            seen.Add(blink.lamps.tint);
        }
        Assert.Equal(2, seen.Count);
        Assert.Contains(Color.white, seen);
    }
}
