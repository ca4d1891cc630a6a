/*
 * Turns line rules and vehicle colours into colours to draw with. GetColors picks a whole palette
 * for a gate, while GetCarColor takes just the body colour from the matching palette. Both read
 * the public palette fields, which hold a plain white and black palette until they are set. A line
 * with a taxi rule and a red colour rule gets taxiColors, since colour counts only when no listed
 * kind matches; anything unmatched falls back to whiteColors.
 */
using Core.Enums;
using Core.Models;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>The colour palettes of vehicles and gates, set on the scene object.</summary>
public sealed class ColorManager : SharedManager<ColorManager>
{
    private static readonly Color Magenta = new(1f, 0f, 1f);
    private static readonly Color Cyan = new(0f, 1f, 1f);

    public ColorPalette busColors = Plain, taxiColors = Plain, copColors = Plain, whiteColors = Plain, blackColors = Plain,
        redColors = Plain, greenColors = Plain, blueColors = Plain, pinkColors = Plain, turquoiseColors = Plain,
        orangeColors = Plain, carrierColors = Plain;

    private static ColorPalette Plain => new(Color.white, Color.black, Color.white);

    /// <summary>The gate palette of a line: by its kind rule first, then by its colour rule.</summary>
    public ColorPalette GetColors(Line line) => line.carTypeRule switch
    {
        CarType.Taxi => taxiColors,
        CarType.Police => copColors,
        CarType.Bus => busColors,
        CarType.CarCarrier3X or CarType.CarCarrier4X => carrierColors,
        _ => line.carColorRule switch
        {
            CarColor.Black => blackColors,
            CarColor.Red => redColors,
            CarColor.Green => greenColors,
            CarColor.Blue => blueColors,
            CarColor.Pink => pinkColors,
            CarColor.Turq => turquoiseColors,
            CarColor.Orange => orangeColors,
            _ => whiteColors,
        },
    };

    /// <summary>
    /// Unlike GetColors, an unlisted value throws here instead of falling back to white. None and
    /// Default have fixed colours, but CarGameObject.SetCarModel catches both beforehand and uses
    /// the template's own paint.
    /// </summary>
    public Color GetCarColor(CarColor color) => color switch
    {
        CarColor.Default => Magenta,
        CarColor.White => whiteColors.carColor,
        CarColor.Black => blackColors.carColor,
        CarColor.None => Cyan,
        CarColor.Red => redColors.carColor,
        CarColor.Green => greenColors.carColor,
        CarColor.Blue => blueColors.carColor,
        CarColor.Pink => pinkColors.carColor,
        CarColor.Turq => turquoiseColors.carColor,
        CarColor.Orange => orangeColors.carColor,
        _ => throw new ArgumentOutOfRangeException(nameof(color), color, "No vehicle colour is defined for this value."),
    };
}
