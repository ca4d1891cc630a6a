namespace Ferryline.Desktop;

/// <summary>
/// Loudness as a listener hears it, in LUFS: the samples are K-weighted (a shelf lifting the
/// presence range, a high-pass dropping the rumble an ear hardly hears), their power is taken
/// over 400 ms blocks a quarter block apart, and blocks under -70 LUFS or 10 LU under the mean
/// of the rest are left out (ITU-R BS.1770's integrated loudness). A clip is measured in
/// silence, so a short hit counts for its length against the 400 ms an ear integrates over.
/// </summary>
internal static class LoudnessMeter
{
    public const double Silence = -120;
    private const double BlockSeconds = 0.4;
    private const double AbsoluteGate = -70;
    private const double RelativeGate = -10;

    public static double Lufs(ReadOnlySpan<float> samples, int sampleRate, double gain = 1)
    {
        var weighted = KWeighted(samples, sampleRate);
        int block = (int)(BlockSeconds * sampleRate), hop = block / 4;
        // Blocks start a block before the clip and end a block after, so every sample is in four of them.
        var powers = new List<double>();
        for (int start = -block + hop; start < weighted.Length; start += hop)
        {
            double energy = 0;
            for (int i = Math.Max(0, start); i < Math.Min(weighted.Length, start + block); i++) energy += weighted[i] * weighted[i];
            powers.Add(energy / block * gain * gain);
        }
        double gated = MeanOver(powers, AbsoluteGate);
        if (gated <= 0) return Silence;
        return Loudness(MeanOver(powers, Math.Max(AbsoluteGate, Loudness(gated) + RelativeGate)));
    }

    public static double Lufs(ReadOnlySpan<short> samples, int sampleRate, double gain = 1)
    {
        var floats = new float[samples.Length];
        for (int i = 0; i < floats.Length; i++) floats[i] = samples[i] / (float)short.MaxValue;
        return Lufs(floats, sampleRate, gain);
    }

    private static double[] KWeighted(ReadOnlySpan<float> samples, int sampleRate)
    {
        var shelf = Biquad.HighShelf(1681.974450955533, 3.999843853973347, 0.7071752369554196, sampleRate);
        var rumble = Biquad.HighPass(38.13547087602444, 0.5003270373238773, sampleRate);
        var weighted = new double[samples.Length];
        for (int i = 0; i < samples.Length; i++) weighted[i] = rumble.Process(shelf.Process(samples[i]));
        return weighted;
    }

    private static double MeanOver(List<double> powers, double gateLufs)
    {
        double sum = 0;
        int count = 0;
        foreach (double power in powers)
        {
            if (power <= 0 || Loudness(power) <= gateLufs) continue;
            sum += power;
            count++;
        }
        return count == 0 ? 0 : sum / count;
    }

    private static double Loudness(double power) => power <= 0 ? Silence : -0.691 + 10 * Math.Log10(power);
}
