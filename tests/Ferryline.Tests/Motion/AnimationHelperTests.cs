/*
 * Pins down three animation helpers: the one-shot events of a curve part, the handling of unknown
 * animations by the player, and the yaw table for quarter turns. Each test drives its helper
 * directly, without a board.
 */
using Core.Managers;
using Ferryline.Engine;

namespace Ferryline.Tests.Motion;

public class AnimationHelperTests
{
    [Fact]
    public void APartFiresItsStartEventAtTheFirstEvaluationAndItsFinishEventOnceUntilReArmed()
    {
        var part = new AnimationPart(AnimationCurve.Linear(0f, 0f, 1f, 2f), startTime: 0f, finishTime: 0.8f);
        int starts = 0, finishes = 0;
        part.startEvent.simpleEvent.AddListener(() => starts++);
        part.finishEvent.simpleEvent.AddListener(() => finishes++);

        // The start event fires at 0 and the finish event at 0.8; the evaluation at 1 is past the
        // finish too but must not fire it again.
        foreach (float p in new[] { 0f, 0.3f, 0.79f, 0.8f, 1f }) part.GetEvaluatedValue(p);
        Assert.Equal((1, 1), (starts, finishes));
        Assert.Equal(2f, part.evaluated, 4);

        part.ResetAllEvents();
        // After re-arming, an evaluation at the end fires only the finish event. The start event
        // stays armed until the evaluation at 0 below.
        Assert.Equal(3f, part.GetEvaluatedValue(1f, 2f, 1f), 4);
        Assert.Equal((1, 2), (starts, finishes));
        part.GetEvaluatedValue(0f);
        Assert.Equal(2, starts);
    }

    [Fact]
    public void PlayingANameOutsideTheListKeepsTheCurrentAnimationAndLogsTheError()
    {
        var host = new HeadlessHost();
        var player = PlayAnimator.AddTo(new GameObject(host.World, "Gate"), ("Armature_Gate_open", 0.5f));
        player.PlayAnimation("Armature_Gate_open");
        player.PlayAnimation("Armature_Gate_fly");
        Assert.Equal("Armature_Gate_open", player.CurrentAnimation);
        Assert.True(host.World.Log.Contains(PlayAnimator.MissingAnimationError));
        // The list holds one entry, so index 5 is outside it as well, and the play count must stay
        // at 1.
        player.PlayAnimation(5);
        Assert.Equal(1, player.TimesPlayed("Armature_Gate_open"));
    }

    /// <summary>
    /// Yaws are not wrapped: 270 to 360 climbs a quarter turn, where 270 to 0 would sweep three
    /// quarters backwards.
    /// </summary>
    [Theory]
    [InlineData(1, -1, false, 90f, 0f)]
    [InlineData(1, 1, true, 270f, 360f)]
    [InlineData(-1, 1, true, 359f, 270f)]
    [InlineData(-1, -1, false, 1f, 90f)]
    [InlineData(-2, 1, true, 90f, 180f)]
    [InlineData(-2, -1, false, 270f, 180f)]
    public void QuarterTurnsFollowTheFixedTable(int goForward, int rightTurn, bool left, float startYaw, float endYaw)
    {
        var turn = QuarterTurn.For(goForward, rightTurn);
        Assert.Equal((left, startYaw, endYaw), (turn.TurnsLeft, turn.StartYaw, turn.EndYaw));
    }
}
