using Ferryline.Engine;
using Raylib_cs;

namespace Ferryline.Desktop;

/// <summary>
/// Plays the engine's sounds through the audio device: each clip is synthesised on its first
/// play and kept, with eight voices so the same sound can overlap itself (a burst of coins).
/// A clip is made for the volume its sound list plays it at, so it sounds as loud as its recipe
/// says when played there.
/// </summary>
internal sealed unsafe class SoundBank(IReadOnlyDictionary<string, float> listVolumes) : IDisposable
{
    private const int VoicesPerSound = 8;

    private sealed class Voices
    {
        public Voices(Sound source, Sound[] aliases)
        {
            Source = source;
            Aliases = aliases;
            Picker = new VoicePicker(aliases.Length);
            // Made once, so a play allocates nothing.
            IsPlaying = i => Raylib.IsSoundPlaying(Aliases[i]);
        }

        public Sound Source { get; }
        public Sound[] Aliases { get; }
        public VoicePicker Picker { get; }
        public Func<int, bool> IsPlaying { get; }
    }

    private readonly Dictionary<string, Voices> loaded = new(StringComparer.Ordinal);

    public void Play(PlayedSound played, AudioClip clip)
    {
        if (!loaded.TryGetValue(clip.name, out var voices))
        {
            voices = Load(clip);
            loaded[clip.name] = voices;
        }
        var voice = voices.Aliases[voices.Picker.Pick(voices.IsPlaying)];
        Raylib.SetSoundVolume(voice, played.volume);
        Raylib.SetSoundPitch(voice, played.pitch > 0f ? played.pitch : 1f);
        Raylib.PlaySound(voice);
    }

    private Voices Load(AudioClip clip)
    {
        var samples = SoundSynth.Make(clip.name, clip.length, listVolumes.GetValueOrDefault(clip.name, 1f));
        Sound sound;
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = SoundSynth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The sound copies the samples into the device's buffer.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        var aliases = new Sound[VoicesPerSound];
        for (int i = 0; i < aliases.Length; i++) aliases[i] = Raylib.LoadSoundAlias(sound);
        return new Voices(sound, aliases);
    }

    public void Dispose()
    {
        foreach (var voices in loaded.Values)
        {
            foreach (var alias in voices.Aliases) Raylib.UnloadSoundAlias(alias);
            Raylib.UnloadSound(voices.Source);
        }
        loaded.Clear();
    }
}
