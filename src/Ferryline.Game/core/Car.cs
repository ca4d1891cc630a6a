using System.Text.Json.Serialization;
using Core.Data;
using Core.Enums;
using Core.Utils;

namespace Core.Models;

/// <summary>One vehicle of a level; <see cref="lineId"/> is the line it must end up in (-1: cargo, belongs nowhere).</summary>
[JsonConverter(typeof(CarJsonConverter))]
public sealed class Car
{
    public int id;
    public CarType type;
    public CarColor color;
    public int lineId;

    public Car(int id, CarType carType, CarColor carColor, int lineId)
    {
        this.id = id;
        type = carType;
        color = carColor;
        this.lineId = lineId;
    }

    /// <summary>Slot units the vehicle takes in a line.</summary>
    public int SlotSize => Utilities.GetCarSlotSize(type);

    public override string ToString() => $"Car {id}: {type} - {color} (line {lineId})";
}
