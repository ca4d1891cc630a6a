using Core.Enums;
using Core.Models;
using Core.Utils;
using Generator = GameSystem.LevelGenerator.LevelGenerator;

namespace GameSystem.LevelContent;

/// <summary>
/// Adds special vehicles to a generated level. Carrier and wagon groups replace a ruled line's
/// own vehicles before the mix, so the mix moves them like any vehicle; cargo, the forklift with
/// its box and hole, and the tow truck with its broken car are put in afterwards, at random
/// places with room. Whether the result can be won is the solver's to say.
/// </summary>
public sealed class LevelDresser
{
    private static readonly CarType[] CargoTypes = [CarType.LoadedHatchback, CarType.LoadedCoupe];
    private static readonly CarType[] BrokenTypes = [CarType.BrokenHatchback, CarType.BrokenCoupe];

    private readonly Random random;

    public LevelDresser(Random random) => this.random = random;

    /// <summary>Turns ruled lines into a carrier group and a wagon group as <paramref name="features"/> asks.</summary>
    public void DressSorted(Level sorted, SpecialFeatures features)
    {
        var ruled = sorted.lines.Where(line => !Generator.IsClosedLine(line) && line.cars.Count > 0).ToList();
        if (features.HasFlag(SpecialFeatures.Carriers) && ruled.Count > 0)
        {
            var line = TakeRandom(ruled);
            var carrier = sorted.id >= 20 && random.Next(0, 3) == 0 ? CarType.CarCarrier4X : CarType.CarCarrier3X;
            int count = Math.Clamp(line.GetFilledSlotCount() / Utilities.GetCarSlotSize(carrier), 1, 2);
            Regroup(line, carrier, CarColor.Default, count);
        }
        if (features.HasFlag(SpecialFeatures.Wagons) && ruled.Count > 0)
        {
            var line = TakeRandom(ruled);
            var color = line.carColorRule is >= CarColor.White and <= CarColor.Blue ? line.carColorRule : Utilities.GetRandomCarColor(random);
            Regroup(line, CarType.Wagon, color, Math.Max(2, line.GetFilledSlotCount() / 2));
        }
        Renumber(sorted);
    }

    /// <summary>Adds cargo, forklift, tow truck and the all-or-nothing rule to a mixed level; false when there was no room.</summary>
    public bool DressMixed(Level level, SpecialFeatures features)
    {
        // Carriers are listed first: cargo placed free may land in front of a carrier not yet dressed
        // and shift it, and a carrier met twice would get two decks of cargo.
        var carriers = level.lines.SelectMany(line => line.cars.Where(car => Utilities.IsThisACarrier(car.type)).Select(car => (line, car))).ToList();
        foreach (var (line, carrier) in carriers)
        {
            bool preload = random.Next(0, 3) == 0;
            int loaded = 0;
            foreach (var cargo in MakeCargo(Utilities.GetCarCarrierSlots(carrier.type)))
            {
                // The loader counts deck cargo against the line's capacity too.
                if (preload && line.HasEnoughSlot(cargo.SlotSize)) line.cars.Insert(line.cars.IndexOf(carrier) + 1 + loaded++, cargo);
                else if (!PlaceFree(level, cargo)) return false;
            }
        }
        if (features.HasFlag(SpecialFeatures.Forklift))
        {
            if (!PlaceFree(level, Loose(CarType.Forklift))) return false;
            if (!PlaceFree(level, Loose(CarType.AircraftBox))) return false;
            if (!PlaceFree(level, Loose(CarType.HoleForBox))) return false;
        }
        if (features.HasFlag(SpecialFeatures.TowTruck))
        {
            if (!PlaceFree(level, Loose(CarType.Tow))) return false;
            if (!PlaceFree(level, Loose(BrokenTypes[random.Next(0, BrokenTypes.Length)]))) return false;
        }
        if (features.HasFlag(SpecialFeatures.AllOrNothing)) level.allOrNothing = 1;
        Renumber(level);
        return true;
    }

    private IEnumerable<Car> MakeCargo(int deckUnits)
    {
        while (deckUnits >= 2 && random.Next(0, 4) != 0)
        {
            deckUnits -= 2;
            yield return Loose(CargoTypes[random.Next(0, CargoTypes.Length)]);
        }
        for (; deckUnits > 0; deckUnits--) yield return Loose(CarType.LoadedMotorbike);
    }

    private Car Loose(CarType type) => new(0, type, Utilities.GetRandomCarColor(random), -1);

    /// <summary>Puts a vehicle at a random depth of a random line with room, never where the board would load it onto a deck.</summary>
    private bool PlaceFree(Level level, Car car)
    {
        for (int attempt = 0; attempt < 100; attempt++)
        {
            var line = level.lines[random.Next(0, level.lines.Count)];
            if (!line.HasEnoughSlot(car.SlotSize)) continue;
            int index = random.Next(0, line.cars.Count + 1);
            if (Utilities.IsThisLoadedType(car.type) && FollowsCarrier(line, index)) continue;
            if (index < line.cars.Count && Utilities.IsThisLoadedType(line.cars[index].type) && FollowsCarrier(line, index)) continue;
            line.cars.Insert(index, car);
            return true;
        }
        return false;
    }

    /// <summary>True when a loaded car at <paramref name="index"/> would stand on a carrier's deck once the line is built.</summary>
    public static bool FollowsCarrier(Line line, int index)
    {
        for (int i = index - 1; i >= 0; i--)
        {
            var type = line.cars[i].type;
            if (Utilities.IsThisACarrier(type)) return true;
            if (!Utilities.IsThisLoadedType(type)) return false;
        }
        return false;
    }

    private static void Regroup(Line line, CarType type, CarColor color, int count)
    {
        line.carTypeRule = type;
        line.carColorRule = color;
        line.cars.Clear();
        for (int i = 0; i < count; i++) line.cars.Add(new Car(0, type, color, line.id));
    }

    private Line TakeRandom(List<Line> lines)
    {
        var line = lines[random.Next(0, lines.Count)];
        lines.Remove(line);
        return line;
    }

    private static void Renumber(Level level)
    {
        int id = 1;
        foreach (var line in level.lines)
            foreach (var car in line.cars) car.id = id++;
    }
}
