using Ferryline.Engine;
using Raylib_cs;

namespace Ferryline.Desktop;

/// <summary>Tells the world when the window changes size or gains or loses focus.</summary>
internal sealed class WindowWatcher
{
    private bool focused = true;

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
    }
}
