namespace Ferryline.Desktop;

/// <summary>
/// Makes the game's sound effects from their recipes, so the desktop plays every sound name
/// without shipped recordings. Each sound is brought to its recipe's loudness as the game
/// plays it, and its last quarter (up to 0.4 s, at least its room's first echo and a little
/// more) is left for the notes' echo to ring out.
/// </summary>
internal static class SoundSynth
{
    public const int SampleRate = 44100;
    /// <summary>The highest a clip's samples reach, whatever its loudness asks for.</summary>
    public const float PeakCeiling = 0.97f;
    private const float FadeInSeconds = 0.0003f;
    private const float FadeOutSeconds = 0.004f;
    private const float TailShare = 0.25f;
    private const float LongestTailSeconds = 0.4f;
    private const float ShortestRingSeconds = 0.03f;
    // The echo has fallen by 60 dB a little before the clip ends, not just at its end.
    private const float RingShare = 0.7f;
    private const float ToneFilterDamping = 1.1f;
    private const float NoiseFilterDamping = 0.7f;
    // Two flat low-passes after the noise filter steepen its fall, so noise sounds like air, not hiss.
    private const float NoiseSmoothingDamping = 1.414f;
    private const float NoiseSmoothingAboveBand = 1.5f;

    /// <summary>
    /// Make plays Blip for an unknown name, so only this tells whether a name has its own recipe.
    /// </summary>
    public static bool HasRecipe(string name) => SoundRecipes.Find(name) != null;

    /// <summary>
    /// Mono 16-bit samples of <paramref name="name"/>, <paramref name="seconds"/> long (at least
    /// one sample), at the loudness its recipe asks for once played at <paramref name="volume"/>.
    /// </summary>
    public static short[] Make(string name, float seconds, float volume = 1f, int seed = 1)
    {
        var recipe = SoundRecipes.Find(name) ?? SoundRecipes.Blip;
        int count = Math.Max(1, (int)(Math.Max(0f, seconds) * SampleRate));
        float length = (float)count / SampleRate;
        float firstEcho = recipe.Reverb > 0f ? ShortReverb.LongestDelaySeconds(recipe.Room) : 0f;
        float tail = Math.Min(0.5f * length, Math.Max(Math.Min(LongestTailSeconds, TailShare * length), firstEcho + ShortestRingSeconds));
        var mix = new float[count];
        Render(recipe, mix, length - tail, Math.Max(0f, tail - firstEcho) * RingShare, seed);
        return ToSamples(mix, BalancingGain(mix, recipe.Loudness, volume), fadeEdges: true);
    }

    /// <summary>
    /// Adds the recipe's sound into <paramref name="mix"/>, scaled by <paramref name="gain"/>: its
    /// notes and noise have died away after <paramref name="sounding"/> seconds (releases too long
    /// for that are shortened), and its room's echo within <paramref name="ringSeconds"/> more.
    /// </summary>
    public static void Render(SoundRecipe recipe, Span<float> mix, float sounding, float ringSeconds, int seed, float gain = 1f)
    {
        int count = mix.Length;
        var first = new Oscillator[recipe.Notes.Length];
        var second = new Oscillator[recipe.Notes.Length];
        for (int n = 0; n < first.Length; n++)
        {
            first[n] = new Oscillator(recipe.Shape);
            second[n] = new Oscillator(recipe.SecondShape);
        }
        float detuneDown = MathF.Pow(2f, -recipe.DetuneCents / 2400f);
        float detuneUp = 1f / detuneDown;
        var tone = new StateVariableFilter(ToneFilterDamping);
        var noiseFilter = new StateVariableFilter(NoiseFilterDamping);
        var noiseSmoothing = new StateVariableFilter(NoiseSmoothingDamping);
        var noiseSmoothingAgain = new StateVariableFilter(NoiseSmoothingDamping);
        var noise = new Random(seed);
        var room = recipe.Reverb > 0f ? new ShortReverb(recipe.Room, ringSeconds, SampleRate) : null;
        float lastStart = Math.Max(0, recipe.Notes.Length - 1) * recipe.NoteSeconds;
        var lastEnvelope = Fitted(recipe.Envelope, sounding - lastStart);
        var noiseEnvelope = Fitted(recipe.NoiseEnvelope, sounding);
        float noiseHeld = Math.Max(0f, sounding - noiseEnvelope.Release);
        for (int i = 0; i < count; i++)
        {
            float time = (float)i / SampleRate;
            float progress = (float)i / count;
            float vibrato = recipe.VibratoCents == 0f ? 1f
                : MathF.Pow(2f, recipe.VibratoCents / 1200f * MathF.Sin(2f * MathF.PI * recipe.VibratoHz * time));
            float slide = (recipe.Glide == 1f ? 1f : MathF.Pow(recipe.Glide, progress)) * vibrato;
            float voices = 0f;
            for (int n = 0; n < first.Length; n++)
            {
                float start = n * recipe.NoteSeconds;
                if (time < start) continue;
                bool last = n == first.Length - 1;
                float held = last ? sounding - start - lastEnvelope.Release : recipe.NoteSeconds;
                float level = (last ? lastEnvelope : recipe.Envelope).Level(time - start, Math.Max(0f, held));
                float hz = recipe.Notes[n] * slide;
                // Both oscillators run while a note is silent too, so a note never restarts mid-cycle.
                float a = first[n].Next(hz * detuneDown, SampleRate);
                float b = second[n].Next(hz * recipe.SecondInterval * detuneUp, SampleRate);
                voices += level * (a + b * recipe.SecondLevel);
            }
            tone.Feed(voices, recipe.ToneCutoffHz, SampleRate);
            float value = tone.LowPass;
            if (recipe.Noise > 0f)
            {
                float cutoff = recipe.NoiseFromHz * MathF.Pow(recipe.NoiseToHz / recipe.NoiseFromHz, progress);
                noiseFilter.Feed((float)noise.NextDouble() * 2f - 1f, cutoff, SampleRate);
                float filtered = recipe.NoiseBandPass ? noiseFilter.BandPass : noiseFilter.LowPass;
                float smoothingHz = recipe.NoiseBandPass ? cutoff * NoiseSmoothingAboveBand : cutoff;
                noiseSmoothing.Feed(filtered, smoothingHz, SampleRate);
                noiseSmoothingAgain.Feed(noiseSmoothing.LowPass, smoothingHz, SampleRate);
                value += noiseSmoothingAgain.LowPass * recipe.Noise * noiseEnvelope.Level(time, noiseHeld);
            }
            if (recipe.TremoloDepth > 0f)
                value *= 1f - recipe.TremoloDepth * (0.5f + 0.5f * MathF.Sin(2f * MathF.PI * recipe.TremoloHz * time));
            mix[i] += gain * (room == null ? value : value + room.Process(value) * recipe.Reverb);
        }
    }

    /// <summary>The envelope with its release shortened so that attack and release fit in <paramref name="seconds"/>.</summary>
    private static Adsr Fitted(Adsr envelope, float seconds) =>
        envelope with { Release = Math.Clamp(seconds - envelope.Attack, 0f, envelope.Release) };

    /// <summary>The gain that brings the mix to <paramref name="lufs"/> at the volume it is played at, held under the peak ceiling.</summary>
    public static float BalancingGain(ReadOnlySpan<float> mix, float lufs, float volume)
    {
        double measured = LoudnessMeter.Lufs(mix, SampleRate, Math.Max(volume, 1e-3f));
        if (measured <= LoudnessMeter.Silence) return 0f;
        float peak = 0f;
        foreach (float v in mix) peak = Math.Max(peak, MathF.Abs(v));
        float gain = (float)Math.Pow(10, (lufs - measured) / 20);
        return Math.Min(gain, PeakCeiling / peak);
    }

    /// <summary>Scales and rounds to 16 bits; a clip (not a loop) has both ends faded against clicks.</summary>
    public static short[] ToSamples(ReadOnlySpan<float> mix, float gain, bool fadeEdges = false)
    {
        int fadeIn = Math.Max(1, (int)(FadeInSeconds * SampleRate));
        int fadeOut = Math.Min(mix.Length / 2, (int)(FadeOutSeconds * SampleRate));
        var samples = new short[mix.Length];
        for (int i = 0; i < mix.Length; i++)
        {
            float edge = !fadeEdges ? 1f : Math.Min(1f, Math.Min(i / (float)fadeIn, fadeOut == 0 ? 1f : (mix.Length - 1 - i) / (float)fadeOut));
            samples[i] = (short)(Math.Clamp(mix[i] * gain * edge, -1f, 1f) * short.MaxValue);
        }
        return samples;
    }
}
