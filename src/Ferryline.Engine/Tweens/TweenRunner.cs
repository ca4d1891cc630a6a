using System.Numerics;

namespace Ferryline.Engine;

/// <summary>Owns the running tweens of one world and advances them once per frame, after the sequences.</summary>
public sealed class TweenRunner
{
    private readonly World world;
    private readonly List<Tween> running = new();

    internal TweenRunner(World world) => this.world = world;

    /// <summary>Tweens still running (completed and killed ones leave at the end of the frame's step).</summary>
    public int Count
    {
        get
        {
            int count = 0;
            foreach (var t in running)
                if (t.IsActive()) count++;
            return count;
        }
    }

    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(getter, setter, endValue, duration, FloatTweenMath.Instance);

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Add(getter, setter, endValue, duration, Vector3TweenMath.Instance);

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Add(getter, setter, endValue, duration, ColorTweenMath.Instance);

    public Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Add(getter, setter, endValue, duration, QuaternionTweenMath.Instance);

    /// <summary>A tween of any value type with its own arithmetic; <paramref name="owner"/> stops it when that object is destroyed.</summary>
    public Tweener<T> Add<T>(Func<T> getter, Action<T> setter, T endValue, float duration, ITweenMath<T> math, GameObject? owner = null)
    {
        var tween = new Tweener<T>(world.Time, getter, setter, endValue, duration, math, owner);
        if (owner != null) tween.Target = owner.transform;
        running.Add(tween);
        return tween;
    }

    /// <summary>Kills every tween whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        int killed = 0;
        // Completion callbacks may start new tweens; those are not part of this kill.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var t = running[i];
            if (!t.IsActive() || !(Equals(t.Target, targetOrId) || Equals(t.Id, targetOrId))) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    public int KillAll(bool complete = false)
    {
        int killed = 0;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            if (!running[i].IsActive()) continue;
            running[i].Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>True while a tween with this target or id is running.</summary>
    public bool IsTweening(object targetOrId)
    {
        foreach (var t in running)
            if (t.IsActive() && (Equals(t.Target, targetOrId) || Equals(t.Id, targetOrId))) return true;
        return false;
    }

    internal void Step()
    {
        // Tweens started by callbacks during this step first move on the next frame.
        int count = running.Count;
        for (int i = 0; i < count; i++) running[i].Advance();
        running.RemoveAll(static t => !t.IsActive());
    }
}
