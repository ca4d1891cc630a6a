namespace Ferryline.Desktop;

/// <summary>A second-order filter section (direct form I) with fixed coefficients.</summary>
internal struct Biquad(double b0, double b1, double b2, double a1, double a2)
{
    private double x1, x2, y1, y2;

    /// <summary>A Butterworth-like high-pass (quality <paramref name="q"/>) at <paramref name="hz"/>.</summary>
    public static Biquad HighPass(double hz, double q, int sampleRate)
    {
        double k = Math.Tan(Math.PI * hz / sampleRate);
        double a0 = 1 + k / q + k * k;
        return new Biquad(1 / a0, -2 / a0, 1 / a0, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    /// <summary>A shelf lifting everything above <paramref name="hz"/> by <paramref name="gainDb"/>.</summary>
    public static Biquad HighShelf(double hz, double gainDb, double q, int sampleRate)
    {
        double k = Math.Tan(Math.PI * hz / sampleRate);
        double high = Math.Pow(10, gainDb / 20);
        double band = Math.Pow(high, 0.4996667741545416);
        double a0 = 1 + k / q + k * k;
        return new Biquad((high + band * k / q + k * k) / a0, 2 * (k * k - high) / a0, (high - band * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    public double Process(double x)
    {
        double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
