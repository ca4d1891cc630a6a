using Ferryline.Engine;
using Raylib_cs;

namespace Ferryline.Desktop;

/// <summary>
/// Tells the world when the window changes size, gains or loses focus, or is minimised (the
/// desktop's way of sending the game to the background, which pauses it).
/// </summary>
internal sealed class WindowWatcher
{
    private bool focused = true;
    private bool minimised;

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
}
