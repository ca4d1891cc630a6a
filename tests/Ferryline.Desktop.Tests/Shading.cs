using Ferryline.Engine;

namespace Ferryline.Desktop.Tests;

/// <summary>Colour comparisons that allow for lighting and smoothing, but not for another hue.</summary>
internal static class Shading
{
    /// <summary>Per-channel slack for rounding and smoothed edges.</summary>
    private const float Tolerance = 14f / 255f;

    /// <summary>True when the pixel is the colour itself, lit or in shade (scaled by 0.5 to 1.05).</summary>
    public static bool IsShadeOf((byte R, byte G, byte B, byte A) pixel, Color color)
    {
        float r = pixel.R / 255f, g = pixel.G / 255f, b = pixel.B / 255f;
        float scale = (r * color.r + g * color.g + b * color.b) / (color.r * color.r + color.g * color.g + color.b * color.b);
        return scale is >= 0.5f and <= 1.05f
            && MathF.Abs(r - color.r * scale) <= Tolerance
            && MathF.Abs(g - color.g * scale) <= Tolerance
            && MathF.Abs(b - color.b * scale) <= Tolerance;
    }

    /// <summary>True when the pixel is the colour as it stands, as unlit interface graphics are drawn.</summary>
    public static bool Is((byte R, byte G, byte B, byte A) pixel, Color color) =>
        MathF.Abs(pixel.R / 255f - color.r) <= Tolerance
        && MathF.Abs(pixel.G / 255f - color.g) <= Tolerance
        && MathF.Abs(pixel.B / 255f - color.b) <= Tolerance;

    public static string Describe((byte R, byte G, byte B, byte A) pixel) => $"#{pixel.R:X2}{pixel.G:X2}{pixel.B:X2}";
}
