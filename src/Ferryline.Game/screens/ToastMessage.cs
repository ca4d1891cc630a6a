using Ferryline.Engine;

namespace Core.Ui;

/// <summary>One floating message.</summary>
public sealed class ToastMessage : Component
{
    public CanvasGroup canvasGroup = null!;
    public Text messageText = null!;
    /// <summary>The dark plate under the words, sized to them when the message is shown.</summary>
    public RectTransform? plate;
}
