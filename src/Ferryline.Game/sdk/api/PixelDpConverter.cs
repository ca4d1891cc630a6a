/*
 * Converts lengths using the dpi of the current world's screen, which must exist before any of the
 * methods is called, and measures that screen's diagonal.
 */
using Ferryline.Engine;

namespace VoraSdk.Api;

/// <summary>Pixels to density-independent points and back, with 160 points per inch as the reference.</summary>
public static class PixelDpConverter
{
    public const float ReferenceDpi = 160f;

    public static int ConvertPixelsToDp(float pixels) => (int)(pixels / (Dpi / ReferenceDpi));

    /// <summary>
    /// The cast drops the fraction: at 240 dpi, 33 dp is 1.5 * 33 = 49.5 and returns 49.
    /// </summary>
    public static int ConvertDpToPixels(float dp) => (int)(Dpi / ReferenceDpi * dp);

    public static float DeviceDiagonalSizeInInches()
    {
        var screen = World.Current.Screen;
        float width = screen.width / Dpi;
        float height = screen.height / Dpi;
        return MathF.Sqrt(width * width + height * height);
    }

    private static float Dpi => World.Current.Screen.dpi;
}
