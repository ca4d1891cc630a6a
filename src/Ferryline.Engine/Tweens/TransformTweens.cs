/*
 * Builds tweens that read and write a transform's properties through getter and setter closures,
 * and adds them to the tween runner of the world that holds the transform's game object.
 * Whole-vector moves and scales go through Vector and single-axis moves through Axis, while
 * rotations call the runner directly because they choose their own arithmetic. The start value is
 * read when the tween's delay is over, not when the method here is called, so movement in between
 * shifts where the tween begins.
 */
using System.Numerics;

namespace Ferryline.Engine;

/// <summary>Tweens of a transform's position, rotation and scale; each has the transform as its target.</summary>
public static class TransformTweens
{
    public static Tweener<Vector3> DOMove(this Transform transform, Vector3 endValue, float duration) =>
        Vector(transform, () => transform.position, v => transform.position = v, endValue, duration);

    /// <summary>
    /// The setter reads the current position again on each update and replaces only X, so tweens of
    /// Y and Z can run beside this one without undoing each other.
    /// </summary>
    public static Tweener<float> DOMoveX(this Transform transform, float endValue, float duration) =>
        Axis(transform, () => transform.position.X, x => transform.position = transform.position with { X = x }, endValue, duration);

    public static Tweener<float> DOMoveY(this Transform transform, float endValue, float duration) =>
        Axis(transform, () => transform.position.Y, y => transform.position = transform.position with { Y = y }, endValue, duration);

    public static Tweener<float> DOMoveZ(this Transform transform, float endValue, float duration) =>
        Axis(transform, () => transform.position.Z, z => transform.position = transform.position with { Z = z }, endValue, duration);

    public static Tweener<Vector3> DOLocalMove(this Transform transform, Vector3 endValue, float duration) =>
        Vector(transform, () => transform.localPosition, v => transform.localPosition = v, endValue, duration);

    public static Tweener<float> DOLocalMoveX(this Transform transform, float endValue, float duration) =>
        Axis(transform, () => transform.localPosition.X, x => transform.localPosition = transform.localPosition with { X = x }, endValue, duration);

    public static Tweener<float> DOLocalMoveY(this Transform transform, float endValue, float duration) =>
        Axis(transform, () => transform.localPosition.Y, y => transform.localPosition = transform.localPosition with { Y = y }, endValue, duration);

    public static Tweener<float> DOLocalMoveZ(this Transform transform, float endValue, float duration) =>
        Axis(transform, () => transform.localPosition.Z, z => transform.localPosition = transform.localPosition with { Z = z }, endValue, duration);

    /// <summary>Turns the world rotation to Euler angles <paramref name="endValue"/> (degrees).</summary>
    public static Tweener<Vector3> DORotate(this Transform transform, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        World(transform).Add(() => transform.eulerAngles, v => transform.eulerAngles = v, endValue, duration, EulerMath(mode), transform.gameObject);

    /// <summary>Turns the local rotation to Euler angles <paramref name="endValue"/> (degrees).</summary>
    public static Tweener<Vector3> DOLocalRotate(this Transform transform, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        World(transform).Add(() => transform.localEulerAngles, v => transform.localEulerAngles = v, endValue, duration, EulerMath(mode), transform.gameObject);

    /// <summary>
    /// Slerp follows a single arc of at most 180 degrees, so extra full turns cannot be expressed
    /// here; DORotate with FastBeyond360 can make them.
    /// </summary>
    public static Tweener<Quaternion> DORotateQuaternion(this Transform transform, Quaternion endValue, float duration) =>
        World(transform).Add(() => transform.rotation, q => transform.rotation = q, endValue, duration, QuaternionTweenMath.Instance, transform.gameObject);

    public static Tweener<Vector3> DOScale(this Transform transform, Vector3 endValue, float duration) =>
        Vector(transform, () => transform.localScale, v => transform.localScale = v, endValue, duration);

    /// <summary>Scales evenly on all three axes.</summary>
    public static Tweener<Vector3> DOScale(this Transform transform, float endValue, float duration) =>
        transform.DOScale(new Vector3(endValue), duration);

    /// <summary>Kills every tween of this transform; returns how many.</summary>
    public static int DOKill(this Transform transform, bool complete = false) => World(transform).Kill(transform, complete);

    /// <summary>
    /// From 350 to 10 degrees, Fast gives a change of 20, while FastBeyond360 takes the plain
    /// difference of -340 and turns back the long way.
    /// </summary>
    private static ITweenMath<Vector3> EulerMath(RotateMode mode) =>
        mode == RotateMode.Fast ? ShortestEulerTweenMath.Instance : Vector3TweenMath.Instance;

    /// <summary>
    /// Each update writes all three components, so an axis tween running on the same property
    /// competes with this one and the later write in a frame wins.
    /// </summary>
    private static Tweener<Vector3> Vector(Transform transform, Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        World(transform).Add(getter, setter, endValue, duration, Vector3TweenMath.Instance, transform.gameObject);

    /// <summary>
    /// The closures pick the axis, so the arithmetic sees only a float.
    /// </summary>
    private static Tweener<float> Axis(Transform transform, Func<float> getter, Action<float> setter, float endValue, float duration) =>
        World(transform).Add(getter, setter, endValue, duration, FloatTweenMath.Instance, transform.gameObject);

    /// <summary>
    /// Goes through the transform's own world, where DOTween uses World.Current, so a tween joins
    /// the right runner whichever world is current on the thread. DOKill searches this same runner,
    /// and so finds tweens started here.
    /// </summary>
    private static TweenRunner World(Transform transform) => transform.gameObject.World.Tweens;
}
