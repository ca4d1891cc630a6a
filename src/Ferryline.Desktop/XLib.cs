/*
 * Binds the native calls with which XInputButtonPresses reads mouse presses on an X connection of
 * its own. XOpenDisplay yields the handle that the other display calls take, until XCloseDisplay
 * ends it. XQueryTree and XGetWindowProperty find the window, XISelectEvents subscribes to its
 * presses, and XPending with XNextEvent drains them.
 */
using System.Runtime.InteropServices;

namespace Ferryline.Desktop;

/// <summary>The few calls of the X11 client library (libX11) and its input extension (libXi) the host makes itself.</summary>
internal static partial class XLib
{
    private const string X11 = "libX11.so.6";
    /// <summary>
    /// Loaded at the first call into it, so a missing library throws DllNotFoundException from
    /// XIQueryVersion, after XOpenDisplay has already succeeded.
    /// </summary>
    private const string Xi = "libXi.so.6";

    /// <summary>The event type of extension events whose data is fetched with <see cref="XGetEventData"/>.</summary>
    public const int GenericEvent = 35;
    /// <summary>sizeof(XEvent): a union of 24 longs.</summary>
    public const int EventSize = 24 * 8;

    [LibraryImport(X11)]
    public static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    public static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    public static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11)]
    public static partial int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    /// <summary>
    /// Offset and length count 32-bit units, so 0 and 1 read one process id; a non-null value must
    /// go to XFree.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, int delete, nuint requestedType,
        out nuint actualType, out int actualFormat, out nuint count, out nuint bytesAfter, out IntPtr value);

    [LibraryImport(X11)]
    public static partial int XFree(IntPtr data);

    [LibraryImport(X11)]
    public static partial int XPending(IntPtr display);

    /// <summary>
    /// Blocks while no event is queued, hence the XPending check before it; xevent must point to
    /// EventSize writable bytes.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XNextEvent(IntPtr display, IntPtr xevent);

    /// <summary>
    /// Nonzero means the cookie now holds data that XFreeEventData must release.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(X11)]
    public static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(X11)]
    public static partial int XFlush(IntPtr display);

    [LibraryImport(Xi)]
    public static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    public static partial int XISelectEvents(IntPtr display, nuint window, ref XIEventMask masks, int count);

    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        /// <summary>
        /// Address of MaskLength bytes where bit n selects event type n: type 4 gives 1 &lt;&lt; 4
        /// = 16, which fits one byte.
        /// </summary>
        public IntPtr Mask;
    }
}
