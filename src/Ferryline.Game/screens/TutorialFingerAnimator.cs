using System.Collections;
using Ferryline.Engine;

namespace Core.Ui;

/// <summary>
/// The animated hand of the tutorials and the star chest: it fades in, plays the tap gesture
/// frame by frame, waits and fades out, once or over and over.
/// </summary>
public sealed class TutorialFingerAnimator : Component
{
    public const int FrameCount = 11;
    private const float StartScale = 1.1f;

    public Image fingerImage = null!;
    public float FadeDuration = 0.3f;
    public float SpriteChangeWaitDuration = 0.03f;
    public float WaitDuration = 0.4f;
    public Sequence? fingerRoutine;
    public readonly List<string> fingerSprites = new();

    public bool IsAnimating => fingerRoutine is { IsRunning: true };

    protected override void OnEnable() => LoadFramesIfNeeded();

    protected override void Start() => LoadFramesIfNeeded();

    public void StartFingerAnimation(float globalSpeed, bool repeat)
    {
        LoadFramesIfNeeded();
        fingerRoutine = StartCoroutine(AnimateFinger(globalSpeed, repeat));
    }

    /// <summary>Cancels the hand and leaves its picture as it is now.</summary>
    public void StopFingerAnimation()
    {
        StopCoroutine(fingerRoutine);
        fingerRoutine = null;
        fingerImage.DOKill();
        fingerImage.transform.DOKill();
    }

    public void StopFingerAnimationAndFadeOut()
    {
        StopFingerAnimation();
        fingerImage.DOFade(0f, FadeDuration).SetEase(Ease.InSine);
    }

    private IEnumerator AnimateFinger(float speed, bool repeat)
    {
        float fade = FadeDuration / speed;
        float wait = WaitDuration / speed;
        var frameWait = new WaitForSeconds(SpriteChangeWaitDuration / speed);

        fingerImage.sprite = fingerSprites[0];
        fingerImage.color = Color.white.WithAlpha(0f);
        fingerImage.transform.localScale = new System.Numerics.Vector3(StartScale);
        fingerImage.DOFade(1f, fade).SetEase(Ease.InSine);
        fingerImage.transform.DOScale(1f, fade).SetEase(Ease.InSine);
        yield return new WaitForSeconds(fade + wait);

        foreach (var frame in fingerSprites)
        {
            fingerImage.sprite = frame;
            yield return frameWait;
        }
        yield return new WaitForSeconds(wait);

        fingerImage.DOFade(0f, fade).SetEase(Ease.InSine);
        yield return new WaitForSeconds(fade + wait);

        // Through the public entry, so the next round is the routine a stop cancels.
        if (repeat) StartFingerAnimation(speed, repeat);
    }

    private void LoadFramesIfNeeded()
    {
        if (fingerSprites.Count > 0) return;
        for (int n = 1; n <= FrameCount; n++) fingerSprites.Add(FramePath(n));
    }

    /// <summary>Resource path of hand frame <paramref name="n"/> (1 to 11).</summary>
    public static string FramePath(int n) => string.Join('/', "Sprites", "UI", "Tutorial", "Hand", "hand") + n;
}
