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
}
