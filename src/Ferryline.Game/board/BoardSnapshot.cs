using Core.Enums;
using Core.Models;
using Core.Rules;
using Core.Utils;

namespace Core.Managers;

/// <summary>The board as it stands, written as a level record the solver reads: lines still in play with their vehicles in order, cargo after its carrier.</summary>
public static class BoardSnapshot
{
    /// <summary>
    /// The board as the solver's start: the level record of <see cref="Of"/>, and a forklift that
    /// carries a box marked as loaded, which no level record can say.
    /// </summary>
    public static (PuzzleLayout layout, char[][] lines) ForSolver(LineManager lines, int levelId, bool allOrNothing)
    {
        var (layout, tokens) = PuzzleStateFactory.Create(Of(lines, levelId, allOrNothing));
        int row = 0;
        foreach (var line in lines.lines)
        {
            if (!line.gameObject.activeSelf || line.lineModel == null) continue;
            var forklift = line.GetCarGameObjects().Find(HoldsBox);
            if (forklift != null)
            {
                var at = Array.FindIndex(tokens[row], t => BoardToken.Kind(t) == TokenKind.Forklift);
                tokens[row][at] = BoardToken.WithExtra(tokens[row][at], 1);
            }
            row++;
        }
        return (layout, tokens);
    }

    private static bool HoldsBox(CarGameObject vehicle) => vehicle.GetComponent<Forklift>() is { } forklift && forklift.HasForkiftBox();

    /// <summary>
    /// The level record of <see cref="Of"/> with <see cref="LoadedForklifts"/> holds the whole board:
    /// no forklift is on its way (a box it goes for has already left its line) and no line is busy
    /// with a special vehicle's work (a tow or a box drop).
    /// </summary>
    public static bool IsWritable(LineManager lines)
    {
        foreach (var line in lines.lines)
        {
            if (!line.gameObject.activeSelf) continue;
            if (line.thisLineIsBusy) return false;
            foreach (var vehicle in line.GetCarGameObjects())
                if (vehicle.GetComponent<Forklift>() != null && vehicle.IsAnimating()) return false;
        }
        return true;
    }

    /// <summary>The vehicle ids of the forklifts in play that carry a box.</summary>
    public static List<int> LoadedForklifts(LineManager lines)
    {
        var ids = new List<int>();
        foreach (var line in lines.lines)
        {
            if (!line.gameObject.activeSelf) continue;
            foreach (var vehicle in line.GetCarGameObjects())
                if (HoldsBox(vehicle)) ids.Add(vehicle.GetCarId());
        }
        return ids;
    }

    public static Level Of(LineManager lines, int levelId, bool allOrNothing)
    {
        var level = new Level(levelId) { allOrNothing = allOrNothing ? 1 : 0 };
        foreach (var line in lines.lines)
        {
            if (!line.gameObject.activeSelf || line.lineModel is not { } model) continue;
            var copy = new Line(model.id, model.slotCapacity) { carTypeRule = model.carTypeRule, carColorRule = model.carColorRule };
            foreach (var vehicle in line.GetCarGameObjects())
            {
                var record = Record(vehicle);
                // A loaded kind standing in the line itself must not read as cargo on a carrier in front of it.
                copy.cars.Add(Copy(record, Utilities.IsThisLoadedType(record.type) ? StandingKind(record.SlotSize) : record.type));
                if (vehicle.carCarrierController is { } deck)
                    foreach (var cargo in deck.GetLoadedCars()) copy.cars.Add(Copy(Record(cargo), DeckKind(Record(cargo).SlotSize)));
            }
            level.lines.Add(copy);
        }
        return level;
    }

    private static Car Record(CarGameObject vehicle) =>
        vehicle.carModel ?? throw new InvalidOperationException($"{vehicle.gameObject.name} stands in a line without a vehicle record.");

    private static Car Copy(Car car, CarType type) => new(car.id, type, car.color, car.lineId);

    /// <summary>A car on a deck is written as the loaded kind of its size, the way level files put cargo after a carrier.</summary>
    private static CarType DeckKind(int slotSize) => slotSize == 1 ? CarType.LoadedMotorbike : CarType.LoadedHatchback;

    private static CarType StandingKind(int slotSize) => slotSize == 1 ? CarType.Motorbike : CarType.Hatchback;
}
