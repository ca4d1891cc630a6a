namespace Ferryline.Engine;

/// <summary>A list of listeners an interface element calls; listeners may add or remove others while it runs.</summary>
public sealed class UiEvent
{
    private Action? listeners;

    public void AddListener(Action listener) => listeners += listener;
    public void RemoveListener(Action listener) => listeners -= listener;
    public void RemoveAllListeners() => listeners = null;
    public void Invoke() => listeners?.Invoke();
}
