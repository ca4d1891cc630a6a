namespace Ferryline.Engine;

/// <summary>
/// Text drawn in the world, in the object's local x-y plane: it reads along +x, lines stack
/// down -y, and it is seen from -z (from in front of the object), like a sign facing the
/// camera. Lines are centred vertically on the origin as a block.
/// </summary>
public sealed class TextMesh : Component
{
    /// <summary>May hold several lines separated by '\n'.</summary>
    public string text { get; set; } = "";

    /// <summary>Height of one line of text in world units.</summary>
    public float size { get; set; } = 1f;

    public Color color { get; set; } = Color.white;

    public TextAlignment alignment { get; set; } = TextAlignment.Center;

    /// <summary>Widest a line may be in world units: longer lines break at spaces. Zero leaves lines as written.</summary>
    public float maxWidth { get; set; }

    /// <summary>Drawn around every glyph when opaque, so the text reads on any background.</summary>
    public Color outlineColor { get; set; } = Color.clear;

    private string wrappedSource = "", wrapped = "";
    private float wrappedSize, wrappedWidth;
    private ITextMeasure? wrappedMeasure;

    /// <summary>
    /// The text with its line breaks as drawn. Kept until the text, size, width or measure change,
    /// so drawing it every frame costs nothing.
    /// </summary>
    public string WrappedText(ITextMeasure measure)
    {
        if (!ReferenceEquals(text, wrappedSource) || size != wrappedSize || maxWidth != wrappedWidth || measure != wrappedMeasure)
        {
            wrapped = TextWrapper.Wrap(text, size, maxWidth, measure);
            wrappedSource = text;
            wrappedSize = size;
            wrappedWidth = maxWidth;
            wrappedMeasure = measure;
        }
        return wrapped;
    }
}
