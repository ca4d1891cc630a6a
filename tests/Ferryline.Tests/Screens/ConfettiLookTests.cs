using System.Numerics;
using Ferryline.Engine;

namespace Ferryline.Tests.Screens;

/// <summary>
/// Interface bursts fly in the canvas's layout units from their element's pivot; these check that
/// the won level's confetti starts in the bottom corners, rises inwards in many colours and is
/// gone before the next level, as a player would see it.
/// </summary>
public class ConfettiLookTests
{
    [Fact]
    public void ConfettiRisesInwardsFromBothBottomCornersInManyColoursAndIsGoneWithinThreeSeconds()
    {
        using var game = new ScreensWorld();
        game.Screens.LevelCompleted(1);
        var left = game.Screens.confettiManager.confettiLeft;
        var right = game.Screens.confettiManager.confettiRight;
        var screen = new Vector2(game.Host.World.Screen.width, game.Host.World.Screen.height);

        Assert.InRange(Pivot(left).X, 0f, screen.X / 4f);
        Assert.InRange(Pivot(right).X, screen.X * 3f / 4f, screen.X);
        Assert.All([Pivot(left), Pivot(right)], pivot => Assert.InRange(pivot.Y, screen.Y * 3f / 4f, screen.Y));
        Assert.True(left.Particles.ToArray().Select(p => p.color).Distinct().Count() >= 4, "The confetti comes in one or two colours only.");

        game.Host.RunSeconds(0.3f);
        AssertRisesTowards(left, inwards: +1f);
        AssertRisesTowards(right, inwards: -1f);

        game.Host.RunSeconds(2.7f);
        Assert.Equal(0, left.particleCount + right.particleCount);
    }

    private static Vector2 Pivot(ParticleSystem burst) => burst.GetComponent<RectTransform>()!.screenPosition;

    /// <summary>Layout units grow upwards: every piece still alive is higher, and on average further in.</summary>
    private static void AssertRisesTowards(ParticleSystem burst, float inwards)
    {
        var corner = burst.transform.position;
        var now = burst.Particles.ToArray();
        Assert.Equal(burst.burstCount, now.Length);
        Assert.All(now, p => Assert.True(p.position.Y > corner.Y, $"A piece of {burst.gameObject.name} fell below its corner."));
        Assert.True(now.Average(p => (p.position.X - corner.X) * inwards) > 0f, $"{burst.gameObject.name} drifts outwards, off the screen.");
    }
}
