/*
 * Creates a new toast from the template for each message, places it at a screen point, and lets
 * its tweens move, fade and finally destroy it. The public methods differ only in position and
 * rise, and all go through Show. Toasts do not wait for one another, so several can be visible at
 * once.
 */
using System.Numerics;
using Core.Managers;
using Ferryline.Engine;

namespace Core.Ui;

/// <summary>Short messages that rise and fade away, at a default place or at a screen point.</summary>
public sealed class ToastMessageManager : SharedManager<ToastMessageManager>
{
    public const float DefaultRise = 100f;
    public const float ExtraFadeSeconds = 0.1f;

    public Template message = null!;
    public Transform messageParent = null!;
    public RectTransform messageIntantiateTransform = null!;
    public ToastMessage? tempToast;
    public float moveY = DefaultRise;

    public void ShowAToastMessage(string text, float lifeTime) =>
        Show(text, messageIntantiateTransform.screenPosition, lifeTime, DefaultRise);

    public void ShowAToastMessage(string text, Vector2 position, float lifeTime) => Show(text, position, lifeTime, moveY);

    public void ShowStaticToastMessage(string text, Vector2 position, float lifeTime) => Show(text, position, lifeTime, 0f);

    private void Show(string text, Vector2 screenPosition, float lifeTime, float rise)
    {
        var toast = message.Instantiate(World, messageParent).GetComponent<ToastMessage>()
            ?? throw new InvalidOperationException($"The toast template \"{message.Name}\" holds no ToastMessage.");
        tempToast = toast;
        toast.messageText.text = text;
        var rect = RectTransform.Require(toast.gameObject);
        rect.screenPosition = screenPosition;
        // Reads the anchored position after the screen position is set, so the rise starts from
        // the new place: Y 40 with a rise of 100 ends at 140.
        if (rise != 0f) rect.DOAnchorPosY(rect.anchoredPosition.Y + rise, lifeTime);
        toast.canvasGroup.alpha = 1f;
        // The fade lasts 0.1 s longer than the rise, so the toast is destroyed only after its
        // movement has ended.
        toast.canvasGroup.DOFade(0f, lifeTime + ExtraFadeSeconds).SetEase(Ease.InExpo)
            .OnComplete(() => World.Destroy(toast.gameObject));
    }
}
