using Ferryline.Engine;

namespace Core.Utils;

/// <summary>Relative luminance and contrast ratio of display colours (sRGB), as used for legibility checks.</summary>
public static class LuminanceContrast
{
    public static float Luminance(Color color) =>
        0.2126f * Linear(color.r) + 0.7152f * Linear(color.g) + 0.0722f * Linear(color.b);

    /// <summary>From 1 (the same) to 21 (black on white), whichever colour is the lighter.</summary>
    public static float Ratio(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>White or near-black, whichever stands out more on <paramref name="ground"/>.</summary>
    public static Color InkOn(Color ground) => Ratio(ground, Color.white) >= Ratio(ground, Ink) ? Color.white : Ink;

    public static readonly Color Ink = new(0.08f, 0.08f, 0.1f);

    public static float Linear(float channel) =>
        channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
