namespace Ferryline.Engine;

/// <summary>Every character half a line height wide: the measure of a world without a font (headless runs).</summary>
public sealed class ApproximateTextMeasure : ITextMeasure
{
    public const float CharacterWidth = 0.5f;

    public static readonly ApproximateTextMeasure Instance = new();

    public float Width(ReadOnlySpan<char> text, float fontSize) => text.Length * CharacterWidth * fontSize;
}
