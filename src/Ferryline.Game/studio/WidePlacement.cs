using System.Numerics;
using Ferryline.Engine;

namespace ORBI.Utils;

/// <summary>
/// Moves an element between its place in a tall or square window and its place in a wide one,
/// whose top row has room for it (see <see cref="InterfaceLayout.IsWide"/>), following the window
/// as it changes shape.
/// </summary>
public sealed class WidePlacement : Component
{
    public Vector2 narrowPosition;
    public Vector2 widePosition;

    protected override void OnEnable() => Place();

    protected override void LateUpdate() => Place();

    private void Place() =>
        RectTransform.Require(gameObject).anchoredPosition = InterfaceLayout.IsWide(World.Screen) ? widePosition : narrowPosition;

    /// <summary>Keeps the element where it is in a narrow window and puts it at <paramref name="widePosition"/> in a wide one.</summary>
    public static void Add(RectTransform rect, Vector2 widePosition)
    {
        // Read before adding: an active object's new component places it at once.
        var narrowPosition = rect.anchoredPosition;
        var placement = rect.gameObject.AddComponent<WidePlacement>();
        placement.narrowPosition = narrowPosition;
        placement.widePosition = widePosition;
        placement.Place();
    }
}
