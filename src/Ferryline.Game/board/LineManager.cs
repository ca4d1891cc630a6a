using System.Collections;
using System.Numerics;
using Core.Enums;
using Core.Models;
using Core.Scenes.Tuning;
using Core.Utils;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>
/// The board of the current level: the row of line objects, every question about lines by id,
/// line completion by group, the end of the level, all-or-nothing levels and the level skip.
/// </summary>
public sealed class LineManager : SharedManager<LineManager>
{
    /// <summary>Pause between building one line's vehicles and the next line's.</summary>
    public const float LineBuildDelay = 0.2f;
    private static readonly WaitForSeconds LineBuildWait = new(LineBuildDelay);

    public LayoutGroup lineLayoutGroup = null!;
    /// <summary>All line objects of the scene in board order; line id k is the object at position k − 1.</summary>
    public List<LineGameObject> lines = new();
    /// <summary>How high the highest row of the board's gate cards stands.</summary>
    public float HighestGateCard { get; private set; } = BoardTuning.GateCardHeight;
    public Transform fullLine = null!;
    public Core.Managers.CameraReferenceFit cameraReference = null!;
    public float minZPositionOfLines;
    public int pointedCarCount;
    public int lastOpenedWrongDialogLineId;
    public bool wrongDialogOpened;
    public bool airplanePassedInThisLevel;
    public bool levelSkipped;
    public int openedLineCount;
    public int totalActiveLineCount;
    public LongGateManager longGateManager = null!;
    public bool levelCompleted;

    private List<CarGameObject> tempCarList = new();
    private readonly List<CarGameObject> leavingCars = new();

    /// <summary>Builds the board for a level, one line's vehicles every 0.2 s.</summary>
    public void SetLines(List<Line> lineModels)
    {
        if (lineModels.Count > lines.Count)
            throw new InvalidOperationException($"The level has {lineModels.Count} lines but the board holds at most {lines.Count}; shorten the level or add line objects to the game scene.");
        bool allOrNothing = BoardLinks.Flow.IsAllOrNothing;
        longGateManager.OpenLongGate(lineModels.Count);
        levelSkipped = false;
        levelCompleted = false;
        airplanePassedInThisLevel = false;
        openedLineCount = 0;
        pointedCarCount = 0;
        totalActiveLineCount = lineModels.Count;
        UndoManager.InstanceOrNull?.Forget();
        ResetAllLine();
        StartCoroutine(SetLineWithDelay(lineModels, allOrNothing));
    }

    private IEnumerator SetLineWithDelay(List<Line> lineModels, bool allOrNothing)
    {
        int count = lineModels.Count;
        for (int j = 0; j < count; j++)
        {
            lines[j].gameObject.SetActive(true);
            lines[j].SetLine(lineModels[j], allOrNothing);
        }
        HighestGateCard = allOrNothing ? BoardTuning.GateCardHeight : GateSignRows.Arrange(lines, count);
        minZPositionOfLines = GetMinZPositionOfLines();
        float rowWidth = count * Constants.LineWidth;
        cameraReference.rowWidth = rowWidth;
        cameraReference.transform.localScale = new Vector3(MathF.Max(rowWidth + 10f, 40f), 1f, 1f);
        fullLine.localPosition = new Vector3(-15f, 0f, minZPositionOfLines);
        cameraReference.transform.localPosition = new Vector3(-10f, 0f, fullLine.localPosition.Z);
        lineLayoutGroup.GridConstraintCount = count + 2;
        lineLayoutGroup.StartPositionOffset = new Vector3(count * -3.5f - 17f, 0f, -15f);
        lineLayoutGroup.RebuildLayout();
        CameraAnimation.Main?.SetCameraPosition();
        for (int i = 0; i < count; i++)
        {
            lines[i].CreateCars();
            yield return LineBuildWait;
        }
    }

    /// <summary>
    /// Puts the board back as <paramref name="board"/> lists it (with the box on each forklift of
    /// <paramref name="loadedForklifts"/>), every vehicle in its slot at once;
    /// vehicles on their way to the ferry go on. Complete lines of the restored board open as usual.
    /// </summary>
    public void RestoreBoard(Level board, IReadOnlyList<int> loadedForklifts)
    {
        leavingCars.Clear();
        foreach (var line in lines) leavingCars.AddRange(line.GetLeavingCars());
        CarManager.Instance.ResetAllCarsBut(leavingCars);
        ParkingSpaceManager.Instance.HideAllParkSpaces();
        foreach (var model in board.lines) GetLine(model.id).PlaceCarsNow(model);
        foreach (var line in lines)
            foreach (var vehicle in line.GetCarGameObjects())
                if (loadedForklifts.Contains(vehicle.GetCarId())) vehicle.GetComponent<Forklift>()!.HoldBoxNow();
        CheckIsLineCompleted();
    }

    public bool IsAnyLineBuilding()
    {
        foreach (var line in lines)
            if (line.gameObject.activeSelf && line.isBuilding) return true;
        return false;
    }

    public void ResetAllLine()
    {
        foreach (var line in lines)
        {
            line.ResetLine();
            line.gameObject.SetActive(false);
        }
        ParkingSpaceManager.Instance.HideAllParkSpaces();
    }

    /// <summary>
    /// A line is complete when it holds exactly all vehicles of one group and nothing else;
    /// lines with a vehicle still moving wait for that vehicle's arrival.
    /// </summary>
    public void CheckIsLineCompleted()
    {
        bool allOrNothing = BoardLinks.Flow.IsAllOrNothing;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (!IsActive(line) || line.HasAnyAnimatingCar()) continue;
            // The light is dropped on each pass and EmptyOutLine lights it again for a complete
            // line, so a line that has lost its group does not stay lit.
            if (allOrNothing) longGateManager.ActivateLineLight(false, line.GetLineID());
            if (line.IsLineEmpty() || !HoldsWholeGroup(line)) continue;

            // Read before EmptyOutLine, which in a normal level clears the vehicle list. Any
            // vehicle would do, since HoldsWholeGroup found the same group on all of them.
            int group = line.GetLastCar()!.GetCarLineId();
            line.EmptyOutLine(allOrNothing);
            openedLineCount++;
            if (!allOrNothing)
            {
                // Progress is a fraction of the lines in use: the third of 4 gives 0.75. The cast
                // prevents an integer division, which would give 0.
                BoardLinks.Analytics.LogLineCompleted(BoardLinks.Flow.PlayerLevelId, group, InputManager.Instance.moveCountInALevel,
                    (float)openedLineCount / totalActiveLineCount);
            }
            if (CheckLevelCompleted()) return;
        }
    }

    public void CheckAllCarsInWrongLine(int lineId) { }

    /// <summary>
    /// Returns true when the level is ending. With all lines ready, an all-or-nothing level only
    /// sends them off here, and the win follows from Point. Otherwise a skipped level wins at once,
    /// and an unskipped one when the vehicles counted at the gates reach the flow's total.
    /// </summary>
    public bool CheckLevelCompleted()
    {
        if (BoardLinks.Flow.IsAllOrNothing && AllLinesWaitToGo())
        {
            foreach (var line in lines)
                if (IsActive(line) && !line.HasAnyAnimatingCar()) line.EmptyOutLine(false);
            longGateManager.CloseGate();
            return true;
        }
        if (!levelSkipped && pointedCarCount != BoardLinks.Flow.GetTotalCarCount()) return false;
        LevelCompleted();
        return true;
    }

    /// <summary>True when every non-empty line holds a whole group and none is moving.</summary>
    public bool AllLinesWaitToGo()
    {
        int nonEmpty = 0, complete = 0;
        foreach (var line in lines)
        {
            if (!IsActive(line)) continue;
            if (!line.IsLineEmpty()) nonEmpty++;
            if (!line.HasAnyAnimatingCar() && !line.IsLineEmpty() && HoldsWholeGroup(line)) complete++;
        }
        // Three whole groups and one empty line give 3 == 3. A line with a moving vehicle counts
        // as non-empty but not as complete, so the result is false. A board without vehicles gives
        // 0 == 0, which is true.
        return nonEmpty == complete;
    }

    /// <summary>The win, once per level.</summary>
    public void LevelCompleted()
    {
        if (levelCompleted) return;
        // Latched first: the level flow's reaction must not be able to re-enter the win.
        levelCompleted = true;
        foreach (var line in lines)
            if (IsActive(line) && !line.HasAnyAnimatingCar()) line.CloseAllHoles();
        BoardLinks.Flow.LevelCompleted();
    }

    /// <summary>The all-or-nothing form of a skipped level: every gate opens at once.</summary>
    public void FinishLevel()
    {
        // In a skipped all-or-nothing level each line calls this once its own vehicles stand
        // still. Lines still moving are passed over and empty on a later call, at the latest their
        // own.
        foreach (var line in lines)
        {
            if (!IsActive(line) || line.HasAnyAnimatingCar()) continue;
            line.EmptyOutLine(false);
            longGateManager.ActivateLineLight(true, line.GetLineID());
        }
        longGateManager.CloseGate();
    }

    /// <summary>A vehicle passed its line's gate on its way to the ferry.</summary>
    public void Point(int lineId, bool isLastCar, int loadedCars)
    {
        GetLine(lineId).Point(isLastCar);
        // Counted before the win check below, so that check includes this vehicle.
        pointedCarCount++;
        if (!isLastCar) return;
        // CheckLevelCompleted would not do here: the emptied lines satisfy AllLinesWaitToGo, so it
        // would empty them again instead of declaring the win. Later lines may repeat the call, as
        // LevelCompleted acts once.
        if (BoardLinks.Flow.IsAllOrNothing) LevelCompleted();
        else CheckLevelCompleted();
    }

    public void SkipLevel()
    {
        // Set first: a line whose vehicles stand still empties at once, and must already know it was skipped.
        levelSkipped = true;
        foreach (var line in lines)
            if (IsActive(line)) line.ReadyToSkipLevel();
        BoardLinks.Flow.ActivateRestartButton(false);
    }

    public bool AreAllLinesEmpty()
    {
        foreach (var line in lines)
            if (!line.IsLineEmpty()) return false;
        return true;
    }

    public void CloseWrongLineDialogIfOpened()
    {
        if (!wrongDialogOpened) return;
        wrongDialogOpened = false;
        GetLine(lastOpenedWrongDialogLineId).gate.CloseWrongLineDialogIfOpened();
    }

    /// <summary>
    /// Ids start at 1, and inactive lines are found too. Methods that may be given a vehicle or id
    /// without a line test for an id below 1 first, because this throws.
    /// </summary>
    public LineGameObject GetLine(int lineId)
    {
        if (lineId < 1 || lineId > lines.Count)
            throw new ArgumentOutOfRangeException(nameof(lineId), lineId, $"Line ids run from 1 to {lines.Count}.");
        return lines[lineId - 1];
    }

    /// <summary>
    /// An exact fit is allowed: with capacity 10 and 7 slots taken, size 3 leaves 0 and fits, while
    /// size 4 leaves -1 and does not.
    /// </summary>
    public bool IsAvailableForParking(int lineId, int slotSize)
    {
        var line = GetLine(lineId);
        return line.GetSlotCapacity() - slotSize - line.GetTotalCarSlotSize() >= 0;
    }

    public CarGameObject? GetLastCarInALine(int lineId) => lineId < 1 ? null : GetLine(lineId).GetLastCar();

    public bool IsTheLastCarInALine(CarGameObject car) =>
        car.lastEnteredLineId >= 1 && GetLine(car.lastEnteredLineId).GetLastCar() == car;

    /// <summary>
    /// Gives -1 both for a vehicle that has entered no line and for one no longer in its line's
    /// list, such as one leaving for the ferry.
    /// </summary>
    public int GetCarIndexInTheLine(CarGameObject car) =>
        car.lastEnteredLineId >= 1 ? GetLine(car.lastEnteredLineId).GetCarIndexInTheLine(car) : -1;

    /// <summary>
    /// Counts from the open end: 0 is the last vehicle, 1 the one before it. The result is null
    /// when the line holds too few.
    /// </summary>
    public CarGameObject? GetAnotherCarInLine(int lineId, int reversedCarIndex) => GetLine(lineId).GetAnotherCar(reversedCarIndex);

    /// <summary>
    /// Appends at the open end without a capacity test; IsAvailableForParking answers that
    /// question.
    /// </summary>
    public void AddCarToLine(int lineId, CarGameObject car) => GetLine(lineId).AddCarToLine(car);
    public void RemoveLastCar(int lineId) => GetLine(lineId).RemoveLastCar();
    public void RemoveCar(CarGameObject car, int lineId) => GetLine(lineId).RemoveCar(car);
    public void SetLineBusy(int lineId, bool isBusy) => GetLine(lineId).SetBusy(isBusy);
    public int GetTotalCarCount(int lineId) => GetLine(lineId).GetTotalCarCount();
    public int GetLastCarId(int lineId) => GetLine(lineId).GetLastCarId();
    public Vector3 GetLastCarPosition(int lineId) => GetLine(lineId).GetLastCarPosition();

    public int ActiveLineCount()
    {
        int count = 0;
        foreach (var line in lines)
            if (IsActive(line)) count++;
        return count;
    }

    /// <summary>The floor the active lanes cover together, from the leftmost lane's edge to the rightmost's and from their open ends to their gates.</summary>
    public Bounds ActiveLanesFloor()
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var line in lines)
            if (line.gameObject.activeInHierarchy)
            {
                var lane = line.boxCollider.bounds;
                min = Vector3.Min(min, lane.min);
                max = Vector3.Max(max, lane.max);
            }
        return Bounds.FromMinMax(min, max);
    }

    /// <summary>Where the lanes end away from their gates: the least z of any active lane's floor (infinitely far with no lane active).</summary>
    public float LanesOpenEnd() => ActiveLanesFloor().min.Z;

    /// <summary>
    /// Gives the point halfway in z between the last vehicle and fullLine, in world space: -20 and
    /// -60 give -40. The line must hold a vehicle.
    /// </summary>
    public Vector3 GetLinePositionForTutorial2(int lineId)
    {
        var last = GetLine(lineId).GetLastCar()!.transform.position;
        return last with { Z = (last.Z + fullLine.position.Z) * 0.5f };
    }

    /// <summary>
    /// The line must hold at least two vehicles.
    /// </summary>
    public Vector3 GetCarPositionForTutorial2Step2(int lineId) => GetLine(lineId).GetCarBeforeLastCar()!.transform.position;

    /// <summary>
    /// Asks the line records, not the live lists. RemoveCar changes only the live list, so this can
    /// still be true when HasAnyAircraftBoxLookCarGO is false.
    /// </summary>
    public bool HasAnyAirplaneLookCarModels() => AnyActiveRecordHolds(CarType.AircraftBox);
    public bool HasAnyWagonLookCarModels() => AnyActiveRecordHolds(CarType.Wagon);

    public bool HasAnyAircraftBoxLookCarGO()
    {
        foreach (var line in lines)
        {
            if (!IsActive(line)) continue;
            foreach (var car in line.GetCarGameObjects())
                if (car.GetCarType() == CarType.AircraftBox) return true;
        }
        return false;
    }

    /// <summary>
    /// Ask before adding the vehicle to the line, or its own slots count as taken. In an empty line
    /// size 2 gives -11 - 6 = -17.
    /// </summary>
    public float GetLineSlotZPosition(int lineId, int slotSize) => GetLine(lineId).GetSlotZPosition(slotSize);
    public float GetEnteringZPosition(int lineId, bool wagon) => GetLine(lineId).GetEnteringZPosition(wagon);
    public float GetEnteringFullZPosition(int lineId) => GetLine(lineId).GetEnteringFullZPosition();
    /// <summary>
    /// The line's local x is its low-x edge, so half a width leads to the centre. The value is
    /// valid once the lines are laid out.
    /// </summary>
    public float GetLineCenterXPosition(int lineId) => GetLine(lineId).transform.localPosition.X + Constants.LineWidth * 0.5f;

    /// <summary>The z in front of a full line, the lowest over the active lines.</summary>
    public float GetMinZPositionOfLines()
    {
        float min = float.MaxValue;
        foreach (var line in lines)
            if (IsActive(line)) min = MathF.Min(min, line.GetEnteringFullZPosition());
        // The start value survives only when no line is active, and then the result is 0.
        return min == float.MaxValue ? 0f : min;
    }

    /// <summary>
    /// The z of the cross road from line <paramref name="exitLineId"/> to <paramref name="enterLineId"/>,
    /// clear of the vehicles standing in the lines it passes, less a margin by slot size.
    /// </summary>
    public float GetMinEnteringZPosition(int exitLineId, int enterLineId, int slotSize, bool wagon)
    {
        int from, to;
        if (enterLineId > exitLineId)
        {
            // The range also takes in the neighbour on the far side of the exit line, if there is
            // one. From 3 to 5 it checks 2, 4 and 5; from 1 to 4 it checks 2 to 4.
            from = exitLineId == 1 ? exitLineId + 1 : exitLineId - 1;
            to = enterLineId;
        }
        else
        {
            from = enterLineId;
            // The mirrored case: of 5 lines, 3 to 1 checks 1, 2 and 4, while 5 to 2 checks 2 to 4.
            // The last active line has no neighbour beyond it.
            to = exitLineId == ActiveLineCount() ? exitLineId - 1 : exitLineId + 1;
        }
        float min = float.MaxValue;
        for (int id = from; id <= to; id++)
            if (id != exitLineId) min = MathF.Min(min, GetEnteringZPosition(id, wagon));
        // Reached when exit and enter are both the last active line: 5 to 5 of 5 loops from 5 to
        // 4, so nothing was checked.
        if (min == float.MaxValue) min = GetEnteringZPosition(exitLineId, wagon);
        return min - EnteringMargin(slotSize);
    }

    /// <summary>
    /// The margin does not grow evenly with size. From 4 up the integer division pairs sizes: 4 and
    /// 5 both give 6 * 2 = 12.
    /// </summary>
    private static float EnteringMargin(int slotSize) => slotSize switch
    {
        1 => 3.5f,
        2 => 6f,
        3 => 2.5f,
        _ => 6f * (slotSize / 2),
    };

    /// <summary>
    /// The line must not be empty, since the first vehicle sets the group; both callers check that
    /// beforehand.
    /// </summary>
    private bool HoldsWholeGroup(LineGameObject line)
    {
        // This is the line's own live list, not a copy, so it must only be read here.
        tempCarList = line.GetCarGameObjects();
        int group = tempCarList[0].GetCarLineId();
        // A first vehicle with group -1 rules the line out, even if the rest match it.
        if (group == -1) return false;
        for (int k = 1; k < tempCarList.Count; k++)
            if (tempCarList[k].GetCarLineId() != group) return false;
        // A carrier leaves only with a full deck of cargo.
        foreach (var car in tempCarList)
            if (car.carCarrierController is { } deck && (!deck.IsFull() || !deck.IsLoadedCarsValid())) return false;
        // One vehicle of the group in another active line is enough to keep this line from being
        // complete.
        foreach (var other in lines)
        {
            if (other == line || !IsActive(other)) continue;
            foreach (var car in other.GetCarGameObjects())
                if (car.GetCarLineId() == group) return false;
        }
        return true;
    }

    private bool AnyActiveRecordHolds(CarType type)
    {
        foreach (var line in lines)
        {
            if (!IsActive(line) || line.lineModel == null) continue;
            foreach (var car in line.lineModel.cars)
                if (car.type == type) return true;
        }
        return false;
    }

    /// <summary>
    /// ResetAllLine switches every line object off and SetLineWithDelay switches on those the level
    /// uses, so this flag separates lines in play from spare ones.
    /// </summary>
    private static bool IsActive(LineGameObject line) => line.gameObject.activeSelf;
}
