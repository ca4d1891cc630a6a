namespace Ferryline.Engine;

/// <summary>
/// One graphic to draw, in drawing order. <see cref="rect"/> is its rectangle on screen in pixels
/// (origin top left) before rotation; <see cref="rotation"/> turns it about the rectangle's centre,
/// in degrees counter-clockwise as seen on screen. <see cref="alpha"/> is the product of the fade
/// groups above it; <see cref="scale"/> is screen pixels per layout unit (font sizes use it).
/// </summary>
public readonly record struct UiDrawItem(Graphic graphic, Rect rect, float rotation, float scale, float alpha)
{
    /// <summary>The graphic's colour with the fade groups applied.</summary>
    public Color color => graphic.color.WithAlpha(graphic.color.a * alpha);

    /// <summary>
    /// The colour of one run of a text: its tag colour, or the text's where it has none. The text's
    /// own alpha still applies to tagged runs, so fading a text fades all of it.
    /// </summary>
    public Color RunColor(TextRun run) =>
        run.color is { } tagged ? tagged.WithAlpha(tagged.a * graphic.color.a * alpha) : color;
}
