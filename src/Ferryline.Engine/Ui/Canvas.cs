using System.Numerics;

namespace Ferryline.Engine;

/// <summary>
/// Root of an interface layer. Layout is authored at <see cref="referenceResolution"/> and scaled
/// to the screen, blending between fitting its width (0) and its height (1). Canvases with a
/// higher <see cref="sortingOrder"/> draw above and take taps first.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    public Vector2 referenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>0 scales with the screen width, 1 with its height, values between blend the two.</summary>
    public float matchWidthOrHeight { get; set => field = Math.Clamp(value, 0f, 1f); }

    /// <summary>
    /// When above 0, the screen's shorter side always holds at least this many layout units, so a
    /// layout that wide fits across a window of any shape; 0 leaves the blend alone.
    /// </summary>
    public float minimumShortSide { get; set => field = Math.Max(0f, value); }

    public int sortingOrder { get; set; }

    /// <summary>Screen pixels per layout unit.</summary>
    public float scaleFactor => ScaleFactorFor(World.Screen, referenceResolution, matchWidthOrHeight, minimumShortSide);

    /// <summary>Screen pixels per layout unit of a canvas with this reference, match and shortest side on <paramref name="screen"/>.</summary>
    public static float ScaleFactorFor(ScreenInfo screen, Vector2 referenceResolution, float matchWidthOrHeight, float minimumShortSide = 0f)
    {
        // Blend in log space so that a screen twice as wide and half as tall keeps scale 1 at 0.5.
        float logWidth = MathF.Log2(screen.width / referenceResolution.X);
        float logHeight = MathF.Log2(screen.height / referenceResolution.Y);
        float blended = MathF.Pow(2f, logWidth + (logHeight - logWidth) * Math.Clamp(matchWidthOrHeight, 0f, 1f));
        return minimumShortSide > 0f ? MathF.Min(blended, Math.Min(screen.width, screen.height) / minimumShortSide) : blended;
    }

    /// <summary>The canvas on screen, in pixels: it always covers the whole screen.</summary>
    public Rect pixelRect => new(0f, 0f, World.Screen.width, World.Screen.height);

    public RectTransform rectTransform => RectTransform.Require(gameObject);

    protected internal override void Awake() => RectTransform.Require(gameObject);

    protected internal override void OnEnable() => World.Ui.Register(this);

    protected internal override void OnDisable() => World.Ui.Unregister(this);
}
