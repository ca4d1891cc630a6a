/*
 * Computes sound effects sample by sample instead of loading them. Make looks up the name's
 * Recipe, falling back to Blip, and for each sample sweeps the pitch, asks Wave for the tone,
 * mixes in noise, applies any tremolo and scales the result by Envelope and Peak. Recipe times are
 * shares of the length, so a longer sound stretches its sweep and envelope, while tremolo stays in
 * hertz. The only shared state is constant tables, and each call has its own random generator.
 */
using Core.Audio;

namespace Ferryline.Desktop;

/// <summary>
/// Makes the game's sound effects from tones and noise, so the desktop plays every sound name
/// without shipped recordings: each name has a recipe of pitch sweep, wave shape, noise and
/// envelope, and unknown names get a soft blip.
/// </summary>
internal static class SoundSynth
{
    public const int SampleRate = 22050;
    /// <summary>
    /// Loudest level as a share of full scale: a value of 1 under a full envelope becomes 19660 out
    /// of 32767.
    /// </summary>
    private const float Peak = 0.6f;

    internal enum Shape { Sine, Square, Triangle, Saw }

    /// <summary>Start and end pitch in hertz, wave shape, share of noise (0..1), attack and decay as shares of the length.</summary>
    internal readonly record struct Recipe(float FromHz, float ToHz, Shape Shape, float Noise, float Attack, float Decay, float TremoloHz = 0f);

    private static readonly Recipe Blip = new(660f, 660f, Shape.Sine, 0f, 0.05f, 0.6f);

    private static readonly Dictionary<string, Recipe> Recipes = new(StringComparer.Ordinal)
    {
        [AudioManager.PlanePassing] = new(180f, 120f, Shape.Saw, 0.5f, 0.4f, 0.5f, 18f),
        [AudioManager.BoxDrop] = new(140f, 60f, Shape.Sine, 0.4f, 0.01f, 0.9f),
        [AudioManager.CarBlowup] = new(120f, 40f, Shape.Square, 0.8f, 0.01f, 0.9f),
        [AudioManager.Correct] = new(660f, 990f, Shape.Sine, 0f, 0.02f, 0.7f),
        [AudioManager.CarPassing] = new(300f, 220f, Shape.Saw, 0.3f, 0.2f, 0.7f),
        [AudioManager.Coin] = new(1320f, 1760f, Shape.Square, 0f, 0.01f, 0.8f),
        [AudioManager.Click] = new(1200f, 900f, Shape.Square, 0.1f, 0.01f, 0.9f),
        [AudioManager.Combo] = new(523f, 1046f, Shape.Triangle, 0f, 0.02f, 0.6f, 12f),
        [AudioManager.BoatHorn] = new(110f, 104f, Shape.Saw, 0.05f, 0.1f, 0.3f),
        [AudioManager.TrainWhistle] = new(880f, 830f, Shape.Triangle, 0.1f, 0.1f, 0.4f, 6f),
        [AudioManager.WagonLock] = new(400f, 200f, Shape.Square, 0.5f, 0.01f, 0.95f),
        [AudioManager.ChestAppear] = new(330f, 660f, Shape.Triangle, 0f, 0.1f, 0.5f, 8f),
        [AudioManager.ChestDrop] = new(90f, 50f, Shape.Sine, 0.5f, 0.01f, 0.9f),
        [AudioManager.CardWhoosh] = new(800f, 300f, Shape.Sine, 0.9f, 0.3f, 0.6f),
        [AudioManager.OrdinaryCard] = new(587f, 784f, Shape.Triangle, 0f, 0.02f, 0.7f),
        [AudioManager.RareCard] = new(784f, 1568f, Shape.Triangle, 0f, 0.02f, 0.6f, 10f),
        [AudioManager.OutOfMove] = new(440f, 220f, Shape.Square, 0f, 0.02f, 0.6f),
        [AudioManager.Star1] = new(784f, 784f, Shape.Sine, 0f, 0.02f, 0.8f),
        [AudioManager.Star2] = new(988f, 988f, Shape.Sine, 0f, 0.02f, 0.8f),
        [AudioManager.Star3] = new(1175f, 1175f, Shape.Sine, 0f, 0.02f, 0.8f),
        [AudioManager.CollectStar] = new(1046f, 1568f, Shape.Sine, 0f, 0.01f, 0.8f),
        [AudioManager.FerryOpenGate] = new(200f, 140f, Shape.Saw, 0.4f, 0.1f, 0.6f),
        [AudioManager.ExtraMove] = new(523f, 1046f, Shape.Square, 0f, 0.02f, 0.5f),
        [AudioManager.CarHorn] = new(415f, 415f, Shape.Square, 0f, 0.02f, 0.3f),
        [AudioManager.Tick] = new(2000f, 2000f, Shape.Square, 0f, 0.01f, 0.95f),
        [AudioManager.LevelFinish] = new(523f, 1046f, Shape.Triangle, 0f, 0.05f, 0.5f),
        [AudioManager.WrongLine] = new(220f, 180f, Shape.Square, 0.1f, 0.02f, 0.6f),
        [AudioManager.Tutorial] = new(660f, 880f, Shape.Sine, 0f, 0.05f, 0.6f),
    };

    /// <summary>
    /// Tells a known name from one that Make would silently answer with the fallback.
    /// </summary>
    public static bool HasRecipe(string name) => Recipes.ContainsKey(name);

    /// <summary>Mono 16-bit samples of <paramref name="name"/>, <paramref name="seconds"/> long (at least one frame).</summary>
    public static short[] Make(string name, float seconds, int seed = 1)
    {
        var recipe = Recipes.TryGetValue(name, out var known) ? known : Blip;
        // Half a second gives 11025 samples. Zero or negative lengths give one, so the array is
        // never empty and the division by count below is valid.
        int count = Math.Max(1, (int)(Math.Max(0f, seconds) * SampleRate));
        var samples = new short[count];
        // The same seed repeats the same noise, so equal arguments give equal samples.
        var noise = new Random(seed);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            // Runs from 0 to just under 1, as the last sample is at (count - 1) / count.
            float t = (float)i / count;
            float hz = recipe.FromHz + (recipe.ToHz - recipe.FromHz) * t;
            // Phase is counted in cycles and summed step by step, which keeps the wave unbroken
            // while the pitch changes; at 660 Hz each sample adds about 0.03.
            phase += hz / SampleRate;
            float tone = Wave(recipe.Shape, (float)(phase - Math.Floor(phase)));
            // The two weights add up to 1, so the mix stays within -1 to 1: a noise share of 0.8
            // leaves 0.2 for the tone.
            float value = tone * (1f - recipe.Noise) + ((float)noise.NextDouble() * 2f - 1f) * recipe.Noise;
            // The factor swings between 0.5 and 1, so tremolo only ever lowers the volume.
            if (recipe.TremoloHz > 0f) value *= 0.75f + 0.25f * MathF.Sin(2f * MathF.PI * recipe.TremoloHz * i / SampleRate);
            samples[i] = (short)(Math.Clamp(value * Envelope(recipe, t) * Peak, -1f, 1f) * short.MaxValue);
        }
        return samples;
    }

    /// <summary>
    /// Maps a position in the cycle, 0 up to 1, to -1 to 1. The triangle starts at -1, crosses 0 at
    /// a quarter and peaks at one half; the saw climbs from -1 and drops back when the cycle
    /// restarts.
    /// </summary>
    private static float Wave(Shape shape, float cycle) => shape switch
    {
        Shape.Square => cycle < 0.5f ? 1f : -1f,
        Shape.Triangle => 1f - 4f * MathF.Abs(cycle - 0.5f),
        Shape.Saw => 2f * cycle - 1f,
        _ => MathF.Sin(2f * MathF.PI * cycle),
    };

    /// <summary>Rises over the attack, holds, and falls over the decay to silence at the end.</summary>
    private static float Envelope(Recipe recipe, float t)
    {
        // The attack is tested first, so it wins wherever a recipe's attack and decay overlap.
        if (recipe.Attack > 0f && t < recipe.Attack) return t / recipe.Attack;
        float decayStart = 1f - recipe.Decay;
        // With a decay of 0.6 the fall starts at t = 0.4, and at t = 0.7 the level is 0.3 / 0.6 =
        // 0.5.
        if (recipe.Decay > 0f && t > decayStart) return Math.Max(0f, (1f - t) / recipe.Decay);
        return 1f;
    }
}
