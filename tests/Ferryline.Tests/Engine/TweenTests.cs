/*
 * Checks the tween engine through the world's own frames: start values, easing, loops, rotation
 * modes, killing, pausing and time scale. A tween is created on a transform or on a getter and
 * setter pair, configured by chained calls, and then advanced by the host. The default host runs
 * 60 frames a second, so the tests turn frame counts into tween time and compare the value with
 * one worked out by hand. Callbacks write to lists or flags, which shows both whether they ran and
 * in what order. Tweens that finish, are killed or lose their target must leave the world's list.
 */
using System.Collections;
using System.Numerics;
using Ferryline.Engine;

namespace Ferryline.Tests.Engine;

public class TweenTests
{
    /// <summary>
    /// Matches the frame length of a default HeadlessHost, so 30 frames are half a second.
    /// </summary>
    private const int FramesPerSecond = 60;

    private sealed class Probe : Component { }

    private static (HeadlessHost host, Transform box) Scene()
    {
        var host = new HeadlessHost();
        return (host, new GameObject(host.World, "Box").transform);
    }

    /// <summary>A plain value tween driven by the world of <paramref name="host"/>.</summary>
    private sealed class Value(HeadlessHost host, float start = 0f)
    {
        public float Current = start;
        public Tweener<float> To(float end, float duration) => host.World.Tweens.To(() => Current, v => Current = v, end, duration);
    }

    [Fact]
    public void DelayedTweenStartsFromWhereTheValueIsWhenTheDelayEndsAndCallsBackInOrder()
    {
        var (host, box) = Scene();
        var calls = new List<string>();
        int updates = 0;
        // The delay covers 12 frames and the move 18. The start value is read when the delay ends,
        // which is why moving the box to 1 during the delay makes the tween run from 1 to 3
        // instead of from 0.
        box.DOLocalMove(new Vector3(3, 0, 0), 0.3f).SetEase(Ease.Linear).SetDelay(0.2f)
            .OnStart(() => calls.Add("start"))
            .OnUpdate(() => updates++)
            .OnComplete(() => calls.Add("complete"))
            .OnKill(() => calls.Add("kill"));

        host.RunFrames(6);
        box.localPosition = new Vector3(1, 0, 0);
        host.RunFrames(5);
        Assert.Equal(new Vector3(1, 0, 0), box.localPosition);
        Assert.Empty(calls);

        // One frame ends the delay and nine more are half of the move, so x is halfway between 1
        // and 3.
        host.RunFrames(1 + 9);
        Assert.Equal(["start"], calls);
        Assert.Equal(2f, box.localPosition.X, 3);

        host.RunFrames(9);
        Assert.Equal(["start", "complete", "kill"], calls);
        // The frame on which the delay ends counts as an update at the start value, and the 18
        // frames of movement follow, which makes 19. The later frames add none.
        Assert.Equal(19, updates);
        Assert.Equal(new Vector3(3, 0, 0), box.localPosition);
        host.RunFrames(5);
        Assert.Equal(19, updates);
    }

    [Fact]
    public void OutBackPassesTheTargetBeforeSettlingOnIt()
    {
        var (host, box) = Scene();
        box.DOScale(1f, 0.4f).SetEase(Ease.OutBack);
        // The scale is set to zero after the tween was created, and the tween still starts from
        // it, because the start is read when it begins to run.
        box.localScale = Vector3.Zero;
        float peak = 0f;
        for (int i = 0; i < 30; i++)
        {
            host.RunFrames(1);
            peak = MathF.Max(peak, box.localScale.X);
        }
        // The ease overshoots by about a tenth before it comes back. The tween lasts 24 frames, so
        // 30 are enough to see it settle on exactly 1.
        Assert.InRange(peak, 1.09f, 1.101f);
        Assert.Equal(Vector3.One, box.localScale);
    }

    [Fact]
    public void TweenWithoutEasingUsesTheLibraryDefaultOutQuad()
    {
        var host = new HeadlessHost();
        var value = new Value(host);
        value.To(1f, 1f);
        host.RunFrames(FramesPerSecond / 2);
        // OutQuad at half time gives 1 - 0.5² = 0.75, whereas a linear tween would give 0.5.
        Assert.Equal(0.75f, value.Current, 3);
    }

    [Fact]
    public void YoyoLoopsPlayBackwardsEverySecondLoopAndEndOnTheStartAfterAnEvenCount()
    {
        var host = new HeadlessHost();
        var value = new Value(host);
        bool completed = false;
        var tween = value.To(1f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => completed = true);

        var seen = new List<float>();
        // A loop is 30 frames, so the four samples fall at the middle and end of the way out and
        // then of the way back.
        for (int quarter = 0; quarter < 4; quarter++)
        {
            host.RunFrames(15);
            seen.Add(MathF.Round(value.Current, 3));
        }
        Assert.Equal([0.5f, 1f, 0.5f, 0f], seen);
        Assert.True(completed);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void EndlessYoyoKeepsPulsingUntilKilled()
    {
        var host = new HeadlessHost();
        var alpha = new Value(host, 1f);
        var pulse = alpha.To(0.5f, 0.5f).SetEase(Ease.InSine).SetLoops(-1, LoopType.Yoyo);

        // 10.5 s are 21 loops of half a second. An odd count ends on the far value, 0.5, and the
        // next loop brings it back to 1.
        host.RunFrames(10 * FramesPerSecond + 30);
        Assert.True(pulse.IsPlaying());
        Assert.Equal(0.5f, alpha.Current, 3);
        host.RunFrames(30);
        Assert.Equal(1f, alpha.Current, 3);
        Assert.Equal(22, pulse.CompletedLoops);

        // Killing leaves the value where it is and takes the tween off the world's list.
        pulse.Kill();
        host.RunFrames(10);
        Assert.Equal(1f, alpha.Current, 3);
        Assert.Equal(0, host.World.Tweens.Count);
    }

    [Fact]
    public void RestartLoopsJumpBackWhileIncrementalLoopsAddTheChangeAgain()
    {
        var (host, restart) = Scene();
        var incremental = new GameObject(host.World).transform;
        restart.DOMoveX(1f, 0.5f).SetEase(Ease.Linear).SetLoops(3, LoopType.Restart);
        incremental.DOMoveX(1f, 0.5f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);

        // 45 frames are one and a half loops. Restart is halfway from 0 again, while Incremental
        // has kept its first unit and is halfway through the second. After three loops they end on
        // 1 and 3.
        host.RunFrames(45);
        Assert.Equal(0.5f, restart.position.X, 3);
        Assert.Equal(1.5f, incremental.position.X, 3);
        host.RunFrames(45);
        Assert.Equal(1f, restart.position.X, 3);
        Assert.Equal(3f, incremental.position.X, 3);
    }

    [Fact]
    public void EndlessIncrementalRelativeTurnKeepsTurningPastAFullCircle()
    {
        var (host, rays) = Scene();
        // Relative makes -40 a change instead of an angle to reach, and Incremental adds that
        // change once more per loop, so the turn stands at -80 after two loops.
        rays.DOLocalRotate(new Vector3(0, 0, -40), 1f, RotateMode.FastBeyond360).SetRelative().SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental);

        host.RunFrames(10 * FramesPerSecond + 30);
        // 10.5 s at -40 degrees a second: -420, one full turn and 60 degrees more.
        Assert.Equal(300f, rays.localEulerAngles.Z, 1);
    }

    /// <summary>
    /// Fast goes the short way round: from 350 to 10 is +20 and passes 0, and from 0 to 270 is -90
    /// and passes 315. FastBeyond360 takes the numbers as written, so 0 to 270 passes 135.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, RotateMode.Fast, 0f)]
    [InlineData(10f, 350f, RotateMode.Fast, 0f)]
    [InlineData(0f, 270f, RotateMode.Fast, 315f)]
    [InlineData(0f, 270f, RotateMode.FastBeyond360, 135f)]
    [InlineData(0f, 720f, RotateMode.FastBeyond360, 0f)]
    public void AbsoluteTurnsTakeTheShortestWayUnlessAskedToGoBeyond(float fromYaw, float toYaw, RotateMode mode, float yawHalfway)
    {
        var (host, box) = Scene();
        box.eulerAngles = new Vector3(0, fromYaw, 0);
        box.DORotate(new Vector3(0, toYaw, 0), 1f, mode).SetEase(Ease.Linear);

        host.RunFrames(FramesPerSecond / 2);
        // The difference is taken around the circle, because a yaw close to 0 may read back as
        // just under 360.
        Assert.Equal(0f, Rotations.DeltaAngle(yawHalfway, box.eulerAngles.Y), 1);
        host.RunFrames(FramesPerSecond / 2);
        Assert.Equal(0f, Rotations.DeltaAngle(toYaw, box.eulerAngles.Y), 1);
    }

    [Fact]
    public void RelativeRotationAndMoveAddToTheCurrentPose()
    {
        var (host, pivot) = Scene();
        pivot.position = new Vector3(10, 30, -40);
        pivot.eulerAngles = new Vector3(40, 350, 0);
        // The move ends at 10 - 26, 30 - 23.5 and -40 + 24. The turn is added angle by angle: 40 -
        // 12.5 = 27.5, and 350 + 15.68 = 365.68, which is 5.68.
        pivot.DOMove(new Vector3(-26f, -23.5f, 24f), 2f).SetRelative().SetEase(Ease.OutQuad);
        pivot.DORotate(new Vector3(-12.5f, 15.68f, 0.198f), 2f).SetRelative().SetEase(Ease.OutQuad);

        host.RunFrames(2 * FramesPerSecond);
        Assert.Equal(new Vector3(-16f, 6.5f, -16f), Round(pivot.position));
        Assert.True(Rotations.Angle(Rotations.Euler(27.5f, 5.68f, 0.198f), pivot.rotation) < 0.01f);
    }

    [Fact]
    public void KillStopsWhereItIsAndKillWithCompleteJumpsToTheEnd()
    {
        var (host, stopped) = Scene();
        var finished = new GameObject(host.World).transform;
        var log = new List<string>();
        var a = stopped.DOMoveX(1f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("a complete")).OnKill(() => log.Add("a kill"));
        var b = finished.DOMoveX(1f, 1f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental)
            .OnComplete(() => log.Add("b complete")).OnKill(() => log.Add("b kill"));

        host.RunFrames(30);
        // A plain kill leaves a at its halfway point and skips its complete callback. Killing b
        // with completion jumps past its remaining loops to 3 and calls complete before kill. The
        // second kill of a finds it already dead, so it neither moves it nor logs anything.
        a.Kill();
        b.Kill(complete: true);
        a.Kill(complete: true);
        host.RunFrames(30);

        Assert.Equal(["a kill", "b complete", "b kill"], log);
        Assert.Equal(0.5f, stopped.position.X, 3);
        Assert.Equal(3f, finished.position.X, 3);
        // IsDone is true for both endings, while IsComplete tells a finished tween from one that
        // was cut short.
        Assert.True(a.IsDone && b.IsDone && b.IsComplete && !a.IsComplete);
    }

    [Fact]
    public void KillByTargetOrIdLeavesOtherTweensRunning()
    {
        var (host, box) = Scene();
        var other = new GameObject(host.World).transform;
        var value = new Value(host);
        box.DOMoveX(1f, 1f);
        box.DOScale(2f, 1f);
        other.DOMoveX(1f, 1f);
        value.To(1f, 1f).SetId("warning");
        host.RunFrames(1);

        // Killing by target reports how many tweens it ended, here the move and the scale. The
        // value tween has no transform to be found by, so it is killed through its id.
        Assert.Equal(2, box.DOKill());
        Assert.Equal(1, DOTween.Kill("warning"));
        Assert.False(DOTween.IsTweening(box));
        Assert.True(DOTween.IsTweening(other));
        host.RunFrames(FramesPerSecond);
        Assert.Equal(1f, other.position.X, 3);
        // The box had one frame of movement before the kill, about 0.03 with the default ease.
        Assert.True(box.position.X < 0.1f);
    }

    [Fact]
    public void KillingFromOwnUpdateSkipsCompletion()
    {
        var host = new HeadlessHost();
        var value = new Value(host);
        bool completed = false;
        // Declared before it is assigned so that the update callback can refer to the tween it
        // belongs to.
        Tween? tween = null;
        tween = value.To(1f, 0.5f).OnUpdate(() => { if (value.Current > 0.5f) tween!.Kill(); }).OnComplete(() => completed = true);

        host.RunFrames(FramesPerSecond);
        Assert.False(completed);
        // The kill comes on the first frame above 0.5, so the value stays just over it and does
        // not run on to 1.
        Assert.InRange(value.Current, 0.5f, 0.9f);
    }

    [Fact]
    public void PausedTimeDoesNotCount()
    {
        var host = new HeadlessHost();
        var value = new Value(host);
        var tween = value.To(1f, 1f).SetEase(Ease.Linear);
        host.RunFrames(15);
        tween.Pause();
        // The 30 paused frames must not count towards the tween. The 15 frames before and the 45
        // after make up its 60, and the value resumes from 0.25 without a jump.
        host.RunFrames(30);
        Assert.Equal(0.25f, value.Current, 3);
        Assert.False(tween.IsPlaying());
        tween.Play();
        host.RunFrames(30);
        Assert.Equal(0.75f, value.Current, 3);
        host.RunFrames(15);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void UnscaledTweenIgnoresTheTimeScale()
    {
        var host = new HeadlessHost();
        var scaled = new Value(host);
        var real = new Value(host);
        scaled.To(1f, 1f).SetEase(Ease.Linear);
        // Passing true makes the tween follow real time. At half speed it finishes within the
        // second while the scaled one gets halfway, and at a time scale of 0 the scaled one stands
        // still.
        real.To(1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        host.World.Time.timeScale = 0.5f;

        host.RunFrames(FramesPerSecond);
        Assert.Equal(0.5f, scaled.Current, 3);
        Assert.Equal(1f, real.Current, 3);

        host.World.Time.timeScale = 0f;
        host.RunFrames(FramesPerSecond);
        Assert.Equal(0.5f, scaled.Current, 3);
    }

    [Theory]
    [InlineData(0, 0.3f)]
    // A long wait started late: rounding of the clock must not put the two ends on different frames.
    [InlineData(129, 2f)]
    public void SequenceWaitingForATweenOrItsDurationSeesItFinished(int framesBefore, float duration)
    {
        var (host, box) = Scene();
        var probe = box.gameObject.AddComponent<Probe>();
        var log = new List<string>();
        // On the frame where the wait and the tween end together, the tween must write its final
        // value before the sequence resumes. Otherwise the log would show a position just short of
        // 2 or 5.
        IEnumerator Drive()
        {
            box.DOLocalMoveX(2f, duration);
            yield return new WaitForSeconds(duration);
            log.Add($"waited seconds at {box.localPosition.X}");
            yield return box.DOLocalMove(new Vector3(0, 0, 5), duration).WaitForCompletion();
            log.Add($"waited tween at {box.localPosition.Z}");
        }

        host.RunFrames(framesBefore);
        probe.StartCoroutine(Drive());
        // The two waits take two durations, and the third leaves a margin for the frames on which
        // they resume.
        host.RunSeconds(3f * duration);
        Assert.Equal(["waited seconds at 2", "waited tween at 5"], log);
    }

    [Fact]
    public void DestroyedTargetStopsItsTweens()
    {
        var (host, box) = Scene();
        bool killed = false;
        box.DOMoveX(1f, 1f).OnKill(() => killed = true);
        host.RunFrames(10);
        // The tween is not killed by hand here. Once its target is destroyed it has to end by
        // itself, call its kill callback and leave the list, or it would go on writing to a dead
        // object.
        host.World.Destroy(box.gameObject);
        host.RunFrames(2);
        Assert.True(killed);
        Assert.Equal(0, host.World.Tweens.Count);
    }

    [Fact]
    public void PlainColourAndRotationValuesTweenBetweenTheirEnds()
    {
        var host = new HeadlessHost();
        var colour = Color.black;
        var turn = Quaternion.Identity;
        DOTween.To(() => colour, c => colour = c, new Color(1f, 0.5f, 0f, 0f), 1f).SetEase(Ease.Linear);
        DOTween.To(() => turn, q => turn = q, Rotations.Yaw(90f), 1f).SetEase(Ease.Linear);

        host.RunFrames(FramesPerSecond / 2);
        // Black starts with an alpha of 1, so alpha falls to 0.5 while red and green rise to half
        // of their targets.
        Assert.Equal(new Color(0.5f, 0.25f, 0f, 0.5f), new Color(Round(colour.r), Round(colour.g), Round(colour.b), Round(colour.a)));
        Assert.Equal(45f, Rotations.Angle(Quaternion.Identity, turn), 1);
    }

    [Fact]
    public void CurveEasingFollowsTheKeyframes()
    {
        var host = new HeadlessHost();
        var value = new Value(host);
        // The curve's height is used as the share of the change, and it may go above 1: 2 at half
        // time gives 20 on the way to 10. The last key is 1, so the tween still lands on its
        // target.
        var hill = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 2f), new Keyframe(1f, 1f));
        value.To(10f, 1f).SetEase(hill);
        host.RunFrames(FramesPerSecond / 2);
        Assert.Equal(20f, value.Current, 3);
        host.RunFrames(FramesPerSecond / 2);
        Assert.Equal(10f, value.Current, 3);
    }

    [Fact]
    public void ZeroDurationLandsOnTheEndAtOnceAndLoopsMustBeACount()
    {
        var host = new HeadlessHost();
        var value = new Value(host);
        bool completed = false;
        value.To(4f, 0f).OnComplete(() => completed = true);
        // A tween of no length still waits for the next frame to run, then sets the exact end
        // value and completes.
        host.RunFrames(1);
        Assert.True(completed);
        Assert.Equal(4f, value.Current);
        // A loop count of 0 is refused when it is set; endless looping is asked for with -1.
        Assert.Throws<ArgumentOutOfRangeException>(() => value.To(1f, 1f).SetLoops(0));
    }

    /// <summary>
    /// Rounding to three decimals removes float noise, so that whole vectors and colours can be
    /// compared with plain equality.
    /// </summary>
    private static float Round(float v) => MathF.Round(v, 3);

    private static Vector3 Round(Vector3 v) => new(Round(v.X), Round(v.Y), Round(v.Z));
}
