using System.Collections;
using System.Text;
using Core.Enums;
using Core.Rules;
using Core.Utils;
using Ferryline.Engine;
using ORBI.Utils;

namespace Core.Managers;

/// <summary>
/// Commits a move of the selection once the rules allow it (<see cref="Core.Rules.MoveJudge"/>): counts
/// it, books every vehicle into its target before any of them drives, and sends them off one after
/// another; a forklift, a tow truck and cargo bound for a carrier's deck change what the move does.
/// The selection itself is the input's.
/// </summary>
public sealed class MoveCommitter
{
    private readonly InputManager input;
    private readonly List<CarGameObject> movingCars = new();
    private readonly StringBuilder moveTypes = new();
    private readonly StringBuilder moveIds = new();
    private readonly BoardNotices notices;

    public MoveCommitter(InputManager input) => (this.input, notices) = (input, new BoardNotices(input));

    /// <summary>Asks the rules whether the whole selection may go to <paramref name="line"/>; when it may, books and sends every vehicle.</summary>
    public void MoveAllCars(LineGameObject line)
    {
        int lineId = line.GetLineID();
        int needed = input.GetNeededSlotsForQueueCars();
        if (lineId == input.lastSelectedLineId)
        {
            Printer.Print("You cant select same line", PrintColor.Red);
            input.ResetAll();
            return;
        }
        var targetLast = line.GetLastCar();
        var board = BoardSnapshot.ForSolver(LineManager.Instance, Flow.PlayerLevelId, Flow.IsAllOrNothing);
        if (!MoveJudge.Allows(board, input.lastSelectedLineId, input.selectedCars.Count, lineId))
        {
            Printer.Print("You can not select Full or unavailable Line!", PrintColor.Red);
            input.ResetAll();
            line.FlashRefusal();
            Feedback.PlaySound(InputManager.WrongLineSound);
            Feedback.Vibrate(HapticType.HeavyImpact);
            return;
        }
        UndoManager.InstanceOrNull?.Remember(input.moveCountInALevel);
        input.IncreaseMoveCounter();
        movingCars.Clear();
        while (input.selectedCars.Count > 0)
        {
            var car = input.selectedCars.Dequeue();
            car.DisableOutline();
            car.SetIsSelectable(false);
            movingCars.Add(car);
        }
        ParkingSpaceManager.Instance.HideAllParkSpaces();

        bool youCanLoad = SpecialMoves.CanLoadAll(movingCars, targetLast, needed);
        int isMulti = movingCars.Count > 1 ? 1 : 0;
        string moveKind = SpecialMoves.MoveKind(movingCars.Count, input.forkliftSelected, input.towSelected, movingCars[0], targetLast, youCanLoad);
        moveTypes.Clear();
        moveIds.Clear();
        for (int i = 0; i < movingCars.Count; i++)
        {
            var car = movingCars[i];
            moveTypes.Append((int)car.GetCarType()).Append(',');
            moveIds.Append(car.GetCarId()).Append(',');
            bool wagon = car.GetCarType() == CarType.Wagon;
            if (wagon) isMulti = 0;
            input.StartCoroutine(CarChangeLine(line, car, wagon ? 0f : InputManager.VehicleSpacing * i, youCanLoad));
        }
        BoardLinks.Analytics.LogMoveEvent(Flow.PlayerLevelId, moveTypes.ToString(), moveIds.ToString(), isMulti, moveKind, lineId);
        notices.Moved(line, movingCars[0]);
        input.ResetAll();
    }

    /// <summary>Books one vehicle into the target at once; it sets off after <paramref name="delayDuration"/>.</summary>
    public IEnumerator CarChangeLine(LineGameObject line, CarGameObject car, float delayDuration, bool youCanLoad)
    {
        var lines = LineManager.Instance;
        int fromLineId = car.lastEnteredLineId;
        int toLineId = line.GetLineID();
        var targetLast = line.GetLastCar();
        var targetType = targetLast?.GetCarType() ?? CarType.None;
        bool takeTheBox = input.forkliftSelected && targetType == CarType.AircraftBox && !car.ThisForkliftHasABox();
        bool dropBox = input.forkliftSelected && car.ThisForkliftHasABox() && targetType == CarType.HoleForBox;
        bool pickBrokenCar = input.towSelected && Utilities.IsThisABrokenType(targetType);
        // The box and the hole leave the line at once, so the forklift is booked into their slot.
        if (takeTheBox || dropBox) lines.RemoveLastCar(toLineId);
        if (dropBox || pickBrokenCar) input.bookings.AddWork(toLineId, 1);
        if (youCanLoad && targetLast != null && CanLoad(targetLast, car))
        {
            Load(car, targetLast);
            if (Flow.GameMode == GameMode.Tutorial3) Flow.CompleteTutorial3Step2();
            input.ResetAll();
            yield break;
        }
        input.bookings.Book(car, toLineId);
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

    /// <summary>Every vehicle of the selection may go onto <paramref name="carrier"/>'s deck together.</summary>
    public bool CanLoad(IEnumerable<CarGameObject> cars, CarGameObject carrier)
    {
        int needed = input.GetNeededSlotsForQueueCars();
        foreach (var car in cars)
            if (car == carrier || !SpecialMoves.IsCargo(car) || !SpecialMoves.HasDeckRoom(carrier, needed)) return false;
        return true;
    }

    public static bool CanLoad(CarGameObject carrier, CarGameObject car) =>
        car != carrier && SpecialMoves.IsCargo(car) && SpecialMoves.HasDeckRoom(carrier, car.GetSlotSize());

    public void Load(CarGameObject carToLoadOnCarrier, CarGameObject carCarrier)
    {
        carToLoadOnCarrier.CarLoadedToCarCarrier();
        carCarrier.carCarrierController!.LoadCar(carToLoadOnCarrier);
        input.ResetAll();
    }

    /// <summary>
    /// The selection goes onto the tapped carrier when it stands at its line's open end or directly
    /// in front of the selection; false when neither holds.
    /// </summary>
    public bool LoadOntoTappedCarrier(CarGameObject carrier, CarGameObject lastSelected)
    {
        var lines = LineManager.Instance;
        bool inFrontOfSelection = carrier.lastEnteredLineId == lastSelected.lastEnteredLineId
            && lines.GetCarIndexInTheLine(carrier) == lines.GetCarIndexInTheLine(lastSelected) - 1;
        if (!lines.IsTheLastCarInALine(carrier) && !inFrontOfSelection) return false;
        UndoManager.InstanceOrNull?.Remember(input.moveCountInALevel);
        // Load drops the selection, so the cargo is taken out of it first.
        movingCars.Clear();
        movingCars.AddRange(input.selectedCars);
        foreach (var car in movingCars) Load(car, carrier);
        input.IncreaseMoveCounter();
        return true;
    }

    private static ILevelFlow Flow => BoardLinks.Flow;
    private static IBoardFeedback Feedback => BoardLinks.Feedback;
}
