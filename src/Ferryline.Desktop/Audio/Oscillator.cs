namespace Ferryline.Desktop;

/// <summary>
/// One oscillator. Saw and square jumps are smoothed over a sample either side (poly-BLEP), so
/// high notes do not fold harsh aliases back into the audible range.
/// </summary>
internal struct Oscillator(Waveform shape)
{
    private double phase;

    public float Next(float hz, int sampleRate)
    {
        float step = Math.Clamp(hz / sampleRate, 0f, 0.45f);
        float t = (float)phase;
        float value;
        switch (shape)
        {
            case Waveform.Saw:
                value = 2f * t - 1f - Blep(t, step);
                break;
            case Waveform.Square:
                value = Square(t, step);
                break;
            case Waveform.Triangle:
                // Its corners' overtones fall off fast enough to need no smoothing.
                value = 1f - 4f * MathF.Abs(t - 0.5f);
                break;
            default:
                value = MathF.Sin(2f * MathF.PI * t);
                break;
        }
        phase += step;
        if (phase >= 1.0) phase -= 1.0;
        return value;
    }

    private static float Square(float t, float step)
    {
        float value = t < 0.5f ? 1f : -1f;
        float half = t + 0.5f;
        return value + Blep(t, step) - Blep(half >= 1f ? half - 1f : half, step);
    }

    private static float Blep(float t, float step)
    {
        if (t < step)
        {
            float x = t / step;
            return x + x - x * x - 1f;
        }
        if (t > 1f - step)
        {
            float x = (t - 1f) / step;
            return x * x + x + x + 1f;
        }
        return 0f;
    }
}
