using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ferryline.Desktop.Rendering;

/// <summary>
/// Hands the drawing queued so far to the graphics driver without waiting for it. A software
/// renderer rasterises only what it has been handed, so handing over the scene before the
/// interface is built lets its threads paint the board while the interface is still being worked out.
/// Uses the OpenGL entry point Raylib itself loaded; create it once the window (and so the GL context) is open.
/// </summary>
internal sealed unsafe class DriverFlush
{
    private readonly delegate* unmanaged<void> glFlush;

    public DriverFlush()
    {
        var raylib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        // Raylib's GL loader keeps each entry point in an exported variable.
        if (NativeLibrary.TryGetExport(raylib, "glad_glFlush", out var entryPoint))
            glFlush = (delegate* unmanaged<void>)*(nint*)entryPoint;
    }

    public void Flush()
    {
        if (glFlush != null) glFlush();
    }
}
