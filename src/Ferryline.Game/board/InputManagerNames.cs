namespace Core.Managers;

/// <summary>The board's ledger of busy lines and a tutorial's allow-list, under the names the motions, the board and the level flow call them by.</summary>
public sealed partial class InputManager
{
    // The ledger of lines in use, under the names the motions and the board call it by.
    public void DequeueLine(int lineId) => bookings.RemoveArrival(lineId);
    public void DequeueLineFromBusy(int lineId) => bookings.RemoveWork(lineId);
    public void AddLineToDictionary(int key, int value) => bookings.AddArrival(key, value);
    public void AddLineToBusyDictionary(int key, int value) => bookings.AddWork(key, value);
    public bool IsLineAvailable(int lineId) => bookings.HasNoArrivals(lineId);
    public bool IsLineAvailableToEnter(int lineId) => bookings.HasNoWork(lineId);
    public bool CanIOpenColoredLine(int lineId) => bookings.HasNoWork(lineId);

    // What a tutorial lets through, under the names the level flow calls it by.
    public void AddSelectableCarConst(int carId) => tutorialAllowList.AllowCar(carId);
    public void AddSelectableLineCons(int lineId) => tutorialAllowList.AllowLine(lineId);
    public void RemoveSelectableCarConst(int carId) => tutorialAllowList.ForbidCar(carId);
    public void RemoveSelectableLineCons(int lineId) => tutorialAllowList.ForbidLine(lineId);
    public void ResetSelectableCarConst() => tutorialAllowList.ClearCars();
    public void ResetSelectableLineCons() => tutorialAllowList.ClearLines();

    public void ResetAllConstraints() => tutorialAllowList.Clear();

    public bool IsCarSelectable(int carId) => tutorialAllowList.AllowsCar(carId);
    public bool IsLineSelectable(int lineId) => tutorialAllowList.AllowsLine(lineId);
}
