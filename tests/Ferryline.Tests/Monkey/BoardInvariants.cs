using Core.Managers;
using Core.Utils;
using Ferryline.Engine;

namespace Ferryline.Tests.Monkey;

/// <summary>What must hold of the live board after every frame, however it was tapped.</summary>
internal static class BoardInvariants
{
    /// <summary>A sentence naming the first broken rule, or null.</summary>
    public static string? FindFault(World world)
    {
        var lines = LineManager.InstanceOrNull;
        if (lines == null) return null;
        var places = new Dictionary<CarGameObject, List<string>>();
        void Place(CarGameObject car, string where)
        {
            if (!places.TryGetValue(car, out var list)) places[car] = list = new List<string>();
            list.Add(where);
        }
        foreach (var line in lines.lines)
        {
            if (!line.gameObject.activeInHierarchy) continue;
            int id = line.GetLineID();
            foreach (var car in line.GetCarGameObjects())
            {
                Place(car, $"line {id}");
                if (car.lastEnteredLineId != id) return $"{Name(car)} stands in line {id} but believes it is in line {car.lastEnteredLineId}";
                if (car.carCarrierController is { } deck)
                    foreach (var cargo in deck.GetLoadedCars()) Place(cargo, $"deck of {Name(car)}");
            }
            foreach (var car in line.GetLeavingCars())
            {
                Place(car, $"leaving line {id}");
                if (car.carCarrierController is { } deck)
                    foreach (var cargo in deck.GetLoadedCars()) Place(cargo, $"deck of {Name(car)}");
            }
            if (!line.isBuilding && line.GetTotalCarSlotSize() > line.GetSlotCapacity())
                return $"line {id} holds {line.GetTotalCarSlotSize()} slot units but its capacity is {line.GetSlotCapacity()}";
        }
        foreach (var car in CarManager.Instance.VehiclesInUse())
        {
            if (!car.gameObject.activeInHierarchy || car.carModel == null) continue;
            var where = places.GetValueOrDefault(car);
            if (where is { Count: > 1 }) return $"{Name(car)} is in {where.Count} places: {string.Join(", ", where)}";
            // Only a forklift or tow truck driving off, the broken car it tows, or a box or hole the forklift is taking away, is in no line.
            if (where == null && !LeavesTheBoard(car)) return $"{Name(car)} is in no line, on no deck and not leaving";
            // A train's wagons move as one, so they always stand in one line.
            if (car.GetComponent<Wagon>() is { } wagon && wagon.GetCarGameObjects().FirstOrDefault(other => other.lastEnteredLineId != car.lastEnteredLineId) is { } apart)
                return $"the train of {Name(car)} in line {car.lastEnteredLineId} is split: {Name(apart)} is in line {apart.lastEnteredLineId}";
        }
        return null;
    }

    /// <summary>Once nothing moves: no line may still wait for a vehicle or keep its busy look.</summary>
    public static string? FindSettledFault(World world)
    {
        var lines = LineManager.Instance;
        var input = InputManager.Instance;
        foreach (var line in lines.lines)
        {
            if (!line.gameObject.activeInHierarchy) continue;
            int id = line.GetLineID();
            if (!input.IsLineAvailable(id)) return $"line {id} keeps a booking of a vehicle driving in, though nothing moves";
            if (line.thisLineIsBusy) return $"line {id} keeps its busy look, though nothing works in it";
            if (line.isBuilding) return $"line {id} is still being built, though nothing moves";
        }
        return null;
    }

    /// <summary>No vehicle drives, no line is being built, and no tow truck or forklift is at work in a line (they stand still while they hook or lift).</summary>
    public static bool IsStill(World world)
    {
        foreach (var car in CarManager.Instance.VehiclesInUse())
            if (car.gameObject.activeInHierarchy && InputManager.IsInMotion(car)) return false;
        foreach (var line in LineManager.Instance.lines)
            if (line.gameObject.activeInHierarchy && (line.isBuilding || !InputManager.Instance.IsLineAvailableToEnter(line.GetLineID()))) return false;
        return true;
    }

    private static bool LeavesTheBoard(CarGameObject car) =>
        car.GetCarType() is global::Core.Enums.CarType.Forklift or global::Core.Enums.CarType.Tow or global::Core.Enums.CarType.AircraftBox or global::Core.Enums.CarType.HoleForBox
        || Utilities.IsThisABrokenType(car.GetCarType());

    private static string Name(CarGameObject car) => $"vehicle {car.GetCarId()} ({car.GetCarType()})";
}
