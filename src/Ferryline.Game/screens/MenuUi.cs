/*
 * Connects the menu's controls to the managers that do the work, and fades those controls in and
 * out as play starts and stops. Tap handlers pass hint, undo and settings requests straight on,
 * while a restart goes through the screen fade and a skip waits for the ads SDK to call back.
 * ActivateRestartButton switches restart, skip and undo together through SetButton; the star-chest
 * meter follows its own rules in ActivateMenuChest. Awake has to fetch the canvas groups before
 * any of these switches is used.
 */
using Core.Data;
using Core.Enums;
using Core.Managers;
using Ferryline.Engine;
using VoraSdk.Api;

namespace Core.Ui;

/// <summary>The menu over the board: settings, restart, skip-level (a rewarded video), hint, undo, the coin counter and the star-chest meter.</summary>
public sealed class MenuUi : Component
{
    private const float ButtonFadeDuration = 0.5f;
    private const float ChestShowDuration = 0.5f;
    private const float ChestHideDuration = 0.1f;

    public Button settingsButton = null!;
    public Button restartButton = null!;
    public Button skipButton = null!;
    public Button hintButton = null!;
    public Text hintCaption = null!;
    public Button undoButton = null!;
    /// <summary>Shakes the undo button when an undo is refused.</summary>
    public Animator undoShake = null!;
    public CanvasGroup undoCanvasGroup = null!;
    public CoinContainerUi coinContainerUi = null!;
    public CanvasGroup restartCanvasGroup = null!;
    public CanvasGroup skipCanvasGroup = null!;
    public CanvasGroup coinContainerCanvasGroup = null!;
    public CanvasGroup menuStarChestCanvasGroup = null!;
    public LoadingIndicator skipLevelLoading = null!;

    /// <summary>
    /// The star-chest meter's group is not looked up here, so it has to be assigned before the
    /// meter is shown or hidden.
    /// </summary>
    protected override void Awake()
    {
        restartCanvasGroup = FadeGroups.Of(restartButton);
        skipCanvasGroup = FadeGroups.Of(skipButton);
        coinContainerCanvasGroup = FadeGroups.Of(coinContainerUi);
        undoCanvasGroup = FadeGroups.Of(undoButton);
    }

    public void SettingsButtonTapped() => CanvasManager.Instance.ShowSettings();

    public void HintButtonTapped() => HintManager.Instance.Request();

    public void UndoButtonTapped() => UndoManager.Instance.Request();

    /// <summary>
    /// Subscribes only if an undo manager exists by now; OnDestroy takes the handler off again so
    /// the manager does not keep calling a destroyed menu.
    /// </summary>
    protected override void Start()
    {
        if (UndoManager.InstanceOrNull is { } undo) undo.Refused += ShakeUndo;
    }

    protected override void OnDestroy()
    {
        if (UndoManager.InstanceOrNull is { } undo) undo.Refused -= ShakeUndo;
    }

    private void ShakeUndo() => undoShake.Play(CoinContainerUi.ShakeAnimation);

    /// <summary>The hint button says when the solver is still working on the board.</summary>
    protected override void Update()
    {
        string caption = HintManager.InstanceOrNull?.IsThinking == true ? HintThinkingText : HintText;
        // Both captions are constants, so comparing references is enough to avoid setting the text
        // again every frame.
        if (!ReferenceEquals(hintCaption.text, caption)) hintCaption.text = caption;
    }

    public const string HintText = "HINT";
    public const string HintThinkingText = "...";
    public const string UndoText = "UNDO";

    /// <summary>
    /// Showing the level's buttons also blanks the chest meter at once; hiding them leaves the
    /// meter as it is.
    /// </summary>
    public void ActivateRestartButton(bool active)
    {
        ActivateSkipButton(active);
        SetButton(restartButton, restartCanvasGroup, active);
        // Taking a move back belongs to the level in play, like starting it over.
        SetButton(undoButton, undoCanvasGroup, active);
        if (!active) return;
        // A fade still running would overwrite the alpha set on the next line, so it is stopped
        // first.
        menuStarChestCanvasGroup.DOKill();
        menuStarChestCanvasGroup.alpha = 0f;
    }

    /// <summary>
    /// Showing and hiding both put back the normal look, so a loading look from an earlier video
    /// request does not carry over.
    /// </summary>
    public void ActivateSkipButton(bool active)
    {
        skipLevelLoading.Activate(false);
        Vora.Instance?.BlockRewardedWhenReady();
        SetButton(skipButton, skipCanvasGroup, active);
    }

    /// <summary>
    /// With a chest available the meter fades in over 0.5 s or out over 0.1 s. Without one, a
    /// request to show is ignored and a request to hide takes effect at once.
    /// </summary>
    public void ActivateMenuChest(bool active)
    {
        if (DataManager.Instance.AvailableChest())
        {
            menuStarChestCanvasGroup.DOKill();
            menuStarChestCanvasGroup.DOFade(active ? 1f : 0f, active ? ChestShowDuration : ChestHideDuration);
            return;
        }
        if (active) return;
        menuStarChestCanvasGroup.DOKill();
        menuStarChestCanvasGroup.alpha = 0f;
    }

    /// <summary>Ignored while the level is being finished (every line has emptied).</summary>
    public void RestartButtonTapped()
    {
        if (LineManager.Instance.AreAllLinesEmpty()) return;
        RestartLevel();
        HapticManager.Instance.Vibrate(HapticTypes.LightImpact);
    }

    /// <summary>
    /// Has no check for a finished level; that guard is in RestartButtonTapped only.
    /// </summary>
    public void RestartLevel()
    {
        var screens = CanvasManager.Instance;
        screens.fadeHandler.FadeOutAndFadeIn(screens.LevelStarter.RestartLevel);
    }

    /// <summary>
    /// The tap itself skips nothing: the level is skipped in SkipRewardedCompleted. Without an SDK
    /// instance only the vibration happens.
    /// </summary>
    public void SkipLevelButtonTapped()
    {
        HapticManager.Instance.Vibrate(HapticTypes.LightImpact);
        Vora.Instance?.ShowRewardedVideo(RewardedSource.SkipLevel, null, SkipRewardedCompleted, ActivateSkipLoadingIndicator, false);
    }

    /// <summary>The ads SDK calls this once the skip video has been watched to the end.</summary>
    public void SkipRewardedCompleted(RewardedSource source)
    {
        LineManager.Instance.SkipLevel();
        LogManager.InstanceOrNull?.LogAdViewRewarded(source);
    }

    public void ActivateSkipLoadingIndicator(bool active) => skipLevelLoading.Activate(active);

    /// <summary>
    /// Input switches at once while the alpha takes half a second, so a button that is fading out
    /// no longer reacts. Killing the old fade lets the latest call decide the final alpha.
    /// </summary>
    private static void SetButton(Button button, CanvasGroup group, bool active)
    {
        button.enabled = active;
        button.interactable = active;
        group.blocksRaycasts = active;
        group.DOKill();
        group.DOFade(active ? 1f : 0f, ButtonFadeDuration);
    }
}
