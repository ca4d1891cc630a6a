namespace Core.Managers;

/// <summary>Callbacks bound on a scene object and invoked together.</summary>
public sealed class SimpleEvent
{
    private readonly List<Action> callbacks = new();

    public void AddListener(Action callback) => callbacks.Add(callback);

    public void Invoke()
    {
        for (int i = 0; i < callbacks.Count; i++) callbacks[i]();
    }
}
