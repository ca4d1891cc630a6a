/*
 * Runs the chest opening as a small state machine driven by taps and coroutines. ShowChest resets
 * everything and must come first; ChestTapped then starts OpenChest for the first card and
 * ShowCard for each later one, until openedRewardCount reaches the number of cards in tempCards
 * and OpenClaimButton runs. The animating flag turns taps away while a reveal is under way. Beside
 * this, a countdown restarted by each accepted tap brings up the pointing finger when the player
 * idles. ClaimButtonTapped fades the screen out and hands the level start to the fade handler.
 */
using System.Collections;
using System.Numerics;
using Core.Audio;
using Core.Data;
using Core.Enums;
using Core.Managers;
using Ferryline.Engine;

namespace Core.Ui;

/// <summary>
/// The star-chest screen: the chest drops in, opens on the first tap and reveals one reward
/// card per tap; once every card shows, the claim control grows and claiming starts the next
/// level. The rewards are booked when the chest is earned; this screen only presents them.
/// </summary>
public sealed class StarChest : Component
{
    public const string AppearAnimation = "Star_Chest_Appear_Animation";
    public const string OpenAnimation = "Star_Chest_Open_Animation";
    public const string CardAnimation = "Star_Chest_Card_Animation";
    public const string ShineAnimation = "Card_Shine_Animation";
    public const float ShineDelay = 0.275f;
    public const float CardRevealWait = 0.2f;
    public const float ClaimDelay = 1f;
    public const float HintIdleSeconds = 2f;
    private const float HintStep = 0.1f;
    private const float DropDelay = 0.5f;

    public Animator chestPlayAnimator = null!;
    public Animator shinePlayAnimator = null!;
    public ParticleSystem starParticle = null!;
    public Transform claimButton = null!;
    public TutorialFingerAnimator fingerAnimator = null!;
    /// <summary>Left, Right, Middle, Fourth.</summary>
    public List<Card> cards = new();
    /// <summary>
    /// The cards of this opening in reveal order, taken from the same objects as the full list; its
    /// length, not rewardCount, decides when the opening is over.
    /// </summary>
    public readonly List<Card> tempCards = new();
    public string coinSprite = "";
    public string[] chapters = [];
    public string[] ferries = [];
    public string[] rareCars = [];
    public CanvasGroup canvasGroup = null!;
    public int rewardCount;
    /// <summary>
    /// Serves both as the number of cards shown and as the index in tempCards of the next one.
    /// </summary>
    public int openedRewardCount;
    public bool animating;
    /// <summary>
    /// Zero-based index into the chapter, ferry and rare-car pictures, one less than the stored
    /// stage.
    /// </summary>
    public int chestStage;
    /// <summary>
    /// The running idle countdown, or null when none is running.
    /// </summary>
    public Sequence? timer;

    /// <summary>
    /// Keeps the claim control's growth from starting twice in one opening; ShowChest clears it.
    /// </summary>
    private bool claimOpened;

    protected override void Awake() => canvasGroup = FadeGroups.Of(this);

    public void ShowChest(int rewardCount)
    {
        gameObject.SetActive(true);
        // An unfinished scale tween from an earlier opening would fight the reset to zero, so it
        // is killed first.
        claimButton.DOKill();
        claimButton.localScale = Vector3.Zero;
        claimOpened = false;
        AudioManager.Instance.PlaySound("ChestAppear");
        StartCoroutine(Drop());
        canvasGroup.ShowNow();

        SetRevealOrder(rewardCount);
        // Hides all the cards, not just those of this opening, so none stays visible from a larger
        // earlier one.
        foreach (var card in cards) card.gameObject.SetActive(false);

        // A stored stage of 1 gives index 0, the first picture of each list; a stored 4 gives 3,
        // which the range check below turns away, leaving the pictures unchanged.
        chestStage = DataManager.Instance.Player.chestStage - 1;
        // Stage -1 means no chest was earned: the cards keep the pictures set on the scene.
        if (chestStage >= 0 && chestStage <= 2) SetRewards(chestStage);

        this.rewardCount = rewardCount;
        openedRewardCount = 0;
        animating = false;
        chestPlayAnimator.Play(AppearAnimation);
        RestartFingerHint();
    }

    /// <summary>
    /// Opening the chest also reveals the first card, so three cards take three accepted taps. A
    /// tap during a reveal is dropped and does not restart the idle countdown.
    /// </summary>
    public void ChestTapped()
    {
        if (openedRewardCount >= tempCards.Count)
        {
            OpenClaimButton();
            return;
        }
        if (animating) return;
        StartCoroutine(openedRewardCount == 0 ? OpenChest() : ShowCard(withStars: true));
        RestartFingerHint();
    }

    /// <summary>
    /// Tapping is switched off before the 1.5 s fade, since the screen stays active until that fade
    /// completes.
    /// </summary>
    public void ClaimButtonTapped()
    {
        HapticManager.Instance.Vibrate(HapticTypes.LightImpact);
        canvasGroup.SetTappable(false);
        canvasGroup.DOFade(0f, 1.5f).SetEase(Ease.InExpo).OnComplete(() => gameObject.SetActive(false));
        claimButton.DOKill();
        claimButton.DOScale(0f, 0.1f);
        foreach (var card in tempCards) card.gameObject.SetActive(false);
        StopFingerHint();
        var screens = CanvasManager.Instance;
        screens.fadeHandler.FadeOutAndFadeIn(screens.LevelStarter.StartLevel);
    }

    /// <summary>The cards of an opening of <paramref name="count"/> cards, in the order they are revealed.</summary>
    public static IReadOnlyList<CardType> RevealOrder(int count) => count switch
    {
        2 => [CardType.Left, CardType.Middle],
        3 => [CardType.Left, CardType.Right, CardType.Middle],
        _ => [CardType.Left, CardType.Right, CardType.Middle, CardType.Fourth],
    };

    /// <summary>
    /// A count other than 2 or 3 falls to the four-card order, so a count of 1 still fills the list
    /// with four cards.
    /// </summary>
    private void SetRevealOrder(int count)
    {
        tempCards.Clear();
        foreach (var type in RevealOrder(count)) tempCards.Add(CardOf(type));
    }

    /// <summary>
    /// Sets all four cards even when fewer will be revealed, so a missing card type throws here.
    /// Only the fourth card gets a caption, cut from its sprite path: "a/b" gives "b".
    /// </summary>
    private void SetRewards(int stage)
    {
        CardOf(CardType.Left).SetReward(coinSprite, "");
        CardOf(CardType.Right).SetReward(chapters[stage], "");
        CardOf(CardType.Middle).SetReward(ferries[stage], "");
        CardOf(CardType.Fourth).SetReward(rareCars[stage], PictureName(rareCars[stage]));
    }

    /// <summary>A picture's own name, without the folders of its path.</summary>
    public static string PictureName(string sprite) => sprite[(sprite.LastIndexOf('/') + 1)..];

    private Card CardOf(CardType type) =>
        cards.Find(c => c.cardType == type) ?? throw new InvalidOperationException($"The star chest has no {type} card; set all four cards on the chest screen.");

    private IEnumerator Drop()
    {
        yield return new WaitForSeconds(DropDelay);
        AudioManager.Instance.PlaySound("ChestDrop");
        HapticManager.Instance.Vibrate(HapticTypes.LightImpact);
    }

    /// <summary>
    /// Waits for the whole opening clip before the first card, with the shine running alongside in
    /// its own coroutine.
    /// </summary>
    private IEnumerator OpenChest()
    {
        animating = true;
        chestPlayAnimator.Play(OpenAnimation);
        StartCoroutine(ShineAfterDelay());
        yield return new WaitForSeconds(chestPlayAnimator.GetClipLength(OpenAnimation));
        yield return ShowCard(withStars: true);
        animating = false;
    }

    /// <summary>
    /// The card appears after 0.2 s and the shine follows at 0.275 s, just behind it. With three
    /// cards the indexes run 0, 1, 2; the third reveal raises the count to 3 and opens the claim
    /// control.
    /// </summary>
    private IEnumerator ShowCard(bool withStars)
    {
        animating = true;
        chestPlayAnimator.Play(CardAnimation);
        if (withStars) StartCoroutine(ShineAfterDelay());
        yield return new WaitForSeconds(CardRevealWait);
        animating = false;
        var card = tempCards[openedRewardCount];
        card.gameObject.SetActive(true);
        card.PlayAppearAnimation(rewardCount);
        openedRewardCount++;
        if (openedRewardCount >= tempCards.Count) OpenClaimButton();
    }

    private IEnumerator ShineAfterDelay()
    {
        yield return new WaitForSeconds(ShineDelay);
        shinePlayAnimator.Play(ShineAnimation);
        starParticle.Play();
    }

    /// <summary>
    /// Reached from the last reveal and from any later tap on the chest; the hint stops each time,
    /// but the growth starts once, after a one-second delay.
    /// </summary>
    private void OpenClaimButton()
    {
        StopFingerHint();
        if (claimOpened) return;
        claimOpened = true;
        claimButton.DOScale(1f, 0.2f).SetDelay(ClaimDelay).SetEase(Ease.OutBack);
    }

    /// <summary>
    /// Stops the old countdown first, so that two never run at once and show the finger early.
    /// </summary>
    private void RestartFingerHint()
    {
        StopFingerHint();
        timer = StartCoroutine(CountDownToHint());
    }

    private void StopFingerHint()
    {
        fingerAnimator.StopFingerAnimationAndFadeOut();
        StopCoroutine(timer);
        timer = null;
    }

    /// <summary>
    /// Counts 2 s down in twenty steps of 0.1 s. Repeated float subtraction may not land exactly on
    /// zero, so the small threshold prevents an extra step.
    /// </summary>
    private IEnumerator CountDownToHint()
    {
        var step = new WaitForSeconds(HintStep);
        for (float left = HintIdleSeconds; left > 1e-4f; left -= HintStep) yield return step;
        // Cleared before the finger shows, because this countdown is finished and leaves nothing
        // to stop.
        timer = null;
        fingerAnimator.StartFingerAnimation(1f, true);
    }
}
