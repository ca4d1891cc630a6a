namespace Ferryline.Engine;

/// <summary>
/// Marks a control as its panel's main action: Enter or Space taps the top-most marked control
/// that a tap could reach right now, the way the back key taps a <see cref="BackButton"/>.
/// </summary>
public sealed class MainButton : Component
{
}
