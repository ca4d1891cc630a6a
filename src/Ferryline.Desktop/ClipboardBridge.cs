using Ferryline.Engine;
using Raylib_cs;

namespace Ferryline.Desktop;

/// <summary>Puts what the game copies to its clipboard on the system clipboard, so the player can paste it elsewhere.</summary>
internal sealed class ClipboardBridge
{
    private string copied = "";

    public void Check(ApplicationInfo application)
    {
        // Compared by reference first: the text only changes when the game sets a new one.
        if (ReferenceEquals(application.clipboard, copied) || application.clipboard == copied) return;
        copied = application.clipboard;
        Raylib.SetClipboardText(copied);
    }
}
