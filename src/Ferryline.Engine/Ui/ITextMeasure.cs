namespace Ferryline.Engine;

/// <summary>Width of a piece of one line of text; the host supplies its font's, so taps on links match what is drawn.</summary>
public interface ITextMeasure
{
    float Width(ReadOnlySpan<char> text, float fontSize);
}
