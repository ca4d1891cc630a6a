namespace Ferryline.Engine;

/// <summary>
/// A running animation of one value: waits its delay, then plays its loops along an easing,
/// calling back on start, on every update, on completion and when it is killed. It is done
/// (and any sequence waiting on it resumes) once it completed or was killed.
/// </summary>
/// <remarks>
/// Times are read off the world's frame clock rather than summed from frame steps: a loop ends
/// at its start time plus its duration, computed exactly as a sequence's timed wait is, so a
/// sequence that starts a tween and waits its duration resumes on the frame the tween ends.
/// </remarks>
public abstract class Tween : IAwaitable
{
    private readonly FrameTime clock;
    private readonly float createdAtScaled;
    private readonly float createdAtReal;
    private float delay;
    private float loopStartsAt;
    private float pausedAt;
    private bool started;
    private bool killed;

    internal float duration;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease = DOTween.DefaultEase;
    internal float overshoot = Easing.DefaultOvershoot;
    internal AnimationCurve? curve;
    internal bool isRelative;
    internal bool isUnscaled;
    internal Action? onStart;
    internal Action? onUpdate;
    internal Action? onComplete;
    internal Action? onKill;

    private protected Tween(FrameTime clock, float duration)
    {
        this.clock = clock;
        this.duration = duration;
        createdAtScaled = clock.time;
        createdAtReal = clock.realtimeSinceStartup;
    }

    /// <summary>Identifies the tween for <see cref="DOTween.Kill"/>; null when none was set.</summary>
    public object? Id { get; internal set; }
    /// <summary>The object the tween animates (the transform for transform tweens).</summary>
    public object? Target { get; internal set; }
    public float Duration => duration;
    public int CompletedLoops { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsDone => killed;
    public bool IsPaused { get; private set; }

    /// <summary>False once the tween completed or was killed.</summary>
    public bool IsActive() => !killed;

    /// <summary>Active and not paused (a tween waiting out its delay is playing).</summary>
    public bool IsPlaying() => !killed && !IsPaused;

    /// <summary>A wait for a sequence: resumes once the tween completed or was killed.</summary>
    public IAwaitable WaitForCompletion() => this;

    internal void ArmDelay(float seconds) => delay = MathF.Max(0f, seconds);

    public void Pause()
    {
        if (killed || IsPaused) return;
        IsPaused = true;
        pausedAt = Now;
    }

    /// <summary>Resumes a paused tween where it was; the paused time does not count.</summary>
    public void Play()
    {
        if (killed || !IsPaused) return;
        IsPaused = false;
        float pausedFor = Now - pausedAt;
        if (started) loopStartsAt += pausedFor;
        else delay += pausedFor;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and reports completion.</summary>
    public void Kill(bool complete = false)
    {
        if (killed) return;
        if (!complete)
        {
            Stop();
            return;
        }
        if (!started) Begin(Now);
        if (killed) return;
        while (loops > 0 && CompletedLoops + 1 < loops) FinishLoop();
        Finish();
    }

    private float Now => isUnscaled ? clock.realtimeSinceStartup : clock.time;

    /// <summary>Brings the tween to the clock's current time; called by the runner once per frame.</summary>
    internal void Advance()
    {
        if (killed || IsPaused) return;
        if (TargetIsGone())
        {
            Stop();
            return;
        }
        float now = Now;
        if (!started)
        {
            float delayEndsAt = (isUnscaled ? createdAtReal : createdAtScaled) + delay;
            if (now < delayEndsAt) return;
            Begin(delayEndsAt);
            if (killed) return;
        }
        if (duration <= 0f)
        {
            Finish();
            return;
        }

        float loopEndsAt = loopStartsAt + duration;
        while (now >= loopEndsAt)
        {
            if (loops > 0 && CompletedLoops + 1 >= loops)
            {
                Finish();
                return;
            }
            loopStartsAt = loopEndsAt;
            loopEndsAt = loopStartsAt + duration;
            FinishLoop();
        }
        ApplyAt((now - loopStartsAt) / duration);
        onUpdate?.Invoke();
    }

    /// <summary>Reads the start value; runs once, when the delay is over.</summary>
    private protected abstract void CaptureStart();

    /// <summary>Sets the animated value at eased progress <paramref name="eased"/>.</summary>
    private protected abstract void Apply(float eased);

    /// <summary>Moves the start of the next loop on, for incremental loops.</summary>
    private protected abstract void Increment();

    /// <summary>True when the animated object was destroyed, so the tween stops instead of touching it.</summary>
    private protected virtual bool TargetIsGone() => false;

    private void Begin(float at)
    {
        started = true;
        loopStartsAt = at;
        CaptureStart();
        onStart?.Invoke();
    }

    private void FinishLoop()
    {
        CompletedLoops++;
        if (loopType == LoopType.Incremental) Increment();
    }

    private void ApplyAt(float progress)
    {
        progress = Math.Clamp(progress, 0f, 1f);
        if (loopType == LoopType.Yoyo && CompletedLoops % 2 == 1) progress = 1f - progress;
        Apply(curve != null ? curve.Evaluate(progress) : Easing.Evaluate(ease, progress, overshoot));
    }

    private void Finish()
    {
        ApplyAt(1f);
        IsComplete = true;
        onUpdate?.Invoke();
        if (killed) return;
        killed = true;
        onComplete?.Invoke();
        onKill?.Invoke();
    }

    private void Stop()
    {
        killed = true;
        onKill?.Invoke();
    }
}
