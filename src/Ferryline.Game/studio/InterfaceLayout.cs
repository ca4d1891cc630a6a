using Ferryline.Engine;

namespace ORBI.Utils;

/// <summary>
/// The one layout rule of every interface canvas, game and SDK alike. A canvas scales halfway
/// (in log space) between the window's width and height of the 1080 x 1920 reference, but never
/// so far that the window's shorter side holds fewer than 1080 layout units, so the reference
/// width always fits across. Inside it, panels fit the canvas's "SafeArea" child (the window less
/// the banner's strip) below the top bar, scaled down uniformly when they would not fit and never
/// up past their authored size; their text scales with them.
/// </summary>
public static class InterfaceLayout
{
    public const float CanvasMatch = 0.5f;
    public const float ShortSideUnits = 1080f;
    /// <summary>Layout units a fitted panel keeps clear of the area's edges.</summary>
    public const float PanelMargin = 20f;
    /// <summary>Layout units across a canvas from which a wide window's top row has room for more than a portrait one's.</summary>
    public const float WideRowUnits = 1900f;
    /// <summary>Layout units across a narrow window's canvas from which its side columns have room beside the board for a caption under their buttons.</summary>
    public const float SideRoomUnits = 1400f;
    /// <summary>The smallest text, in pixels, a player can read comfortably on a desktop window.</summary>
    public const float LegibleTextPixels = 12f;

    /// <summary>Gives a canvas the rule above.</summary>
    public static Canvas Apply(Canvas canvas)
    {
        canvas.matchWidthOrHeight = CanvasMatch;
        canvas.minimumShortSide = ShortSideUnits;
        return canvas;
    }

    /// <summary>
    /// Gives a canvas its child "SafeArea", covering the window less the banner's strip, kept so by
    /// the SDK's handler when ads come and go and when the window changes size. Build the canvas's
    /// screens inside the returned area.
    /// </summary>
    public static Transform SafeArea(Canvas canvas)
    {
        var area = UiBuilder.Stretch(SafeAreaHandlerBase<VoraSdk.Api.SafeAreaHandler>.SafeAreaChildName, canvas.transform);
        canvas.gameObject.AddComponent<VoraSdk.Api.SafeAreaHandler>();
        return area.transform;
    }

    /// <summary>Screen pixels per layout unit of a canvas under the rule, on <paramref name="screen"/>.</summary>
    public static float ScaleFactor(ScreenInfo screen) =>
        Canvas.ScaleFactorFor(screen, Canvas.DefaultReferenceResolution, CanvasMatch, ShortSideUnits);

    /// <summary>True when a canvas under the rule is at least <see cref="WideRowUnits"/> wide on <paramref name="screen"/>.</summary>
    public static bool IsWide(ScreenInfo screen) => screen.width / ScaleFactor(screen) >= WideRowUnits;

    /// <summary>True when a canvas under the rule is narrow yet at least <see cref="SideRoomUnits"/> wide on <paramref name="screen"/> (a square or short window).</summary>
    public static bool HasSideRoom(ScreenInfo screen) => !IsWide(screen) && screen.width / ScaleFactor(screen) >= SideRoomUnits;

    /// <summary>
    /// The uniform scale that fits a panel of <paramref name="panelSize"/> into an area of
    /// <paramref name="areaSize"/> less <paramref name="topInset"/> at its top and the margin all round; at most 1.
    /// </summary>
    public static float FitScale(System.Numerics.Vector2 panelSize, System.Numerics.Vector2 areaSize, float topInset)
    {
        float width = areaSize.X - 2f * PanelMargin, height = areaSize.Y - topInset - 2f * PanelMargin;
        if (panelSize.X <= 0f || panelSize.Y <= 0f) return 1f;
        return Math.Clamp(MathF.Min(width / panelSize.X, height / panelSize.Y), 0.01f, 1f);
    }
}
