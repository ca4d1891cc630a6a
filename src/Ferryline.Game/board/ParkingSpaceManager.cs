/*
 * Runs two separate displays over the active lines: coloured strips opened on the lines
 * themselves, and preview objects drawn from pools keyed by slot units. ShowParkSpacesForSelection
 * picks the single or the group routine by the selection's count; both loop over the lines,
 * compare the free units with the units needed and choose a strip. The pooled previews are placed
 * by the routines that go through Place and GetParkingSpace, which move them from the idle to the
 * busy pool. HideAllParkSpaces ends both displays, and only it returns busy previews, so showing
 * previews again without it takes further objects.
 */
using System.Numerics;
using Core.Enums;
using Core.Utils;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>
/// Shows on every other line whether the standing selection fits ("MOVE"), does not ("NOT ENOUGH
/// SPACE") or nothing when the line is full, from the same numbers the move test uses; keeps the
/// pools of parking-space preview objects.
/// </summary>
public sealed class ParkingSpaceManager : SharedManager<ParkingSpaceManager>
{
    public Transform parentTransform = null!;
    public Template oneSpaceParkTemplate = null!, twoSpaceParkTemplate = null!, threeSpaceParkTemplate = null!, fourSpaceParkTemplate = null!;

    /// <summary>
    /// Idle previews by slot units. A size gets its queue here and in the busy dictionary at the
    /// same moment, so code that finds a size in one may index the other unchecked.
    /// </summary>
    private readonly Dictionary<int, Queue<ParkingSpace>> availableParkingSpaceDict = new();
    private readonly Dictionary<int, Queue<ParkingSpace>> busyParkingSpaceDict = new();
    /// <summary>
    /// The latest preview handed out per size. Hiding does not clear it, so GetCarSpacePosition
    /// still answers afterwards.
    /// </summary>
    private readonly Dictionary<int, ParkingSpace> lastShown = new();
    /// <summary>Holes made to glow for a forklift with a box; they stop when the previews go.</summary>
    private readonly List<Hole> holes = new();
    /// <summary>Carriers whose deck buttons go with the previews.</summary>
    public readonly List<CarCarrierController> carCarrierControllers = new();

    /// <summary>
    /// A registration lasts only until the next HideAllParkSpaces, which empties the list, so a
    /// carrier has to be added again for each showing. Adding it twice has no further effect.
    /// </summary>
    public void AddCarCarrierController(CarCarrierController controller)
    {
        if (!carCarrierControllers.Contains(controller)) carCarrierControllers.Add(controller);
    }

    /// <summary>Strips for a selection of one vehicle.</summary>
    public void ShowParkSpaceForSingleCar(CarGameObject car)
    {
        var mode = BoardLinks.Flow.GameMode;
        if (mode == GameMode.Tutorial2) return;
        var lineManager = LineManager.Instance;
        if (mode == GameMode.Tutorial3)
        {
            // Here the second line alone gets a strip, whatever its free room; the count test
            // keeps index 1 among the active lines.
            if (lineManager.ActiveLineCount() > 1) lineManager.lines[1].OpenOrangeLine(Constants.LoadToCarrier);
            return;
        }
        int size = car.GetSlotSize();
        bool cargo = SpecialMoves.IsCargo(car);
        var input = InputManager.Instance;
        int count = lineManager.ActiveLineCount();
        for (int i = 0; i < count; i++)
        {
            var line = lineManager.lines[i];
            int id = line.GetLineID();
            // Skipped lines are left as they are: a strip already open there is not cleared by
            // this loop.
            if (id == car.lastEnteredLineId || !input.CanIOpenColoredLine(id)) continue;
            int free = FreeSlots(line);
            bool load = cargo && SpecialMoves.CanLineLoad(line, size);
            // Room in the lane is tested before the deck result. With capacity 6 and 5 units
            // taken, one unit is free: a vehicle of 2 gets red, or orange if the line's last
            // vehicle is a carrier that can take it.
            if (free >= size) ShowRoomFor(car, line, load);
            else if (free > 0)
            {
                if (load) line.OpenOrangeLine(Constants.LoadToCarrier);
                else line.OpenRedLine();
            }
            else
            {
                // Clearing comes first so that no earlier strip stays on a full line; a deck with
                // room can then still turn it orange.
                line.ClearAllColoredLine();
                if (load) line.OpenOrangeLine(Constants.LoadToCarrier);
            }
        }
    }

    /// <summary>The look of a line with room for the single selected vehicle: what the move will do there.</summary>
    private void ShowRoomFor(CarGameObject car, LineGameObject line, bool load)
    {
        var type = car.GetCarType();
        var last = line.GetLastCar();
        var lastType = last?.GetCarType() ?? CarType.None;
        // The forklift cases come before the tow and deck ones, so a box or a hole at the line's
        // end decides the look even when load is true.
        if (type == CarType.Forklift && lastType == CarType.AircraftBox)
        {
            if (car.ThisForkliftHasABox()) line.OpenGreenLine();
            else line.OpenOrangeLine(Constants.ForkliftTakeBox);
        }
        else if (type == CarType.Forklift && lastType == CarType.HoleForBox)
        {
            // A forklift carrying nothing has no box to put down, so the line counts as plain room
            // and the hole does not glow.
            if (!car.ThisForkliftHasABox())
            {
                line.OpenGreenLine();
                return;
            }
            if (last!.GetComponent<Hole>() is { } hole)
            {
                hole.PlayHoleParticle();
                // Remembered so that HideAllParkSpaces can stop the glow.
                holes.Add(hole);
            }
            line.OpenOrangeLine(Constants.ForkliftPutBox);
        }
        else if (type == CarType.Tow && Utilities.IsThisABrokenType(lastType)) line.OpenOrangeLine(Constants.TowTruckPull);
        else if (load) line.OpenOrangeLine(Constants.LoadToCarrier);
        else line.OpenGreenLine();
    }

    /// <summary>The previews of a standing selection: none for an empty one, a single vehicle's, or a group's from the line of its first.</summary>
    public void ShowParkSpacesForSelection(Queue<CarGameObject> selection, int neededSlots)
    {
        if (selection.Count == 0) return;
        // Peek leaves the selection untouched, and the count test above keeps it from throwing on
        // an empty queue.
        if (selection.Count == 1) ShowParkSpaceForSingleCar(selection.Peek());
        else ShowParkSpacesForMultiple(selection.Peek().lastEnteredLineId, neededSlots, selection);
    }

    /// <summary>Strips for a selection of several vehicles needing <paramref name="neededSlots"/> in all.</summary>
    public void ShowParkSpacesForMultiple(int currentLine, int neededSlots, IEnumerable<CarGameObject> cars)
    {
        var mode = BoardLinks.Flow.GameMode;
        if (mode == GameMode.Tutorial3) return;
        var lineManager = LineManager.Instance;
        bool cargo = true;
        // One vehicle that is not cargo rules out loading for the whole group.
        foreach (var car in cars) cargo &= SpecialMoves.IsCargo(car);
        int count = lineManager.ActiveLineCount();
        for (int i = 0; i < count; i++)
        {
            if (mode == GameMode.Tutorial2 && i == 0) continue;
            var line = lineManager.lines[i];
            if (line.GetLineID() == currentLine) continue;
            int free = FreeSlots(line);
            // The deck must take the whole group's units. Unlike for a single vehicle, a possible
            // load wins over green even when the lane itself has room.
            bool load = cargo && SpecialMoves.CanLineLoad(line, neededSlots);
            // A full line shows nothing here, even with a deck that would take the selection.
            if (free <= 0) line.ClearAllColoredLine();
            else if (load) line.OpenOrangeLine(Constants.LoadToCarrier);
            else if (free >= neededSlots) line.OpenGreenLine();
            else line.OpenRedLine();
        }
    }

    public void HideAllParkSpaces()
    {
        foreach (var hole in holes) hole.StopHoleParticle();
        holes.Clear();
        HideAllColoredLines();
        foreach (var (size, busy) in busyParkingSpaceDict)
        {
            var available = availableParkingSpaceDict[size];
            // Draining the queue while walking the dictionary works because only the queues
            // change, not the dictionary's entries.
            while (busy.Count > 0)
            {
                var space = busy.Dequeue();
                space.transform.SetParent(parentTransform, false);
                space.gameObject.SetActive(false);
                available.Enqueue(space);
            }
        }
        foreach (var carrier in carCarrierControllers)
        {
            carrier.HideLoadButton();
            carrier.HideUnloadButton();
        }
        carCarrierControllers.Clear();
    }

    /// <summary>
    /// Clears strips only; previews, glowing holes and registered carriers stay until
    /// HideAllParkSpaces.
    /// </summary>
    public void HideAllColoredLines()
    {
        var lineManager = LineManager.Instance;
        int count = lineManager.ActiveLineCount();
        for (int i = 0; i < count; i++) lineManager.lines[i].ClearAllColoredLine();
    }

    /// <summary>An idle preview of <paramref name="space"/> slot units, now shown.</summary>
    public ParkingSpace GetParkingSpace(int space)
    {
        if (!availableParkingSpaceDict.TryGetValue(space, out var available) || available.Count == 0)
        {
            InstantiateNewParkingObject(space);
            // Read again because the lookup above leaves null when the size had no queue yet.
            available = availableParkingSpaceDict[space];
        }
        var preview = available.Dequeue();
        busyParkingSpaceDict[space].Enqueue(preview);
        preview.gameObject.SetActive(true);
        lastShown[space] = preview;
        return preview;
    }

    public void InstantiateNewParkingObject(int space)
    {
        // Sizes 1, 3 and 4 have their own template; any other number uses the two-slot one, yet is
        // pooled under the size asked for.
        var template = space switch
        {
            1 => oneSpaceParkTemplate,
            3 => threeSpaceParkTemplate,
            4 => fourSpaceParkTemplate,
            _ => twoSpaceParkTemplate,
        };
        var go = template.Instantiate(World, parentTransform);
        var preview = go.GetComponent<ParkingSpace>() ?? throw new InvalidOperationException($"Preview template {template.Name} has no ParkingSpace.");
        if (!availableParkingSpaceDict.ContainsKey(space))
        {
            availableParkingSpaceDict[space] = new Queue<ParkingSpace>();
            busyParkingSpaceDict[space] = new Queue<ParkingSpace>();
        }
        go.SetActive(false);
        availableParkingSpaceDict[space].Enqueue(preview);
    }

    /// <summary>Previews in the slots a single selection would take on every other line.</summary>
    public void ShowParkSpaceForSingleCar(int currentLine, int neededSlots)
    {
        var lineManager = LineManager.Instance;
        int count = lineManager.ActiveLineCount();
        for (int i = 0; i < count; i++)
        {
            var line = lineManager.lines[i];
            if (line.GetLineID() == currentLine) continue;
            int free = FreeSlots(line);
            // With 3 units needed and 2 free, a 2-unit preview fills the gap with the not-enough
            // look; a full line gets none.
            if (free >= neededSlots) Place(line, neededSlots, line.GetSlotZPosition(neededSlots)).OpenEnoughSpace();
            else if (free > 0) Place(line, free, line.GetSlotZPosition(free)).OpenNotEnoughSpace();
        }
    }

    /// <summary>
    /// Judges by units alone, so it never opens an orange strip for decks, boxes or tows.
    /// </summary>
    public void ShowColoredLinesForSingleCar(int currentLine, int neededSlots)
    {
        var lineManager = LineManager.Instance;
        var input = InputManager.Instance;
        int count = lineManager.ActiveLineCount();
        for (int i = 0; i < count; i++)
        {
            var line = lineManager.lines[i];
            int id = line.GetLineID();
            if (id == currentLine || !input.CanIOpenColoredLine(id)) continue;
            int free = FreeSlots(line);
            if (free >= neededSlots) line.OpenGreenLine();
            else if (free <= 0) line.ClearAllColoredLine();
            else line.OpenRedLine();
        }
    }

    public void PlaceParkSpacesForFittingQueue(IEnumerable<CarGameObject> cars, LineGameObject line, int lineId)
    {
        int total = 0;
        foreach (var car in cars) total += car.GetSlotSize();
        ShowColoredLinesForSingleCar(lineId, total);
    }

    /// <summary>
    /// Lays previews end to end in selection order. With 4 empty slots and sizes 2, 3, 1, the first
    /// goes at offset 0, the 3 exceeds the 2 left and ends the loop, and the rest becomes one
    /// 2-unit preview at offset 2; the 1 is not tried.
    /// </summary>
    public void PlaceParkSpacesForNotFittingQueue(IEnumerable<CarGameObject> cars, int emptySlots, LineGameObject line, int i)
    {
        var target = LineManager.Instance.lines[i];
        int offset = 0;
        foreach (var car in cars)
        {
            int size = car.GetSlotSize();
            if (size > emptySlots - offset) break;
            Place(target, size, target.GetSlotZPositionByOffset(size, offset)).OpenNotEnoughSpace();
            offset += size;
        }
        int rest = emptySlots - offset;
        // Four units is the largest template, so a longer rest gets no preview.
        if (rest > 0 && rest <= 4) Place(target, rest, target.GetSlotZPositionByOffset(rest, offset)).OpenNotEnoughSpace();
    }

    /// <summary>
    /// The position is relative to the preview's parent, and zero when no preview of that size was
    /// ever shown.
    /// </summary>
    public Vector3 GetCarSpacePosition(int slotSize) =>
        lastShown.TryGetValue(slotSize, out var preview) ? preview.transform.localPosition : Vector3.Zero;

    /// <summary>
    /// A pooled preview keeps the look of its last use, so callers must open one of the two looks
    /// on the result. Its height is kept; only X and Z change.
    /// </summary>
    private ParkingSpace Place(LineGameObject line, int size, float z)
    {
        var preview = GetParkingSpace(size);
        var local = preview.transform.localPosition;
        preview.transform.localPosition = new Vector3(LineManager.Instance.GetLineCenterXPosition(line.GetLineID()), local.Y, z);
        return preview;
    }

    /// <summary>
    /// Not clamped at zero, which is why callers test for zero or less rather than for exactly
    /// zero.
    /// </summary>
    private static int FreeSlots(LineGameObject line) => line.GetSlotCapacity() - line.GetTotalCarSlotSize();
}
