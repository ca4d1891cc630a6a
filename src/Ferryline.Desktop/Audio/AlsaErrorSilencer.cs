using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ferryline.Desktop.Audio;

/// <summary>
/// Keeps ALSA's own error printing off the console while the sound device is looked for: on a
/// Linux machine without a sound card it prints some 35 lines before the search gives up, and the
/// host says so in one. The errors are counted and the first is kept, for the log file.
/// </summary>
internal sealed unsafe class AlsaErrorSilencer : IDisposable
{
    private const string Library = "libasound.so.2";

    private static int errorCount;
    private static string? firstError;

    private readonly delegate* unmanaged[Cdecl]<nint, int> setHandler;

    /// <summary>Silences ALSA until disposed; does nothing where there is no ALSA (Windows, macOS, a Linux without it).</summary>
    public AlsaErrorSilencer()
    {
        errorCount = 0;
        firstError = null;
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out var alsa)) return;
        // The library stays loaded: the sound device opens it again and must find this handler.
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var export)) return;
        setHandler = (delegate* unmanaged[Cdecl]<nint, int>)export;
        setHandler((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Count);
    }

    /// <summary>How many errors ALSA reported while silenced, and where the first came from ("conf.c:5180 snd_func_card_inum"), or null.</summary>
    public (int Count, string? First) Errors => (errorCount, firstError);

    // ALSA's handler is variadic; the arguments after the format are only read to format the message, which is not shown.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Count(nint file, int line, nint function, int error, nint format)
    {
        if (Interlocked.Increment(ref errorCount) == 1)
            firstError = $"{Marshal.PtrToStringUTF8(file)}:{line} {Marshal.PtrToStringUTF8(function)}: {Marshal.PtrToStringUTF8(format)}";
    }

    /// <summary>Gives ALSA its own printing back, so faults of a device that did open are seen.</summary>
    public void Dispose()
    {
        if (setHandler != null) setHandler(0);
    }
}
