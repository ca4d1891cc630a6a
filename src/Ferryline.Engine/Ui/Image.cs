namespace Ferryline.Engine;

/// <summary>A picture (by sprite name) or, without one, a plain coloured rectangle.</summary>
public sealed class Image : Graphic
{
    /// <summary>Name of the picture to draw; null draws the rectangle in <see cref="Graphic.color"/>.</summary>
    public string? sprite { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Share of a filled image that shows, 0 to 1.</summary>
    public float fillAmount { get; set => field = Math.Clamp(value, 0f, 1f); } = 1f;

    public int fillOrigin { get; set; }

    /// <summary>Direction a radial fill sweeps from its origin.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>Rounds the corners of a plain rectangle: the radius as a share of its shorter side, 0 (square) to 0.5 (a pill).</summary>
    public float cornerRoundness { get; set => field = Math.Clamp(value, 0f, 0.5f); }

    /// <summary>
    /// A darker lip along the bottom of a plain rectangle, as a share of its height, so it stands
    /// up from what lies beneath it like a key; the face sits above the lip inside the same rectangle.
    /// </summary>
    public float depth { get; set => field = Math.Clamp(value, 0f, 0.5f); }
}
