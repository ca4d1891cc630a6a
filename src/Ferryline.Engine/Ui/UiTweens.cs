using System.Numerics;

namespace Ferryline.Engine;

/// <summary>
/// Tweens of interface elements. Each has the element as its target (so <c>DOKill</c> on the
/// element, or <see cref="DOTween.Kill"/> with it, stops it) and ends when its object is destroyed.
/// </summary>
public static class UiTweens
{
    public static Tweener<float> DOFade(this Graphic graphic, float endAlpha, float duration) =>
        Float(graphic, () => graphic.color.a, a => graphic.color = graphic.color.WithAlpha(a), endAlpha, duration);

    public static Tweener<float> DOFade(this CanvasGroup group, float endAlpha, float duration) =>
        Float(group, () => group.alpha, a => group.alpha = a, endAlpha, duration);

    public static Tweener<float> DOFillAmount(this Image image, float endValue, float duration) =>
        Float(image, () => image.fillAmount, v => image.fillAmount = v, endValue, duration);

    public static Tweener<Vector2> DOAnchorPos(this RectTransform rectTransform, Vector2 endValue, float duration) =>
        Vector(rectTransform, () => rectTransform.anchoredPosition, v => rectTransform.anchoredPosition = v, endValue, duration);

    public static Tweener<float> DOAnchorPosY(this RectTransform rectTransform, float endValue, float duration) =>
        Float(rectTransform, () => rectTransform.anchoredPosition.Y,
            y => rectTransform.anchoredPosition = rectTransform.anchoredPosition with { Y = y }, endValue, duration);

    /// <summary>Moves the pivot to a screen point (pixels, origin top left), as flying coins and stars do.</summary>
    public static Tweener<Vector2> DOMove(this RectTransform rectTransform, Vector2 screenPoint, float duration) =>
        Vector(rectTransform, () => rectTransform.screenPosition, p => rectTransform.screenPosition = p, screenPoint, duration);

    /// <summary>Kills the tweens of this element (not those of its Transform); returns how many.</summary>
    public static int DOKill(this Component element, bool complete = false) => element.World.Tweens.Kill(element, complete);

    private static Tweener<float> Float(Component element, Func<float> getter, Action<float> setter, float endValue, float duration) =>
        element.World.Tweens.Add(getter, setter, endValue, duration, FloatTweenMath.Instance, element.gameObject).SetTarget(element);

    private static Tweener<Vector2> Vector(Component element, Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        element.World.Tweens.Add(getter, setter, endValue, duration, Vector2TweenMath.Instance, element.gameObject).SetTarget(element);
}
