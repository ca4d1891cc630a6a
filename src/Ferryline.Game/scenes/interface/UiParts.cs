using System.Numerics;
using Core.Ui;
using Ferryline.Engine;
using ORBI.Utils;
using static Core.Scenes.Tuning.ScreenTuning;

namespace Core.Scenes.Interface;

/// <summary>The game screens' own canvas and button style; the elements themselves come from <see cref="UiBuilder"/>.</summary>
public static class UiParts
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    private const float CaptionFontSize = 56f;
    private const float BadgeSize = 76f;
    private static readonly Color BadgeBack = new(0.11f, 0.14f, 0.25f);

    public const string GearIcon = "Sprites/UI/Icons/Gear";
    public const string RestartIcon = "Sprites/UI/Icons/Restart";
    public const string SkipIcon = "Sprites/UI/Icons/Skip";
    public const string VideoIcon = "Sprites/UI/Icons/Video";

    /// <summary>
    /// A screen built hidden that dims the board, with a raised panel of <paramref name="size"/>
    /// that fits between the top bar and the banner.
    /// </summary>
    public static (RectTransform root, RectTransform panel) DimmedPanel(Transform canvas, string name, Vector2 size)
    {
        var root = UiBuilder.Stretch(name, canvas);
        root.gameObject.SetActive(false);
        UiBuilder.Image(root, Dim);
        var holder = PanelFit.Holder("PanelArea", root.transform, size, TopBarFoot);
        var panel = UiBuilder.Rect("Panel", holder.transform, Centre, Vector2.Zero, size);
        UiBuilder.Image(panel, PanelBack).Raised(UiBuilder.PanelRoundness, UiBuilder.PanelDepth);
        return (root, panel);
    }

    /// <summary>
    /// Lays a soft dark plate, rounded as the top bar's pills, under a text that stands over the 3D
    /// scene, so the white text reads over the white ferry and the pale quay alike.
    /// </summary>
    public static RectTransform Plated(RectTransform rect)
    {
        var plate = UiBuilder.Image(rect, TextPlate).Raised(UiBuilder.ChipRoundness);
        plate.raycastTarget = false;
        return rect;
    }

    public static Canvas Canvas(World world, string name, int sortingOrder) =>
        InterfaceLayout.Apply(UiBuilder.Canvas(world, name, sortingOrder, InterfaceLayout.CanvasMatch));

    /// <summary>A button with a white caption; an empty caption leaves the button bare.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string caption, Action onClick)
    {
        var button = UiBuilder.Button(name, parent, anchor, position, size, color, onClick);
        if (caption.Length > 0) UiBuilder.Text(UiBuilder.Stretch("Label", button.transform), caption, CaptionFontSize, Color.white);
        return button;
    }

    /// <summary>A white icon of <paramref name="height"/> in the middle of a control, square, letting taps through to it.</summary>
    public static Image Icon(Transform control, string sprite, float height, string name = "Icon")
    {
        var icon = UiBuilder.Image(UiBuilder.Rect(name, control, Centre, Vector2.Zero, new Vector2(height, height)), Color.white, sprite);
        icon.raycastTarget = false;
        return icon;
    }

    /// <summary>The sticker every offer paid by watching an ad wears: a camera on a dark disc over the control's top-left corner.</summary>
    public static void VideoBadge(Transform control)
    {
        var badge = UiBuilder.Rect("VideoBadge", control, new Vector2(0f, 1f), new Vector2(BadgeSize * 0.3f, -BadgeSize * 0.3f), new Vector2(BadgeSize, BadgeSize));
        UiBuilder.Image(badge, BadgeBack).Raised(0.5f).raycastTarget = false;
        Icon(badge.transform, VideoIcon, BadgeSize * 0.62f);
    }

    public static TutorialFingerAnimator Hand(RectTransform rect)
    {
        var image = UiBuilder.Image(rect, Color.white.WithAlpha(0f), TutorialFingerAnimator.FramePath(1));
        image.raycastTarget = false;
        var animator = rect.gameObject.AddComponent<TutorialFingerAnimator>();
        animator.fingerImage = image;
        return animator;
    }

    /// <summary>Pale gold sparkles flying out all round the element; paler than the gold they pop over.</summary>
    public static ParticleSystem Sparkle(GameObject owner)
    {
        var burst = owner.AddComponent<ParticleSystem>();
        burst.startColor = SparkleColor;
        burst.burstCount = SparkleCount;
        burst.startSpeed = SparkleSpeed;
        burst.speedVariation = SparkleSpeedVariation;
        burst.spreadAngle = 180f;
        burst.startSize = SparkleSize;
        burst.startLifetime = SparkleLifetime;
        return burst;
    }
}
