using System.Numerics;

namespace Ferryline.Engine;

/// <summary>
/// A component that reacts to taps on the interface graphics of its object or of its children.
/// The nearest handler above the tapped graphic gets the tap.
/// </summary>
public interface IUiTapHandler
{
    void OnUiTap(Vector2 screenPoint);
}
