namespace Ferryline.Engine;

/// <summary>
/// An easing curve through keyframes: cubic Hermite between neighbouring keys using their
/// tangents, held at the first and last key's value outside their times.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] sortedKeys;

    public AnimationCurve(params Keyframe[] keys) => sortedKeys = Sorted(keys);

    /// <summary>The keys in time order; setting replaces them all.</summary>
    public Keyframe[] keys
    {
        get => (Keyframe[])sortedKeys.Clone();
        set => sortedKeys = Sorted(value);
    }

    public int length => sortedKeys.Length;

    public Keyframe this[int index] => sortedKeys[index];

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, slope, slope), new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>A smooth S from (t0, v0) to (t1, v1), flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Adds a key and returns its index in time order.</summary>
    public int AddKey(Keyframe key)
    {
        var grown = new Keyframe[sortedKeys.Length + 1];
        int index = 0;
        while (index < sortedKeys.Length && sortedKeys[index].time <= key.time) index++;
        Array.Copy(sortedKeys, 0, grown, 0, index);
        grown[index] = key;
        Array.Copy(sortedKeys, index, grown, index + 1, sortedKeys.Length - index);
        sortedKeys = grown;
        return index;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>The curve's value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        if (sortedKeys.Length == 0) return 0f;
        if (time <= sortedKeys[0].time) return sortedKeys[0].value;
        int last = sortedKeys.Length - 1;
        if (time >= sortedKeys[last].time) return sortedKeys[last].value;

        int next = 1;
        while (sortedKeys[next].time < time) next++;
        var from = sortedKeys[next - 1];
        var to = sortedKeys[next];
        float span = to.time - from.time;
        // An infinite tangent marks a step: hold the value until the next key.
        if (float.IsInfinity(from.outTangent) || float.IsInfinity(to.inTangent)) return from.value;

        float s = (time - from.time) / span;
        float s2 = s * s;
        float s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * from.value
             + (s3 - 2f * s2 + s) * span * from.outTangent
             + (-2f * s3 + 3f * s2) * to.value
             + (s3 - s2) * span * to.inTangent;
    }

    private static Keyframe[] Sorted(Keyframe[] source)
    {
        ArgumentNullException.ThrowIfNull(source);
        // OrderBy is stable, so keys sharing a time keep their given order.
        return source.OrderBy(static k => k.time).ToArray();
    }
}
