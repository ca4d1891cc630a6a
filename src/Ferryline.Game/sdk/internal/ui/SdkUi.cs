using System.Numerics;
using Ferryline.Engine;
using ORBI.Utils;

namespace VoraSdk.Internal;

/// <summary>The colours and button style of the SDK's own screens; the elements themselves come from <see cref="UiBuilder"/>.</summary>
internal static class SdkUi
{
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.85f);
    /// <summary>An ad covers the game whole: nothing beneath may show through.</summary>
    public static readonly Color AdBackdrop = new(0.04f, 0.04f, 0.06f);
    public static readonly Color PanelColor = new(0.13f, 0.15f, 0.2f);
    public static readonly Color ButtonColor = new(0.2f, 0.6f, 0.3f);
    /// <summary>The quieter choice beside a primary button: a muted fill and a softer caption.</summary>
    public static readonly Color SecondaryButtonColor = new(0.24f, 0.27f, 0.35f);
    public static readonly Color SecondaryTextColor = new(0.78f, 0.8f, 0.85f);
    public static readonly Color TextColor = Color.white;

    private const float CaptionShareOfHeight = 0.45f;

    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var button = UiBuilder.Button(name, parent, anchor, position, size, ButtonColor, onClick);
        UiBuilder.Text(UiBuilder.Stretch("Label", button.transform), label, size.Y * CaptionShareOfHeight, TextColor);
        return button;
    }

    public static Button SecondaryButton(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var button = UiBuilder.Button(name, parent, anchor, position, size, SecondaryButtonColor, onClick);
        UiBuilder.Text(UiBuilder.Stretch("Label", button.transform), label, size.Y * CaptionShareOfHeight, SecondaryTextColor);
        return button;
    }
}
