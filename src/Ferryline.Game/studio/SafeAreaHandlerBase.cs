using System.Numerics;
using Ferryline.Engine;

namespace ORBI.Utils;

/// <summary>
/// Fits the child named "SafeArea" of a canvas into the device's safe area. Each handler family
/// (the studio's and the SDK's) keeps its own remembered screen and its own list of handlers.
/// </summary>
public abstract class SafeAreaHandlerBase<THandler> : Component where THandler : SafeAreaHandlerBase<THandler>
{
    public const string SafeAreaChildName = "SafeArea";

    public Canvas? canvas;
    public RectTransform? rectTransform;
    public RectTransform? safeAreaTransform;

    public static bool isLandscape => State.isLandscape;

    public static event Action? onOrientationChange
    {
        add => State.onOrientationChange += value;
        remove => State.onOrientationChange -= value;
    }

    public static event Action? onResolutionChange
    {
        add => State.onResolutionChange += value;
        remove => State.onResolutionChange -= value;
    }

    protected static SafeAreaState<THandler> State => SafeAreaState<THandler>.Of(World.Current);

    /// <summary>How many pixels the area's bottom edge rises above the safe area (the banner's room).</summary>
    protected virtual float BottomOffsetPixels() => 0f;

    protected override void Awake()
    {
        var state = SafeAreaState<THandler>.Of(World);
        if (!state.helpers.Contains((THandler)this)) state.helpers.Add((THandler)this);
        canvas = GetComponent<Canvas>();
        rectTransform = GetComponent<RectTransform>();
        safeAreaTransform = transform.Find(SafeAreaChildName)?.gameObject.GetComponent<RectTransform>();
        if (state.screenChangeVarsInitialized) return;
        var screen = World.Screen;
        state.lastOrientation = screen.orientation;
        state.lastResolution = new Vector2(screen.width, screen.height);
        state.lastSafeArea = screen.safeArea;
        state.screenChangeVarsInitialized = true;
    }

    protected override void Start() => ApplySafeArea();

    protected override void OnDestroy() => SafeAreaState<THandler>.Of(World).helpers.Remove((THandler)this);

    public void ApplySafeArea()
    {
        if (safeAreaTransform == null) return;
        var screen = World.Screen;
        var safe = screen.safeArea;
        float width = screen.width, height = screen.height;
        // Screen rectangles run y down from the top; anchors run y up from the bottom.
        float bottom = height - safe.yMax;
        var lowerLeft = new Vector2(safe.x, bottom + BottomOffsetPixels());
        var upperRight = new Vector2(safe.xMax, bottom + safe.height);
        safeAreaTransform.anchorMin = new Vector2(lowerLeft.X / width, lowerLeft.Y / height);
        safeAreaTransform.anchorMax = new Vector2(upperRight.X / width, upperRight.Y / height);
    }

    public static void OrientationChanged()
    {
        var state = State;
        var screen = World.Current.Screen;
        state.lastOrientation = screen.orientation;
        state.lastResolution = new Vector2(screen.width, screen.height);
        state.isLandscape = screen.orientation == ScreenOrientation.Landscape;
        state.onOrientationChange?.Invoke();
    }

    public static void ResolutionChanged()
    {
        var state = State;
        var screen = World.Current.Screen;
        var resolution = new Vector2(screen.width, screen.height);
        if (resolution == state.lastResolution) return;
        state.lastResolution = resolution;
        state.isLandscape = screen.width > screen.height;
        state.onResolutionChange?.Invoke();
    }

    public static void SafeAreaChanged()
    {
        var state = State;
        var safe = World.Current.Screen.safeArea;
        if (safe == state.lastSafeArea) return;
        state.lastSafeArea = safe;
        ReapplyAll();
    }

    /// <summary>Runs <see cref="ApplySafeArea"/> on every live handler of this family, in order.</summary>
    public static void ReapplyAll()
    {
        var helpers = State.helpers;
        for (int i = 0; i < helpers.Count; i++) helpers[i].ApplySafeArea();
    }

    /// <summary>The layout size of the first handler's rectangle; at least one handler must exist.</summary>
    public static Vector2 GetCanvasSize()
    {
        var helpers = State.helpers;
        if (helpers.Count == 0) throw new InvalidOperationException("No safe-area handler exists yet; put one on a canvas before asking for the canvas size.");
        return helpers[0].rectTransform?.rect.size ?? Vector2.Zero;
    }

    public static Vector2 GetSafeAreaSize()
    {
        foreach (var helper in State.helpers)
            if (helper.safeAreaTransform != null) return helper.safeAreaTransform.rect.size;
        return GetCanvasSize();
    }
}
