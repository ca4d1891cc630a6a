namespace VoraSdk.Api.Utils;

/// <summary>Colours of the SDK's diagnostic prints; the same numbers as the studio's colours.</summary>
public enum PrintColor
{
    Black = 0,
    Red = 1,
    Green = 2,
    Blue = 3,
    Yellow = 4,
    Orange = 5,
    Purple = 6,
    Cyan = 7,
    Magenta = 8,
    Olive = 9,
    DarkGreen = 10,
    DarkRed = 11,
    DarkOrange = 12,
    Gold = 13,
    Violet = 14,
    LightBlue = 15,
}
