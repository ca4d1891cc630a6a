/*
 * Hands a tap on a column, with its 1-based number, to the wired or else the shared input handler.
 */
using Ferryline.Engine;

namespace Prototype.Ui;

/// <summary>The tap area of a column.</summary>
public sealed class LineButtonHandler : Component
{
    public int lineId;
    public PrototypeInputHandler? inputHandler;

    public void LineButtonTapped() => (inputHandler ?? World.Shared.Get<PrototypeInputHandler>())?.LineTapped(lineId);
}
