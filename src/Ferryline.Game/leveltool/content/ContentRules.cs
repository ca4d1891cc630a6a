using Core.Enums;
using Core.Models;
using Core.Utils;

namespace GameSystem.LevelContent;

/// <summary>Rules a shipped level keeps beyond what the loader checks so that its solution is the one the board plays.</summary>
public static class ContentRules
{
    /// <summary>A sentence naming the first fault, or null.</summary>
    public static string? FindFault(Level level)
    {
        bool anyGrouped = false;
        foreach (var line in level.lines)
        {
            Car? carrier = null;
            foreach (var car in line.cars)
            {
                anyGrouped |= car.lineId != -1;
                if (Utilities.IsThisACarrier(car.type))
                {
                    carrier = car;
                    continue;
                }
                if (carrier == null || !Utilities.IsThisLoadedType(car.type))
                {
                    carrier = null;
                    continue;
                }
                if (car.lineId != -1)
                    return $"car {car.id} stands on the deck of carrier {carrier.id} but belongs to line {car.lineId}; only cargo (lineId -1) may ride a deck.";
            }
        }
        if (!anyGrouped && !level.IsAllOrNothing()) return "no vehicle belongs to a line, so the level could never end.";
        return null;
    }

    /// <summary>Short names of the special vehicles and rules in the level, for tables.</summary>
    public static string DescribeSpecials(Level level)
    {
        var cars = level.GetAllCars();
        var names = new List<string>();
        if (cars.Exists(c => c.type == CarType.Forklift)) names.Add("forklift");
        if (cars.Exists(c => Utilities.IsThisACarrier(c.type))) names.Add("carrier");
        if (cars.Exists(c => c.type == CarType.Wagon)) names.Add("tram");
        if (cars.Exists(c => c.type == CarType.Tow)) names.Add("tow");
        if (level.IsAllOrNothing()) names.Add("all-or-nothing");
        return names.Count == 0 ? "-" : string.Join(",", names);
    }
}
