namespace Ferryline.Engine;

/// <summary>A tween of one value of type <typeparamref name="T"/>, read and written through a getter and a setter.</summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly ITweenMath<T> math;
    private readonly T endValue;
    private readonly GameObject? owner;
    private T startValue = default!;
    private T changeValue = default!;

    internal Tweener(FrameTime clock, Func<T> getter, Action<T> setter, T endValue, float duration, ITweenMath<T> math, GameObject? owner)
        : base(clock, duration)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.endValue = endValue;
        this.math = math;
        this.owner = owner;
    }

    private protected override void CaptureStart()
    {
        startValue = getter();
        // A relative tween moves by its end value, so its change is exactly that.
        changeValue = isRelative ? endValue : math.Change(startValue, endValue);
    }

    private protected override void Apply(float eased) => setter(math.At(startValue, changeValue, eased));

    private protected override void Increment() => startValue = math.Add(startValue, changeValue);

    private protected override bool TargetIsGone() => owner is { IsDestroyed: true };
}
