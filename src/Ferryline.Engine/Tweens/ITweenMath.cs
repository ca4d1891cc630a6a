namespace Ferryline.Engine;

/// <summary>The arithmetic a tweened value type needs: the change between two values, adding a change, and stepping along it.</summary>
public interface ITweenMath<T>
{
    /// <summary>The change that takes <paramref name="from"/> to <paramref name="to"/>.</summary>
    T Change(T from, T to);

    /// <summary><paramref name="value"/> moved by the whole <paramref name="change"/>.</summary>
    T Add(T value, T change);

    /// <summary><paramref name="start"/> moved by <paramref name="t"/> times <paramref name="change"/>; t may leave 0..1 for overshooting easings.</summary>
    T At(T start, T change, float t);
}
