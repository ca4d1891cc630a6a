using Ferryline.Engine;

namespace Core.Managers;

/// <summary>Sits on vehicle templates and finds its vehicle at start.</summary>
public sealed class InputListener : Component
{
    public CarGameObject? carGameObject { get; private set; }

    protected override void Start() => carGameObject = GetComponent<CarGameObject>();
}
