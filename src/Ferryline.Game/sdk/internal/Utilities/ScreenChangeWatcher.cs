using Ferryline.Engine;
using VoraSdk.Api;

namespace VoraSdk.Internal;

/// <summary>
/// The SDK root's eye on the window: when its size or safe area changes, it tells both families
/// of safe-area handlers, so every canvas's "SafeArea" and the board's framing follow at once.
/// </summary>
public sealed class ScreenChangeWatcher : Component
{
    private int width, height;
    private Rect safeArea;

    protected override void Start() => Remember();

    protected override void Update()
    {
        var screen = World.Screen;
        if (screen.width == width && screen.height == height && screen.safeArea == safeArea) return;
        bool resized = screen.width != width || screen.height != height;
        Remember();
        SafeAreaHandler.SafeAreaChanged();
        ORBI.Utils.SafeAreaHandler.SafeAreaChanged();
        // The banner's room is a share of the window's height, so a new size re-applies every area even when the safe area kept its shape.
        if (resized)
        {
            SafeAreaHandler.ReapplyAll();
            ORBI.Utils.SafeAreaHandler.ReapplyAll();
        }
        SafeAreaHandler.ResolutionChanged();
        ORBI.Utils.SafeAreaHandler.ResolutionChanged();
    }

    private void Remember()
    {
        var screen = World.Screen;
        (width, height, safeArea) = (screen.width, screen.height, screen.safeArea);
    }
}
