using Ferryline.Desktop;

namespace Ferryline.Desktop.Tests;

/// <summary>Measurements on rendered samples: levels in dB against full scale or against the clip's own peak.</summary>
internal static class SoundMeasure
{
    public static float[] ToFloats(short[] samples, float volume = 1f) => samples.Select(s => s / (float)short.MaxValue * volume).ToArray();

    public static double Db(double ratio) => 20 * Math.Log10(Math.Max(ratio, 1e-9));

    public static double Peak(ReadOnlySpan<float> samples)
    {
        double peak = 0;
        foreach (float v in samples) peak = Math.Max(peak, Math.Abs(v));
        return peak;
    }

    /// <summary>How far under the clip's peak its last <paramref name="seconds"/> stay, in dB (positive).</summary>
    public static double TailDepth(float[] samples, float seconds)
    {
        int last = Math.Min(samples.Length, (int)(seconds * SoundSynth.SampleRate));
        return Db(Peak(samples)) - Db(Peak(samples.AsSpan(samples.Length - last)));
    }

    /// <summary>Seconds from the start to the clip's loudest sample.</summary>
    public static double SecondsToPeak(float[] samples)
    {
        int at = 0;
        for (int i = 1; i < samples.Length; i++)
            if (Math.Abs(samples[i]) > Math.Abs(samples[at])) at = i;
        return at / (double)SoundSynth.SampleRate;
    }

    /// <summary>The samples with everything under <paramref name="hz"/> taken out at 24 dB an octave, as a small speaker plays them.</summary>
    public static float[] Above(float[] samples, double hz)
    {
        var first = Biquad.HighPass(hz, 0.7071, SoundSynth.SampleRate);
        var second = Biquad.HighPass(hz, 0.7071, SoundSynth.SampleRate);
        return samples.Select(v => (float)second.Process(first.Process(v))).ToArray();
    }

    /// <summary>Energy above <paramref name="hz"/> against the whole, in dB (negative).</summary>
    public static double ShareAbove(float[] samples, double hz) => 10 * Math.Log10(Energy(Above(samples, hz)) / Energy(samples));

    private static double Energy(float[] samples) => samples.Sum(v => (double)v * v);
}
