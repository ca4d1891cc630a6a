namespace Ferryline.Engine;

/// <summary>A list of listeners called with the element's new value.</summary>
public sealed class UiEvent<T>
{
    private Action<T>? listeners;

    public void AddListener(Action<T> listener) => listeners += listener;
    public void RemoveListener(Action<T> listener) => listeners -= listener;
    public void RemoveAllListeners() => listeners = null;
    public void Invoke(T value) => listeners?.Invoke(value);
}
