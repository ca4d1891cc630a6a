using System.Collections;
using System.Numerics;
using Core.Data;
using Core.Enums;
using Core.Managers;
using Ferryline.Engine;

namespace Core.Ui;

/// <summary>
/// The single owner of the game's screens: it shows and hides the panels for the level flow,
/// forwards the tutorial steps to the overlay, and after a won level decides what follows —
/// the star chest when one is pending, otherwise the fade into the next level.
/// </summary>
public sealed class CanvasManager : SharedManager<CanvasManager>, IChestPresenter
{
    public const float HandVisitSeconds = 0.45f;

    public MenuUi menuUi = null!;
    public LevelInfoUi levelInfoUi = null!;
    public ChapterUi chapterUi = null!;
    public LevelCompleteUi levelCompletedUi = null!;
    public SettingsUi settingsUi = null!;
    public LevelMapUi levelMapUi = null!;
    public TutorialUi tutorialUi = null!;
    public ConfettiManager confettiManager = null!;
    public FadeHandler fadeHandler = null!;
    public StarChest starChest = null!;
    /// <summary>The move budget whose lit stars are the level's result.</summary>
    public MoveCounter moveCounter = null!;
    public bool showChest;
    public Sequence? animateHandCor;

    /// <summary>The level flow, which starts and restarts levels behind the screens' fades.</summary>
    public ILevelStarter LevelStarter => World.Shared.Get<ILevelStarter>()
        ?? throw new InvalidOperationException("No level flow has claimed ILevelStarter in this world; the game scene's level flow must claim it before the screens start levels.");

    protected override void Start()
    {
        HideLevelInfo();
        ShowMenu();
        HideLevelComplete();
        // Closed silently: a launch should not vibrate.
        SetSettingsOpen(false);
        levelMapUi.gameObject.SetActive(false);
        chapterUi.UpdateChapterUi(DataManager.Instance.Player.levelId, false);
    }

    public void ShowMenu()
    {
        if (!menuUi.gameObject.activeSelf) menuUi.gameObject.SetActive(true);
    }

    public void ShowLevelInfo(int levelId)
    {
        levelInfoUi.Initialize(levelId);
        levelInfoUi.gameObject.SetActive(true);
    }

    public void HideLevelInfo() => levelInfoUi.gameObject.SetActive(false);

    public void ShowSettings()
    {
        SetSettingsOpen(true);
        HapticManager.Instance.Vibrate(HapticTypes.LightImpact);
    }

    /// <summary>Opens the level map over the bare board in play (not during a tutorial's script); the board takes no taps meanwhile.</summary>
    public void ShowLevelMap()
    {
        var input = InputManager.Instance;
        if (!input.AcceptsTaps || GameManager.Instance.IsTutorialMode) return;
        input.isUiOpen = true;
        levelMapUi.gameObject.SetActive(true);
        HapticManager.Instance.Vibrate(HapticTypes.LightImpact);
    }

    public void HideLevelMap()
    {
        InputManager.Instance.isUiOpen = false;
        levelMapUi.gameObject.SetActive(false);
    }

    public void HideSettings()
    {
        SetSettingsOpen(false);
        HapticManager.Instance.Vibrate(HapticTypes.LightImpact);
    }

    public void LevelStarted()
    {
        HideLevelComplete();
        ShowMenu();
    }

    public void LevelCompleted(int levelId)
    {
        ShowLevelComplete(levelId);
        confettiManager.Confetti();
        chapterUi.UpdateChapterUi(levelId, true);
    }

    public void ShowLevelComplete(int levelId)
    {
        levelCompletedUi.menuStarChest.UpdateStarCount();
        var rewards = RewardManager.Instance;
        int gold = GoldManager.Instance.GetEarnedGoldCount();
        rewards.SetLastEarnedCoin(gold);
        if (!LineManager.Instance.levelSkipped)
        {
            rewards.SetLastEarnedStar(moveCounter.GetActiveStarCount());
            BestStars.Record(World.Preferences, levelId, rewards.lastEarnedStar);
        }
        levelCompletedUi.gameObject.SetActive(true);
        levelCompletedUi.Initialize(levelId);
        levelCompletedUi.SetRewardGoldText(gold);
    }

    public void HideLevelComplete() => levelCompletedUi.gameObject.SetActive(false);

    /// <summary>Books a change of coins (negative to spend) through the counter; false, with nothing booked, when the balance would go below zero.</summary>
    public bool EarnAndSpendCoins(int totalCoin)
    {
        if (DataManager.Instance.Player.coins + totalCoin < 0) return false;
        CoinContainerUi.Instance.EarnAndSpendCoin(totalCoin);
        return true;
    }

    public void ShowChestWhenReady() => showChest = true;

    public bool GetShowChest() => showChest;

    /// <summary>After the coin flight: the pending star chest, or the fade into the next level.</summary>
    public void ResetGame()
    {
        if (showChest)
        {
            starChest.ShowChest(4);
            showChest = false;
            menuUi.ActivateMenuChest(false);
            return;
        }
        fadeHandler.FadeOutAndFadeIn(LevelStarter.StartLevel);
    }

    public void ShowTutorialForStep1(Vector3 targetPosition)
    {
        ShowTutorial();
        tutorialUi.StartTutorialStep1(targetPosition);
    }

    /// <summary>The hint's hand: the first tutorial step's finger over the vehicle to pick.</summary>
    public void ShowHintHand(Vector3 targetPosition)
    {
        ShowTutorial();
        tutorialUi.StartHint(targetPosition);
    }

    public void HideHintHand()
    {
        tutorialUi.CompleteTutorialStep1();
        HideTutorial();
    }

    public void ShowTutorialStep2(Vector3 targetPosition)
    {
        tutorialUi.StartTutorialStep2(targetPosition);
        ShowTutorial();
    }

    public void TutorialStep2Completed()
    {
        tutorialUi.CompleteTutorialStep2();
        HideTutorial();
    }

    public void ShowSelectionTutorial(List<Vector3> carPosList)
    {
        ShowTutorial();
        StartHand(carPosList);
    }

    public void UpdateSelectionTutorial(List<Vector3> carPosList)
    {
        StopHand();
        StartHand(carPosList);
    }

    public void ShowSelectionTutorialStep2(Vector3 targetPosition)
    {
        StopHand();
        tutorialUi.StartSelectionTutorialStep2(targetPosition);
        ShowTutorial();
    }

    public void TutorialSelectionStep2Completed()
    {
        tutorialUi.CompleteSelectionTutorialStep2();
        HideTutorial();
    }

    public void ShowTutorial3Step1(Vector3 targetPosition)
    {
        ShowTutorial();
        tutorialUi.StartTutorial3Step1(targetPosition);
    }

    public void ShowTutorial3Step2(Vector3 targetPosition)
    {
        tutorialUi.StartTutorial3Step2(targetPosition);
        ShowTutorial();
    }

    public void Tutorial3Step2Completed()
    {
        tutorialUi.CompleteTutorial3Step2();
        HideTutorial();
    }

    /// <summary>The hand of the multiple-selection tutorial: it visits each listed vehicle in turn, wrapping round, until stopped.</summary>
    public IEnumerator AnimateHand(List<Vector3> carPosList)
    {
        if (carPosList.Count == 0) yield break;
        var visit = new WaitForSeconds(HandVisitSeconds);
        for (int i = 0; ; i++)
        {
            if (i >= carPosList.Count) i = 0;
            tutorialUi.StartSelectionTutorialStep1(carPosList[i], i + 1);
            yield return visit;
        }
    }

    private void StartHand(List<Vector3> carPosList)
    {
        tutorialUi.PlaceSelectionInfo(carPosList);
        animateHandCor = StartCoroutine(AnimateHand(carPosList));
    }

    private void StopHand()
    {
        StopCoroutine(animateHandCor);
        animateHandCor = null;
    }

    private void SetSettingsOpen(bool open)
    {
        InputManager.Instance.isUiOpen = open;
        settingsUi.gameObject.SetActive(open);
    }

    private void ShowTutorial() => tutorialUi.gameObject.SetActive(true);

    public void HideTutorial()
    {
        StopHand();
        tutorialUi.gameObject.SetActive(false);
    }
}
