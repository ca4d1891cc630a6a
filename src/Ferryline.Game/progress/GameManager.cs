using System.Collections;
using System.Numerics;
using Core.Audio;
using Core.Data;
using Core.Enums;
using Core.Ui;
using Ferryline.Engine;
using ORBI.Utils;
using VoraSdk.Api;
using InputState = Core.Enums.InputState;

namespace Core.Managers;

/// <summary>
/// Runs the life of one level in the play scene: starts, restarts and finishes it, runs the
/// scripted tutorials, and reports the level's progress to analytics and the publisher SDK.
/// </summary>
public sealed class GameManager : SharedManager<GameManager>, ILevelFlow, ILevelStarter, IGameManager, IFeedback
{
    public const int TargetFrameRate = 60;
    public const int FeedbackLevel = 10;

    public Timer timer = null!;
    public MoveCounter moveCounter = null!;
    public OutOfMoveCheck outOfMoveCheck = null!;
    public LevelLoadProblem levelLoadProblem = null!;
    public GameMode gameMode = GameMode.Normal;
    public int currentLevel;
    public Camera? mainCamera;
    public LevelManager levelManager = null!;
    /// <summary>The three scripted tutorials; the steps below are theirs.</summary>
    public readonly TutorialScript tutorials;

    /// <summary>A level won before, played again from the level map; 0 while the player's own level is played.</summary>
    public int replayLevel;
    /// <summary>How long the ferry is watched leaving after a replayed level, before the player's own level comes back.</summary>
    public const float ReplayEndSeconds = 2.5f;
    private static readonly WaitForSeconds ReplayEndWait = new(ReplayEndSeconds);

    // A level counts as won once: the key shortcut and the board may both report it.
    private bool levelInPlay;

    public GameManager() => tutorials = new TutorialScript(this);

    /// <summary>The screen points of tutorial 2's vehicles still to select.</summary>
    public List<Vector3> multipleCarPosList => tutorials.multipleCarPosList;

    protected override void OnClaimed()
    {
        // Registers this object as the world's level flow and starter; OnDestroy must release the
        // same two.
        World.Shared.TryClaim<ILevelFlow>(this);
        World.Shared.TryClaim<ILevelStarter>(this);
    }

    protected override void OnDestroy()
    {
        World.Shared.Release<ILevelFlow>(this);
        World.Shared.Release<ILevelStarter>(this);
        base.OnDestroy();
    }

    protected override void Start()
    {
        Vora.Instance?.GameStarted(this);
        Time.targetFrameRate = TargetFrameRate;
        levelManager = LevelManager.Instance;
        mainCamera = Camera.Main(World);
        StartLevel();
    }

    protected override void Update()
    {
        // Under a panel or screen the key is the panel's, like every other.
        if (levelInPlay && !World.Ui.CoversScreen && World.Input.GetKeyDown(Key.N)) LevelCompleted();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        // Reports the settings when the game loses focus; the values are negated because the event
        // takes "on" where the settings say "muted".
        if (!hasFocus) LogManager.InstanceOrNull?.LogGameConfigEvent(!SettingsUi.IsSoundsMuted(), !SettingsUi.IsHapticMuted());
    }

    // ----- ILevelFlow, as the board sees the level -----

    public GameMode GameMode => gameMode;
    /// <summary>The level on the board: the player's, or the one being played again.</summary>
    public int PlayerLevelId => IsReplay ? replayLevel : DataManager.Instance.Player.levelId;

    public bool IsReplay => replayLevel > 0;
    public int ChestStage => DataManager.Instance.Player.chestStage;
    public bool IsAllOrNothing => levelManager.IsAllOrNothing();
    public int GetTotalCarCount() => levelManager.GetTotalCarCount();

    public void VehiclesMoved()
    {
        moveCounter.VehiclesMoved();
        // Armed by each move; StartLevel and LevelCompleted disarm it, so a check left from one
        // level does not run into the next.
        outOfMoveCheck.Arm();
    }

    public int MovesLeft
    {
        get => moveCounter.moveCount;
        set => moveCounter.SetMovesLeft(value);
    }

    public void ActivateRestartButton(bool active) => CanvasManager.Instance.menuUi.ActivateRestartButton(active);

    public bool IsTutorial1Mode => gameMode == GameMode.Tutorial1;
    public bool IsTutorial2Mode => gameMode == GameMode.Tutorial2;
    public bool IsTutorial3Mode => gameMode == GameMode.Tutorial3;
    public bool IsTutorialMode => gameMode != GameMode.Normal;

    // ----- one level -----

    public void InitializeGame() => StartLevel();

    public void StartLevel()
    {
        levelInPlay = false;
        outOfMoveCheck.Disarm();
        levelLoadProblem.Hide();
        currentLevel = PlayerLevelId;
        if (!IsReplay && currentLevel == FeedbackLevel) Vora.Instance?.OpenFeedbackUi(this);
        timer.StartTimer();
        var cars = CarManager.Instance;
        cars.ResetAllCars();
        var screens = CanvasManager.Instance;
        screens.chapterUi.UpdateChapterUi(currentLevel, false);
        screens.ShowLevelInfo(currentLevel);
        EnvironmentManager.Instance.ShowEnvironment(ChapterSystem.GetChapterId(currentLevel));
        AudioManager.Instance.PlayMusicFor(currentLevel);
        // A replay is no try of the player's level and no start of a level in the progression.
        if (!IsReplay)
        {
            levelManager.IncreaseLevelTryCount();
            Vora.Instance?.LogLevelStarted(currentLevel);
        }
        LineManager.Instance.ResetAllLine();
        GoldManager.Instance.ResetAll();
        InputManager.Instance.ResetManager();
        HintManager.Instance.ResetHint();
        screens.menuUi.ActivateRestartButton(true);
        cars.ResetCarParent();
        // Known before the board is built, so that it is framed with the tutorial's room from its first frame.
        var arrivalMode = GameMode.Normal;
        gameMode = GameMode.Normal;
        if (currentLevel == 1) gameMode = arrivalMode = GameMode.Tutorial1;
        else if (currentLevel == 4)
        {
            gameMode = GameMode.Tutorial1;
            arrivalMode = GameMode.Tutorial2;
        }
        if (!PrepareLevelAndMoveBar())
        {
            CannotPlay();
            return;
        }

        if (currentLevel is 1 or 4) screens.menuUi.ActivateSkipButton(false);
        levelInPlay = true;
        Ferry.StartArriveAnimation(1f, arrivalMode);
    }

    public void LevelCompleted()
    {
        if (!levelInPlay) return;
        levelInPlay = false;
        outOfMoveCheck.Disarm();
        tutorials.EndUnfinished();
        Printer.Print("completed", PrintColor.Green);
        CameraAnimation.Main?.EaseCamera();
        timer.StopTimer();
        moveCounter.ClosePanel();
        var ferry = Ferry;
        CarManager.Instance.ChangeCarParent(ferry.ferryBody);
        ferry.StartLeaveAnimation();
        var screens = CanvasManager.Instance;
        screens.menuUi.ActivateRestartButton(false);
        if (IsReplay)
        {
            FinishReplay(screens);
            return;
        }
        screens.LevelCompleted(DataManager.Instance.Player.levelId);
        InputManager.Instance.SetInputState(InputState.Unavailable);
        SendLevelFinishedEvent(1);
        SendMoveCountEvent();
        SendLevelTryCountEvent();
        DataManager.Instance.LevelPassed();
        AudioManager.Instance.ResetManager();
        AudioManager.Instance.PlaySound(AudioManager.LevelFinish);
    }

    public void RestartLevel()
    {
        InputManager.Instance.SetInputState(InputState.Unavailable);
        if (!IsReplay) SendLevelFinishedEvent(0);
        StartLevel();
    }

    /// <summary>
    /// Plays a level won before again, behind the fade: its best stars can rise, but it pays no
    /// coins and no chest stars and leaves the player's level where it is.
    /// </summary>
    public void ReplayLevel(int levelId)
    {
        // As for a restart, the board takes no taps until the new one has come in.
        InputManager.Instance.SetInputState(InputState.Unavailable);
        CanvasManager.Instance.fadeHandler.FadeOutAndFadeIn(() =>
        {
            replayLevel = levelId;
            StartLevel();
        });
    }

    /// <summary>A replayed level won: only its best stars are kept; once the ferry has left, the player's own level comes back.</summary>
    private void FinishReplay(CanvasManager screens)
    {
        InputManager.Instance.SetInputState(InputState.Unavailable);
        int stars = LineManager.Instance.levelSkipped ? 0 : moveCounter.GetActiveStarCount();
        BestStars.Record(World.Preferences, replayLevel, stars);
        screens.confettiManager.Confetti();
        AudioManager.Instance.ResetManager();
        replayLevel = 0;
        StartCoroutine(BackToPlayersLevel());
    }

    private IEnumerator BackToPlayersLevel()
    {
        yield return ReplayEndWait;
        CanvasManager.Instance.fadeHandler.FadeOutAndFadeIn(StartLevel);
    }

    /// <summary>False when the level cannot be played, whatever the reason: the player then sees the could-not-be-loaded screen, never a crash.</summary>
    private bool PrepareLevelAndMoveBar()
    {
        try
        {
            if (!levelManager.PrepareLevel(currentLevel)) return false;
            moveCounter.PrepareBar(currentLevel, levelManager.GetMoveCount());
            return true;
        }
        catch (Exception e)
        {
            World.Log.Error($"<color=red>LEVEL ERROR</color> level {currentLevel} cannot be started: {e.Message}");
            return false;
        }
    }

    /// <summary>The level file is missing or refused: say so on screen and offer the next level, keeping the record as it is.</summary>
    private void CannotPlay()
    {
        // Nothing of a half-built board stays behind the message.
        LineManager.Instance.ResetAllLine();
        CarManager.Instance.ResetAllCars();
        timer.StopTimer();
        moveCounter.ClosePanel();
        InputManager.Instance.SetInputState(InputState.Unavailable);
        World.Log.Error($"Level {currentLevel} could not be loaded; offering level {currentLevel + 1} instead.");
        // The method returns with the message showing; the game goes on when the screen calls
        // GoOnToNextLevel.
        levelLoadProblem.Show(currentLevel, GoOnToNextLevel);
    }

    /// <summary>Leaves a level that cannot be played: no win is booked, only the level number moves on.</summary>
    public void GoOnToNextLevel()
    {
        if (IsReplay)
        {
            // A replayed level that cannot be played leaves the player's own level waiting.
            replayLevel = 0;
            StartLevel();
            return;
        }
        levelManager.ResetLevelTryCount();
        DataManager.Instance.LevelPassed();
        StartLevel();
    }

    // ----- ads -----

    public void ShowInterstitial() => Vora.Instance?.ShowInterstitialIfNecessary(InterstitialDissmissed);

    public void InterstitialDissmissed() =>
        Vora.Instance?.LogAdViewInterstitial(new Dictionary<string, object> { ["level"] = currentLevel }, [new FirebaseParameter("level", currentLevel)]);

    // ----- analytics -----

    public void SendLevelStartEvent() => Vora.Instance?.LogLevelStarted(currentLevel);

    public void SendLevelEndEvents(int completed) => SendLevelFinishedEvent(completed);

    /// <summary>
    /// A success of 1 is a win and any other value a failure; the type text that does not apply
    /// stays empty. A restart with no move made is sent as "startOver", one after three moves as
    /// "reset". A skipped win reports 0 stars, a normal one RewardManager's lastEarnedStar, which
    /// must be up to date by then.
    /// </summary>
    public void SendLevelFinishedEvent(int success)
    {
        Vora.Instance?.LogLevelCompleted(currentLevel, success, 0);
        string successType = "", failType = "";
        int starCount = 0;
        if (success == 1)
        {
            bool skipped = LineManager.Instance.levelSkipped;
            successType = skipped ? "skipped" : "normal";
            starCount = skipped ? 0 : RewardManager.Instance.lastEarnedStar;
        }
        else failType = moveCounter.moveCount > 0 ? "reset" : "startOver";
        LogManager.InstanceOrNull?.LogLevelEvent(currentLevel, success, failType, successType, InputManager.Instance.moveCountInALevel,
            levelManager.GetLevelTryCount(), moveCounter.minMoveCount, moveCounter.maxMoveCount, starCount);
    }

    public void SendMoveCountEvent() => LogManager.InstanceOrNull?.MoveCount(currentLevel, InputManager.Instance.moveCountInALevel);

    public void SendLevelTryCountEvent()
    {
        // Must send before the reset on the next line, or the count would be lost.
        LogManager.InstanceOrNull?.LevelTryCount(currentLevel, levelManager.GetLevelTryCount());
        levelManager.ResetLevelTryCount();
    }

    // ----- the tutorial steps, as the board and the ferry call them -----

    public void StartTutorial1Step1() => tutorials.StartTutorial1Step1();
    public void StartTutorial1Step2() => tutorials.StartTutorial1Step2();
    public void CompleteTutorial1() => tutorials.CompleteTutorial1();
    public void StartTutorial2Step1() => tutorials.StartTutorial2Step1();
    public void UpdateTutorial2(int selectedCarCount) => tutorials.UpdateTutorial2(selectedCarCount);
    public void ContinueTutorial2Step1() => tutorials.ContinueTutorial2Step1();
    public void StartTutorial2Step2() => tutorials.StartTutorial2Step2();
    public void CompleteTutorial2() => tutorials.CompleteTutorial2();
    public void StartTutorial3Step1() => tutorials.StartTutorial3Step1();
    public void StartTutorial3Step2() => tutorials.StartTutorial3Step2();
    public void CompleteTutorial3Step2() => tutorials.CompleteTutorial3Step2();

    // ----- SDK callbacks -----

    public bool IsGdprCanBeOpened() => true;
    public bool IsDebug() => false;
    public void OnFeedbackSent(string text) { }
    public void OnFeedbackNotSent() { }

    // ----- helpers -----

    /// <summary>The ferry of the scenery shown now.</summary>
    private FerryController Ferry =>
        EnvironmentManager.Instance.currentFerry?.GetComponentInParent<FerryController>()
        ?? throw new InvalidOperationException("The current scenery has no ferry; give every scenery set of the game scene a ferry with a FerryController.");
}
