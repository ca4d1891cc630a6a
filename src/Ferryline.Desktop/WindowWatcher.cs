using Ferryline.Engine;
using Raylib_cs;

namespace Ferryline.Desktop;

/// <summary>
/// Tells the world when the window changes size, gains or loses focus, or is minimised (the
/// desktop's way of sending the game to the background, which pauses it); or, in a replay,
/// has the window take the size the world has from the recording.
/// </summary>
internal sealed class WindowWatcher
{
    private bool focused = true;
    private bool minimised;
    private (int Width, int Height) asked;

    public void Check(World world)
    {
        if (Raylib.IsWindowResized() || Raylib.GetScreenWidth() != world.Screen.width || Raylib.GetScreenHeight() != world.Screen.height)
            world.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        bool nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            world.SendFocus(nowFocused);
        }

        bool nowMinimised = Raylib.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            world.SendPause(nowMinimised);
        }
    }

    /// <summary>Asks the window for the world's size whenever that changes (the window manager may refuse); the window's own changes do not reach the world.</summary>
    public void Follow(World world)
    {
        var size = (world.Screen.width, world.Screen.height);
        if (size == asked) return;
        asked = size;
        if (size != (Raylib.GetScreenWidth(), Raylib.GetScreenHeight())) Raylib.SetWindowSize(size.width, size.height);
    }
}
