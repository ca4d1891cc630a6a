using Core.Enums;
using Core.Models;

namespace Ferryline.Tests.LevelTool;

/// <summary>Hand-made levels written as lines of vehicle codes, bottom (gate) first.</summary>
/// <remarks>
/// A code is a kind letter and a group digit: "h1" a hatchback of group 1, "c-" cargo, "w2" a
/// wagon, "k1" a 3X carrier, "K1" a 4X carrier, "f-" forklift, "t-" tow truck, "b-" box,
/// "o-" hole, "x-" broken car, "m1" motorbike, "L-" loaded hatchback, "u1" bus.
/// </remarks>
internal static class LevelSketch
{
    public static Level Make(params (int capacity, string cars)[] lines) => Make(false, lines);

    public static Level Make(bool allOrNothing, params (int capacity, string cars)[] lines)
    {
        var level = new Level(1) { allOrNothing = allOrNothing ? 1 : 0 };
        int carId = 1;
        for (int i = 0; i < lines.Length; i++)
        {
            var line = new Line(i + 1, lines[i].capacity);
            foreach (var code in lines[i].cars.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                line.cars.Add(new Car(carId++, TypeOf(code[0]), CarColor.Red, code[1] == '-' ? -1 : code[1] - '0'));
            level.lines.Add(line);
        }
        return level;
    }

    private static CarType TypeOf(char kind) => kind switch
    {
        'h' => CarType.Hatchback,
        'c' => CarType.Coupe,
        'w' => CarType.Wagon,
        'k' => CarType.CarCarrier3X,
        'K' => CarType.CarCarrier4X,
        'f' => CarType.Forklift,
        't' => CarType.Tow,
        'b' => CarType.AircraftBox,
        'o' => CarType.HoleForBox,
        'x' => CarType.BrokenHatchback,
        'm' => CarType.Motorbike,
        'L' => CarType.LoadedHatchback,
        'u' => CarType.Bus,
        _ => throw new ArgumentException($"Unknown vehicle code {kind}."),
    };
}
