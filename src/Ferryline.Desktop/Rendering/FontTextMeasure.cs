using Ferryline.Engine;

namespace Ferryline.Desktop.Rendering;

/// <summary>Measures interface text with the window's font, so the engine finds links where they are drawn.</summary>
internal sealed class FontTextMeasure : ITextMeasure
{
    private readonly HostFont font;

    public FontTextMeasure(HostFont font) => this.font = font;

    public float Width(ReadOnlySpan<char> text, float fontSize) => font.Measure(text) * fontSize / font.Font.BaseSize;
}
