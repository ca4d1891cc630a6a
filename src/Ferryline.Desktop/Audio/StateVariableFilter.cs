namespace Ferryline.Desktop;

/// <summary>
/// A two-pole filter giving low-pass and band-pass outputs of the same input, with a cutoff
/// that may change every sample (for sweeps).
/// </summary>
internal struct StateVariableFilter(float damping)
{
    private float low;
    private float band;

    public float LowPass { readonly get => low; private set => low = value; }
    public readonly float BandPass => band;

    public void Feed(float input, float cutoffHz, int sampleRate)
    {
        // Clamped below a sixth of the sample rate, where this form stays stable.
        float f = 2f * MathF.Sin(MathF.PI * Math.Min(cutoffHz, sampleRate / 6f) / sampleRate);
        low += f * band;
        float high = input - low - damping * band;
        band += f * high;
    }
}
