using System.Text.Json.Serialization;
using Core.Data;

namespace Core.Enums;

/// <summary>Vehicle colours. The numbers are the level file format.</summary>
[JsonConverter(typeof(EnumNumberOrNameConverter<CarColor>))]
public enum CarColor
{
    None = -1,
    Default = 0,
    White = 1,
    Black = 2,
    Red = 3,
    Green = 4,
    Blue = 5,
    Pink = 6,
    Turq = 7,
    Orange = 8,
}
