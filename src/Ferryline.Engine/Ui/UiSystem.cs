namespace Ferryline.Engine;

/// <summary>Routes each frame's tap to the topmost interactable interface element.</summary>
public sealed class UiSystem
{
    private readonly World world;

    internal UiSystem(World world) => this.world = world;

    internal void ProcessInput() { _ = world; }
}
