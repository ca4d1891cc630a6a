using System.Text.Json.Serialization;
using Core.Data;
using Core.Enums;

namespace Core.Models;

/// <summary>One lane of a level. The last vehicle of <see cref="cars"/> stands at the open end.</summary>
[JsonConverter(typeof(LineJsonConverter))]
public sealed class Line
{
    public int id;
    public int slotCapacity;
    public CarType carTypeRule = CarType.Hatchback;
    public CarColor carColorRule = CarColor.Default;
    public List<Car> cars = new();

    public Line(int id, int slotCapacity)
    {
        this.id = id;
        this.slotCapacity = slotCapacity;
    }

    public Car? GetLastCar() => cars.Count == 0 ? null : cars[^1];

    /// <summary>True when every vehicle here belongs to this line (an empty line obeys).</summary>
    public bool DoCarsObeyTheRules()
    {
        foreach (var car in cars)
            if (car.lineId != id) return false;
        return true;
    }

    public int GetFilledSlotCount()
    {
        int filled = 0;
        foreach (var car in cars) filled += car.SlotSize;
        return filled;
    }

    public bool HasEnoughSlot(int slotSizeNeed) => slotCapacity - GetFilledSlotCount() >= slotSizeNeed;

    public override string ToString() => $"Line {id} ({carTypeRule} - {carColorRule}): {cars.Count} cars, {GetFilledSlotCount()}/{slotCapacity}";
}
