using System.Numerics;
using Ferryline.Engine;

namespace ORBI.Utils;

/// <summary>
/// Moves an element between its place in a tall or square window and its place in a wide one,
/// where the interface stands in columns either side of the board (see <see cref="InterfaceLayout.IsWide"/>),
/// following the window as it changes shape. Its place in each is an anchor on the window's edge and a position from it.
/// An element may have a third place, in a narrow window's side column where it has room beside the board (see <see cref="InterfaceLayout.HasSideRoom"/>).
/// </summary>
public sealed class WidePlacement : Component
{
    public Vector2 narrowAnchor;
    public Vector2 narrowPosition;
    public Vector2 wideAnchor;
    public Vector2 widePosition;
    public bool hasSidePlace;
    public Vector2 sideAnchor;
    public Vector2 sidePosition;

    protected override void OnEnable() => Place();

    protected override void LateUpdate() => Place();

    private void Place()
    {
        var rect = RectTransform.Require(gameObject);
        var (anchor, position) = InterfaceLayout.IsWide(World.Screen) ? (wideAnchor, widePosition)
            : hasSidePlace && InterfaceLayout.HasSideRoom(World.Screen) ? (sideAnchor, sidePosition)
            : (narrowAnchor, narrowPosition);
        if (rect.anchorMin != anchor || rect.anchorMax != anchor) rect.anchorMin = rect.anchorMax = anchor;
        rect.anchoredPosition = position;
    }

    /// <summary>Puts the element at <paramref name="position"/> from <paramref name="anchor"/> in a narrow window with room in its side columns.</summary>
    public void AddSidePlace(Vector2 anchor, Vector2 position)
    {
        (hasSidePlace, sideAnchor, sidePosition) = (true, anchor, position);
        Place();
    }

    /// <summary>Keeps the element where it is in a narrow window and puts it at <paramref name="widePosition"/> from <paramref name="wideAnchor"/> in a wide one.</summary>
    public static WidePlacement Add(RectTransform rect, Vector2 wideAnchor, Vector2 widePosition)
    {
        // Read before adding: an active object's new component places it at once.
        var (narrowAnchor, narrowPosition) = (rect.anchorMin, rect.anchoredPosition);
        var placement = rect.gameObject.AddComponent<WidePlacement>();
        placement.narrowAnchor = narrowAnchor;
        placement.narrowPosition = narrowPosition;
        placement.wideAnchor = wideAnchor;
        placement.widePosition = widePosition;
        placement.Place();
        return placement;
    }
}
