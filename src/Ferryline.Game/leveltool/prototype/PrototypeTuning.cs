/*
 * Fixed sizes and colours for one screen, held as compile-time constants and shared read-only
 * values, with no behaviour of their own.
 */
using System.Numerics;
using Ferryline.Engine;

namespace Prototype.Core;

/// <summary>Layout and colours of the level-design screen (1080 x 1920 reference).</summary>
public static class PrototypeTuning
{
    public const float TopBarHeight = 420f;
    public const float Margin = 30f;
    public const float FieldWidth = 180f;
    /// <summary>
    /// At the 1080 reference width two margins leave 1020, so six buttons with five gaps fit (6 ×
    /// 152 + 5 × 16 = 992), while a seventh would need 1160.
    /// </summary>
    public const float ButtonWidth = 152f;
    public const float ButtonHeight = 110f;
    public const float ButtonGap = 16f;
    public const float InfoHeight = 150f;
    /// <summary>Gap around each vehicle block, so that blocks of one colour stay apart.</summary>
    public const float BlockBorder = 4f;
    public const float LabelFontSize = 40f;
    public const float CaptionFontSize = 32f;
    public const float SmallFontSize = 30f;

    public static readonly Color Background = new(0.16f, 0.18f, 0.22f);
    public static readonly Color ButtonColor = new(0.25f, 0.45f, 0.75f);
    public static readonly Color DisabledButtonColor = new(0.3f, 0.32f, 0.36f);
    public static readonly Color DisabledTextColor = new(0.6f, 0.62f, 0.66f);
    public static readonly Color FieldColor = Color.white;
    /// <summary>
    /// White at 8 % opacity only lightens what lies behind it.
    /// </summary>
    public static readonly Color ColumnColor = new(1f, 1f, 1f, 0.08f);
    public static readonly Color HeaderColor = new(0.1f, 0.1f, 0.12f, 0.9f);
    public static readonly Color TextColor = Color.white;
    public static readonly Vector2 TopLeft = new(0f, 1f);
}
