namespace Ferryline.Engine;

/// <summary>
/// The shared instance of each manager type, owned by one world so that every test builds its
/// own. The first instance of a type to claim its place wins.
/// </summary>
public sealed class SharedInstances
{
    private readonly Dictionary<Type, object> instances = new();

    /// <summary>Claims the place of <typeparamref name="T"/>; false when another instance holds it.</summary>
    public bool TryClaim<T>(T instance) where T : class
    {
        if (instances.TryGetValue(typeof(T), out var holder) && !IsGone(holder)) return ReferenceEquals(holder, instance);
        instances[typeof(T)] = instance;
        return true;
    }

    public T? Get<T>() where T : class =>
        instances.TryGetValue(typeof(T), out var holder) && !IsGone(holder) ? (T)holder : null;

    public void Release<T>(T instance) where T : class
    {
        if (instances.TryGetValue(typeof(T), out var holder) && ReferenceEquals(holder, instance))
            instances.Remove(typeof(T));
    }

    private static bool IsGone(object holder) => holder is Component { IsDestroyed: true };
}
