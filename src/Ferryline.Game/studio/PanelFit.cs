using System.Numerics;
using Ferryline.Engine;

namespace ORBI.Utils;

/// <summary>
/// Keeps a panel inside its parent (a canvas's "SafeArea"), centred in the band below
/// <see cref="topInset"/>, scaled down when the window is too small for its authored size. It sits
/// on a holder of its own, so the panel inside can still play its opening scale.
/// </summary>
public sealed class PanelFit : Component
{
    /// <summary>Layout units at the top of the area that stay free for the top bar.</summary>
    public float topInset;
    /// <summary>
    /// How many times its authored height the holder may grow to in a window with height to spare
    /// (a portrait one, whose width sets the scale), so what the panel holds at its top and bottom
    /// edges spreads apart; 1 keeps the authored height.
    /// </summary>
    public float tallGrowth = 1f;

    private RectTransform? rect;
    private RectTransform? area;
    private Vector2 authoredSize;

    protected override void Awake()
    {
        rect = RectTransform.Require(gameObject);
        area = transform.parent?.gameObject.GetComponent<RectTransform>();
        authoredSize = rect.sizeDelta;
    }

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    /// <summary>Scales and places the holder for the area's current size.</summary>
    public void Fit()
    {
        if (rect == null || area == null) return;
        var areaSize = area.rect.size;
        float scale = InterfaceLayout.FitScale(authoredSize, areaSize, topInset);
        float room = (areaSize.Y - topInset - 2f * InterfaceLayout.PanelMargin) / scale;
        rect.sizeDelta = authoredSize with { Y = Math.Clamp(room, authoredSize.Y, authoredSize.Y * tallGrowth) };
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
        rect.localScale = new Vector3(scale, scale, 1f);
        rect.anchoredPosition = new Vector2(0f, -topInset * 0.5f);
    }

    /// <summary>A holder of <paramref name="size"/> under <paramref name="area"/> that fits itself; put the panel inside it.</summary>
    public static RectTransform Holder(string name, Transform area, Vector2 size, float topInset)
    {
        var holder = UiBuilder.Rect(name, area, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        holder.gameObject.AddComponent<PanelFit>().topInset = topInset;
        return holder;
    }
}
