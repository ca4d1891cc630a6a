/*
 * Runs the panel from its opening to the hand-over to the coin counter. Activating the object
 * starts the opening animation, and CanvasManager then calls Initialize, whose vehicle progress is
 * read only when that animation ends. From there the stars light up, the ad button pulses and the
 * vehicle bar fills. A watched video or a skipped level swaps the ad button for tap-to-continue.
 * Continuing fades the panel out, and the coin flight started afterwards ends in
 * CanvasManager.ResetGame. RewardManager must hold the level's coins and stars before the panel is
 * activated, because the opening reads them.
 */
using System.Collections;
using System.Numerics;
using Core.Audio;
using Core.Data;
using Core.Enums;
using Core.Managers;
using Core.Utils;
using Ferryline.Engine;
using VoraSdk.Api;

namespace Core.Ui;

/// <summary>
/// The level-complete panel: lights the level's stars, shows the coin reward and the progress
/// toward the next vehicle, offers a rewarded video that doubles the coins (and adds a star),
/// and on continue flies the stars into the chest meter while the coins fly into the counter.
/// </summary>
public sealed class LevelCompleteUi : Component, IStarDisplay
{
    public const string NewChallengeText = "New Challenge";
    public const float StarStep = 0.35f;
    public const float StarLaunchSpacing = 0.12f;
    private const float OpenScale = 1.2f;
    private const float OpenDuration = 0.4f;
    private const float RewardGroupScale = 0.9f;
    private const float PulseStep = 0.3f;
    /// <summary>
    /// Six steps of 0.3 s, 1.8 s in all; the last must be 1 so that the buttons rest at full size.
    /// </summary>
    private static readonly float[] PulseScales = [1.05f, 0.95f, 1.05f, 0.95f, 1.05f, 1f];
    private const float CounterDelay = 0.2f;
    private const float CounterDuration = 0.4f;
    private const float RayTurnPerSecond = -40f;
    private const float SkippedContinueDelay = 0.1f;
    private const float RewardedContinueDelay = 0.2f;
    private const float ContinueFadeDuration = 0.2f;

    public RectTransform levelCompletePanelRectTransform = null!;
    public CanvasGroup panelCanvasGroup = null!;
    public Text levelText = null!;
    public Text rewardedGoldText = null!;
    public RectTransform coinContainerTransform = null!;
    public GameObject newVehicleContainerTransform = null!;
    public Image vehicleImageUnlocked = null!;
    public Image vehicleImageLocked = null!;
    public Image vehicleImageLoading = null!;
    public Image sunRayImage = null!;
    public Tween? sunRayTween;
    public Text percentageText = null!;
    public Text newVehicleText = null!;
    public ParticleSystem vehicleStarParticleEmitter = null!;
    public Transform rewardButtonsContainer = null!;
    public CanvasGroup noThanks = null!;
    public CanvasGroup tapToContinue = null!;
    /// <summary>The panel's back, and how far it closes up from below once the ad button has gone.</summary>
    public RectTransform? panelBack;
    public float closedGap;
    /// <summary>
    /// Null when there is no vehicle to advance towards: the vehicle block is then hidden and the
    /// progress animation does nothing.
    /// </summary>
    public VehicleProgress? vehicleProgress;
    public List<GameObject> starList = new();
    public List<GameObject> deactiveStarList = new();
    public List<ParticleSystem> starParticleList = new();
    /// <summary>
    /// Both the number of lit stars and the index of the next one to light.
    /// </summary>
    public int activeStarCount;
    public RectTransform starChestTransform = null!;
    public Animator starChestAnimator = null!;
    public List<CanvasGroup> animatedStars = new();
    public MenuStarChest menuStarChest = null!;
    public List<GameObject> moreStarsItems = new();
    public GameObject x2Single = null!;
    public LoadingIndicator loadingIndicator = null!;
    public float duration = 0.6f;
    public float sizeDuration = 0.9f;
    public float over = 1f;

    /// <summary>
    /// Read live from LineManager. Methods whose callbacks run later copy it first, so the whole
    /// sequence acts on one answer.
    /// </summary>
    private static bool LevelSkipped => LineManager.Instance.levelSkipped;

    /// <summary>
    /// The panel's alpha and interactable are restored here because ContinueButtonTapped leaves
    /// them at 0 and false, and the same panel is shown again for later levels.
    /// </summary>
    protected override void OnEnable()
    {
        AnimatePanel(AnimateVehicleProgressIfNecessary);
        panelCanvasGroup.alpha = 1f;
        panelCanvasGroup.interactable = true;
    }

    protected override void OnDisable()
    {
        // The ray tween loops without end, so it has to be killed when the panel closes.
        sunRayTween?.Kill();
        sunRayTween = null;
        sunRayImage.gameObject.SetActive(false);
    }

    public void Initialize(int levelId)
    {
        // Hidden by its fade group, so the fade-in a skipped level has already begun still shows it.
        tapToContinue.alpha = 0f;
        tapToContinue.SetTappable(false);
        levelText.text = "LEVEL " + levelId + " COMPLETED!";
        newVehicleText.text = NewChallengeText;
        vehicleProgress = VehicleUnlockSystem.GetVehicleProgress(levelId);
        SetVehicleUi(vehicleProgress);
    }

    /// <summary>Shows the coins booked for the level; a skipped level's gold is booked too, so it shows it rather than 0.</summary>
    public void SetRewardGoldText(int reward) => rewardedGoldText.text = reward.ToString();

    /// <summary>
    /// Only asks for the video; the reward is given in RewardedCompleted. Without a Vora instance
    /// the tap just vibrates.
    /// </summary>
    public void RewardButtonTapped()
    {
        HapticManager.Instance.Vibrate(HapticTypes.LightImpact);
        Vora.Instance?.ShowRewardedVideo(RewardedSource.x2CoinAndStar, null, RewardedCompleted, ActiveLoadingIndicator, false);
    }

    public void ActiveLoadingIndicator(bool active) => loadingIndicator.Activate(active);

    /// <summary>The ads SDK calls this once the doubling video has been watched to the end.</summary>
    public void RewardedCompleted(RewardedSource source)
    {
        LogManager.InstanceOrNull?.LogAdViewRewarded(source);
        FadeInTapToContinue(RewardedContinueDelay);
        var rewards = RewardManager.Instance;
        // The extra star needs an available chest, a level that was not skipped and at most two
        // earned stars, so the total stays within three.
        if (DataManager.Instance.AvailableChest() && rewards.lastEarnedStar <= 2 && !LevelSkipped) rewards.IncreaseStars(1);
        // The doubled figure is worked out before MultCoins runs: 40 earned coins show as 80.
        SetRewardGoldText(rewards.lastEarnedCoin * 2);
        rewards.MultCoins(2);
    }

    public void ActivateOneMoreStar()
    {
        // With every star lit there is no further index, so the call is ignored. With two lit,
        // index 2 is lit and "Star3" plays.
        if (activeStarCount >= starList.Count) return;
        LightStar(activeStarCount);
        activeStarCount++;
    }

    public void ContinueButtonTapped()
    {
        Vora.Instance?.BlockRewardedWhenReady();
        HapticManager.Instance.Vibrate(HapticTypes.LightImpact);
        // Blocks a second tap during the fade, which would start the coin flight twice.
        panelCanvasGroup.interactable = false;
        bool skipped = LevelSkipped;
        // A 0.2 s delay plus a 0.2 s fade: the panel is hidden and the coins start 0.4 s after the
        // tap.
        panelCanvasGroup.DOFade(0f, ContinueFadeDuration).SetDelay(ContinueFadeDuration).OnComplete(() =>
        {
            var canvas = CanvasManager.Instance;
            canvas.HideLevelComplete();
            canvas.ShowMenu();
            // An empty list is below the counter's minimum flight, so a skipped level goes on to
            // ResetGame after a short wait, with no coins flying.
            CoinContainerUi.Instance.AnimateCoins(skipped ? new List<Gold>() : GoldManager.Instance.GetEarnedGolds());
        });
        // Leaves out only the star flight; the fade queued above still moves the game on.
        if (skipped || !DataManager.Instance.AvailableChest()) return;
        int stars = Math.Min(RewardManager.Instance.lastEarnedStar, animatedStars.Count);
        // Goes before the hiding below, since each flying star takes its starting place from its
        // lit star.
        AnimateStars(stars);
        for (int i = 0; i < stars && i < deactiveStarList.Count; i++) deactiveStarList[i].SetActive(false);
        foreach (var star in starList) star.SetActive(false);
    }

    private void SetVehicleUi(VehicleProgress? progress)
    {
        if (progress == null)
        {
            newVehicleContainerTransform.SetActive(false);
            // With no vehicle block beside it, the coin reward moves to X 0.
            coinContainerTransform.anchoredPosition = coinContainerTransform.anchoredPosition with { X = 0f };
            coinContainerTransform.gameObject.SetActive(true);
            return;
        }
        newVehicleContainerTransform.SetActive(true);
        coinContainerTransform.gameObject.SetActive(true);
        vehicleImageLoading.gameObject.SetActive(true);
        vehicleImageLocked.gameObject.SetActive(true);
        vehicleImageUnlocked.sprite = Utilities.GetVehicleSprite(progress.carType, CarSpriteType.Unlocked);
        vehicleImageLocked.sprite = Utilities.GetVehicleSprite(progress.carType, CarSpriteType.Locked);
        vehicleImageLoading.sprite = Utilities.GetVehicleSprite(progress.carType, CarSpriteType.Loading);
        // A finished vehicle leaves this text faded out and the images hidden, so the text's fade
        // is stopped and its alpha restored before counting from 0% again.
        percentageText.DOKill();
        percentageText.color = percentageText.color.WithAlpha(1f);
        percentageText.text = "0%";
        vehicleImageLoading.fillAmount = 0f;
    }

    private void AnimatePanel(Action onComplete)
    {
        foreach (var star in starList) star.SetActive(false);
        foreach (var star in deactiveStarList) star.SetActive(true);

        noThanks.DOKill();
        noThanks.gameObject.SetActive(true);
        noThanks.alpha = 0f;
        noThanks.SetTappable(false);

        bool skipped = LevelSkipped;
        // A skipped level has no ad offer: it goes directly to tap-to-continue and, further down,
        // lights no stars.
        if (skipped) FadeInTapToContinue(SkippedContinueDelay);
        else
        {
            rewardButtonsContainer.DOKill();
            rewardButtonsContainer.gameObject.SetActive(true);
            rewardButtonsContainer.localScale = new Vector3(RewardGroupScale);
            ClosePanelGap(false);
        }

        CanvasManager.Instance.menuUi.ActivateMenuChest(true);

        // The offer shows the extra star only when a chest is available and fewer than the full
        // three were earned; otherwise the plain x2 label takes its place.
        bool starOnOffer = DataManager.Instance.AvailableChest() && RewardManager.Instance.lastEarnedStar != 3;
        foreach (var item in moreStarsItems) item.SetActive(starOnOffer);
        x2Single.SetActive(!starOnOffer);

        var panel = levelCompletePanelRectTransform.transform;
        panel.DOKill();
        panel.localScale = new Vector3(OpenScale);
        panel.DOScale(1f, OpenDuration).SetEase(Ease.InOutBack).OnComplete(() =>
        {
            if (!skipped) StartCoroutine(ActivateStars(StarStep));
            OpenRewardButtons();
            onComplete();
        });
    }

    /// <summary>
    /// Lights the stars one by one, 0.35 s apart, up to the count the move counter gives.
    /// </summary>
    private IEnumerator ActivateStars(float delay)
    {
        activeStarCount = CanvasManager.Instance.moveCounter.GetActiveStarCount();
        foreach (var star in starList) star.SetActive(false);
        var wait = new WaitForSeconds(delay);
        for (int i = 0; i < activeStarCount && i < starList.Count; i++)
        {
            LightStar(i);
            yield return wait;
        }
    }

    /// <summary>Shows earned star <paramref name="index"/> (0-based) with its sound "Star1".."Star3" and burst.</summary>
    private void LightStar(int index)
    {
        AudioManager.Instance.PlaySound("Star" + (index + 1));
        starList[index].SetActive(true);
        starParticleList[index].Play();
    }

    private void OpenRewardButtons()
    {
        loadingIndicator.Activate(false);
        // All pulses are queued at once, each delayed by those before it: 0, 0.3, up to 1.5 s. The
        // no-thanks button starts to fade in with the last one and takes taps from that moment.
        for (int i = 0; i < PulseScales.Length; i++)
            rewardButtonsContainer.DOScale(PulseScales[i], PulseStep).SetDelay(i * PulseStep);
        float lastPulseStarts = (PulseScales.Length - 1) * PulseStep;
        noThanks.DOFade(1f, PulseStep).SetDelay(lastPulseStarts).OnStart(() => noThanks.SetTappable(true));
    }

    private void FadeInTapToContinue(float delay)
    {
        // Killing the queued tweens matters as much as hiding the objects: the pending no-thanks
        // fade would otherwise still make its group tappable.
        noThanks.DOKill();
        noThanks.gameObject.SetActive(false);
        rewardButtonsContainer.DOKill();
        rewardButtonsContainer.gameObject.SetActive(false);
        ClosePanelGap(true);
        tapToContinue.gameObject.SetActive(true);
        tapToContinue.FadeInFromClear(ContinueFadeDuration).SetDelay(delay);
    }

    /// <summary>Without the ad button the panel's back ends under the button that takes its place.</summary>
    private void ClosePanelGap(bool closed)
    {
        if (panelBack != null) panelBack.offsetMin = new Vector2(panelBack.offsetMin.X, closed ? -closedGap : 0f);
    }

    private void AnimateVehicleProgressIfNecessary()
    {
        if (vehicleProgress is not { } progress) return;
        // The cast avoids integer division. With currentId 1 and maxId 4, the bar goes from 25% to
        // 50%.
        float start = (float)progress.currentId / progress.maxId;
        float target = (float)(progress.currentId + 1) / progress.maxId;
        // The bar and the text share delay and duration, so they end together; between the ends
        // they differ a little, as the bar is eased and the text is linear.
        if (isActiveAndEnabled) StartCoroutine(CountPercentage(start, target));
        vehicleImageLoading.fillAmount = start;
        vehicleImageLoading.DOFillAmount(target, CounterDuration).SetDelay(CounterDelay).SetEase(Ease.InSine)
            .OnComplete(() => VehicleProgressIsDone(progress));
    }

    private IEnumerator CountPercentage(float start, float target)
    {
        yield return new WaitForSeconds(CounterDelay);
        float began = Time.time;
        for (float t = 0f; t < CounterDuration; t = Time.time - began)
        {
            percentageText.text = Percent(start + t / CounterDuration * (target - start));
            yield return null;
        }
        // The loop stops before reaching the full share, so the exact target is written here.
        percentageText.text = Percent(target);
    }

    /// <summary>
    /// Cuts off the fraction rather than rounding: two thirds shows as 66%.
    /// </summary>
    private static string Percent(float share) => (int)(share * 100f) + "%";

    private void VehicleProgressIsDone(VehicleProgress progress)
    {
        // Only the step that fills the bar unlocks the vehicle: with maxId 4, that is currentId 3.
        if (progress.currentId + 1 != progress.maxId) return;
        vehicleImageLoading.gameObject.SetActive(false);
        vehicleImageLocked.gameObject.SetActive(false);
        vehicleStarParticleEmitter.Play();
        sunRayImage.gameObject.SetActive(true);
        var rays = sunRayImage.rectTransform;
        sunRayTween?.Kill();
        // Each one-second loop adds a further -40 to the rotation where the last ended, so the
        // rays turn steadily without jumping back.
        sunRayTween = World.Tweens.To(() => rays.rotation, r => rays.rotation = r, rays.rotation + RayTurnPerSecond, 1f)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetTarget(sunRayImage);
        newVehicleText.text = Utilities.GetVehicleNameForUnlock(progress.carType);
        percentageText.DOFade(0f, 0.1f);
    }

    /// <summary>
    /// The count must not exceed animatedStars or starList, as both are indexed by it; the caller
    /// limits it to the former.
    /// </summary>
    private void AnimateStars(int starCount)
    {
        if (starCount > 0) AudioManager.Instance.PlaySound("CardWhoosh");
        for (int i = 0; i < starCount; i++)
        {
            var star = animatedStars[i];
            var rect = RectTransform.Require(star.gameObject);
            float launch = i * StarLaunchSpacing;
            // A star's tweens hang on three targets, its group, rect and transform, so each is
            // killed. The resets then undo the last flight, which left the star clear, shrunk and
            // turned.
            star.DOKill();
            rect.DOKill();
            rect.transform.DOKill();
            rect.rotation = 0f;
            star.alpha = 1f;
            rect.localScale = Vector3.One;
            star.gameObject.SetActive(true);
            rect.screenPosition = RectTransform.Require(starList[i]).screenPosition;

            rect.DOMove(starChestTransform.screenPosition, duration).SetEase(Ease.InBack, over).SetDelay(launch).OnComplete(StarArrived);
            // A zero-length fade hides the star on arrival, before its longer shrink has ended.
            // The third star leaves at 0.24 s and, with the default duration, vanishes at 0.84 s.
            star.DOFade(0f, 0f).SetDelay(launch + duration);
            rect.transform.DOScale(0f, sizeDuration).SetEase(Ease.InBack, over).SetDelay(launch);
            World.Tweens.To(() => rect.rotation, r => rect.rotation = r, 180f, sizeDuration).SetDelay(launch + 0.1f).SetTarget(rect);
        }
    }

    /// <summary>
    /// Runs once per landed star, so the chest's counter rises in step with the arrivals.
    /// </summary>
    private void StarArrived()
    {
        starChestAnimator.Play("StarChestStarArrive");
        AudioManager.Instance.PlaySound("CollectStar");
        HapticManager.Instance.Vibrate(HapticTypes.LightImpact);
        menuStarChest.IncreaseCounter();
    }
}
