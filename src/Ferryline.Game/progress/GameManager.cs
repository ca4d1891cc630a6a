/*
 * Takes a level from loading to win, restart or refusal, and steers the tutorials. Start finds the
 * level manager and camera, then StartLevel clears the board, prepares the player's level and
 * sends the ferry in. LevelCompleted and RestartLevel report the result, the first also moving the
 * player's record on; a level that cannot be prepared goes through CannotPlay to GoOnToNextLevel.
 * The flag levelInPlay decides whether a win counts. The tutorial steps are called from outside,
 * and each changes what InputManager lets the player pick or which hint CanvasManager shows.
 */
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
    /// <summary>How far behind line 2's last vehicle the second hint of tutorial 1 points, world units.</summary>
    public const float Tutorial1HintDistance = 18f;
    public const float Tutorial3HintDistance = 20f;

    /// <summary>
    /// StartLevel uses the timer, counter, check and problem screen without a null test, so they
    /// must be set before Start runs.
    /// </summary>
    public Timer timer = null!;
    public MoveCounter moveCounter = null!;
    /// <summary>Set on the scene object but not used: the ferry of the current scenery is taken from the environment.</summary>
    public FerryController? ferryController;
    public OutOfMoveCheck outOfMoveCheck = null!;
    public LevelLoadProblem levelLoadProblem = null!;
    public GameMode gameMode = GameMode.Normal;
    /// <summary>
    /// Copied from the player's record in StartLevel and kept until the next start, so events sent
    /// during a win still carry the level just played.
    /// </summary>
    public int currentLevel;
    public Camera? mainCamera;
    public LevelManager levelManager = null!;
    /// <summary>
    /// Number of vehicles tutorial 2 wants selected before it moves on to its second step.
    /// </summary>
    public int multipleCarCount = 3;
    /// <summary>
    /// Holds screen points, not world positions: the hints of tutorial 2 still to be shown, with
    /// the next one first.
    /// </summary>
    public List<Vector3> multipleCarPosList = new();

    /// <summary>
    /// Remembers the vehicle that step 1 of tutorial 1 made selectable, so that step 2 withdraws
    /// the same one.
    /// </summary>
    private int tutorialCarId = -1;
    // A level counts as won once: the key shortcut and the board may both report it.
    private bool levelInPlay;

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
        // Both lookups come before StartLevel, which uses levelManager at once.
        levelManager = LevelManager.Instance;
        mainCamera = Camera.Main(World);
        StartLevel();
        Time.targetFrameRate = TargetFrameRate;
    }

    protected override void Update()
    {
        // The shortcut takes the same path as a real win, so it also sends the events and moves
        // the player's record on.
        if (levelInPlay && World.Input.GetKeyDown(Key.N)) LevelCompleted();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        // Reports the settings when the game loses focus; the values are negated because the event
        // takes "on" where the settings say "muted".
        if (!hasFocus) LogManager.InstanceOrNull?.LogGameConfigEvent(!SettingsUi.IsSoundsMuted(), !SettingsUi.IsHapticMuted());
    }

    // ----- ILevelFlow, as the board sees the level -----

    public GameMode GameMode => gameMode;
    /// <summary>
    /// Read live, so it changes as soon as LevelPassed has run, while currentLevel still names the
    /// level just played.
    /// </summary>
    public int PlayerLevelId => DataManager.Instance.Player.levelId;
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

    public void ActivateRestartButton(bool active) => CanvasManager.Instance.menuUi.ActivateRestartButton(active);

    public bool IsTutorial1Mode => gameMode == GameMode.Tutorial1;
    public bool IsTutorial2Mode => gameMode == GameMode.Tutorial2;
    public bool IsTutorial3Mode => gameMode == GameMode.Tutorial3;
    public bool IsTutorialMode => gameMode != GameMode.Normal;

    // ----- one level -----

    public void InitializeGame() => StartLevel();

    /// <summary>
    /// Serves the first start, a restart and the step past a refused level, so it must clear
    /// whatever the last level left behind before it prepares the new one.
    /// </summary>
    public void StartLevel()
    {
        // Stays false until the board is ready, so neither the shortcut nor the board can win a
        // level that is half built or was refused.
        levelInPlay = false;
        outOfMoveCheck.Disarm();
        levelLoadProblem.Hide();
        currentLevel = DataManager.Instance.Player.levelId;
        if (currentLevel == FeedbackLevel) Vora.Instance?.OpenFeedbackUi(this);
        timer.StartTimer();
        var cars = CarManager.Instance;
        cars.ResetAllCars();
        var screens = CanvasManager.Instance;
        screens.chapterUi.UpdateChapterUi(currentLevel, false);
        EnvironmentManager.Instance.ShowEnvironment(ChapterSystem.GetChapterId(currentLevel));
        // Counted before the level is prepared, so a refused level has a try too; GoOnToNextLevel
        // clears it.
        levelManager.IncreaseLevelTryCount();
        Vora.Instance?.LogLevelStarted(currentLevel);
        LineManager.Instance.ResetAllLine();
        GoldManager.Instance.ResetAll();
        InputManager.Instance.ResetManager();
        HintManager.Instance.ResetHint();
        screens.menuUi.ActivateRestartButton(true);
        cars.ResetCarParent();
        if (!PrepareLevelAndMoveBar())
        {
            CannotPlay();
            return;
        }

        // The two modes differ on level 4 alone: gameMode is what the board sees now, while
        // arrivalMode is handed to the ferry. Level 1 uses Tutorial1 for both, level 4 uses
        // Tutorial1 and Tutorial2, and other levels use Normal for both.
        var arrivalMode = GameMode.Normal;
        gameMode = GameMode.Normal;
        if (currentLevel == 1) gameMode = arrivalMode = GameMode.Tutorial1;
        else if (currentLevel == 4)
        {
            // Level 4 counts as a tutorial from the start; StartTutorial2Step1 later switches it
            // to Tutorial2.
            gameMode = GameMode.Tutorial1;
            arrivalMode = GameMode.Tutorial2;
        }
        if (currentLevel is 1 or 4) screens.menuUi.ActivateSkipButton(false);
        levelInPlay = true;
        Ferry.StartArriveAnimation(1f, arrivalMode);
    }

    public void LevelCompleted()
    {
        if (!levelInPlay) return;
        // Cleared before anything else, so a second report arriving during the steps below returns
        // at the guard.
        levelInPlay = false;
        outOfMoveCheck.Disarm();
        Printer.Print("completed", PrintColor.Green);
        CameraAnimation.Main?.EaseCamera();
        timer.StopTimer();
        moveCounter.ClosePanel();
        var ferry = Ferry;
        // The vehicles become children of the ferry's body before it leaves, so they travel with
        // it.
        CarManager.Instance.ChangeCarParent(ferry.ferryBody);
        ferry.StartLeaveAnimation();
        var screens = CanvasManager.Instance;
        screens.menuUi.ActivateRestartButton(false);
        screens.LevelCompleted(DataManager.Instance.Player.levelId);
        InputManager.Instance.SetInputState(InputState.Unavailable);
        // The order matters: this event reads the try count, which SendLevelTryCountEvent sends
        // and then resets.
        SendLevelFinishedEvent(1);
        SendMoveCountEvent();
        SendLevelTryCountEvent();
        // Saves the new level id at once, so quitting on the win screen does not lose the win. The
        // screens above were given the old id, so this must stay after them.
        DataManager.Instance.LevelPassed();
        AudioManager.Instance.ResetManager();
    }

    public void RestartLevel()
    {
        InputManager.Instance.SetInputState(InputState.Unavailable);
        // Sent before StartLevel, which resets InputManager and raises the try count, both of
        // which this event reads. The try count is not reset here, so restarts add up until the
        // level is won or left.
        SendLevelFinishedEvent(0);
        StartLevel();
    }

    /// <summary>False when the level cannot be played, whatever the reason: the player then sees the could-not-be-loaded screen, never a crash.</summary>
    private bool PrepareLevelAndMoveBar()
    {
        // Covers the move bar as well as the board, so an exception from either ends in the same
        // false as a refused level. The bar comes second because its move count is that of the
        // level just prepared.
        try
        {
            if (!levelManager.PrepareLevel()) return false;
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
        // Drops the tries without sending them, so the next level counts from its own start. If
        // that level is refused as well, StartLevel shows the message again for it.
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

    // ----- tutorial 1: tap a vehicle, then a line -----

    public void StartTutorial1Step1()
    {
        Vora.Instance?.LogTutorialStarted();
        gameMode = GameMode.Tutorial1;
        var lines = LineManager.Instance;
        tutorialCarId = lines.GetLastCarId(1);
        InputManager.Instance.AddSelectableCarConst(tutorialCarId);
        CanvasManager.Instance.ShowTutorialForStep1(ScreenPoint(LastCarPosition(1)));
    }

    public void StartTutorial1Step2()
    {
        var input = InputManager.Instance;
        input.RemoveSelectableCarConst(tutorialCarId);
        input.AddSelectableLineCons(2);
        CanvasManager.Instance.ShowTutorialStep2(ScreenPoint(BehindLastCar(2, Tutorial1HintDistance)));
    }

    public void CompleteTutorial1()
    {
        // Logs no completion: the tutorial start logged in step 1 is matched by the completion in
        // CompleteTutorial2.
        CanvasManager.Instance.TutorialStep2Completed();
        gameMode = GameMode.Normal;
    }

    // ----- tutorial 2: select three vehicles of line 3, move them to line 2 -----

    public void StartTutorial2Step1()
    {
        gameMode = GameMode.Tutorial2;
        var lines = LineManager.Instance;
        // A restart of level 4 runs the tutorial again from a fresh list.
        multipleCarPosList.Clear();
        for (int k = 0; k < multipleCarCount; k++)
        {
            var car = lines.GetAnotherCarInLine(3, k);
            // A line with fewer than multipleCarCount vehicles gives null here, and the list is
            // then shorter.
            if (car != null) multipleCarPosList.Add(ScreenPoint(car.transform.position));
        }
        var input = InputManager.Instance;
        input.ResetSelectableLineCons();
        input.AddSelectableCarConst(lines.GetLastCarId(3));
        CanvasManager.Instance.ShowSelectionTutorial(multipleCarPosList);
    }

    public void UpdateTutorial2(int selectedCarCount)
    {
        // With the count at 3, one or two selected vehicles continue step 1 and the third starts
        // step 2.
        if (selectedCarCount < multipleCarCount) ContinueTutorial2Step1();
        else StartTutorial2Step2();
    }

    public void ContinueTutorial2Step1()
    {
        gameMode = GameMode.Tutorial2;
        var input = InputManager.Instance;
        input.ResetSelectableLineCons();
        input.AddSelectableLineCons(3);
        // Drops the hint just followed; the test covers a list already emptied by a short line.
        if (multipleCarPosList.Count > 0) multipleCarPosList.RemoveAt(0);
        CanvasManager.Instance.UpdateSelectionTutorial(multipleCarPosList);
    }

    public void StartTutorial2Step2()
    {
        var input = InputManager.Instance;
        input.RemoveSelectableLineCons(3);
        input.AddSelectableLineCons(2);
        CanvasManager.Instance.ShowSelectionTutorialStep2(ScreenPoint(LineManager.Instance.GetLinePositionForTutorial2(2)));
    }

    public void CompleteTutorial2()
    {
        CanvasManager.Instance.TutorialSelectionStep2Completed();
        gameMode = GameMode.Normal;
        Vora.Instance?.LogTutorialCompleted(1);
    }

    // ----- tutorial 3: defined, started by no level -----

    public void StartTutorial3Step1()
    {
        gameMode = GameMode.Tutorial3;
        // The list counts from 0 and line ids from 1: lines[0] goes with id 1 here, as lines[1]
        // does with id 2 in step 2.
        var first = LineManager.Instance.lines[0];
        var input = InputManager.Instance;
        input.AddSelectableCarConst(first.GetLastCarId());
        input.AddSelectableLineCons(1);
        CanvasManager.Instance.ShowTutorial3Step1(ScreenPoint(first.GetLastCar()?.transform.position ?? first.transform.position));
    }

    public void StartTutorial3Step2()
    {
        var second = LineManager.Instance.lines[1];
        var input = InputManager.Instance;
        // Without these resets the vehicle and line of step 1 would stay selectable beside those
        // added below.
        input.ResetSelectableCarConst();
        input.ResetSelectableLineCons();
        input.AddSelectableCarConst(second.GetLastCarId());
        input.AddSelectableLineCons(2);
        CanvasManager.Instance.ShowTutorial3Step2(ScreenPoint(BehindLastCar(2, Tutorial3HintDistance)));
    }

    public void CompleteTutorial3Step2()
    {
        CanvasManager.Instance.Tutorial3Step2Completed();
        gameMode = GameMode.Normal;
    }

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

    /// <summary>
    /// Falls back to the line's own position when it has no vehicle, so a hint still has a place to
    /// point to.
    /// </summary>
    private static Vector3 LastCarPosition(int lineId)
    {
        var lines = LineManager.Instance;
        return lines.GetLastCarInALine(lineId)?.transform.position ?? lines.GetLine(lineId).transform.position;
    }

    private static Vector3 BehindLastCar(int lineId, float distance)
    {
        var lines = LineManager.Instance;
        var car = lines.GetLastCarInALine(lineId);
        if (car == null) return lines.GetLine(lineId).transform.position;
        // Steps back against the vehicle's facing: at Z 30, facing +Z, a distance of 18 gives Z
        // 12.
        return car.transform.position - distance * car.transform.forward;
    }

    private Vector3 ScreenPoint(Vector3 world)
    {
        // Looks the camera up again if none is held; with no camera at all the hint lands at zero
        // instead of failing.
        mainCamera ??= Camera.Main(World);
        return mainCamera?.WorldToScreenPoint(world) ?? Vector3.Zero;
    }
}
