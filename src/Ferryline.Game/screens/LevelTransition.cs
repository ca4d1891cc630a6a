/*
 * One coroutine fades a panel to opaque, starts the level through GameManager while the panel is
 * dark, then fades it clear again.
 */
using System.Collections;
using Core.Managers;
using Ferryline.Engine;

namespace Core.Ui;

/// <summary>A plainer transition: darken, start the level, lighten.</summary>
public sealed class LevelTransition : Component
{
    public const float FadeDuration = 0.5f;

    public Image darkPanel = null!;

    public void Transition() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        darkPanel.gameObject.SetActive(true);
        yield return darkPanel.DOFade(1f, FadeDuration).SetEase(Ease.InSine).WaitForCompletion();
        // The fade has already been waited out, so this holds the dark panel another 0.5 s before
        // the level starts.
        yield return new WaitForSeconds(FadeDuration);
        GameManager.Instance.StartLevel();
        yield return darkPanel.DOFade(0f, FadeDuration).SetEase(Ease.InSine).WaitForCompletion();
        yield return new WaitForSeconds(FadeDuration);
    }
}
