using System.Numerics;
using Ferryline.Engine;

namespace ORBI.Utils;

/// <summary>
/// Builds interface elements in the 1080 x 1920 reference layout. The game's screens and the
/// SDK's screens both compose their interfaces from these; each keeps its own colours and captions.
/// </summary>
public static class UiBuilder
{
    public static Canvas Canvas(World world, string name, int sortingOrder, float matchWidthOrHeight, Transform? parent = null)
    {
        var canvas = new GameObject(world, name, parent).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        canvas.matchWidthOrHeight = matchWidthOrHeight;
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
    public static RectTransform Stretch(string name, Transform parent) => Stretch(name, parent, Vector2.Zero, Vector2.One);

    /// <summary>An element filling its parent between two anchors.</summary>
    public static RectTransform Stretch(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rect = new GameObject(parent.gameObject.World, name, parent).AddComponent<RectTransform>();
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.sizeDelta = Vector2.Zero;
        rect.anchoredPosition = Vector2.Zero;
        return rect;
    }

    public static Image Image(RectTransform rect, Color color, string? sprite = null)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        return image;
    }

    /// <summary>A text that lets taps through to what lies beneath it.</summary>
    public static Text Text(RectTransform rect, string text, float fontSize, Color color)
    {
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.raycastTarget = false;
        return label;
    }

    // The interface's raised look: corner radius as a share of the shorter side, lip as a share of the height.
    public const float PanelRoundness = 0.05f;
    public const float PanelDepth = 0.018f;
    public const float ChipRoundness = 0.22f;
    public const float ButtonRoundness = 0.3f;
    public const float ButtonDepth = 0.1f;

    /// <summary>Gives a plain image rounded corners and a darker lip beneath its face.</summary>
    public static Image Raised(this Image image, float roundness, float depth = 0f)
    {
        image.cornerRoundness = roundness;
        image.depth = depth;
        return image;
    }

    /// <summary>A coloured button without a caption; the caller adds its caption in its own style.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, Action onClick)
    {
        var rect = Rect(name, parent, anchor, position, size);
        Image(rect, color).Raised(ButtonRoundness, ButtonDepth);
        var button = rect.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        return button;
    }
}
