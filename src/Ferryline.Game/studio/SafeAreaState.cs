using System.Numerics;
using Ferryline.Engine;

namespace ORBI.Utils;

/// <summary>
/// What one family of safe-area handlers remembers about the screen. It is kept per world (not
/// per process) so that worlds running side by side never see each other's handlers.
/// </summary>
public sealed class SafeAreaState<THandler> where THandler : class
{
    public readonly List<THandler> helpers = new();
    public bool screenChangeVarsInitialized;
    public ScreenOrientation lastOrientation = ScreenOrientation.Portrait;
    public Vector2 lastResolution;
    public Rect lastSafeArea;
    public bool isLandscape;
    public Action? onOrientationChange;
    public Action? onResolutionChange;

    public static SafeAreaState<THandler> Of(World world)
    {
        var state = world.Shared.Get<SafeAreaState<THandler>>();
        if (state != null) return state;
        state = new SafeAreaState<THandler>();
        world.Shared.TryClaim(state);
        return state;
    }
}
