using System.Globalization;

namespace Ferryline.Desktop.Tests.PlayerDoor;

/// <summary>
/// The game's window as a player meets it: looked at through the X server, clicked and typed
/// at with real X input (the XTEST extension, as a mouse and keyboard would), closed and resized
/// through the window manager.
/// </summary>
internal sealed class GameWindow(string display, string id)
{
    /// <summary>How long a finger holds a button or a key.</summary>
    private static readonly TimeSpan Hold = TimeSpan.FromMilliseconds(80);

    public string Id => id;

    /// <summary>"IsViewable" for a window on screen, "IsUnMapped" for a hidden one.</summary>
    public string MapState()
    {
        var info = XTool.Run(display, "xwininfo", "-id", id).Output;
        var line = info.Split('\n').FirstOrDefault(l => l.Contains("Map State:"));
        return line?.Split(':')[1].Trim() ?? "gone";
    }

    public (int X, int Y, int Width, int Height) Geometry()
    {
        var shell = XTool.Must(display, "xdotool", "getwindowgeometry", "--shell", id)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('='))
            .ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
        return (shell["X"], shell["Y"], shell["WIDTH"], shell["HEIGHT"]);
    }

    /// <summary>What the X server shows of the window (not what OpenGL drew into it).</summary>
    public PngImage Capture(string path)
    {
        XTool.Must(display, "import", "-window", id, "PNG24:" + path);
        return PngImage.Load(path);
    }

    /// <summary>A left click at window pixel (x, y); held like a finger, or (quick) press and release at once.</summary>
    public void Click(int x, int y, bool quick = false)
    {
        XTool.Must(display, "xdotool", "mousemove", "--window", id, Number(x), Number(y));
        if (quick)
        {
            XTool.Must(display, "xdotool", "click", "1");
            return;
        }
        XTool.Must(display, "xdotool", "mousedown", "1");
        Thread.Sleep(Hold);
        XTool.Must(display, "xdotool", "mouseup", "1");
    }

    /// <summary>A key (an X keysym name: "Return", "1", "Escape") typed into the focused window; held like a finger, or quick.</summary>
    public void Press(string key, bool quick = false)
    {
        if (quick)
        {
            XTool.Must(display, "xdotool", "key", key);
            return;
        }
        XTool.Must(display, "xdotool", "keydown", key);
        Thread.Sleep(Hold);
        XTool.Must(display, "xdotool", "keyup", key);
    }

    /// <summary>Brings the window to the front with the keyboard's focus, as a click on its title would.</summary>
    public void Activate() => XTool.Must(display, "xdotool", "windowactivate", "--sync", id);

    /// <summary>The window manager's close (the title bar's close button): the window is asked to close.</summary>
    public void Close() => XTool.Must(display, "wmctrl", "-i", "-c", id);

    /// <summary>The window manager resizes the window, as a player dragging its border would.</summary>
    public void Resize(int width, int height) => XTool.Must(display, "wmctrl", "-i", "-r", id, "-e", $"0,-1,-1,{Number(width)},{Number(height)}");

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
