using Ferryline.Engine;

namespace Ferryline.Desktop;

/// <summary>
/// Plays the music and the ambience the game asks for under the sound effects: the music dips
/// while effects play, both hold still while the game is paused and stop when the game asks
/// for none (sounds muted).
/// </summary>
internal sealed class BackgroundAudio : IDisposable
{
    private readonly LoopLibrary loops = new();
    private readonly LoopStream music = new();
    private readonly LoopStream ambience = new();
    private readonly Ducking ducking = new();

    public void EffectStarted() => ducking.EffectStarted();

    /// <param name="seconds">Real time since the last call.</param>
    public void Update(AudioSystem audio, bool paused, float seconds)
    {
        ducking.Advance(seconds);
        music.Update(Loop(audio.Music), audio.Music.volume * ducking.Gain, paused);
        ambience.Update(Loop(audio.Ambience), audio.Ambience.volume, paused);
    }

    private short[]? Loop(LoopRequest request) => request.name is { } name && request.volume > 0f ? loops.Get(name) : null;

    public void Dispose()
    {
        music.Dispose();
        ambience.Dispose();
    }
}
