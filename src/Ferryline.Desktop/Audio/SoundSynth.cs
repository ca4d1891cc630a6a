/*
 * Turns a sound's name and length into 16-bit samples in two passes. Make looks up the recipe,
 * Render mixes it into floats sample by sample, and ToSamples scales the finished mix, which must
 * be complete because the gain depends on its peak and average energy. Oscillators, filters, noise
 * and reverb are created anew for each render and carry state from one sample to the next, so
 * samples must be computed in order.
 */
namespace Ferryline.Desktop;

/// <summary>
/// Makes the game's sound effects from their recipes, so the desktop plays every sound name
/// without shipped recordings. Every sound is brought to a common peak and held under a common
/// loudness, so none drowns the others.
/// </summary>
internal static class SoundSynth
{
    /// <summary>
    /// SoundBank passes this same constant to the audio device; a different rate there would change
    /// pitch and length.
    /// </summary>
    public const int SampleRate = 44100;
    public const float PeakLevel = 0.7f;
    public const float MaxRms = 0.25f;
    private const float EdgeFadeSeconds = 0.004f;
    private const float ToneFilterDamping = 1.1f;
    private const float NoiseFilterDamping = 0.7f;

    /// <summary>
    /// Make plays Blip for an unknown name, so only this tells whether a name has its own recipe.
    /// </summary>
    public static bool HasRecipe(string name) => SoundRecipes.Find(name) != null;

    /// <summary>Mono 16-bit samples of <paramref name="name"/>, <paramref name="seconds"/> long (at least one sample).</summary>
    public static short[] Make(string name, float seconds, int seed = 1)
    {
        var recipe = SoundRecipes.Find(name) ?? SoundRecipes.Blip;
        // Half a second gives 22,050 samples; a zero or negative length gives one.
        int count = Math.Max(1, (int)(Math.Max(0f, seconds) * SampleRate));
        var mix = Render(recipe, count, seed);
        return ToSamples(mix, recipe.Level);
    }

    private static float[] Render(SoundRecipe recipe, int count, int seed)
    {
        float length = (float)count / SampleRate;
        // Each note has its own pair, so overlapping notes keep separate phases. Oscillator is a
        // mutable struct: call Next on the array element, since a copy would advance instead and
        // leave the stored phase behind.
        var first = new Oscillator[recipe.Notes.Length];
        var second = new Oscillator[recipe.Notes.Length];
        for (int n = 0; n < first.Length; n++)
        {
            first[n] = new Oscillator(recipe.Shape);
            second[n] = new Oscillator(recipe.SecondShape);
        }
        // There are 1200 cents to an octave, and dividing by 2400 gives each oscillator half the
        // detune: 6 cents become ratios of about 0.99827 and 1.00173.
        float detuneDown = MathF.Pow(2f, -recipe.DetuneCents / 2400f);
        float detuneUp = 1f / detuneDown;
        var tone = new StateVariableFilter(ToneFilterDamping);
        var noiseFilter = new StateVariableFilter(NoiseFilterDamping);
        // A fixed seed makes the noise, and so the whole sound, repeatable.
        var noise = new Random(seed);
        var room = new ShortReverb(recipe.Room, SampleRate);
        float noiseHeld = Math.Max(0f, length - recipe.NoiseEnvelope.Release);
        var mix = new float[count];
        for (int i = 0; i < count; i++)
        {
            float time = (float)i / SampleRate;
            float progress = (float)i / count;
            float vibrato = recipe.VibratoCents == 0f ? 1f
                : MathF.Pow(2f, recipe.VibratoCents / 1200f * MathF.Sin(2f * MathF.PI * recipe.VibratoHz * time));
            // The glide runs over the whole clip, not per note, so later notes start already
            // shifted: a Glide of 0.5 has reached about 0.71 halfway.
            float slide = MathF.Pow(recipe.Glide, progress) * vibrato;
            float voices = 0f;
            for (int n = 0; n < first.Length; n++)
            {
                float start = n * recipe.NoteSeconds;
                if (time < start) continue;
                // The last note is let go early enough for its release to end with the clip: in
                // 0.5 s, a note starting at 0.18 s with a 0.12 s release is held 0.2 s.
                float held = n == first.Length - 1 ? length - start - recipe.Envelope.Release : recipe.NoteSeconds;
                float level = recipe.Envelope.Level(time - start, Math.Max(0f, held));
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
                // The sweep is even in pitch rather than in hertz: from 1400 to 500 Hz it passes
                // about 837 Hz halfway. NoiseFromHz must be above zero, as it is a divisor.
                float cutoff = recipe.NoiseFromHz * MathF.Pow(recipe.NoiseToHz / recipe.NoiseFromHz, progress);
                noiseFilter.Feed((float)noise.NextDouble() * 2f - 1f, cutoff, SampleRate);
                float filtered = recipe.NoiseBandPass ? noiseFilter.BandPass : noiseFilter.LowPass;
                value += filtered * recipe.Noise * recipe.NoiseEnvelope.Level(time, noiseHeld);
            }
            // The swell only lowers the level: a depth of 0.3 moves it between 1 and 0.7.
            if (recipe.TremoloDepth > 0f)
                value *= 1f - recipe.TremoloDepth * (0.5f + 0.5f * MathF.Sin(2f * MathF.PI * recipe.TremoloHz * time));
            mix[i] = value + room.Process(value) * recipe.Reverb;
        }
        return mix;
    }

    /// <summary>Scales to the common peak (held under the common loudness), fades both ends and rounds to 16 bits.</summary>
    private static short[] ToSamples(float[] mix, float level)
    {
        float peak = 0f;
        double energy = 0;
        foreach (float v in mix)
        {
            peak = Math.Max(peak, MathF.Abs(v));
            energy += v * v;
        }
        float rms = (float)Math.Sqrt(energy / mix.Length);
        // A silent mix gets gain 0 instead of a division by zero.
        float gain = peak > 0f ? PeakLevel * Math.Clamp(level, 0f, 1f) / peak : 0f;
        // This can only lower the gain: peak 1.4 at level 0.8 gives 0.4, but an rms of 0.8 would
        // then reach 0.32, so the gain drops to 0.3125.
        if (rms * gain > MaxRms) gain = MaxRms / rms;
        // The fade is 176 samples, or half of a shorter clip so the two ramps do not overlap; a
        // single sample gets none.
        int fade = Math.Min(mix.Length / 2, (int)(EdgeFadeSeconds * SampleRate));
        var samples = new short[mix.Length];
        for (int i = 0; i < mix.Length; i++)
        {
            float edge = fade == 0 ? 1f : Math.Min(1f, Math.Min(i, mix.Length - 1 - i) / (float)fade);
            // Clamping before the cast keeps the value within the range of a short.
            samples[i] = (short)(Math.Clamp(mix[i] * gain * edge, -1f, 1f) * short.MaxValue);
        }
        return samples;
    }
}
