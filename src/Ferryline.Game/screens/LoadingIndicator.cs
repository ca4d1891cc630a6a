using Ferryline.Engine;

namespace Core.Ui;

/// <summary>Swaps a control's normal look for its "loading" look while an ad loads.</summary>
public sealed class LoadingIndicator : Component
{
    public List<GameObject> disableWhenOpen = new();
    public List<GameObject> enableWhenOpen = new();

    public void Activate(bool active)
    {
        foreach (var go in disableWhenOpen) go.SetActive(!active);
        foreach (var go in enableWhenOpen) go.SetActive(active);
    }
}
