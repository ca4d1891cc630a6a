using System.Numerics;
using Ferryline.Engine;

namespace VoraSdk.Internal;

/// <summary>Small builders for the SDK's own screens, laid out in the 1080 x 1920 reference units.</summary>
internal static class SdkUi
{
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.85f);
    public static readonly Color PanelColor = new(0.13f, 0.15f, 0.2f);
    public static readonly Color ButtonColor = new(0.2f, 0.6f, 0.3f);
    public static readonly Color TextColor = Color.white;

    public static Canvas Canvas(World world, string name, int sortingOrder, Transform? parent = null)
    {
        var canvas = new GameObject(world, name, parent).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An element filling its parent between two anchors.</summary>
    public static RectTransform Stretch(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rect = new GameObject(parent.gameObject.World, name, parent).AddComponent<RectTransform>();
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.sizeDelta = Vector2.Zero;
        rect.anchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>An element of a fixed size whose centre sits <paramref name="position"/> from an anchor point.</summary>
    public static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(parent.gameObject.World, name, parent).AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    public static Image Image(RectTransform rect, Color color)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    public static Text Label(RectTransform rect, string text, float fontSize, Color color)
    {
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.raycastTarget = false;
        return label;
    }

    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var rect = Element(parent, name, anchor, position, size);
        Image(rect, ButtonColor);
        var button = rect.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        Label(Stretch(rect.transform, "Label", Vector2.Zero, Vector2.One), label, size.Y * 0.45f, TextColor);
        return button;
    }
}
