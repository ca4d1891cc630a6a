using System.Numerics;

namespace Ferryline.Engine;

/// <summary>Tween entry points on the world of the calling thread (<see cref="World.Current"/>).</summary>
public static class DOTween
{
    /// <summary>The easing of a tween that was given none.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        World.Current.Tweens.To(getter, setter, endValue, duration);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        World.Current.Tweens.To(getter, setter, endValue, duration);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        World.Current.Tweens.To(getter, setter, endValue, duration);

    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        World.Current.Tweens.To(getter, setter, endValue, duration);

    /// <summary>Kills every tween whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) => World.Current.Tweens.Kill(targetOrId, complete);

    public static int KillAll(bool complete = false) => World.Current.Tweens.KillAll(complete);

    public static bool IsTweening(object targetOrId) => World.Current.Tweens.IsTweening(targetOrId);
}
