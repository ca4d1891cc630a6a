using Ferryline.Desktop.Audio;
using Ferryline.Engine;
using Raylib_cs;

namespace Ferryline.Desktop;

/// <summary>The sound output, when the machine has one; the game plays silently otherwise.</summary>
internal sealed class AudioDevice : IDisposable
{
    public AudioDevice(EngineLog log)
    {
        using (var alsa = new AlsaErrorSilencer())
        {
            // Raylib's own warning about the failed device would repeat the one line below.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            IsOpen = Raylib.IsAudioDeviceReady();
            if (alsa.Errors is { Count: > 0 } errors)
                log.Info($"The sound library (ALSA) reported {errors.Count} errors while the sound device was looked for, the first at {errors.First}.");
        }
        if (!IsOpen) log.Warning("No audio device could be opened; the game runs without sound.");
    }

    public bool IsOpen { get; }

    public void Dispose()
    {
        if (IsOpen) Raylib.CloseAudioDevice();
    }
}
