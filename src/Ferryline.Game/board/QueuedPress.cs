using Core.Enums;

namespace Core.Managers;

/// <summary>
/// Presses on busy lines, kept for later. A tap or key on a line that is busy for it (vehicles still
/// driving into it, a forklift or tow truck at work in it, or the vehicle it would pick still on its
/// way) is not lost: the latest such press waits and is carried out as soon as that line is free,
/// unless another press replaced it meanwhile. One that then still does nothing is refused with a
/// shake of the line's open-end vehicle.
/// </summary>
public sealed class QueuedPress
{
    private readonly InputManager input;
    private LineGameObject? waiting;

    public QueuedPress(InputManager input) => this.input = input;

    /// <summary>The line whose press waits for it to be free, if any.</summary>
    public LineGameObject? Waiting => waiting;

    /// <summary>
    /// A key (or a controller's press) on a line: with nothing held it picks the line's open-end
    /// vehicle (a train's is a press on its line), otherwise it is a press on the line; kept for
    /// later while the line is busy.
    /// </summary>
    public void Press(LineGameObject line)
    {
        if (!KeepIfBusy(line, tapped: null)) CarryOut(line);
    }

    /// <summary>
    /// A tap on a line or on one of its vehicles: true when it was kept for later because the line
    /// (or the tapped vehicle) is busy; otherwise any earlier press is dropped and the tap is the caller's to resolve.
    /// </summary>
    public bool KeepIfBusy(LineGameObject line, CarGameObject? tapped)
    {
        bool busy = BoardLinks.Flow.GameMode == GameMode.Normal && (IsBusy(line) || (tapped != null && InputManager.IsInMotion(tapped)));
        waiting = busy ? line : null;
        return busy;
    }

    /// <summary>Another input replaced the waiting press (or the board it was meant for is gone).</summary>
    public void Drop() => waiting = null;

    /// <summary>Carries the waiting press out once its line is free; called every frame the board takes input.</summary>
    public void CarryOutWhenFree()
    {
        if (waiting is not { } line || IsBusy(line)) return;
        waiting = null;
        var before = (input.selectedCars.Count, input.lastSelectedLineId, input.moveCountInALevel);
        CarryOut(line);
        if ((input.selectedCars.Count, input.lastSelectedLineId, input.moveCountInALevel) == before && line.GetLastCar() is { } vehicle)
            input.RefuseTap(vehicle);
    }

    private void CarryOut(LineGameObject line)
    {
        if (input.selectedCars.Count == 0 && line.GetLastCar() is { } vehicle && vehicle.GetCarType() != CarType.Wagon)
            input.SelectVehicle(vehicle);
        else
            input.SelectLine(line);
    }

    /// <summary>
    /// As a target of a held selection a line is busy while something is at work in it; as the
    /// line to pick from (or to grow the selection in) also while anything is on its way into it
    /// or the vehicle to pick still moves.
    /// </summary>
    private bool IsBusy(LineGameObject line)
    {
        int lineId = line.GetLineID();
        if (!input.IsLineAvailableToEnter(lineId) || line.isBuilding) return true;
        bool target = input.lastSelectedLineId != -1 && input.lastSelectedLineId != lineId;
        if (target) return false;
        var next = LineManager.Instance.GetAnotherCarInLine(lineId, input.selectedCars.Count);
        return input.HasPendingArrivals(lineId) || (next != null && InputManager.IsInMotion(next));
    }
}
