using System.Collections;
using System.Numerics;
using System.Text;
using Core.Enums;
using Core.Utils;
using Ferryline.Engine;
using ORBI.Utils;
using InputState = Core.Enums.InputState;

namespace Core.Managers;

/// <summary>
/// Turns taps on the board into checked moves: selection by vehicle or by line, growing
/// selections, the move test on the whole selection, the booking of every vehicle into its
/// target before any of them drives, and the busy bookkeeping of lines.
/// </summary>
public sealed class InputManager : SharedManager<InputManager>
{
    public const float MaxRayDistance = 200f;
    /// <summary>Delay between the vehicles of one move setting off.</summary>
    public const float VehicleSpacing = 0.15f;
    public const string BrokenToast = "BROKEN";
    /// <summary>The sound of a refused tap or move.</summary>
    public const string RefusedSound = "can't";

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

    private readonly Dictionary<int, Queue<int>> busyLinesToSelectCar = new();
    private readonly Dictionary<int, Queue<int>> busyLinesToEnterCar = new();
    // The line each vehicle is booked into while it drives there: one booking, one release.
    private readonly Dictionary<CarGameObject, int> bookedLineOf = new();
    // Open panels (the out-of-moves panel) that keep the board from taking taps whatever the input state says.
    private readonly HashSet<object> inputBlockers = new();
    private readonly List<int> selectableCarIdList = new();
    private readonly List<int> selectableLineIdList = new();
    private readonly List<CarGameObject> movingCars = new();
    private readonly StringBuilder moveTypes = new();
    private readonly StringBuilder moveIds = new();

    protected override void Start() => mainCamera = Camera.Main(World);

    protected override void Update()
    {
        if (!AcceptsTaps) return;
        if (World.Input.GetTapForGame(out var point)) Select(point);
    }

    public void SetInputState(InputState state) => inputState = state;

    /// <summary>The board takes taps: input is available and no panel lies over it.</summary>
    public bool AcceptsTaps => !isUiOpen && inputState != InputState.Unavailable && inputBlockers.Count == 0;

    /// <summary>A panel over the board opens: no tap reaches the board until it closes, whatever else sets the input state meanwhile.</summary>
    public void BlockInput(object panel) => inputBlockers.Add(panel);

    public void UnblockInput(object panel) => inputBlockers.Remove(panel);

    public bool IsBlockedByPanel => inputBlockers.Count > 0;

    /// <summary>Resolves one tap at a screen point.</summary>
    public void Select(Vector2 screenPoint)
    {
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
            SelectLine(line);
            return;
        }
        if (target.CompareTag(Constants.VehicleTag) && target.GetComponentInParent<CarGameObject>() is { carModel: not null } car)
        {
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
        if (mode != GameMode.Normal && !selectableCarIdList.Contains(car.GetCarId())) return;
        if (selectedCars.Count > 0 && car.IsCarCarrier() && CanLoad(selectedCars, car))
        {
            if (mode == GameMode.Tutorial3) return;
            if (LoadOntoTappedCarrier(car)) return;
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
        car.PlaySelectAnimation();
        car.EnableOutline();
        ParkingSpaceManager.Instance.ShowParkSpaceForSingleCar(car);
        lastSelectedLineId = car.lastEnteredLineId;
        lastSelectedLineGO = lines.GetLine(car.lastEnteredLineId);
        selectedCars.Enqueue(car);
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
        if (mode != GameMode.Normal && !selectableLineIdList.Contains(lineId)) return;
        lastSelectedLineGO = line;
        if (lastSelectedLineId == -1) SelectLastCarOf(line, lineId, mode);
        else if (lineId == lastSelectedLineId) GrowSelection(lineId, mode);
        else ChooseTarget(line, lineId, mode);
    }

    private void SelectLastCarOf(LineGameObject line, int lineId, GameMode mode)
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
        selectedCars.Enqueue(vehicle);
        vehicle.PlaySelectAnimation();
        vehicle.EnableOutline();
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
        selectedCars.Enqueue(next);
        next.PlaySelectAnimation();
        next.EnableOutline();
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

    /// <summary>Checks the move on the whole selection and, when legal, books and sends every vehicle.</summary>
    public void MoveAllCars(LineGameObject line)
    {
        int lineId = line.GetLineID();
        int needed = GetNeededSlotsForQueueCars();
        if (lineId == lastSelectedLineId)
        {
            Printer.Print("You cant select same line", PrintColor.Red);
            ResetAll();
            return;
        }
        var targetLast = line.GetLastCar();
        bool loadable = targetLast != null && targetLast.IsCarCarrier() && CanLoad(selectedCars, targetLast);
        if (!LineManager.Instance.IsAvailableForParking(lineId, needed) && !loadable)
        {
            Printer.Print("You can not select Full or unavailable Line!", PrintColor.Red);
            ResetAll();
            line.FlashRefusal();
            Feedback.PlaySound(RefusedSound);
            Feedback.Vibrate(HapticType.HeavyImpact);
            return;
        }
        IncreaseMoveCounter();
        movingCars.Clear();
        while (selectedCars.Count > 0)
        {
            var car = selectedCars.Dequeue();
            car.DisableOutline();
            car.SetIsSelectable(false);
            movingCars.Add(car);
        }
        ParkingSpaceManager.Instance.HideAllParkSpaces();

        bool youCanLoad = SpecialMoves.CanLoadAll(movingCars, targetLast, needed);
        int isMulti = movingCars.Count > 1 ? 1 : 0;
        string moveKind = SpecialMoves.MoveKind(movingCars.Count, forkliftSelected, towSelected, movingCars[0], targetLast, youCanLoad);
        moveTypes.Clear();
        moveIds.Clear();
        for (int i = 0; i < movingCars.Count; i++)
        {
            var car = movingCars[i];
            moveTypes.Append((int)car.GetCarType()).Append(',');
            moveIds.Append(car.GetCarId()).Append(',');
            bool wagon = car.GetCarType() == CarType.Wagon;
            if (wagon) isMulti = 0;
            StartCoroutine(CarChangeLine(line, car, wagon ? 0f : VehicleSpacing * i, youCanLoad));
        }
        BoardLinks.Analytics.LogMoveEvent(Flow.PlayerLevelId, moveTypes.ToString(), moveIds.ToString(), isMulti, moveKind, lineId);
        ResetAll();
    }

    /// <summary>Books one vehicle into the target at once; it sets off after <paramref name="delayDuration"/>.</summary>
    public IEnumerator CarChangeLine(LineGameObject line, CarGameObject car, float delayDuration, bool youCanLoad)
    {
        var lines = LineManager.Instance;
        int fromLineId = car.lastEnteredLineId;
        int toLineId = line.GetLineID();
        var targetLast = line.GetLastCar();
        var targetType = targetLast?.GetCarType() ?? CarType.None;
        bool takeTheBox = forkliftSelected && targetType == CarType.AircraftBox && !car.ThisForkliftHasABox();
        bool dropBox = forkliftSelected && car.ThisForkliftHasABox() && targetType == CarType.HoleForBox;
        bool pickBrokenCar = towSelected && Utilities.IsThisABrokenType(targetType);
        // The box and the hole leave the line at once, so the forklift is booked into their slot.
        if (takeTheBox || dropBox) lines.RemoveLastCar(toLineId);
        if (dropBox || pickBrokenCar) AddLineToBusyDictionary(toLineId, 1);
        if (youCanLoad && targetLast != null && CanLoad(targetLast, car))
        {
            Load(car, targetLast);
            if (Flow.GameMode == GameMode.Tutorial3) Flow.CompleteTutorial3Step2();
            ResetAll();
            yield break;
        }
        Book(car, toLineId);
        // Exactly this vehicle leaves: a line still being built may have grown behind the selection.
        lines.RemoveCar(car, fromLineId);
        int size = car.GetSlotSize();
        float zPosition = lines.GetLineSlotZPosition(toLineId, size);
        float enterZPos = lines.GetMinEnteringZPosition(fromLineId, toLineId, size, car.GetCarType() == CarType.Wagon);
        car.DisableOutline();
        car.SetIsSelectable(false);
        car.lastEnteredLineId = toLineId;
        lines.AddCarToLine(toLineId, car);
        if (delayDuration > 0f) yield return new WaitForSeconds(delayDuration);
        if (takeTheBox)
        {
            car.ChangeLineAndTakeBox(fromLineId, toLineId, zPosition, enterZPos, targetLast!);
        }
        else if (dropBox)
        {
            lines.SetLineBusy(toLineId, true);
            car.ChangeLineAndDropBox(fromLineId, toLineId, zPosition, enterZPos, targetLast!);
        }
        else if (pickBrokenCar)
        {
            lines.SetLineBusy(toLineId, true);
            car.ChangeLineAndPickCar(fromLineId, toLineId, zPosition, enterZPos, targetLast!);
        }
        else
        {
            car.ChangeLine(fromLineId, toLineId, zPosition, enterZPos);
        }
        // The wagon's own tween-driven legs replace the drive just started.
        if (car.GetCarType() == CarType.Wagon) car.ChangeLineWagon(fromLineId, toLineId, zPosition, enterZPos);
    }

    /// <summary>Couples a wagon that has just arrived to the wagon standing directly in front of it.</summary>
    public void CheckWagonConnection(CarGameObject wagon)
    {
        if (wagon.GetComponent<Wagon>() is not { } coupling) return;
        int index = LineManager.Instance.GetCarIndexInTheLine(wagon);
        if (index < 1) return;
        var front = LineManager.Instance.GetLine(wagon.lastEnteredLineId).GetCarGameObjects()[index - 1];
        if (front.GetComponent<Wagon>() is { } frontWagon) coupling.AddConnectedWagon(frontWagon);
    }

    /// <summary>Every vehicle of the selection may go onto <paramref name="carrier"/>'s deck together.</summary>
    public bool CanLoad(IEnumerable<CarGameObject> cars, CarGameObject carrier)
    {
        int needed = GetNeededSlotsForQueueCars();
        foreach (var car in cars)
            if (car == carrier || !SpecialMoves.IsCargo(car) || !SpecialMoves.HasDeckRoom(carrier, needed)) return false;
        return true;
    }

    public static bool CanLoad(CarGameObject carrier, CarGameObject car) =>
        car != carrier && SpecialMoves.IsCargo(car) && SpecialMoves.HasDeckRoom(carrier, car.GetSlotSize());

    /// <summary>Unloading a carrier is not offered: cargo stays on its deck.</summary>
    public bool CanUnload(CarGameObject carCarrier) => false;

    public void Unload(CarGameObject carCarrier) { }

    public void Load(CarGameObject carToLoadOnCarrier, CarGameObject carCarrier)
    {
        carToLoadOnCarrier.CarLoadedToCarCarrier();
        carCarrier.carCarrierController!.LoadCar(carToLoadOnCarrier);
        ResetAll();
    }

    /// <summary>
    /// The selection goes onto the tapped carrier when it stands at its line's open end or directly
    /// in front of the selection; false when neither holds.
    /// </summary>
    private bool LoadOntoTappedCarrier(CarGameObject carrier)
    {
        var lines = LineManager.Instance;
        var last = LastSelected();
        bool inFrontOfSelection = carrier.lastEnteredLineId == last.lastEnteredLineId
            && lines.GetCarIndexInTheLine(carrier) == lines.GetCarIndexInTheLine(last) - 1;
        if (!lines.IsTheLastCarInALine(carrier) && !inFrontOfSelection) return false;
        // Load drops the selection, so the cargo is taken out of it first.
        movingCars.Clear();
        movingCars.AddRange(selectedCars);
        foreach (var car in movingCars) Load(car, carrier);
        IncreaseMoveCounter();
        return true;
    }

    /// <summary>Selecting one wagon of a train selects the train: each other wagon is one more tap on its line.</summary>
    private void SelectRestOfTrain(CarGameObject vehicle)
    {
        if (vehicle.GetComponent<Wagon>() is not { } wagon) return;
        foreach (var member in wagon.GetCarGameObjects())
            if (member != vehicle) SelectLine(LineManager.Instance.GetLine(member.lastEnteredLineId));
    }

    /// <summary>Level start: no selection, no busy lines, no restrictions, no moves.</summary>
    public void ResetManager()
    {
        // Vehicles of a move still waiting to set off belong to the board being cleared.
        StopAllCoroutines();
        bookedLineOf.Clear();
        busyLinesToSelectCar.Clear();
        busyLinesToEnterCar.Clear();
        selectedCars.Clear();
        selectableCarIdList.Clear();
        selectableLineIdList.Clear();
        lastSelectedLineId = -1;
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

    public void DequeueLine(int lineId) => Dequeue(busyLinesToSelectCar, lineId);

    /// <summary>The vehicle arrived (or gave up its drive): the token it booked in its target is freed, once.</summary>
    public void ReleaseBooking(CarGameObject car)
    {
        if (bookedLineOf.Remove(car, out int lineId)) DequeueLine(lineId);
    }

    /// <summary>Something is still on its way into the line: a booked vehicle, or a vehicle of the line's first build.</summary>
    public bool HasPendingArrivals(int lineId) => !IsLineAvailable(lineId) || (lineId >= 1 && LineManager.Instance.GetLine(lineId).isBuilding);

    public static bool IsInMotion(CarGameObject car) => car.carMovement.animating || car.carMovement.movingInGo;
    public void DequeueLineFromBusy(int lineId) => Dequeue(busyLinesToEnterCar, lineId);
    public void AddLineToDictionary(int key, int value) => Tokens(busyLinesToSelectCar, key).Enqueue(value);
    public void AddLineToBusyDictionary(int key, int value) => Tokens(busyLinesToEnterCar, key).Enqueue(value);
    public bool IsLineAvailable(int lineId) => Tokens(busyLinesToSelectCar, lineId).Count == 0;
    public bool IsLineAvailableToEnter(int lineId) => Tokens(busyLinesToEnterCar, lineId).Count == 0;
    public bool CanIOpenColoredLine(int lineId) => IsLineAvailableToEnter(lineId);

    /// <summary>Shows the strips again for a selection that is still standing.</summary>
    public void UpdateColoredLinesIfYouNeed()
    {
        if (selectedCars.Count == 0) return;
        var parking = ParkingSpaceManager.Instance;
        if (selectedCars.Count == 1) parking.ShowParkSpaceForSingleCar(selectedCars.Peek());
        else parking.ShowParkSpacesForMultiple(selectedCars.Peek().lastEnteredLineId, GetNeededSlotsForQueueCars(), selectedCars);
    }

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

    public void AddSelectableCarConst(int carId) => AddOnce(selectableCarIdList, carId);
    public void AddSelectableLineCons(int lineId) => AddOnce(selectableLineIdList, lineId);
    public void RemoveSelectableCarConst(int carId) => selectableCarIdList.Remove(carId);
    public void RemoveSelectableLineCons(int lineId) => selectableLineIdList.Remove(lineId);
    public void ResetSelectableCarConst() => selectableCarIdList.Clear();
    public void ResetSelectableLineCons() => selectableLineIdList.Clear();

    public void ResetAllConstraints()
    {
        ResetSelectableCarConst();
        ResetSelectableLineCons();
    }

    public bool IsCarSelectable(int carId) => selectableCarIdList.Contains(carId);
    public bool IsLineSelectable(int lineId) => selectableLineIdList.Contains(lineId);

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

    /// <summary>One token per vehicle driving into a line; a vehicle sent on before it arrived gives up its old one.</summary>
    private void Book(CarGameObject car, int lineId)
    {
        ReleaseBooking(car);
        AddLineToDictionary(lineId, 1);
        bookedLineOf[car] = lineId;
    }

    /// <summary>A vehicle that cannot leave shakes with a short "can't"; it never joins a selection.</summary>
    private void RefuseTap(CarGameObject car)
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

    private static Queue<int> Tokens(Dictionary<int, Queue<int>> map, int lineId)
    {
        if (!map.TryGetValue(lineId, out var queue))
        {
            queue = new Queue<int>();
            map[lineId] = queue;
        }
        return queue;
    }

    private static void Dequeue(Dictionary<int, Queue<int>> map, int lineId)
    {
        var queue = Tokens(map, lineId);
        if (queue.Count > 0) queue.Dequeue();
    }

    private static void AddOnce(List<int> list, int id)
    {
        if (!list.Contains(id)) list.Add(id);
    }
}
