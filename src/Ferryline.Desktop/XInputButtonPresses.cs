using System.Numerics;
using System.Runtime.InteropServices;
using static Ferryline.Desktop.XLib;

namespace Ferryline.Desktop;

/// <summary>
/// Every press of a mouse button on the game's window, read on an X connection of its own from
/// the X input extension (XInput 2), which reports each press as an event with its point, so a
/// click whose press and release both arrive between two frames still counts, once.
/// </summary>
internal sealed class XInputButtonPresses : IMouseButtonPresses
{
    private const int XIButtonPress = 4;
    private const int XIAllMasterDevices = 1;
    private const int Success = 0;
    private const int LeftButton = 1;
    /// <summary>The back (thumb) button as X numbers it.</summary>
    private const int BackButton = 8;
    // Offsets into XGenericEventCookie and XIDeviceEvent on a 64-bit system.
    private const int CookieExtension = 32, CookieEventType = 36, CookieData = 48;
    private const int EventDetail = 56, EventX = 104, EventY = 112;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly IntPtr xevent = Marshal.AllocHGlobal(EventSize);

    private XInputButtonPresses(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>Null (and a line to <paramref name="info"/>) when the X server, or this process, cannot report presses this way.</summary>
    public static XInputButtonPresses? Open(Action<string> info)
    {
        // The window is open on X, so the X library is there; its input extension's library may not be.
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return null;
        try
        {
            int major = 2, minor = 0;
            nuint window = 0;
            bool usable = XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) != 0
                && XIQueryVersion(display, ref major, ref minor) == Success
                && (window = GameWindow(display, XDefaultRootWindow(display), Environment.ProcessId)) != 0;
            if (usable)
            {
                var presses = new XInputButtonPresses(display, opcode);
                presses.Select(window);
                return presses;
            }
            info("Mouse presses are read once a frame (the X server offers no XInput 2, or the window was not found): a click shorter than a frame may be missed.");
        }
        catch (DllNotFoundException)
        {
            info("Mouse presses are read once a frame (libXi.so.6 is missing; install libxi6): a click shorter than a frame may be missed.");
        }
        _ = XCloseDisplay(display);
        return null;
    }

    private unsafe void Select(nuint window)
    {
        byte mask = 1 << XIButtonPress;
        var masks = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 1, Mask = (IntPtr)(&mask) };
        _ = XISelectEvents(display, window, ref masks, 1);
        _ = XFlush(display);
    }

    public void Read(Action<PressedButton, Vector2> pressed)
    {
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, xevent);
            if (Marshal.ReadInt32(xevent) != GenericEvent || Marshal.ReadInt32(xevent, CookieExtension) != opcode) continue;
            if (XGetEventData(display, xevent) == 0) continue;
            try
            {
                if (Marshal.ReadInt32(xevent, CookieEventType) != XIButtonPress) continue;
                var data = Marshal.ReadIntPtr(xevent, CookieData);
                int button = Marshal.ReadInt32(data, EventDetail);
                var point = new Vector2((float)ReadDouble(data, EventX), (float)ReadDouble(data, EventY));
                if (button == LeftButton) pressed(PressedButton.Left, point);
                else if (button == BackButton) pressed(PressedButton.Back, point);
            }
            finally
            {
                XFreeEventData(display, xevent);
            }
        }
    }

    private static double ReadDouble(IntPtr data, int offset) => BitConverter.Int64BitsToDouble(Marshal.ReadInt64(data, offset));

    /// <summary>The window of this process (the game has one), wherever it is: the window manager may have put it inside a frame of its own.</summary>
    private static nuint GameWindow(IntPtr display, nuint window, int pid)
    {
        if (OwnedBy(display, window, pid)) return window;
        if (XQueryTree(display, window, out _, out _, out var children, out uint count) == 0 || children == IntPtr.Zero) return 0;
        try
        {
            for (int i = 0; i < count; i++)
                if (GameWindow(display, (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size), pid) is not 0 and var found) return found;
            return 0;
        }
        finally
        {
            _ = XFree(children);
        }
    }

    private static bool OwnedBy(IntPtr display, nuint window, int pid)
    {
        const nuint Cardinal = 6;
        var property = XInternAtom(display, "_NET_WM_PID", 0);
        if (XGetWindowProperty(display, window, property, 0, 1, 0, Cardinal, out _, out int format, out nuint count, out _, out var value) != Success || value == IntPtr.Zero) return false;
        try
        {
            // A 32-bit property arrives as an array of longs.
            return format == 32 && count == 1 && Marshal.ReadInt64(value) == pid;
        }
        finally
        {
            _ = XFree(value);
        }
    }

    public void Dispose()
    {
        _ = XCloseDisplay(display);
        Marshal.FreeHGlobal(xevent);
    }
}
