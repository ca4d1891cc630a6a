/*
 * Shows either the message panel or the no-internet panel, hides the other and hands the shown one
 * to Animate. The rise and the fade run side by side there. The end of the fade destroys the whole
 * game object, so a toast plays once and can't be reused.
 */
using Ferryline.Engine;

namespace VoraSdk.Internal;

/// <summary>A short message that floats up by 100 units and fades, then removes itself.</summary>
public sealed class ToastUi : Component
{
    public const float Rise = 100f;
    public const float FadeExtra = 0.1f;

    public CanvasGroup? messagePanel;
    public CanvasGroup? noInternetPanel;
    public Text? defaultToastMessageText;

    public void Initialize(string message, float duration)
    {
        noInternetPanel?.gameObject.SetActive(false);
        if (messagePanel == null) return;
        messagePanel.gameObject.SetActive(true);
        if (defaultToastMessageText != null) defaultToastMessageText.text = message;
        Animate(messagePanel, duration);
    }

    public void InitializeForNoInternet(float duration)
    {
        messagePanel?.gameObject.SetActive(false);
        if (noInternetPanel == null) return;
        noInternetPanel.gameObject.SetActive(true);
        Animate(noInternetPanel, duration);
    }

    public void Animate(CanvasGroup group, float duration)
    {
        var rect = RectTransform.Require(group.gameObject);
        rect.DOAnchorPosY(rect.anchoredPosition.Y + Rise, duration).SetEase(Ease.OutSine);
        // The fade outlasts the rise by FadeExtra: with a duration of 2 the rise ends at 2 and the
        // fade at 2.1, so the object is still there until the movement is over.
        group.DOFade(0f, duration + FadeExtra).OnComplete(() => World.Destroy(gameObject));
    }
}
