/*
 * Converts colours channel by channel, alpha included.
 */
namespace Ferryline.Desktop.Rendering;

/// <summary>Engine colours (0..1 floats) to Raylib colours (bytes).</summary>
internal static class ColorConversion
{
    public static Raylib_cs.Color ToRaylib(this Ferryline.Engine.Color c) => new(
        ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>
    /// Clamping first keeps the cast within a byte; 0.5 becomes 127.5 and rounds to 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
