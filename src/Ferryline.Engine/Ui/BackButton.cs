namespace Ferryline.Engine;

/// <summary>
/// Marks a control as its screen's way back: the back key (Escape, a mouse's back button) taps the
/// top-most marked control that a tap could reach right now, so the panel on top closes first and a
/// control covered by another panel, hidden or not yet tappable never answers.
/// </summary>
public sealed class BackButton : Component
{
}
