using Ferryline.Engine;
using Raylib_cs;

namespace Ferryline.Desktop;

/// <summary>The sound output, when the machine has one; the game plays silently otherwise.</summary>
internal sealed class AudioDevice : IDisposable
{
    public AudioDevice(EngineLog log)
    {
        Raylib.InitAudioDevice();
        IsOpen = Raylib.IsAudioDeviceReady();
        if (!IsOpen) log.Warning("No audio device could be opened; the game runs without sound.");
    }

    public bool IsOpen { get; }

    public void Dispose()
    {
        if (IsOpen) Raylib.CloseAudioDevice();
    }
}
