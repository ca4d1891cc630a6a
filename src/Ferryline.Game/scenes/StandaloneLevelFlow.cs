/*
 * Claims the board's three service interfaces on the world when it wakes, so that board code
 * asking for one of them reaches this component. StartLevel takes the managers through a reset,
 * lays out the lines and sends the ferry in; the board then calls back with its moves, hints and
 * completed lines, and LevelCompleted sends the ferry off with the cars. Reports are appended to
 * the public lists in call order. StartLevel clears neither those lists nor the counters, so they
 * run on over several levels.
 */
using System.Numerics;
using Core.Enums;
using Core.Managers;
using Core.Models;
using Ferryline.Engine;

namespace Core.Scenes;

/// <summary>
/// The smallest level flow the board can run under until the game's own level flow takes its
/// place: it starts a level on the board, ends it with the ferry, and writes what the board
/// reports (moves, misses, completed lines, sounds, haptics, toasts) to the engine log and to
/// lists that tests read.
/// </summary>
public sealed class StandaloneLevelFlow : Component, ILevelFlow, IBoardAnalytics, IBoardFeedback
{
    /// <summary>
    /// Being record structs, these events compare by value, so a test can match a whole entry
    /// against an expected one.
    /// </summary>
    public readonly record struct MoveEvent(int levelId, string carTypes, string carIds, int isMulti, string moveType, int targetLineId);
    public readonly record struct MissEvent(int levelId, CarType carType, int carId);
    public readonly record struct LineCompletedEvent(int levelId, int lineId, int moveCount, float completedRatio);
    public readonly record struct Toast(string message, float seconds, Vector2 screenPoint);

    public readonly List<MoveEvent> moveEvents = new();
    public readonly List<MissEvent> missEvents = new();
    public readonly List<(int levelId, int fromLineId, int vehicleCount, int toLineId)> hintEvents = new();
    public readonly List<(int levelId, int moveCount)> undoEvents = new();
    public readonly List<LineCompletedEvent> lineCompletedEvents = new();
    /// <summary>
    /// Holds sound names only: the correct and combo sounds are stored under fixed names beside
    /// whatever PlaySound is given.
    /// </summary>
    public readonly List<string> sounds = new();
    public readonly List<HapticType> haptics = new();
    public readonly List<Toast> toasts = new();

    /// <summary>
    /// Null until the first StartLevel; until then IsAllOrNothing answers false and
    /// GetTotalCarCount answers 0.
    /// </summary>
    private Level? level;

    public GameMode GameMode { get; set; } = GameMode.Normal;
    public int PlayerLevelId { get; set; } = 1;
    public int ChestStage { get; set; }
    public bool IsAllOrNothing => level?.IsAllOrNothing() ?? false;
    public int LevelCompletedCount { get; private set; }
    public int MovesCounted { get; private set; }
    public bool RestartButtonShown { get; private set; } = true;

    /// <summary>
    /// StandaloneBoardScene adds this component before it builds the board. The outcome of each
    /// claim is not looked at.
    /// </summary>
    protected override void Awake()
    {
        World.Shared.TryClaim<ILevelFlow>(this);
        World.Shared.TryClaim<IBoardAnalytics>(this);
        World.Shared.TryClaim<IBoardFeedback>(this);
    }

    /// <summary>Resets the board and builds <paramref name="levelToPlay"/>; taps count once the ferry has arrived.</summary>
    public void StartLevel(Level levelToPlay, GameMode mode = GameMode.Normal)
    {
        // Level, mode and id are stored before any manager is touched, so whatever reads them back
        // through ILevelFlow during the reset sees the new level.
        level = levelToPlay;
        GameMode = mode;
        PlayerLevelId = levelToPlay.id;
        var cars = CarManager.Instance;
        cars.ResetAllCars();
        LineManager.Instance.ResetAllLine();
        GoldManager.Instance.ResetAll();
        InputManager.Instance.ResetManager();
        HintManager.Instance.ResetHint();
        RestartButtonShown = true;
        // Counterpart of ChangeCarParent in LevelCompleted, which put the cars under the ferry
        // body. It has to come before SetLines, or the new level's cars would be laid out under
        // the old parent.
        cars.ResetCarParent();
        LineManager.Instance.SetLines(levelToPlay.lines);
        Ferry.StartArriveAnimation(1f, mode);
    }

    /// <summary>
    /// Counts from the level data, not from the cars on the board, and skips cars whose lineId is
    /// -1. Two lines of 3 and 2 cars, one of them with lineId -1, give 4.
    /// </summary>
    public int GetTotalCarCount()
    {
        if (level == null) return 0;
        int total = 0;
        foreach (var line in level.lines)
            foreach (var car in line.cars)
                if (car.lineId != -1) total++;
        return total;
    }

    public void LevelCompleted()
    {
        LevelCompletedCount++;
        World.Log.Info($"Level {PlayerLevelId} completed");
        CameraAnimation.Main?.EaseCamera();
        // The cars must hang on the ferry body before the leave animation starts, so that they
        // travel with it.
        CarManager.Instance.ChangeCarParent(Ferry.ferryBody);
        Ferry.StartLeaveAnimation();
        RestartButtonShown = false;
        InputManager.Instance.SetInputState(Core.Enums.InputState.Unavailable);
    }

    /// <summary>
    /// From a fresh start two moves leave MovesCounted at 2 and MovesLeft at -2. An undo can set
    /// MovesLeft back, but MovesCounted has a private setter and only grows.
    /// </summary>
    public void VehiclesMoved()
    {
        MovesCounted++;
        MovesLeft--;
    }

    /// <summary>No budget of its own: it counts down from zero, and an undo puts back the count its move found.</summary>
    public int MovesLeft { get; set; }
    public void ActivateRestartButton(bool active) => RestartButtonShown = active;

    /// <summary>
    /// Tutorial steps go to the log alone and have no list; UpdateTutorial2 with two cars selected
    /// logs "tutorial UpdateTutorial2 2".
    /// </summary>
    public void StartTutorial1Step1() => Note(nameof(StartTutorial1Step1));
    public void StartTutorial1Step2() => Note(nameof(StartTutorial1Step2));
    public void CompleteTutorial1() => Note(nameof(CompleteTutorial1));
    public void StartTutorial2Step1() => Note(nameof(StartTutorial2Step1));
    public void UpdateTutorial2(int selectedCarCount) => Note(nameof(UpdateTutorial2) + " " + selectedCarCount);
    public void CompleteTutorial2() => Note(nameof(CompleteTutorial2));
    public void StartTutorial3Step1() => Note(nameof(StartTutorial3Step1));
    public void StartTutorial3Step2() => Note(nameof(StartTutorial3Step2));
    public void CompleteTutorial3Step2() => Note(nameof(CompleteTutorial3Step2));

    public void LogMoveEvent(int levelId, string carTypes, string carIds, int isMulti, string moveType, int targetLineId)
    {
        moveEvents.Add(new MoveEvent(levelId, carTypes, carIds, isMulti, moveType, targetLineId));
        World.Log.Info($"move level={levelId} types={carTypes} ids={carIds} multi={isMulti} kind={moveType} target={targetLineId}");
    }

    public void LogMissSelectionEvent(int levelId, CarType carType, int carId)
    {
        missEvents.Add(new MissEvent(levelId, carType, carId));
        World.Log.Info($"miss selection level={levelId} type={carType} id={carId}");
    }

    public void LogHintEvent(int levelId, int fromLineId, int vehicleCount, int toLineId)
    {
        hintEvents.Add((levelId, fromLineId, vehicleCount, toLineId));
        World.Log.Info($"hint level={levelId} from={fromLineId} count={vehicleCount} to={toLineId}");
    }

    public void LogUndoEvent(int levelId, int moveCount)
    {
        undoEvents.Add((levelId, moveCount));
        World.Log.Info($"undo level={levelId} moves={moveCount}");
    }

    public void LogLineCompleted(int levelId, int lineId, int moveCount, float completedRatio)
    {
        lineCompletedEvents.Add(new LineCompletedEvent(levelId, lineId, moveCount, completedRatio));
        World.Log.Info($"line completed level={levelId} line={lineId} moves={moveCount} ratio={completedRatio}");
    }

    public void PlaySound(string soundName) => sounds.Add(soundName);
    public void PlayCorrectSound() => sounds.Add("Correct");
    /// <summary>
    /// The count is dropped: combos of 3 and of 5 both leave the same "Combo" entry.
    /// </summary>
    public void PlayComboSound(int comboCount) => sounds.Add("Combo");
    public void Vibrate(HapticType type)
    {
        haptics.Add(type);
        // Besides being recorded, the request is passed on to the world's haptics.
        World.Haptics.Vibrate(type);
    }

    public void ShowAToastMessage(string message, float seconds, Vector2 screenPoint)
    {
        toasts.Add(new Toast(message, seconds, screenPoint));
        // Only the text is logged; duration and screen point can be read from the list alone.
        World.Log.Info($"toast \"{message}\"");
    }

    /// <summary>
    /// Recorded as a toast at point zero, so in the list a notice looks the same as a toast shown
    /// there.
    /// </summary>
    public void ShowANotice(string message, float seconds) => ShowAToastMessage(message, seconds, Vector2.Zero);

    /// <summary>
    /// Searched for afresh at each use and never null: without a ferry it throws. In StartLevel
    /// that happens only after the board has been reset and the lines set.
    /// </summary>
    private static FerryController Ferry =>
        World.Current.FindObjectOfType<FerryController>() ?? throw new InvalidOperationException("The game scene has no ferry.");

    private void Note(string step) => World.Log.Info("tutorial " + step);
}
