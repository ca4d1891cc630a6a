using Ferryline.Engine;

namespace Ferryline.Tests.Flow;

/// <summary>
/// Widths of the shipped bold sans as the window measures them: each capital, digit and the
/// space by its own advance (in font units, of the 2384 a text's size spans), every character
/// followed by a sixteenth of the size; any other character as wide as an average small letter.
/// </summary>
internal sealed class ShippedFontMeasure : ITextMeasure
{
    public static readonly ShippedFontMeasure Instance = new();

    private const float UnitsPerSize = 2384f, SpacingPerSize = 1f / 16f, OtherAdvance = 1390f, SpaceAdvance = 713f;

    private static readonly float[] Capitals =
        [1585, 1561, 1503, 1700, 1399, 1399, 1681, 1714, 762, 762, 1587, 1305, 2038, 1714, 1741, 1501, 1741, 1577, 1475, 1397, 1663, 1585, 2259, 1579, 1483, 1485];
    private const float DigitAdvance = 1425f;

    public float Width(ReadOnlySpan<char> text, float fontSize)
    {
        float units = 0f;
        foreach (char c in text)
            units += c switch
            {
                >= 'A' and <= 'Z' => Capitals[c - 'A'],
                >= '0' and <= '9' => DigitAdvance,
                ' ' => SpaceAdvance,
                _ => OtherAdvance,
            };
        return (units / UnitsPerSize + text.Length * SpacingPerSize) * fontSize;
    }
}
