namespace Core.Managers;

/// <summary>
/// The ledger of lines in use: a token per vehicle driving into a line, a token while a forklift
/// or tow truck works in one, and the line each driving vehicle is booked into, so that its token
/// is freed exactly once. Only whether a line holds tokens matters, never how many.
/// </summary>
public sealed class LineBookings
{
    private readonly Dictionary<int, Queue<int>> busyLinesToSelectCar = new();
    private readonly Dictionary<int, Queue<int>> busyLinesToEnterCar = new();
    private readonly Dictionary<CarGameObject, int> bookedLineOf = new();

    /// <summary>Nothing is driving into the line, so its last vehicle may be picked.</summary>
    public bool HasNoArrivals(int lineId) => Tokens(busyLinesToSelectCar, lineId).Count == 0;

    /// <summary>No forklift or tow truck is at work in the line, so something may enter it.</summary>
    public bool HasNoWork(int lineId) => Tokens(busyLinesToEnterCar, lineId).Count == 0;

    public void AddArrival(int lineId, int token) => Tokens(busyLinesToSelectCar, lineId).Enqueue(token);

    public void RemoveArrival(int lineId) => Dequeue(busyLinesToSelectCar, lineId);

    public void AddWork(int lineId, int token) => Tokens(busyLinesToEnterCar, lineId).Enqueue(token);

    public void RemoveWork(int lineId) => Dequeue(busyLinesToEnterCar, lineId);

    /// <summary>One token per vehicle driving into a line; a vehicle sent on before it arrived gives up its old one.</summary>
    public void Book(CarGameObject car, int lineId)
    {
        Release(car);
        AddArrival(lineId, 1);
        bookedLineOf[car] = lineId;
    }

    /// <summary>The vehicle arrived (or gave up its drive): the token it booked in its target is freed, once.</summary>
    public void Release(CarGameObject car)
    {
        if (bookedLineOf.Remove(car, out int lineId)) RemoveArrival(lineId);
    }

    public void Clear()
    {
        bookedLineOf.Clear();
        busyLinesToSelectCar.Clear();
        busyLinesToEnterCar.Clear();
    }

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
}
