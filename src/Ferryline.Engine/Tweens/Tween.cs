namespace Ferryline.Engine;

/// <summary>
/// A running animation of one value: waits its delay, then plays its loops along an easing,
/// calling back on start, on every update, on completion and when it is killed. It is done
/// (and any sequence waiting on it resumes) once it completed or was killed.
/// </summary>
public abstract class Tween : IAwaitable
{
    // Float clocks drift by a few ulps over a tween; an end this close counts as reached so a
    // tween and a sequence waiting the same duration finish on the same frame.
    private const float EndTolerance = 1e-5f;

    private float delayLeft;
    private float position;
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
    internal bool isPlaying = true;
    internal Action? onStart;
    internal Action? onUpdate;
    internal Action? onComplete;
    internal Action? onKill;

    private protected Tween(float duration) => this.duration = duration;

    /// <summary>Identifies the tween for <see cref="DOTween.Kill"/>; null when none was set.</summary>
    public object? Id { get; internal set; }
    /// <summary>The object the tween animates (the transform for transform tweens).</summary>
    public object? Target { get; internal set; }
    public float Duration => duration;
    public int CompletedLoops { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsDone => !IsActive();

    /// <summary>False once the tween completed or was killed.</summary>
    public bool IsActive() => !killed;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying() => IsActive() && isPlaying;

    /// <summary>A wait for a sequence: resumes once the tween completed or was killed.</summary>
    public IAwaitable WaitForCompletion() => this;

    internal void ArmDelay(float seconds) => delayLeft = MathF.Max(0f, seconds);

    public void Pause() => isPlaying = false;

    public void Play() => isPlaying = true;

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and reports completion.</summary>
    public void Kill(bool complete = false)
    {
        if (killed) return;
        if (complete)
        {
            if (!started) Begin();
            if (killed) return;
            if (loops > 0)
            {
                for (int loop = CompletedLoops + 1; loop < loops; loop++) FinishLoop();
            }
            Finish();
            return;
        }
        Stop();
    }

    /// <summary>Advances by one frame; called by the runner only.</summary>
    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        if (killed || !isPlaying) return;
        if (TargetIsGone())
        {
            Stop();
            return;
        }
        float delta = isUnscaled ? unscaledDelta : scaledDelta;
        if (delayLeft > 0f)
        {
            delayLeft -= delta;
            if (delayLeft > 0f) return;
            delta = -delayLeft;
            delayLeft = 0f;
        }
        if (!started)
        {
            Begin();
            if (killed) return;
        }
        if (duration <= 0f)
        {
            Finish();
            return;
        }

        position += delta;
        while (position >= duration - EndTolerance)
        {
            if (loops > 0 && CompletedLoops + 1 >= loops)
            {
                Finish();
                return;
            }
            position = MathF.Max(0f, position - duration);
            FinishLoop();
        }
        ApplyAt(position / duration);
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

    private void Begin()
    {
        started = true;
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
