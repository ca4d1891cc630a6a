namespace Ferryline.Engine;

/// <summary>A tappable control that calls <see cref="onClick"/>.</summary>
public sealed class Button : Selectable
{
    public UiEvent onClick { get; } = new();

    protected override void Tapped() => onClick.Invoke();
}
