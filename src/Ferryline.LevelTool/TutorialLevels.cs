using Core.Enums;
using Core.Models;

namespace Ferryline.LevelTool;

/// <summary>
/// The two scripted lessons are laid out by hand: in level 1 the last vehicle of line 1 goes to
/// line 2 and that one move wins; in level 4 the last three vehicles of line 3 go to line 2
/// together, and one more move finishes the level.
/// </summary>
public static class TutorialLevels
{
    /// <summary>The hand-made level of that number, or null when the generator makes it.</summary>
    public static Level? For(int levelId) => levelId switch
    {
        1 => Level1(),
        4 => Level4(),
        _ => null,
    };

    public static Level Level1()
    {
        var level = new Level(1) { minMoveCount = 1 };
        var red = Line(1, 8, CarType.Hatchback, CarColor.Red);
        var blue = Line(2, 8, CarType.Coupe, CarColor.Blue);
        var closed = Line(3, 8, CarType.None, CarColor.None);
        Fill(red, (CarType.Hatchback, CarColor.Red, 1), (CarType.Hatchback, CarColor.Red, 1), (CarType.Coupe, CarColor.Blue, 2));
        Fill(blue, (CarType.Coupe, CarColor.Blue, 2), (CarType.Coupe, CarColor.Blue, 2));
        level.lines = [red, blue, closed];
        Renumber(level);
        return level;
    }

    public static Level Level4()
    {
        var level = new Level(4) { minMoveCount = 2 };
        var green = Line(1, 10, CarType.Coupe, CarColor.Green);
        var white = Line(2, 10, CarType.Hatchback, CarColor.White);
        var taxi = Line(3, 10, CarType.Taxi, CarColor.Default);
        var closed = Line(4, 10, CarType.None, CarColor.None);
        Fill(green, (CarType.Coupe, CarColor.Green, 1), (CarType.Coupe, CarColor.Green, 1), (CarType.Taxi, CarColor.Default, 3));
        Fill(white, (CarType.Hatchback, CarColor.White, 2));
        Fill(taxi, (CarType.Taxi, CarColor.Default, 3), (CarType.Hatchback, CarColor.White, 2),
            (CarType.Hatchback, CarColor.White, 2), (CarType.Hatchback, CarColor.White, 2));
        level.lines = [green, white, taxi, closed];
        Renumber(level);
        return level;
    }

    private static Line Line(int id, int capacity, CarType type, CarColor color) => new(id, capacity) { carTypeRule = type, carColorRule = color };

    private static void Fill(Line line, params (CarType type, CarColor color, int group)[] cars)
    {
        foreach (var (type, color, group) in cars) line.cars.Add(new Car(0, type, color, group));
    }

    private static void Renumber(Level level)
    {
        int id = 1;
        foreach (var car in level.GetAllCars()) car.id = id++;
    }
}
