using Core.Enums;
using Core.Models;

namespace Ferryline.Tests.Board;

/// <summary>Small levels written inline: each line is a capacity and its vehicles from the gate to the open end.</summary>
internal sealed class LevelBuilder
{
    private readonly Level level = new(7);
    private int nextId = 1;

    public static Car C(CarType type, int group, CarColor color = CarColor.Red) => new(0, type, color, group);

    public LevelBuilder Line(int capacity, params Car[] cars)
    {
        var line = new Line(level.lines.Count + 1, capacity);
        foreach (var car in cars)
        {
            car.id = nextId++;
            line.cars.Add(car);
        }
        level.lines.Add(line);
        return this;
    }

    public LevelBuilder AllOrNothing()
    {
        level.allOrNothing = 1;
        return this;
    }

    public Level Build() => level;

    /// <summary>
    /// Four mixed lines of hatchbacks. Moving vehicle 2 onto vehicles 6 and 7 makes group 2 whole
    /// in line 4, which then empties onto the ferry; line 1 keeps group 1, the rest stays split.
    /// </summary>
    public static Level GroupTwoCompletesInLineFour() => new LevelBuilder()
        .Line(6, C(CarType.Hatchback, 1), C(CarType.Hatchback, 2))
        .Line(4, C(CarType.Hatchback, 3))
        .Line(4, C(CarType.Hatchback, 3), C(CarType.Hatchback, 1))
        .Line(6, C(CarType.Hatchback, 2), C(CarType.Hatchback, 2))
        .Build();
}
