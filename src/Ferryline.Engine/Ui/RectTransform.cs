using System.Numerics;

namespace Ferryline.Engine;

/// <summary>
/// Layout rectangle of an interface element, placed in its parent's rectangle by anchors, offsets
/// and a pivot. Layout units have y up (anchor (0, 0) is the parent's lower-left corner), like
/// the layouts the screens are authored in; screen results are in pixels with the origin at the
/// top left. Scale and rotation about the screen axis come from the object's Transform.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    public Vector2 anchorMin { get; set; } = Half;
    public Vector2 anchorMax { get; set; } = Half;
    public Vector2 pivot { get; set; } = Half;
    /// <summary>Pivot position relative to the anchors' reference point.</summary>
    public Vector2 anchoredPosition { get; set; }
    /// <summary>Size beyond the distance between the anchors.</summary>
    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var change = value - offsetMin;
            sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var change = value - offsetMax;
            sizeDelta += change;
            anchoredPosition += change * pivot;
        }
    }

    public Vector3 localScale
    {
        get => transform.localScale;
        set => transform.localScale = value;
    }

    /// <summary>Rotation about the screen axis in degrees, counter-clockwise.</summary>
    public float rotation
    {
        get => ScreenAngle(transform.localRotation);
        set => transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * Rotations.Deg2Rad);
    }

    /// <summary>This rectangle in its own layout units, relative to its pivot (y up).</summary>
    public Rect rect => Resolve().rect;

    /// <summary>The pivot on screen in pixels; setting it moves the anchored position.</summary>
    public Vector2 screenPosition
    {
        get => Vector2.Transform(Vector2.Zero, Resolve().toScreen);
        set
        {
            var parent = ParentFrame(out _);
            if (!Matrix3x2.Invert(parent.toScreen, out var screenToParent)) return;
            anchoredPosition += Vector2.Transform(value, screenToParent) - PivotIn(parent.rect);
        }
    }

    /// <summary>Bounding box on screen in pixels, origin top left.</summary>
    public Rect GetScreenRect() => ScreenBounds(Resolve());

    /// <summary>True when the screen point lies on this rectangle, rotation and scale included.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => Contains(Resolve(), screenPoint);

    /// <summary>Maps points relative to the pivot (layout units, y up) to screen pixels.</summary>
    public Matrix3x2 LocalToScreen() => Resolve().toScreen;

    /// <summary>The object's rectangle, adding one when it has none yet.</summary>
    public static RectTransform Require(GameObject gameObject) =>
        gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    internal UiFrame Resolve()
    {
        var parent = ParentFrame(out bool parentIsScreen);
        // A root canvas always covers the screen, whatever its own fields say.
        return FrameIn(parent, coversParent: parentIsScreen && gameObject.GetComponent<Canvas>() != null);
    }

    /// <summary>This rectangle placed in an already resolved parent rectangle.</summary>
    internal UiFrame FrameIn(UiFrame parent, bool coversParent)
    {
        var parentRect = parent.rect;
        if (coversParent)
        {
            var origin = new Vector2(parentRect.x, parentRect.y) + pivot * parentRect.size;
            return new UiFrame(AroundPivot(parentRect.size), Matrix3x2.CreateTranslation(origin) * parent.toScreen);
        }
        var scale = transform.localScale;
        var toParent = Matrix3x2.CreateScale(scale.X, scale.Y);
        // Most elements never turn: skip the trigonometry for them.
        if (transform.localRotation != Quaternion.Identity) toParent *= Matrix3x2.CreateRotation(rotation * Rotations.Deg2Rad);
        toParent *= Matrix3x2.CreateTranslation(PivotIn(parentRect));
        return new UiFrame(AroundPivot(SizeIn(parentRect.size)), toParent * parent.toScreen);
    }

    /// <summary>The size this rectangle takes in a parent of the given size.</summary>
    internal Vector2 SizeIn(Vector2 parentSize) => (anchorMax - anchorMin) * parentSize + sizeDelta;

    internal static Rect ScreenBounds(UiFrame frame)
    {
        var r = frame.rect;
        var m = frame.toScreen;
        var a = Vector2.Transform(new Vector2(r.x, r.y), m);
        var b = Vector2.Transform(new Vector2(r.xMax, r.y), m);
        var c = Vector2.Transform(new Vector2(r.x, r.yMax), m);
        var d = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    internal static bool Contains(UiFrame frame, Vector2 screenPoint) =>
        Matrix3x2.Invert(frame.toScreen, out var screenToLocal) && frame.rect.Contains(Vector2.Transform(screenPoint, screenToLocal));

    /// <summary>The parent's resolved rectangle, or the screen in the root canvas's layout units.</summary>
    private UiFrame ParentFrame(out bool isScreen)
    {
        var parent = transform.parent?.gameObject.GetComponent<RectTransform>();
        isScreen = parent == null;
        if (parent != null) return parent.Resolve();
        var screen = World.Screen;
        float scale = gameObject.GetComponent<Canvas>()?.scaleFactor ?? 1f;
        float w = screen.width / scale, h = screen.height / scale;
        // y flips: layout units grow upwards, screen pixels downwards.
        var toScreen = Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(screen.width / 2f, screen.height / 2f);
        return new UiFrame(new Rect(-w / 2f, -h / 2f, w, h), toScreen);
    }

    private Rect AroundPivot(Vector2 size) => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    private Vector2 PivotIn(Rect parentRect)
    {
        var origin = new Vector2(parentRect.x, parentRect.y);
        var referenceMin = origin + anchorMin * parentRect.size;
        var referenceMax = origin + anchorMax * parentRect.size;
        return referenceMin + (referenceMax - referenceMin) * pivot + anchoredPosition;
    }

    private static float ScreenAngle(Quaternion q)
    {
        var x = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(x.Y, x.X) * Rotations.Rad2Deg;
    }
}
