using System.Collections;
using System.Numerics;
using Core.Enums;
using Core.Utils;
using Ferryline.Engine;
using InputState = Core.Enums.InputState;

namespace Core.Managers;

/// <summary>
/// Turns taps on the board into moves: selection by vehicle or by line, growing selections and
/// the choice of a target, which <see cref="MoveCommitter"/> then checks and sends. Which lines are
/// in use is the <see cref="LineBookings"/> ledger's, what a tutorial lets through is its
/// <see cref="TutorialAllowList"/>'s, and a press on a line still busy waits in its <see cref="QueuedPress"/>.
/// </summary>
public sealed partial class InputManager : SharedManager<InputManager>
{
    /// <summary>How far a tap reaches into the scene: past the board from a camera stood back far enough to show the ferry whole.</summary>
    public const float MaxRayDistance = 400f;
    /// <summary>Delay between the vehicles of one move setting off.</summary>
    public const float VehicleSpacing = 0.15f;
    public const string BrokenToast = "BROKEN";
    /// <summary>The sound of a refused tap (a vehicle that cannot leave, nothing to undo, ...).</summary>
    public const string RefusedSound = "can't";
    /// <summary>The sound of a move refused by the line it was aimed at.</summary>
    public const string WrongLineSound = "WrongLine";

    public Camera? mainCamera;
    public RaycastHit hit;
    public InputState inputState = InputState.Unavailable;
    public Queue<CarGameObject> selectedCars = new();
    public int lastSelectedLineId = -1;
    public LineGameObject? lastSelectedLineGO;
    public bool isUiOpen;
    public bool forkliftSelected;
    public bool towSelected;
    public int moveCountInALevel;
    public readonly LineBookings bookings = new();
    public readonly TutorialAllowList tutorialAllowList = new();
    public readonly QueuedPress queuedPress;

    // Open panels (the out-of-moves panel) that keep the board from taking taps whatever the input state says.
    private readonly HashSet<object> inputBlockers = new();
    private readonly MoveCommitter moves;

    public InputManager() => (moves, queuedPress) = (new MoveCommitter(this), new QueuedPress(this));

    protected override void Start() => mainCamera = Camera.Main(World);

    protected override void Update()
    {
        if (!AcceptsTaps) return;
        if (World.Input.GetTapForGame(out var point)) Select(point);
    }

    // After the frame's taps, keys and arrivals: a press of this frame has replaced the waiting one, and a line freed this frame is free.
    protected override void LateUpdate()
    {
        if (AcceptsTaps) queuedPress.CarryOutWhenFree();
    }

    public void SetInputState(InputState state) => inputState = state;

    /// <summary>The board takes taps and keys: input is available and no panel or screen lies over it.</summary>
    public bool AcceptsTaps => !isUiOpen && inputState != InputState.Unavailable && inputBlockers.Count == 0 && !World.Ui.CoversScreen;

    /// <summary>A panel over the board opens: no tap reaches the board until it closes, whatever else sets the input state meanwhile.</summary>
    public void BlockInput(object panel) => inputBlockers.Add(panel);

    public void UnblockInput(object panel) => inputBlockers.Remove(panel);

    public bool IsBlockedByPanel => inputBlockers.Count > 0;

    /// <summary>Resolves one tap at a screen point.</summary>
    public void Select(Vector2 screenPoint)
    {
        // Every tap replaces a press still waiting for its line; one on a busy line waits in its place.
        queuedPress.Drop();
        mainCamera ??= Camera.Main(World);
        if (mainCamera == null || !World.Physics.Raycast(mainCamera.ScreenPointToRay(screenPoint), out hit, MaxRayDistance))
        {
            ResetAll();
            return;
        }
        BoardLinks.Feedback.PlaySound("Click");
        var target = hit.gameObject;
        if (target.CompareTag(Constants.LineTag) && target.GetComponent<LineGameObject>() is { } line)
        {
            if (!queuedPress.KeepIfBusy(line, tapped: null)) SelectLine(line);
            return;
        }
        if (target.CompareTag(Constants.VehicleTag) && target.GetComponentInParent<CarGameObject>() is { carModel: not null } car)
        {
            if (car.lastEnteredLineId >= 1 && queuedPress.KeepIfBusy(LineManager.Instance.GetLine(car.lastEnteredLineId), car)) return;
            if (SelectTappedVehicle(car)) return;
        }
        else if (Flow.GameMode != GameMode.Normal)
        {
            return;
        }
        ResetAll();
    }

    /// <summary>A tap on a vehicle; false when it falls through to dropping the selection.</summary>
    private bool SelectTappedVehicle(CarGameObject car)
    {
        var lines = LineManager.Instance;
        var type = car.GetCarType();
        if (forkliftSelected && type is CarType.AircraftBox or CarType.HoleForBox) SelectLine(lines.GetLine(car.lastEnteredLineId));
        if (towSelected && Utilities.IsThisABrokenType(type)) SelectLine(lines.GetLine(car.lastEnteredLineId));
        if (Utilities.IsThisABrokenType(type)) ShowToastMessageFoBrokenCar(car);
        if (!Utilities.IsThisASelectableType(type)) return false;
        forkliftSelected = false;
        towSelected = false;

        // A tap on a train standing at the open end is a tap on its line.
        if (car.GetComponent<Wagon>() is { } wagon && lines.IsTheLastCarInALine(wagon.GetCarGameObjects()[^1]))
        {
            SelectLine(lines.GetLine(car.lastEnteredLineId));
            return true;
        }
        if (car.lastEnteredLineId != lastSelectedLineId || lastSelectedLineGO == null || (car.IsCarCarrier() && CanLoad(selectedCars, car)))
        {
            SelectVehicle(car);
            return true;
        }
        if (selectedCars.Count > 0 && lines.GetCarIndexInTheLine(car) >= lines.GetCarIndexInTheLine(LastSelected()) - 1)
        {
            SelectLine(lastSelectedLineGO);
            return true;
        }
        RefuseTap(car);
        return true;
    }

    public void SelectVehicle(CarGameObject car)
    {
        if (IsInMotion(car) || HasPendingArrivals(car.lastEnteredLineId)) return;
        var mode = Flow.GameMode;
        if (mode != GameMode.Normal && !IsCarSelectable(car.GetCarId())) return;
        if (selectedCars.Count > 0 && car.IsCarCarrier() && CanLoad(selectedCars, car))
        {
            if (mode == GameMode.Tutorial3) return;
            if (moves.LoadOntoTappedCarrier(car, LastSelected())) return;
        }
        ResetAll();
        Feedback.Vibrate(HapticType.Selection);
        var lines = LineManager.Instance;
        if (!lines.IsTheLastCarInALine(car))
        {
            RefuseTap(car);
            forkliftSelected = false;
            towSelected = false;
            return;
        }
        MarkSpecialSelection(car);
        AddToSelection(car);
        ParkingSpaceManager.Instance.ShowParkSpaceForSingleCar(car);
        lastSelectedLineId = car.lastEnteredLineId;
        lastSelectedLineGO = lines.GetLine(car.lastEnteredLineId);
        switch (mode)
        {
            case GameMode.Tutorial1: Flow.StartTutorial1Step2(); break;
            case GameMode.Tutorial2: Flow.UpdateTutorial2(selectedCars.Count); break;
            case GameMode.Tutorial3: Flow.StartTutorial3Step2(); break;
        }
    }

    public void SelectLine(LineGameObject line)
    {
        var mode = Flow.GameMode;
        int lineId = line.GetLineID();
        if (mode != GameMode.Normal && !IsLineSelectable(lineId)) return;
        lastSelectedLineGO = line;
        if (lastSelectedLineId == -1) SelectLastCarOf(lineId, mode);
        else if (lineId == lastSelectedLineId) GrowSelection(lineId, mode);
        else ChooseTarget(line, lineId, mode);
    }

    private void SelectLastCarOf(int lineId, GameMode mode)
    {
        if (HasPendingArrivals(lineId) || !IsLineAvailableToEnter(lineId)) return;
        var vehicle = LineManager.Instance.GetLastCarInALine(lineId);
        if (vehicle == null || IsInMotion(vehicle)) return;
        var type = vehicle.GetCarType();
        if (Utilities.IsThisABrokenType(type)) ShowToastMessageFoBrokenCar(vehicle);
        if (!Utilities.IsThisASelectableType(type))
        {
            ResetAll();
            return;
        }
        MarkSpecialSelection(vehicle);
        AddToSelection(vehicle);
        ParkingSpaceManager.Instance.ShowParkSpaceForSingleCar(vehicle);
        if (mode == GameMode.Tutorial2) Flow.UpdateTutorial2(selectedCars.Count);
        else if (mode == GameMode.Tutorial3) Flow.StartTutorial3Step2();
        lastSelectedLineId = vehicle.lastEnteredLineId;
        Feedback.Vibrate(HapticType.Selection);
        SelectRestOfTrain(vehicle);
        LineManager.Instance.CloseWrongLineDialogIfOpened();
    }

    /// <summary>A tap on the selection's own line adds the vehicle just in front of the selected ones.</summary>
    private void GrowSelection(int lineId, GameMode mode)
    {
        var lines = LineManager.Instance;
        var next = lines.GetAnotherCarInLine(lineId, selectedCars.Count);
        // Only vehicles standing still, in a line nothing is still driving into, join a selection.
        if (HasPendingArrivals(lineId) || (next != null && IsInMotion(next))) return;
        forkliftSelected = false;
        towSelected = false;
        if (next == null)
        {
            ResetAll();
            Feedback.Vibrate(HapticType.LightImpact);
            lines.CloseWrongLineDialogIfOpened();
            return;
        }
        if (!Utilities.IsThisASelectableType(next.GetCarType()))
        {
            ResetAll();
            return;
        }
        bool followsWagon = selectedCars.Count > 0 && LastSelected().GetCarType() == CarType.Wagon;
        AddToSelection(next);
        var parking = ParkingSpaceManager.Instance;
        parking.HideAllParkSpaces();
        if (mode == GameMode.Tutorial2)
        {
            Flow.UpdateTutorial2(selectedCars.Count);
            if (lines.lines[2].GetTotalCarCount() == selectedCars.Count + 1)
                parking.ShowParkSpacesForMultiple(lineId, GetNeededSlotsForQueueCars(), selectedCars);
        }
        else
        {
            parking.ShowParkSpacesForMultiple(lineId, GetNeededSlotsForQueueCars(), selectedCars);
        }
        if (!followsWagon) SelectRestOfTrain(next);
        Feedback.Vibrate(HapticType.Selection);
        lines.CloseWrongLineDialogIfOpened();
    }

    private void ChooseTarget(LineGameObject line, int lineId, GameMode mode)
    {
        if (!IsLineAvailableToEnter(lineId) || line.isBuilding || selectedCars.Count == 0) return;
        if (mode == GameMode.Tutorial2) Flow.CompleteTutorial2();
        MoveAllCars(line);
        Feedback.Vibrate(HapticType.LightImpact);
        if (mode == GameMode.Tutorial1) Flow.CompleteTutorial1();
        LineManager.Instance.CloseWrongLineDialogIfOpened();
    }

    /// <summary>The vehicle joins the selection: it rises and shows its outline.</summary>
    private void AddToSelection(CarGameObject car)
    {
        selectedCars.Enqueue(car);
        car.PlaySelectAnimation();
        car.EnableOutline();
    }

    public void MoveAllCars(LineGameObject line) => moves.MoveAllCars(line);

    public IEnumerator CarChangeLine(LineGameObject line, CarGameObject car, float delayDuration, bool youCanLoad) =>
        moves.CarChangeLine(line, car, delayDuration, youCanLoad);

    /// <summary>Couples a wagon that has just arrived to the wagon standing directly in front of it.</summary>
    public void CheckWagonConnection(CarGameObject wagon) => wagon.GetComponent<Wagon>()?.CoupleToWagonInFront(wagon);

    /// <summary>Every vehicle of the selection may go onto <paramref name="carrier"/>'s deck together.</summary>
    public bool CanLoad(IEnumerable<CarGameObject> cars, CarGameObject carrier) => moves.CanLoad(cars, carrier);

    public static bool CanLoad(CarGameObject carrier, CarGameObject car) => MoveCommitter.CanLoad(carrier, car);

    /// <summary>Unloading a carrier is not offered: cargo stays on its deck.</summary>
    public bool CanUnload(CarGameObject carCarrier) => false;

    public void Unload(CarGameObject carCarrier) { }

    public void Load(CarGameObject carToLoadOnCarrier, CarGameObject carCarrier) => moves.Load(carToLoadOnCarrier, carCarrier);

    /// <summary>Selecting one wagon of a train selects the train: each other wagon is one more tap on its line.</summary>
    private void SelectRestOfTrain(CarGameObject vehicle)
    {
        if (vehicle.GetComponent<Wagon>() is not { } wagon) return;
        foreach (var member in wagon.GetCarGameObjects())
            if (member != vehicle) SelectLine(LineManager.Instance.GetLine(member.lastEnteredLineId));
    }

    /// <summary>Level start: no selection (a tow truck or forklift among it included), no busy lines, no restrictions, no moves.</summary>
    public void ResetManager()
    {
        // Vehicles of a move still waiting to set off belong to the board being cleared.
        StopAllCoroutines();
        queuedPress.Drop();
        bookings.Clear();
        ClearSelection();
        ResetAllConstraints();
        moveCountInALevel = 0;
    }

    /// <summary>The line empties onto the ferry: a selection standing in it goes too, in every mode, since its vehicles are out of play.</summary>
    public void DropSelectionIn(int lineId)
    {
        if (lastSelectedLineId == lineId) ClearSelection();
    }

    /// <summary>Drops the selection; tutorials keep theirs.</summary>
    public void ResetAll()
    {
        if (Flow.GameMode == GameMode.Normal) ClearSelection();
    }

    private void ClearSelection()
    {
        forkliftSelected = false;
        towSelected = false;
        ParkingSpaceManager.Instance.HideAllParkSpaces();
        lastSelectedLineGO = null;
        lastSelectedLineId = -1;
        foreach (var car in selectedCars) car.DisableOutline();
        selectedCars.Clear();
    }

    /// <summary>The vehicle arrived (or gave up its drive): the token it booked in its target is freed, once.</summary>
    public void ReleaseBooking(CarGameObject car) => bookings.Release(car);

    /// <summary>Something is still on its way into the line: a booked vehicle, or a vehicle of the line's first build.</summary>
    public bool HasPendingArrivals(int lineId) => !IsLineAvailable(lineId) || (lineId >= 1 && LineManager.Instance.GetLine(lineId).isBuilding);

    public static bool IsInMotion(CarGameObject car) => car.carMovement.animating || car.carMovement.movingInGo;

    /// <summary>Shows the strips again for a selection that is still standing.</summary>
    public void UpdateColoredLinesIfYouNeed() => ParkingSpaceManager.Instance.ShowParkSpacesForSelection(selectedCars, GetNeededSlotsForQueueCars());

    public void IncreaseMoveCounter()
    {
        moveCountInALevel++;
        Flow.VehiclesMoved();
    }

    public int GetMoveCount() => moveCountInALevel;

    public int GetNeededSlotsForQueueCars()
    {
        int needed = 0;
        foreach (var car in selectedCars) needed += car.GetSlotSize();
        return needed;
    }

    /// <summary>A broken vehicle was tapped: always a miss-selection event, and a toast when it stands at the open end.</summary>
    public void ShowToastMessageFoBrokenCar(CarGameObject brokenCar)
    {
        BoardLinks.Analytics.LogMissSelectionEvent(Flow.PlayerLevelId, brokenCar.GetCarType(), brokenCar.GetCarId());
        if (!LineManager.Instance.IsTheLastCarInALine(brokenCar)) return;
        mainCamera ??= Camera.Main(World);
        if (mainCamera == null) return;
        var screen = mainCamera.WorldToScreenPoint(brokenCar.transform.position + Vector3.UnitZ * 5f);
        Feedback.ShowAToastMessage(BrokenToast, 1f, new Vector2(screen.X, screen.Y));
    }

    /// <summary>A vehicle that cannot leave shakes with a short "can't"; it never joins a selection.</summary>
    public void RefuseTap(CarGameObject car)
    {
        car.PlayCrashAnimation();
        car.GetComponent<RefusalShake>()?.Shake();
        Feedback.PlaySound(RefusedSound);
        BoardLinks.Analytics.LogMissSelectionEvent(Flow.PlayerLevelId, car.GetCarType(), car.GetCarId());
        Feedback.Vibrate(HapticType.HeavyImpact);
    }

    private void MarkSpecialSelection(CarGameObject car)
    {
        var type = car.GetCarType();
        if (type == CarType.Tow) towSelected = true;
        else if (type == CarType.Forklift) forkliftSelected = true;
    }

    private CarGameObject LastSelected()
    {
        CarGameObject last = null!;
        foreach (var car in selectedCars) last = car;
        return last;
    }

    private static ILevelFlow Flow => BoardLinks.Flow;
    private static IBoardFeedback Feedback => BoardLinks.Feedback;
}
