namespace Ferryline.Desktop;

/// <summary>
/// How one sound is made: notes played one after another on a pair of detuned oscillators
/// through a low-pass filter, a share of filtered noise with its own envelope, and a short
/// room around it all.
/// </summary>
internal sealed record SoundRecipe
{
    /// <summary>The pitches in hertz, one note each, started <see cref="NoteSeconds"/> apart; none for a sound of noise alone.</summary>
    public float[] Notes { get; init; } = [660f];

    /// <summary>Time between note starts; each note but the last is let go when the next starts.</summary>
    public float NoteSeconds { get; init; }

    /// <summary>Pitch ratio each note slides to over the clip (exponentially); 1 holds the pitch.</summary>
    public float Glide { get; init; } = 1f;

    public Waveform Shape { get; init; } = Waveform.Sine;

    /// <summary>The second oscillator: its shape, its pitch as a ratio to the first and its level.</summary>
    public Waveform SecondShape { get; init; } = Waveform.Sine;
    public float SecondInterval { get; init; } = 1f;
    public float SecondLevel { get; init; } = 0.5f;

    /// <summary>The two oscillators are pulled this many cents apart, which makes them beat gently.</summary>
    public float DetuneCents { get; init; } = 6f;

    public float ToneCutoffHz { get; init; } = 4000f;
    public Adsr Envelope { get; init; } = new(0.005f, 0.15f, 0.6f, 0.08f);
    public float VibratoHz { get; init; }
    public float VibratoCents { get; init; }

    /// <summary>Noise level against the tone (0 = none), filtered band-pass or low-pass with a cutoff swept from one pitch to another.</summary>
    public float Noise { get; init; }
    public float NoiseFromHz { get; init; } = 1000f;
    public float NoiseToHz { get; init; } = 1000f;
    public bool NoiseBandPass { get; init; } = true;
    public Adsr NoiseEnvelope { get; init; } = Adsr.Hit(0.1f);

    /// <summary>A slow swell in loudness: rate in hertz and depth 0..1.</summary>
    public float TremoloHz { get; init; }
    public float TremoloDepth { get; init; }

    /// <summary>Share of the room's echo mixed in, and the room's size (0..1).</summary>
    public float Reverb { get; init; } = 0.2f;
    public float Room { get; init; } = 0.3f;

    /// <summary>How loud the sound is as the game plays it, in LUFS (see <see cref="LoudnessMeter"/>).</summary>
    public float Loudness { get; init; } = -20f;
}
