using Raylib_cs;

namespace Ferryline.Desktop;

/// <summary>
/// Streams one looping clip to the audio device, a chunk at a time as the device asks for it,
/// from a buffer made once, so a frame copies samples and allocates nothing.
/// </summary>
internal sealed unsafe class LoopStream : IDisposable
{
    private const int ChunkFrames = 4096;
    private readonly AudioStream stream;
    private readonly short[] chunk = new short[ChunkFrames];
    private short[]? playing;
    private LoopCursor? cursor;

    public LoopStream()
    {
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        stream = Raylib.LoadAudioStream(SoundSynth.SampleRate, 16, 1);
    }

    /// <summary>Plays <paramref name="loop"/> (null: nothing) at <paramref name="volume"/>, held still while paused; call once a frame.</summary>
    public void Update(short[]? loop, float volume, bool paused)
    {
        if (!ReferenceEquals(loop, playing)) Switch(loop);
        if (cursor == null) return;
        Raylib.SetAudioStreamVolume(stream, volume);
        if (paused)
        {
            if (Raylib.IsAudioStreamPlaying(stream)) Raylib.PauseAudioStream(stream);
            return;
        }
        while (Raylib.IsAudioStreamProcessed(stream)) Feed();
        if (!Raylib.IsAudioStreamPlaying(stream)) Raylib.ResumeAudioStream(stream);
    }

    private void Switch(short[]? loop)
    {
        Raylib.StopAudioStream(stream);
        playing = loop;
        cursor = loop == null ? null : new LoopCursor(loop);
        if (cursor == null) return;
        Feed();
        Feed();
        Raylib.PlayAudioStream(stream);
    }

    private void Feed()
    {
        cursor!.Fill(chunk);
        fixed (short* data = chunk) Raylib.UpdateAudioStream(stream, data, chunk.Length);
    }

    public void Dispose() => Raylib.UnloadAudioStream(stream);
}
