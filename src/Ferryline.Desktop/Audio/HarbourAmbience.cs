using Core.Audio;

namespace Ferryline.Desktop;

/// <summary>
/// The harbour heard under the game: water lapping against the quay, a few gulls and, once a
/// loop, a ferry's horn far off. The water's swells repeat a whole number of times a loop and
/// the loop's end is faded into its start, so it goes round without a seam.
/// </summary>
internal static class HarbourAmbience
{
    public const string Name = AudioManager.HarbourAmbience;
    public const float LoopSeconds = 48f;
    public const float Loudness = -32f;
    private const float SeamSeconds = 3f;
    private const float Room = 1f, RoomRing = 2f, RoomShare = 0.5f;

    private static readonly SoundRecipe Gull = new()
    {
        Notes = [1700f], Glide = 0.72f, Shape = Waveform.Triangle, SecondInterval = 2.02f, SecondLevel = 0.2f, ToneCutoffHz = 3000f,
        Envelope = new(0.02f, 0.12f, 0.5f, 0.1f), VibratoHz = 18f, VibratoCents = 30f, Reverb = 0f,
    };
    private static readonly SoundRecipe DistantHorn = new()
    {
        Shape = Waveform.Saw, SecondShape = Waveform.Saw, SecondInterval = 1.5f, SecondLevel = 0.7f, DetuneCents = 8f,
        ToneCutoffHz = 450f, Envelope = new(0.4f, 0.5f, 0.8f, 1.0f), VibratoHz = 4f, VibratoCents = 4f, Reverb = 0f,
    };

    // Gulls' cries (start, pitch), in pairs and threes, and the horn: all clear of the seam.
    private static readonly (float Start, float Hz)[] Cries = [(7.5f, 1700f), (7.85f, 1600f), (23f, 1850f), (23.33f, 1750f), (23.66f, 1650f), (36.2f, 1600f), (36.6f, 1550f)];
    private const float CrySeconds = 0.2f, CryLevel = 0.35f;
    private const float HornStart = 15f, HornHz = 98f, HornSeconds = 2.2f, HornLevel = 0.5f;

    public static short[] Make()
    {
        int loop = (int)(LoopSeconds * SoundSynth.SampleRate), seam = (int)(SeamSeconds * SoundSynth.SampleRate);
        var events = new float[loop + seam];
        int seed = 3;
        foreach (var (start, hz) in Cries) MusicSynth.Play(Gull, hz, start, CrySeconds, CryLevel, events, seed++);
        MusicSynth.Play(DistantHorn, HornHz, HornStart, HornSeconds, HornLevel, events, seed);
        var room = new ShortReverb(Room, RoomRing, SoundSynth.SampleRate);
        var mix = new float[events.Length];
        Water(mix);
        for (int i = 0; i < mix.Length; i++) mix[i] += events[i] * (1f - RoomShare) + room.Process(events[i]) * RoomShare;
        // The loop's end fades into its start with equal power: the water on both sides is alike but not the same.
        for (int i = 0; i < seam; i++)
        {
            float w = MathF.PI / 2f * i / seam;
            mix[i] = mix[i] * MathF.Sin(w) + mix[loop + i] * MathF.Cos(w);
        }
        var samples = mix.AsSpan(0, loop);
        return SoundSynth.ToSamples(samples, SoundSynth.BalancingGain(samples, Loudness, 1f));
    }

    /// <summary>A low wash of water, and laps a little higher that come and go in slow swells.</summary>
    private static void Water(float[] mix)
    {
        var noise = new Random(5);
        var wash = new StateVariableFilter(1f);
        var lap = new StateVariableFilter(0.8f);
        var lapSmoothing = new StateVariableFilter(1.414f);
        for (int i = 0; i < mix.Length; i++)
        {
            // Phases in whole cycles a loop, so the swells at the end meet those at the start.
            float cycle = 2f * MathF.PI * i / (LoopSeconds * SoundSynth.SampleRate);
            float swell = 0.6f + 0.25f * MathF.Sin(3f * cycle) + 0.15f * MathF.Sin(7f * cycle + 1f);
            float laps = MathF.Pow(Math.Max(0f, MathF.Sin(19f * cycle)), 4f) + 0.6f * MathF.Pow(Math.Max(0f, MathF.Sin(13f * cycle + 2f)), 4f);
            float white = (float)noise.NextDouble() * 2f - 1f;
            wash.Feed(white, 400f, SoundSynth.SampleRate);
            lap.Feed(white, 650f, SoundSynth.SampleRate);
            lapSmoothing.Feed(lap.BandPass, 1000f, SoundSynth.SampleRate);
            mix[i] = wash.LowPass * swell + lapSmoothing.LowPass * laps * 1.5f;
        }
    }
}
