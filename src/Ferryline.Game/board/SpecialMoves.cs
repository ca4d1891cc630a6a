using Core.Enums;
using Core.Utils;

namespace Core.Managers;

/// <summary>The rules special vehicles add to a move: cargo and carrier decks, and the analytics kind of a move.</summary>
public static class SpecialMoves
{
    public const string Lift = "lift";
    public const string Fill = "fill";
    public const string Tow = "tow";
    public const string Load = "load";
    public const string Move = "move";

    /// <summary>A car without a group, small enough for a deck.</summary>
    public static bool IsCargo(CarGameObject car) => car.GetCarLineId() == -1 && Utilities.IsAvailableToLoadOnCarrier(car.GetCarType());

    public static bool HasDeckRoom(CarGameObject carrier, int slots) =>
        carrier.IsCarCarrier() && carrier.carCarrierController is { } deck && deck.IsLoadAvailable(slots);

    /// <summary>The line ends in a carrier whose deck takes <paramref name="slots"/> more units.</summary>
    public static bool CanLineLoad(LineGameObject line, int slots) => line.GetLastCar() is { } last && HasDeckRoom(last, slots);

    /// <summary>The whole moving selection goes onto the deck of <paramref name="targetLast"/>.</summary>
    public static bool CanLoadAll(IReadOnlyList<CarGameObject> cars, CarGameObject? targetLast, int neededSlots)
    {
        if (targetLast == null || !HasDeckRoom(targetLast, neededSlots)) return false;
        foreach (var car in cars)
            if (car.GetCarType() == CarType.Forklift || car.GetSlotSize() > 2 || car.GetCarLineId() != -1) return false;
        return true;
    }

    /// <summary>The kind of move analytics hears about.</summary>
    public static string MoveKind(int vehicleCount, bool forkliftSelected, bool towSelected, CarGameObject first, CarGameObject? targetLast, bool youCanLoad)
    {
        if (vehicleCount > 1) return youCanLoad ? Load : Move;
        var target = targetLast?.GetCarType() ?? CarType.None;
        if (forkliftSelected && target == CarType.AircraftBox && !first.ThisForkliftHasABox()) return Lift;
        if (forkliftSelected && first.ThisForkliftHasABox() && target == CarType.HoleForBox) return Fill;
        if (towSelected && Utilities.IsThisABrokenType(target)) return Tow;
        return Move;
    }
}
