using Ferryline.Engine;

namespace Core.Managers;

/// <summary>
/// Base of the managers that exist once per world: the first instance claims the shared place,
/// a second one destroys its object at creation.
/// </summary>
public abstract class SharedManager<T> : Component where T : SharedManager<T>
{
    /// <summary>The shared instance of the running world.</summary>
    public static T Instance =>
        World.Current.Shared.Get<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the running world; the game scene creates it.");

    public static T? InstanceOrNull => World.CurrentOrNull?.Shared.Get<T>();

    protected override void Awake()
    {
        if (!World.Shared.TryClaim((T)this))
        {
            World.Destroy(gameObject);
            return;
        }
        OnClaimed();
    }

    /// <summary>Set-up of the instance that won the shared place.</summary>
    protected virtual void OnClaimed() { }

    protected override void OnDestroy() => World.Shared.Release((T)this);
}
