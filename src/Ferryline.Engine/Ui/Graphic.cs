namespace Ferryline.Engine;

/// <summary>Something the interface draws in its rectangle; it can take taps.</summary>
public abstract class Graphic : Component
{
    public Color color { get; set; } = Color.white;

    /// <summary>When set, a tap on this graphic is taken by the interface (even with nothing to click).</summary>
    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform => RectTransform.Require(gameObject);

    protected internal override void Awake() => RectTransform.Require(gameObject);
}
