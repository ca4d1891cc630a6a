using Core.Data;
using Core.Enums;
using Core.Models;
using Ferryline.Engine;
using ORBI.Utils;

namespace Core.Utils;

/// <summary>The catalogue of vehicle kinds and colours: slot sizes, classes, line words, names and display colours.</summary>
public static class Utilities
{
    private const int RandomColorMin = (int)CarColor.White;
    private const int RandomColorMaxExclusive = (int)CarColor.Blue + 1;

    private static readonly Color Cyan = new(0f, 1f, 1f);
    private static readonly Color Magenta = new(1f, 0f, 1f);

    /// <summary>Slot units a vehicle of this kind occupies; kinds without a size (Tank, ConcreteMixer, unused numbers) are refused.</summary>
    public static int GetCarSlotSize(CarType carType)
    {
        switch (carType)
        {
            case CarType.None:
            case CarType.Motorbike:
            case CarType.AircraftBox:
            case CarType.HoleForBox:
            case CarType.LoadedMotorbike:
                return 1;
            case CarType.Hatchback:
            case CarType.Coupe:
            case CarType.Taxi:
            case CarType.Police:
            case CarType.Forklift:
            case CarType.BrokenHatchback:
            case CarType.BrokenCoupe:
            case CarType.BrokenTaxi:
            case CarType.LoadedHatchback:
            case CarType.LoadedCoupe:
            case CarType.Wagon:
            case CarType.Cooper:
            case CarType.LoadedCooper:
            case CarType.BrokenCooper:
            case CarType.Beetle:
            case CarType.LoadedBeetle:
            case CarType.BrokenBeetle:
                return 2;
            case CarType.Bus:
            case CarType.Truck:
            case CarType.Caravan:
            case CarType.CarCarrier3X:
            case CarType.Tow:
            case CarType.Cyber:
                return 3;
            case CarType.CarCarrier4X:
                return 4;
            default:
                Printer.Print("type: " + carType, PrintColor.Red);
                throw new ArgumentOutOfRangeException(nameof(carType), carType, $"Vehicle kind {carType} has no slot size; level data must not contain it.");
        }
    }

    public static bool HasSlotSize(CarType carType) =>
        Enum.IsDefined(carType) && carType != CarType.Tank && carType != CarType.ConcreteMixer;

    public static bool IsThisASelectableType(CarType carType) =>
        carType != CarType.AircraftBox && carType != CarType.HoleForBox && !IsThisABrokenType(carType);

    public static bool IsThisABrokenType(CarType carType) => carType is
        CarType.BrokenHatchback or CarType.BrokenCoupe or CarType.BrokenTaxi or CarType.BrokenCooper or CarType.BrokenBeetle;

    public static bool IsThisLoadedType(CarType carType) => carType is
        CarType.LoadedHatchback or CarType.LoadedCoupe or CarType.LoadedMotorbike or CarType.LoadedCooper or CarType.LoadedBeetle;

    public static bool IsThisACarrier(CarType carType) => carType is CarType.CarCarrier3X or CarType.CarCarrier4X;

    /// <summary>Deck size of a car carrier in slot units; 0 for every other kind.</summary>
    public static int GetCarCarrierSlots(CarType carType) => carType switch
    {
        CarType.CarCarrier3X => 2,
        CarType.CarCarrier4X => 4,
        _ => 0,
    };

    public static bool IsAvailableToLoadOnCarrier(CarType carType) =>
        GetCarSlotSize(carType) < 3 && carType != CarType.Forklift;

    public static bool IsSpecialType(CarType carType) => carType is
        CarType.Taxi or CarType.Police or CarType.Bus or CarType.CarCarrier3X or CarType.CarCarrier4X;

    /// <summary>The kind a vehicle is built as once the player's chests have upgraded the models.</summary>
    public static CarType GetUpgradedCarType(CarType carType, int chestStage)
    {
        if (chestStage >= 2)
        {
            if (carType == CarType.LoadedCoupe) return CarType.LoadedCooper;
            if (carType == CarType.BrokenCoupe) return CarType.BrokenCooper;
            if (carType == CarType.Coupe) return CarType.Cooper;
        }
        if (chestStage >= 1)
        {
            if (carType == CarType.LoadedHatchback) return CarType.LoadedBeetle;
            if (carType == CarType.BrokenHatchback) return CarType.BrokenBeetle;
            if (carType == CarType.Hatchback) return CarType.Beetle;
        }
        if (chestStage >= 3 && carType == CarType.Truck) return CarType.Cyber;
        return carType;
    }

    /// <summary>The word on a line's gate at the player's chest stage.</summary>
    public static string GetRuleText(Line line) => GetRuleText(line, DataManager.Instance.Player.chestStage);

    /// <summary>The word on a line's gate; the chests' model upgrades rename the two small cars.</summary>
    public static string GetRuleText(Line line, int chestStage)
    {
        if (chestStage >= 1 && line.carTypeRule == CarType.Hatchback) return "BEETLE";
        if (chestStage >= 2 && line.carTypeRule == CarType.Coupe) return "COOPER";
        return GetRuleWord(line.carTypeRule).ToUpperInvariant();
    }

    private static string GetRuleWord(CarType carType) => carType switch
    {
        CarType.Hatchback => "Car",
        CarType.Coupe => "Sports",
        CarType.Taxi => "TAXI",
        CarType.Police => "COP",
        CarType.Caravan => "RV",
        CarType.Motorbike => "Bike",
        CarType.CarCarrier3X or CarType.CarCarrier4X => "CARRIER",
        CarType.Wagon => "Tram",
        _ => carType.ToString(),
    };

    /// <summary>Name announced when the vehicle's unlock completes.</summary>
    public static string GetVehicleNameForUnlock(CarType carType) => carType switch
    {
        CarType.Bus => "Bus",
        CarType.Caravan => "RV",
        CarType.CarCarrier3X or CarType.CarCarrier4X => "Car Carrier",
        CarType.Forklift => "Forklift",
        CarType.Tow => "Tow Truck",
        CarType.Wagon => "Tram",
        _ => "...",
    };

    public static string GetVehicleSpriteName(CarType carType) => carType switch
    {
        CarType.Bus => "bus",
        CarType.Caravan => "caravan",
        CarType.Tank => "tank",
        CarType.ConcreteMixer => "concrete_mixer",
        CarType.CarCarrier3X or CarType.CarCarrier4X => "car_carrier",
        CarType.Forklift => "forklift",
        CarType.Tow => "tow_truck",
        CarType.Wagon => "tramcar",
        _ => "",
    };

    public static string GetCarSpriteTypeString(CarSpriteType type) => type switch
    {
        CarSpriteType.Locked => "_locked",
        CarSpriteType.Loading => "_loading",
        _ => "",
    };

    /// <summary>Resource path of the vehicle picture shown on the unlock progress display.</summary>
    public static string GetVehicleSprite(CarType carType, CarSpriteType spriteType) =>
        "Sprites/UI/Vehicles/" + GetVehicleSpriteName(carType) + GetCarSpriteTypeString(spriteType);

    /// <summary>Display colour of a vehicle colour in the prototype view; the view has no swatch for Pink, Turq and Orange.</summary>
    public static Color GetColorByCarColor(CarColor carColor) => carColor switch
    {
        CarColor.None => Cyan,
        CarColor.Default => Magenta,
        CarColor.White => Color.white,
        CarColor.Black => Color.black,
        CarColor.Red => Color.red,
        CarColor.Green => Color.green,
        CarColor.Blue => Color.blue,
        _ => throw new ArgumentOutOfRangeException(nameof(carColor), carColor, $"The prototype view has no colour for {carColor}."),
    };

    /// <summary>Badge colour of a vehicle kind in the prototype view.</summary>
    public static Color GetColorByCarType(CarType carType) => carType switch
    {
        CarType.Taxi or CarType.Bus => Color.yellow,
        CarType.Police => Cyan,
        _ => Color.gray,
    };

    public static CarColor GetRandomCarColor() => DrawColor(World.Current.Random);

    /// <summary>The same, drawing on <paramref name="random"/>.</summary>
    public static CarColor GetRandomCarColor(Random random) => DrawColor(random);

    /// <summary>A random colour not yet in <paramref name="selectedColors"/>; the caller leaves at least one of the five free.</summary>
    public static CarColor GetRandomCarColorBySelectedList(IReadOnlyCollection<CarColor> selectedColors) =>
        DrawFreeColor(c => selectedColors.Contains(c), World.Current.Random);

    /// <summary>A random colour whose pair with <paramref name="candidateType"/> is not yet taken.</summary>
    public static CarColor GetRandomCarColorBySelectedList(IReadOnlyCollection<(CarType type, CarColor color)> selectedList, CarType candidateType) =>
        GetRandomCarColorBySelectedList(selectedList, candidateType, World.Current.Random);

    /// <summary>The same, drawing on <paramref name="random"/>.</summary>
    public static CarColor GetRandomCarColorBySelectedList(IReadOnlyCollection<(CarType type, CarColor color)> selectedList, CarType candidateType, Random random) =>
        DrawFreeColor(c => selectedList.Contains((candidateType, c)), random);

    private static CarColor DrawFreeColor(Func<CarColor, bool> isTaken, Random random)
    {
        EnsureAColorIsFree(isTaken);
        CarColor color;
        do color = DrawColor(random);
        while (isTaken(color));
        return color;
    }

    // Drawing until a free colour turns up would never end when all five are taken.
    private static void EnsureAColorIsFree(Func<CarColor, bool> isTaken)
    {
        for (int c = RandomColorMin; c < RandomColorMaxExclusive; c++)
            if (!isTaken((CarColor)c)) return;
        throw new InvalidOperationException("All five vehicle colours are already taken; a kind can have at most five colours in a level.");
    }

    private static CarColor DrawColor(Random random) => (CarColor)random.Next(RandomColorMin, RandomColorMaxExclusive);
}
