using Ferryline.Engine;

namespace Core.Ui;

/// <summary>Fade groups of the screens: finding one, and showing or fading it together with whether it takes taps.</summary>
public static class FadeGroups
{
    /// <summary>The fade group on the control's object, added when it has none.</summary>
    public static CanvasGroup Of(Component control) =>
        control.GetComponent<CanvasGroup>() ?? control.AddComponent<CanvasGroup>();

    /// <summary>Whether the group's controls take taps, and whether taps stop at it.</summary>
    public static void SetTappable(this CanvasGroup group, bool tappable)
    {
        group.interactable = tappable;
        group.blocksRaycasts = tappable;
    }

    /// <summary>Stops the group's fades and shows it fully, taking taps at once.</summary>
    public static void ShowNow(this CanvasGroup group)
    {
        group.DOKill();
        group.alpha = 1f;
        group.SetTappable(true);
    }

    /// <summary>Fades the group in from where it stands; it takes taps only once fully shown.</summary>
    public static Tweener<float> FadeInThenTappable(this CanvasGroup group, float duration) =>
        group.DOFade(1f, duration).OnComplete(() => group.SetTappable(true));

    /// <summary>Makes the group clear and untappable, then fades it in; it takes taps only once fully shown.</summary>
    public static Tweener<float> FadeInFromClear(this CanvasGroup group, float duration)
    {
        group.alpha = 0f;
        group.SetTappable(false);
        return group.FadeInThenTappable(duration);
    }
}
