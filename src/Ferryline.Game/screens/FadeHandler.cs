using System.Collections;
using Core.Managers;
using Ferryline.Engine;
using VoraSdk.Api;

namespace Core.Ui;

/// <summary>
/// The transition between levels: the screen fades to black, holds with a cycling "Please Wait",
/// runs the action (the next level is built behind the black) and fades back; the wait text
/// goes as the black starts to lift, so none of it shows over the new board.
/// </summary>
public sealed class FadeHandler : Component
{
    public const float FadeDuration = 0.2f;
    public const float DelayDuration = 1.5f;
    public const float WaitTextStep = 0.2f;
    public const string WaitText = "Please Wait";
    private static readonly string[] WaitDots = [" ", " .", " ..", " ..."];

    public CanvasGroup blackImage = null!;
    public Text waitText = null!;

    private Sequence? waitTextRoutine;

    /// <summary>True from the start of a transition until the screen is clear again.</summary>
    public bool IsFading { get; private set; }

    protected override void Awake()
    {
        blackImage.alpha = 0f;
        blackImage.gameObject.SetActive(false);
    }

    public void Animate() => FadeOutAndFadeIn(null);

    /// <summary>A transition started while one runs replaces it.</summary>
    public void FadeOutAndFadeIn(Action? action)
    {
        Vora.Instance?.BlockRewardedWhenReady();
        GameManager.InstanceOrNull?.ShowInterstitial();
        blackImage.DOKill();
        IsFading = true;
        blackImage.DOFade(1f, FadeDuration).SetEase(Ease.InSine)
            .OnStart(() =>
            {
                blackImage.gameObject.SetActive(true);
                StartWaitText();
            })
            .OnComplete(() => FadeIn(action));
    }

    /// <summary>The second half: after the hold, the wait text goes and the action runs as the black starts to lift.</summary>
    public void FadeIn(Action? action)
    {
        blackImage.DOFade(0f, FadeDuration).SetEase(Ease.InSine).SetDelay(DelayDuration)
            .OnStart(() =>
            {
                StopWaitText();
                action?.Invoke();
            })
            .OnComplete(() =>
            {
                blackImage.gameObject.SetActive(false);
                IsFading = false;
            });
    }

    private void StartWaitText()
    {
        FitWaitTextToItsLongestForm();
        waitText.gameObject.SetActive(true);
        StopCoroutine(waitTextRoutine);
        waitTextRoutine = StartCoroutine(CycleWaitText());
    }

    private void StopWaitText()
    {
        StopCoroutine(waitTextRoutine);
        waitTextRoutine = null;
        waitText.gameObject.SetActive(false);
    }

    // The text is left-aligned so the growing dots leave the words in place; a box as wide as its
    // longest form keeps the whole line centred in the window.
    private void FitWaitTextToItsLongestForm()
    {
        var rect = RectTransform.Require(waitText.gameObject);
        float width = World.Ui.textMeasure.Width(WaitText + WaitDots[^1], waitText.fontSize);
        rect.sizeDelta = new System.Numerics.Vector2(width, rect.sizeDelta.Y);
    }

    private IEnumerator CycleWaitText()
    {
        var step = new WaitForSeconds(WaitTextStep);
        for (int i = 0; ; i = (i + 1) % WaitDots.Length)
        {
            waitText.text = WaitText + WaitDots[i];
            yield return step;
        }
    }
}
