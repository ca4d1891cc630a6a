/*
 * Keeps one list of vehicle ids and one of line ids, and an id passes its query only while it is
 * in its list, so after Clear both queries answer false for every id.
 */
namespace Core.Managers;

/// <summary>What a tutorial lets the player tap: while one runs, only these vehicles and lines take taps.</summary>
public sealed class TutorialAllowList
{
    private readonly List<int> selectableCarIdList = new();
    private readonly List<int> selectableLineIdList = new();

    public void AllowCar(int carId) => AddOnce(selectableCarIdList, carId);

    public void AllowLine(int lineId) => AddOnce(selectableLineIdList, lineId);

    public void ForbidCar(int carId) => selectableCarIdList.Remove(carId);

    public void ForbidLine(int lineId) => selectableLineIdList.Remove(lineId);

    public void ClearCars() => selectableCarIdList.Clear();

    public void ClearLines() => selectableLineIdList.Clear();

    public void Clear()
    {
        ClearCars();
        ClearLines();
    }

    public bool AllowsCar(int carId) => selectableCarIdList.Contains(carId);

    public bool AllowsLine(int lineId) => selectableLineIdList.Contains(lineId);

    private static void AddOnce(List<int> list, int id)
    {
        // Holding each id at most once lets a single Forbid call undo repeated Allow calls, since
        // List.Remove drops only the first match.
        if (!list.Contains(id)) list.Add(id);
    }
}
