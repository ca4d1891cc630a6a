/*
 * Holds the text and fade group that ToastMessageManager animates.
 */
using Ferryline.Engine;

namespace Core.Ui;

/// <summary>One floating message.</summary>
public sealed class ToastMessage : Component
{
    public CanvasGroup canvasGroup = null!;
    public Text messageText = null!;
}
