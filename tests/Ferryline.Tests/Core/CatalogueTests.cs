/*
 * Pins the lookup tables in Utilities that turn a vehicle kind, colour or chest stage into a size,
 * class, text, sprite path or model. Most tests are plain input and output pairs, so a changed
 * table entry fails on its own row. The class test instead walks the whole enum, and the random
 * colour tests first create a World, which supplies the random source behind the static draws.
 */
using Core.Enums;
using Core.Models;
using Core.Utils;
using Ferryline.Engine;

namespace Ferryline.Tests.Core;

public class CatalogueTests
{
    [Theory]
    [InlineData(CarType.None, 1)]
    [InlineData(CarType.Motorbike, 1)]
    [InlineData(CarType.HoleForBox, 1)]
    [InlineData(CarType.Hatchback, 2)]
    [InlineData(CarType.Forklift, 2)]
    [InlineData(CarType.Wagon, 2)]
    [InlineData(CarType.BrokenBeetle, 2)]
    [InlineData(CarType.Bus, 3)]
    [InlineData(CarType.CarCarrier3X, 3)]
    [InlineData(CarType.Tow, 3)]
    [InlineData(CarType.Cyber, 3)]
    [InlineData(CarType.CarCarrier4X, 4)]
    public void SlotSizes(CarType type, int size) => Assert.Equal(size, Utilities.GetCarSlotSize(type));

    /// <summary>
    /// A kind without a size must throw and name its argument; a silent 0 would let it sit in a
    /// line without taking room.
    /// </summary>
    [Theory]
    [InlineData(CarType.Tank)]
    [InlineData(CarType.ConcreteMixer)]
    [InlineData((CarType)0)]
    [InlineData((CarType)5)]
    [InlineData((CarType)32)]
    public void KindsWithoutSlotSizeFail(CarType type)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => Utilities.GetCarSlotSize(type));
        Assert.Equal("carType", e.ParamName);
    }

    /// <summary>
    /// Membership is checked in both directions, so a kind added to one of these classes in
    /// Utilities fails here until its list is extended too.
    /// </summary>
    [Fact]
    public void ClassesOfEveryKind()
    {
        CarType[] broken = [CarType.BrokenHatchback, CarType.BrokenCoupe, CarType.BrokenTaxi, CarType.BrokenCooper, CarType.BrokenBeetle];
        CarType[] loaded = [CarType.LoadedHatchback, CarType.LoadedCoupe, CarType.LoadedMotorbike, CarType.LoadedCooper, CarType.LoadedBeetle];
        CarType[] special = [CarType.Taxi, CarType.Police, CarType.Bus, CarType.CarCarrier3X, CarType.CarCarrier4X];
        CarType[] notLoadable = [CarType.Bus, CarType.Truck, CarType.Caravan, CarType.CarCarrier3X, CarType.CarCarrier4X, CarType.Forklift, CarType.Tow, CarType.Cyber];

        foreach (var type in Enum.GetValues<CarType>().Where(t => t is not (CarType.Tank or CarType.ConcreteMixer)))
        {
            Assert.Equal(broken.Contains(type), Utilities.IsThisABrokenType(type));
            Assert.Equal(loaded.Contains(type), Utilities.IsThisLoadedType(type));
            Assert.Equal(special.Contains(type), Utilities.IsSpecialType(type));
            // Selectable is the rest after broken kinds, the aircraft box and the hole are taken
            // out, so even None counts as selectable.
            Assert.Equal(!broken.Contains(type) && type is not (CarType.AircraftBox or CarType.HoleForBox), Utilities.IsThisASelectableType(type));
            // Broken and loaded kinds are absent from notLoadable, so a carrier accepts them.
            Assert.Equal(!notLoadable.Contains(type), Utilities.IsAvailableToLoadOnCarrier(type));
            Assert.Equal(type is CarType.CarCarrier3X or CarType.CarCarrier4X, Utilities.IsThisACarrier(type));
        }
        // A kind that is no carrier gives 0 slots instead of throwing.
        Assert.Equal((2, 4, 0), (Utilities.GetCarCarrierSlots(CarType.CarCarrier3X), Utilities.GetCarCarrierSlots(CarType.CarCarrier4X), Utilities.GetCarCarrierSlots(CarType.Bus)));
    }

    /// <summary>
    /// The chest stage changes the text of Hatchback from stage 1 and of Coupe from stage 2. Truck
    /// still reads TRUCK at stage 3, although its model is upgraded there. BrokenTaxi and None show
    /// the upper-case member name.
    /// </summary>
    [Theory]
    [InlineData(CarType.Hatchback, 0, "CAR")]
    [InlineData(CarType.Hatchback, 1, "BEETLE")]
    [InlineData(CarType.Coupe, 0, "SPORTS")]
    [InlineData(CarType.Coupe, 1, "SPORTS")]
    [InlineData(CarType.Coupe, 2, "COOPER")]
    [InlineData(CarType.Truck, 3, "TRUCK")]
    [InlineData(CarType.Bus, 0, "BUS")]
    [InlineData(CarType.Wagon, 0, "TRAM")]
    [InlineData(CarType.Motorbike, 0, "BIKE")]
    [InlineData(CarType.Caravan, 0, "RV")]
    [InlineData(CarType.Police, 0, "COP")]
    [InlineData(CarType.CarCarrier4X, 0, "CARRIER")]
    [InlineData(CarType.BrokenTaxi, 0, "BROKENTAXI")]
    [InlineData(CarType.None, 0, "NONE")]
    public void RuleTextsByChestStage(CarType rule, int chestStage, string text) =>
        Assert.Equal(text, Utilities.GetRuleText(new Line(1, 6) { carTypeRule = rule }, chestStage));

    /// <summary>
    /// Each upgrade has its own threshold: Hatchback at stage 1, Coupe at 2, Truck at 3. It holds
    /// at later stages, as LoadedHatchback at 3 shows, and broken or loaded variants stay broken or
    /// loaded.
    /// </summary>
    [Theory]
    [InlineData(CarType.Hatchback, 0, CarType.Hatchback)]
    [InlineData(CarType.Hatchback, 1, CarType.Beetle)]
    [InlineData(CarType.BrokenHatchback, 1, CarType.BrokenBeetle)]
    [InlineData(CarType.LoadedHatchback, 3, CarType.LoadedBeetle)]
    [InlineData(CarType.Coupe, 1, CarType.Coupe)]
    [InlineData(CarType.Coupe, 2, CarType.Cooper)]
    [InlineData(CarType.LoadedCoupe, 2, CarType.LoadedCooper)]
    [InlineData(CarType.BrokenCoupe, 2, CarType.BrokenCooper)]
    [InlineData(CarType.Truck, 2, CarType.Truck)]
    [InlineData(CarType.Truck, 3, CarType.Cyber)]
    [InlineData(CarType.Bus, 3, CarType.Bus)]
    public void ChestStagesUpgradeModels(CarType type, int chestStage, CarType built) =>
        Assert.Equal(built, Utilities.GetUpgradedCarType(type, chestStage));

    /// <summary>
    /// The unlocked sprite is the bare file name, while locked and loading add a suffix.
    /// </summary>
    [Theory]
    [InlineData(CarType.Wagon, CarSpriteType.Locked, "Sprites/UI/Vehicles/tramcar_locked")]
    [InlineData(CarType.CarCarrier3X, CarSpriteType.Unlocked, "Sprites/UI/Vehicles/car_carrier")]
    [InlineData(CarType.Tow, CarSpriteType.Loading, "Sprites/UI/Vehicles/tow_truck_loading")]
    public void VehicleSprites(CarType type, CarSpriteType sprite, string path) =>
        Assert.Equal(path, Utilities.GetVehicleSprite(type, sprite));

    /// <summary>
    /// Taxi shows the placeholder text returned for a kind without an unlock name.
    /// </summary>
    [Theory]
    [InlineData(CarType.Forklift, "Forklift")]
    [InlineData(CarType.CarCarrier3X, "Car Carrier")]
    [InlineData(CarType.Wagon, "Tram")]
    [InlineData(CarType.Tow, "Tow Truck")]
    [InlineData(CarType.Taxi, "...")]
    public void UnlockNames(CarType type, string name) => Assert.Equal(name, Utilities.GetVehicleNameForUnlock(type));

    [Fact]
    public void PrototypeColours()
    {
        Assert.Equal(new Color(0, 1, 1), Utilities.GetColorByCarColor(CarColor.None));
        Assert.Equal(new Color(1, 0, 1), Utilities.GetColorByCarColor(CarColor.Default));
        Assert.Equal(Color.blue, Utilities.GetColorByCarColor(CarColor.Blue));
        // Orange has no prototype colour and throws, unlike None and Default, which have colours
        // of their own.
        Assert.Equal("carColor", Assert.Throws<ArgumentOutOfRangeException>(() => Utilities.GetColorByCarColor(CarColor.Orange)).ParamName);
        Assert.Equal(Color.yellow, Utilities.GetColorByCarType(CarType.Bus));
        Assert.Equal(new Color(0, 1, 1), Utilities.GetColorByCarType(CarType.Police));
        Assert.Equal(Color.gray, Utilities.GetColorByCarType(CarType.Wagon));
    }

    [Fact]
    public void RandomColoursStayWithinWhiteToBlueAndAvoidTakenOnes()
    {
        // The fixed seed makes the 300 draws repeatable.
        _ = new World(seed: 7);
        var draws = Enumerable.Range(0, 300).Select(_ => Utilities.GetRandomCarColor()).ToHashSet();
        // Order sorts by enum value, so the expected colours must be listed in that order.
        Assert.Equal([CarColor.White, CarColor.Black, CarColor.Red, CarColor.Green, CarColor.Blue], draws.Order());

        CarColor[] taken = [CarColor.White, CarColor.Red, CarColor.Green, CarColor.Blue];
        // Four of the five drawable colours are taken, leaving Black. Twenty repeats keep a draw
        // that ignores the list from passing by luck.
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(CarColor.Black, Utilities.GetRandomCarColorBySelectedList(taken)));

        // Only pairs of the requested kind block a colour: the taxi holds Blue, yet Blue is still
        // free for a bus.
        var pairs = new List<(CarType, CarColor)> { (CarType.Bus, CarColor.White), (CarType.Bus, CarColor.Black), (CarType.Bus, CarColor.Red), (CarType.Bus, CarColor.Green), (CarType.Taxi, CarColor.Blue) };
        Assert.Equal(CarColor.Blue, Utilities.GetRandomCarColorBySelectedList(pairs, CarType.Bus));
    }

    /// <summary>
    /// With all five colours taken no draw can succeed, so a loop that redraws until it finds a
    /// free one would never end. Both overloads must throw instead.
    /// </summary>
    [Fact]
    public void DrawingFromFullListsFailsInsteadOfHanging()
    {
        _ = new World();
        CarColor[] all = [CarColor.White, CarColor.Black, CarColor.Red, CarColor.Green, CarColor.Blue];
        Assert.Throws<InvalidOperationException>(() => Utilities.GetRandomCarColorBySelectedList(all));
        Assert.Throws<InvalidOperationException>(() => Utilities.GetRandomCarColorBySelectedList(all.Select(c => (CarType.Taxi, c)).ToList(), CarType.Taxi));
    }
}
