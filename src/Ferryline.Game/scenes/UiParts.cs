using System.Numerics;
using Ferryline.Engine;
using ORBI.Utils;

namespace Core.Scenes;

/// <summary>The game screens' own canvas and button style; the elements themselves come from <see cref="UiBuilder"/>.</summary>
public static class UiParts
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    private const float CaptionFontSize = 56f;

    public static Canvas Canvas(World world, string name, int sortingOrder) =>
        InterfaceLayout.Apply(UiBuilder.Canvas(world, name, sortingOrder, InterfaceLayout.CanvasMatch));

    /// <summary>A button with a white caption; an empty caption leaves the button bare.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string caption, Action onClick)
    {
        var button = UiBuilder.Button(name, parent, anchor, position, size, color, onClick);
        if (caption.Length > 0) UiBuilder.Text(UiBuilder.Stretch("Label", button.transform), caption, CaptionFontSize, Color.white);
        return button;
    }
}
