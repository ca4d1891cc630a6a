using System.Numerics;
using Ferryline.Engine;

namespace Core.Scenes;

/// <summary>Small builders for interface elements in the 1080 x 1920 layout of the game's screens.</summary>
public static class UiParts
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static Canvas Canvas(World world, string name, int sortingOrder)
    {
        var canvas = new GameObject(world, name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        canvas.matchWidthOrHeight = 0.5f;
        return canvas;
    }

    /// <summary>An element of the given size whose centre sits at <paramref name="position"/> from the anchor point.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(parent.gameObject.World, name, parent).AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    /// <summary>An element that covers its parent.</summary>
    public static RectTransform Stretch(string name, Transform parent)
    {
        var rect = new GameObject(parent.gameObject.World, name, parent).AddComponent<RectTransform>();
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        return rect;
    }

    public static Image Image(RectTransform rect, Color color, string? sprite = null)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        return image;
    }

    public static Text Text(RectTransform rect, string text, float fontSize, Color color)
    {
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.raycastTarget = false;
        return label;
    }

    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string caption, Action onClick)
    {
        var rect = Rect(name, parent, anchor, position, size);
        Image(rect, color);
        var button = rect.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        if (caption.Length > 0) Text(Stretch("Label", rect.transform), caption, 56f, Ferryline.Engine.Color.white);
        return button;
    }
}
