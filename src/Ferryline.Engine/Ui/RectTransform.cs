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
    public Rect rect
    {
        get
        {
            var size = SizeIn(ParentRect());
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The pivot on screen in pixels; setting it moves the anchored position.</summary>
    public Vector2 screenPosition
    {
        get => Vector2.Transform(Vector2.Zero, LocalToScreen());
        set
        {
            if (!Matrix3x2.Invert(ParentToScreen(), out var screenToParent)) return;
            anchoredPosition += Vector2.Transform(value, screenToParent) - PivotIn(ParentRect());
        }
    }

    /// <summary>Bounding box on screen in pixels, origin top left.</summary>
    public Rect GetScreenRect()
    {
        var r = rect;
        var m = LocalToScreen();
        var a = Vector2.Transform(new Vector2(r.x, r.y), m);
        var b = Vector2.Transform(new Vector2(r.xMax, r.y), m);
        var c = Vector2.Transform(new Vector2(r.x, r.yMax), m);
        var d = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>True when the screen point lies on this rectangle, rotation and scale included.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        if (!Matrix3x2.Invert(LocalToScreen(), out var screenToLocal)) return false;
        return rect.Contains(Vector2.Transform(screenPoint, screenToLocal));
    }

    /// <summary>Maps points relative to the pivot (layout units, y up) to screen pixels.</summary>
    public Matrix3x2 LocalToScreen()
    {
        var scale = transform.localScale;
        return Matrix3x2.CreateScale(scale.X, scale.Y)
            * Matrix3x2.CreateRotation(rotation * Rotations.Deg2Rad)
            * Matrix3x2.CreateTranslation(PivotIn(ParentRect()))
            * ParentToScreen();
    }

    /// <summary>The object's rectangle, adding one when it has none yet.</summary>
    public static RectTransform Require(GameObject gameObject) =>
        gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    private RectTransform? ParentRectTransform => transform.parent?.gameObject.GetComponent<RectTransform>();

    private bool IsRootCanvas => ParentRectTransform == null && gameObject.GetComponent<Canvas>() != null;

    private Rect ParentRect()
    {
        var parent = ParentRectTransform;
        if (parent != null) return parent.rect;
        var screen = World.Screen;
        float scale = RootScale();
        float w = screen.width / scale, h = screen.height / scale;
        return new Rect(-w / 2f, -h / 2f, w, h);
    }

    /// <summary>From the parent's pivot-relative layout units to screen pixels (y flips downwards).</summary>
    private Matrix3x2 ParentToScreen()
    {
        var parent = ParentRectTransform;
        if (parent != null) return parent.LocalToScreen();
        var screen = World.Screen;
        float scale = RootScale();
        return Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(screen.width / 2f, screen.height / 2f);
    }

    private float RootScale() => gameObject.GetComponent<Canvas>()?.scaleFactor ?? 1f;

    private Vector2 SizeIn(Rect parentRect)
    {
        // A root canvas always covers the screen, whatever its own fields say.
        if (IsRootCanvas) return parentRect.size;
        return (anchorMax - anchorMin) * parentRect.size + sizeDelta;
    }

    private Vector2 PivotIn(Rect parentRect)
    {
        if (IsRootCanvas) return parentRect.center;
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
