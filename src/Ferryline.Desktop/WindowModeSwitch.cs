using System.Numerics;
using Core.Ui;
using Ferryline.Engine;
using Raylib_cs;

namespace Ferryline.Desktop;

/// <summary>
/// Switches the window between its own size and the whole of the monitor it stands on (borderless,
/// not an exclusive video mode), following the screen's fullscreen flag; F11 and Alt+Enter flip
/// that flag. Leaving fullscreen puts the window back where it was, at the size it had.
/// </summary>
internal sealed class WindowModeSwitch
{
    private bool coversMonitor;
    private Vector2 windowPosition;
    private int windowWidth, windowHeight;

    public void Check(World world)
    {
        if (ShortcutPressed()) FullscreenSetting.Toggle(world);
        if (world.Screen.fullScreen == coversMonitor) return;
        if (world.Screen.fullScreen) CoverMonitor(world.Log);
        else RestoreWindow(world.Log);
    }

    /// <summary>Alt+Enter is the switch, not Enter: the game must not also press a panel's main button.</summary>
    public static bool AltHeld() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    private static bool ShortcutPressed() =>
        Raylib.IsKeyPressed(KeyboardKey.F11) || AltHeld() && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter));

    private void CoverMonitor(EngineLog log)
    {
        coversMonitor = true;
        windowPosition = Raylib.GetWindowPosition();
        (windowWidth, windowHeight) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        int monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        int width = Raylib.GetMonitorWidth(monitor), height = Raylib.GetMonitorHeight(monitor);
        Raylib.SetWindowState(ConfigFlags.UndecoratedWindow);
        Raylib.SetWindowPosition((int)origin.X, (int)origin.Y);
        Raylib.SetWindowSize(width, height);
        log.Info($"Fullscreen on monitor {monitor} ({width} x {height}); F11 or Alt+Enter goes back to the window.");
    }

    private void RestoreWindow(EngineLog log)
    {
        coversMonitor = false;
        Raylib.ClearWindowState(ConfigFlags.UndecoratedWindow);
        Raylib.SetWindowSize(windowWidth, windowHeight);
        Raylib.SetWindowPosition((int)windowPosition.X, (int)windowPosition.Y);
        log.Info($"Back in a window of {windowWidth} x {windowHeight}.");
    }
}
