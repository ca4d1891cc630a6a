using System.Runtime.InteropServices;

namespace Ferryline.Desktop;

/// <summary>What OpenGL says about the renderer behind the current context.</summary>
internal static class GraphicsRenderer
{
    private const uint GlRenderer = 0x1F01;

    // Mesa's CPU rasterisers, Windows' fallbacks and Vulkan's CPU driver under zink.
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "lavapipe", "basic render driver", "gdi generic"];

    private delegate IntPtr GetString(uint name);

    /// <summary>The GL_RENDERER string of the current context, or null when the OpenGL library cannot be asked.</summary>
    public static string? Name()
    {
        if (!NativeLibrary.TryLoad(OpenGlLibrary, out var library)) return null;
        if (!NativeLibrary.TryGetExport(library, "glGetString", out var export)) return null;
        var text = Marshal.GetDelegateForFunctionPointer<GetString>(export)(GlRenderer);
        return text == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(text);
    }

    /// <summary>True for a renderer that draws on the processor, where multisampling costs a large share of each frame.</summary>
    public static bool IsSoftware(string renderer) =>
        SoftwareNames.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    private static string OpenGlLibrary =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";
}
