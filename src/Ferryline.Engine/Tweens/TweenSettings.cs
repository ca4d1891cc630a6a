namespace Ferryline.Engine;

/// <summary>The fluent settings of a tween; each returns the tween so calls chain. Set them in the frame the tween is made.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.ease = ease;
        tween.curve = null;
        return tween;
    }

    /// <summary>An easing with its overshoot (used by the back easings).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot) where T : Tween
    {
        tween.ease = ease;
        tween.overshoot = overshoot;
        tween.curve = null;
        return tween;
    }

    /// <summary>Eases along a keyframe curve evaluated over progress 0..1.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        tween.curve = curve ?? throw new ArgumentNullException(nameof(curve));
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.ArmDelay(seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times in all; -1 loops forever.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (loops == 0 || loops < -1)
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be a positive count, or -1 to loop forever.");
        tween.loops = loops;
        tween.loopType = loopType;
        return tween;
    }

    /// <summary>Treats the end value as a change added to the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.isRelative = relative;
        return tween;
    }

    /// <summary>With <paramref name="unscaledTime"/> the tween runs on real time, ignoring the time scale.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaledTime) where T : Tween
    {
        tween.isUnscaled = unscaledTime;
        return tween;
    }

    public static T SetId<T>(this T tween, object id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action action) where T : Tween
    {
        tween.onStart = action;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action action) where T : Tween
    {
        tween.onUpdate = action;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.onComplete = action;
        return tween;
    }

    public static T OnKill<T>(this T tween, Action action) where T : Tween
    {
        tween.onKill = action;
        return tween;
    }
}
