using System.Numerics;
using Ferryline.Engine;

namespace Prototype.Core;

/// <summary>Layout and colours of the level-design screen (1080 x 1920 reference).</summary>
public static class PrototypeTuning
{
    public const float TopBarHeight = 420f;
    public const float Margin = 30f;
    public const float FieldWidth = 220f;
    public const float ButtonWidth = 190f;
    public const float ButtonHeight = 110f;
    public const float ButtonGap = 16f;
    public const float InfoHeight = 150f;
    public const float LabelFontSize = 40f;
    public const float SmallFontSize = 30f;

    public static readonly Color Background = new(0.16f, 0.18f, 0.22f);
    public static readonly Color ButtonColor = new(0.25f, 0.45f, 0.75f);
    public static readonly Color FieldColor = Color.white;
    public static readonly Color ColumnColor = new(1f, 1f, 1f, 0.08f);
    public static readonly Color HeaderColor = new(0.1f, 0.1f, 0.12f, 0.9f);
    public static readonly Color TextColor = Color.white;
    public static readonly Vector2 TopLeft = new(0f, 1f);
}
