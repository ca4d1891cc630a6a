/*
 * Checks the plain records Line, Level and Chapter without a world or files: slot counting, the
 * rule check, lookups and the text forms. BusAndTaxiLine supplies the shared starting line, built
 * anew on each call so that a test may add to it.
 */
using Core.Enums;
using Core.Models;

namespace Ferryline.Tests.Core;

public class RecordTests
{
    /// <summary>
    /// A bus of 3 and a taxi of 2 fill 5 of the 6 units.
    /// </summary>
    private static Line BusAndTaxiLine()
    {
        var line = new Line(1, 6);
        line.cars.Add(new Car(1, CarType.Bus, CarColor.Default, 1));
        line.cars.Add(new Car(2, CarType.Taxi, CarColor.Red, 1));
        return line;
    }

    [Fact]
    public void BusAndTaxiLeaveOneFreeUnit()
    {
        var line = BusAndTaxiLine();
        Assert.Equal(5, line.GetFilledSlotCount());
        Assert.True(line.HasEnoughSlot(1));
        Assert.False(line.HasEnoughSlot(2));
        Assert.Equal(2, line.GetLastCar()!.id);
    }

    [Fact]
    public void EmptyLineObeysAndHoldsNothing()
    {
        var line = new Line(3, 8);
        Assert.True(line.DoCarsObeyTheRules());
        Assert.Equal(0, line.GetFilledSlotCount());
        Assert.Null(line.GetLastCar());
        Assert.True(line.HasEnoughSlot(8));
    }

    /// <summary>
    /// The rule check looks at lineId: the bus and taxi obey in a line whose default type rule is
    /// Hatchback, while a motorbike with lineId 2 does not.
    /// </summary>
    [Fact]
    public void OneForeignVehicleBreaksTheRules()
    {
        var line = BusAndTaxiLine();
        Assert.True(line.DoCarsObeyTheRules());
        line.cars.Add(new Car(3, CarType.Motorbike, CarColor.Blue, 2));
        Assert.False(line.DoCarsObeyTheRules());
    }

    /// <summary>
    /// A tank has no slot size, so counting throws instead of treating it as empty space.
    /// </summary>
    [Fact]
    public void TankMakesSlotCountsFail()
    {
        var line = new Line(1, 6);
        line.cars.Add(new Car(1, CarType.Tank, CarColor.Default, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.HasEnoughSlot(1));
    }

    [Fact]
    public void LevelListsCarsLineByLineAndFindsLines()
    {
        var level = new Level(12);
        var first = BusAndTaxiLine();
        var second = new Line(2, 4) { carTypeRule = CarType.Coupe, carColorRule = CarColor.Green };
        second.cars.Add(new Car(7, CarType.Coupe, CarColor.Green, 2));
        level.lines.AddRange([first, second]);

        Assert.Equal([1, 2, 7], level.GetAllCars().Select(c => c.id));
        Assert.Same(second, level.GetLineById(2));
        // An unknown line id gives null, not an exception.
        Assert.Null(level.GetLineById(9));
        Assert.Equal(
            "Level 12:\nLine 1 (Hatchback - Default): \n\t Car 1: Bus - Default\n\t Car 2: Taxi - Red\nLine 2 (Coupe - Green): \n\t Car 7: Coupe - Green\n",
            level.ToString());
    }

    [Fact]
    public void ChapterText() => Assert.Equal("Chapter 3 - 2/4", new Chapter(3, 2, 4).ToString());
}
