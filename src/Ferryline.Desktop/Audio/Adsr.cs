namespace Ferryline.Desktop;

/// <summary>
/// Attack, decay and release in seconds and the sustain level (0..1): rises over the attack,
/// falls towards the sustain level over the decay while the note is held, and dies away over
/// the release once it is let go. Decay and release are exponential, as a struck or plucked
/// sound fades.
/// </summary>
internal readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A hit: an attack under a millisecond (just enough not to click), then a fall to silence over <paramref name="decay"/> seconds.</summary>
    public static Adsr Hit(float decay) => new(0.0005f, decay, 0f, decay);

    /// <summary>The level <paramref name="time"/> seconds after the note started, held for <paramref name="held"/> seconds.</summary>
    public float Level(float time, float held)
    {
        if (time < 0f) return 0f;
        if (time <= held) return Holding(time);
        float sinceRelease = time - held;
        if (Release <= 0f || sinceRelease >= Release) return 0f;
        // Falls by about 40 dB over the release, then the last stretch is lined down to zero so the note never clicks off.
        float fall = MathF.Exp(-4.6f * sinceRelease / Release);
        return Holding(held) * fall * (1f - sinceRelease / Release);
    }

    private float Holding(float time)
    {
        if (Attack > 0f && time < Attack) return time / Attack;
        if (Decay <= 0f) return 1f;
        return Sustain + (1f - Sustain) * MathF.Exp(-4.6f * (time - Attack) / Decay);
    }
}
