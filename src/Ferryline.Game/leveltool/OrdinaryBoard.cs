using Core.Enums;
using Core.Models;

namespace GameSystem.LevelGenerator;

/// <summary>
/// A plain stress board for the solver: every line of one capacity, two groups fewer than lines,
/// each group four vehicles of one ordinary kind, all of them dealt at random over the lines.
/// </summary>
public static class OrdinaryBoard
{
    public const int VehiclesPerGroup = 4;

    private static readonly CarType[] Kinds = [CarType.Hatchback, CarType.Coupe, CarType.Taxi, CarType.Motorbike];

    public static Level Deal(int lineCount, int seed, int capacity = 12)
    {
        if (lineCount < 3) throw new ArgumentOutOfRangeException(nameof(lineCount), lineCount, "An ordinary board needs at least three lines.");
        var random = new Random(seed);
        var level = new Level(0);
        for (int i = 0; i < lineCount; i++) level.lines.Add(new Line(i + 1, capacity));
        var cars = new List<Car>();
        for (int group = 1; group <= lineCount - 2; group++)
            for (int k = 0; k < VehiclesPerGroup; k++)
                cars.Add(new Car(cars.Count + 1, Kinds[(group - 1) % Kinds.Length], (CarColor)((group - 1) % 8 + 1), group));
        random.Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(cars));
        foreach (var car in cars)
        {
            var open = level.lines.Where(line => line.GetFilledSlotCount() + car.SlotSize <= line.slotCapacity).ToList();
            open[random.Next(open.Count)].cars.Add(car);
        }
        return level;
    }
}
