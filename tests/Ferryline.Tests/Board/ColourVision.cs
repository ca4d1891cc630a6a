/*
 * Puts a number on how different two colours look by sending both through the same steps. Lab
 * makes the channels linear, applies a vision matrix if one is given, and converts through XYZ to
 * Lab; Ciede2000 then compares the two Lab points. Difference joins these steps and gives 0 for
 * identical colours. Alpha plays no part, and nothing is kept between calls.
 */
using Ferryline.Engine;

namespace Ferryline.Tests.Board;

/// <summary>
/// How far apart two display colours look: CIEDE2000 in CIELAB (D65), optionally after a
/// full-severity colour-blindness simulation (Machado, Oliveira and Fernandes 2009) in linear RGB.
/// </summary>
internal static class ColourVision
{
    /// <summary>
    /// Null makes Lab skip the simulation. Each matrix row sums to 1 within rounding, so greys look
    /// the same under every entry.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, double[,]?> Visions = new Dictionary<string, double[,]?>
    {
        ["normal"] = null,
        ["protanopia"] = new[,] { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 } },
        ["deuteranopia"] = new[,] { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } },
        ["tritanopia"] = new[,] { { 1.255528, -0.076749, -0.178779 }, { -0.078411, 0.930809, 0.147602 }, { 0.004733, 0.691367, 0.303900 } },
    };

    public static double Difference(Color a, Color b, double[,]? vision) => Ciede2000(Lab(a, vision), Lab(b, vision));

    public static (double L, double A, double B) Lab(Color color, double[,]? vision)
    {
        double[] rgb = [Linear(color.r), Linear(color.g), Linear(color.b)];
        if (vision != null)
        {
            // A separate array is needed because each output channel mixes all three inputs. Some
            // weights are negative or above 1, hence the clamp: pure blue under protanopia gives
            // red −0.204868, which becomes 0.
            var seen = new double[3];
            for (int i = 0; i < 3; i++)
                seen[i] = Math.Clamp(vision[i, 0] * rgb[0] + vision[i, 1] * rgb[1] + vision[i, 2] * rgb[2], 0.0, 1.0);
            rgb = seen;
        }
        double x = 0.4124564 * rgb[0] + 0.3575761 * rgb[1] + 0.1804375 * rgb[2];
        double y = 0.2126729 * rgb[0] + 0.7151522 * rgb[1] + 0.0721750 * rgb[2];
        double z = 0.0193339 * rgb[0] + 0.1191920 * rgb[1] + 0.9503041 * rgb[2];
        // X and Z are divided by the white point, whose Y is 1, so white comes out at about L 100,
        // A 0, B 0.
        double fx = F(x / 0.95047), fy = F(y), fz = F(z / 1.08883);
        return (116.0 * fy - 16.0, 500.0 * (fx - fy), 200.0 * (fy - fz));
    }

    public static double Ciede2000((double L, double A, double B) first, (double L, double A, double B) second)
    {
        var (l1, a1, b1) = first;
        var (l2, a2, b2) = second;
        double cBar = (Math.Sqrt(a1 * a1 + b1 * b1) + Math.Sqrt(a2 * a2 + b2 * b2)) / 2.0;
        // For near-greys g approaches 0.5 and stretches the a axis by half; for strong colours it
        // falls towards 0.
        double g = 0.5 * (1.0 - Math.Sqrt(Pow7(cBar) / (Pow7(cBar) + Pow7(25.0))));
        double a1p = (1.0 + g) * a1, a2p = (1.0 + g) * a2;
        double c1p = Math.Sqrt(a1p * a1p + b1 * b1), c2p = Math.Sqrt(a2p * a2p + b2 * b2);
        double h1p = Hue(b1, a1p), h2p = Hue(b2, a2p);

        double dLp = l2 - l1, dCp = c2p - c1p;
        double dhp = c1p * c2p == 0.0 ? 0.0 : h2p - h1p;
        // Takes the short way round the hue circle: from 350° to 10° the raw −340 becomes 20.
        if (dhp > 180.0) dhp -= 360.0;
        else if (dhp < -180.0) dhp += 360.0;
        double dHp = 2.0 * Math.Sqrt(c1p * c2p) * Math.Sin(Rad(dhp / 2.0));

        double lBarP = (l1 + l2) / 2.0, cBarP = (c1p + c2p) / 2.0;
        // A grey has hue 0 here, so the sum is simply the other colour's hue. Otherwise the mean
        // must lie on the short arc: 350° and 10° give 0°, where a plain average would give 180°.
        double hBarP = c1p * c2p == 0.0 ? h1p + h2p
            : Math.Abs(h1p - h2p) <= 180.0 ? (h1p + h2p) / 2.0
            : h1p + h2p < 360.0 ? (h1p + h2p + 360.0) / 2.0 : (h1p + h2p - 360.0) / 2.0;
        double t = 1.0 - 0.17 * Math.Cos(Rad(hBarP - 30.0)) + 0.24 * Math.Cos(Rad(2.0 * hBarP))
                   + 0.32 * Math.Cos(Rad(3.0 * hBarP + 6.0)) - 0.20 * Math.Cos(Rad(4.0 * hBarP - 63.0));
        double dTheta = 30.0 * Math.Exp(-Math.Pow((hBarP - 275.0) / 25.0, 2.0));
        double rc = 2.0 * Math.Sqrt(Pow7(cBarP) / (Pow7(cBarP) + Pow7(25.0)));
        double sl = 1.0 + 0.015 * Math.Pow(lBarP - 50.0, 2.0) / Math.Sqrt(20.0 + Math.Pow(lBarP - 50.0, 2.0));
        double sc = 1.0 + 0.045 * cBarP, sh = 1.0 + 0.015 * cBarP * t;
        // dTheta peaks at hue 275° and fades away from it, so this chroma-hue cross term matters
        // mainly for blues.
        double rt = -Math.Sin(Rad(2.0 * dTheta)) * rc;
        double l = dLp / sl, c = dCp / sc, h = dHp / sh;
        return Math.Sqrt(l * l + c * c + h * h + rt * c * h);
    }

    private static double Linear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);

    /// <summary>
    /// Near zero a straight line replaces the cube root; at 0 it gives 16/116, which makes L 0 for
    /// black.
    /// </summary>
    private static double F(double t) => t > 216.0 / 24389.0 ? Math.Cbrt(t) : (24389.0 / 27.0 * t + 16.0) / 116.0;

    private static double Hue(double b, double a)
    {
        if (a == 0.0 && b == 0.0) return 0.0;
        double h = Math.Atan2(b, a) * 180.0 / Math.PI;
        return h < 0.0 ? h + 360.0 : h;
    }

    private static double Rad(double degrees) => degrees * Math.PI / 180.0;

    private static double Pow7(double v) => Math.Pow(v, 7.0);
}
