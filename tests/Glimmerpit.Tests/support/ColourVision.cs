/*
 * Simulates how a colour looks under a named deficiency and measures how far apart two colours
 * then appear. Both Seen and SeenPixel go through SeenLinear, which decodes sRGB, applies the
 * matrix and clamps; Seen continues to CIELAB, SeenPixel back to sRGB bytes. Difference takes two
 * CIELAB results, so both colours should be passed through Seen with the same deficiency first.
 * The methods keep no state between calls.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

/// <summary>
/// Colours as players with a colour vision deficiency see them, by the Machado, Oliveira and
/// Fernandes (2009) matrices at full severity applied to linear RGB, and the CIEDE2000 difference
/// between two colours in CIELAB under D65.
/// </summary>
public static class ColourVision
{
    /// <summary>
    /// Rows give the seen red, green and blue, columns the source channels. Each row sums to 1
    /// within rounding, so greys stay grey.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, float[,]> DEFICIENCIES = new Dictionary<string, float[,]>
    {
        ["normal"] = new float[,] { { 1f, 0f, 0f }, { 0f, 1f, 0f }, { 0f, 0f, 1f } },
        ["protanopia"] = new float[,] { { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f } },
        ["deuteranopia"] = new float[,] { { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f } },
        ["tritanopia"] = new float[,] { { 1.255528f, -0.076749f, -0.178779f }, { -0.078411f, 0.930809f, 0.147602f }, { 0.004733f, 0.691367f, 0.303900f } },
    };

    /// <summary>The colour as seen with the named deficiency, in CIELAB.</summary>
    public static (double L, double A, double B) Seen(Color colour, string deficiency)
    {
        (double r, double g, double b) = SeenLinear(colour.r, colour.g, colour.b, deficiency);
        return Lab(r, g, b);
    }

    /// <summary>A pixel as seen with the named deficiency, back in sRGB, for a simulated picture.</summary>
    public static (byte R, byte G, byte B) SeenPixel(byte r, byte g, byte b, string deficiency)
    {
        (double lr, double lg, double lb) = SeenLinear(r / 255f, g / 255f, b / 255f, deficiency);
        return (Encoded(lr), Encoded(lg), Encoded(lb));
    }

    private static (double R, double G, double B) SeenLinear(float r, float g, float b, string deficiency)
    {
        // An unknown name throws KeyNotFoundException; the keys are case-sensitive.
        float[,] m = DEFICIENCIES[deficiency];
        double[] linear = [Linear(r), Linear(g), Linear(b)];
        var seen = new double[3];
        for (int row = 0; row < 3; row++)
        {
            // The matrices can leave the range: under protanopia pure green gives red 1.052583 and
            // pure blue gives -0.204868. Clamping to 0..1 keeps Encoded's result within a byte.
            seen[row] = Math.Clamp(m[row, 0] * linear[0] + m[row, 1] * linear[1] + m[row, 2] * linear[2], 0.0, 1.0);
        }

        return (seen[0], seen[1], seen[2]);
    }

    private static byte Encoded(double linear) =>
        (byte)Math.Round(255.0 * (linear <= 0.0031308 ? 12.92 * linear : 1.055 * Math.Pow(linear, 1.0 / 2.4) - 0.055));

    /// <summary>Sharma, Wu and Dalal's formulation of CIEDE2000.</summary>
    public static double Difference((double L, double A, double B) one, (double L, double A, double B) other)
    {
        double c1 = Math.Sqrt(one.A * one.A + one.B * one.B);
        double c2 = Math.Sqrt(other.A * other.A + other.B * other.B);
        double meanC7 = Math.Pow((c1 + c2) / 2.0, 7.0);
        // Stretches the a axis for dull colours: at zero chroma g is 0.5, and it falls towards 0
        // as chroma grows. Both colours share the factor.
        double g = 0.5 * (1.0 - Math.Sqrt(meanC7 / (meanC7 + Math.Pow(25.0, 7.0))));
        double a1 = (1.0 + g) * one.A;
        double a2 = (1.0 + g) * other.A;
        double c1p = Math.Sqrt(a1 * a1 + one.B * one.B);
        double c2p = Math.Sqrt(a2 * a2 + other.B * other.B);
        double h1 = c1p == 0.0 ? 0.0 : Degrees(Math.Atan2(one.B, a1));
        double h2 = c2p == 0.0 ? 0.0 : Degrees(Math.Atan2(other.B, a2));
        // Takes the short way round the hue circle: from 350 to 10 degrees, -340 becomes 20. A
        // neutral colour has no hue, so the difference is then 0.
        double dh = c1p * c2p == 0.0 ? 0.0 : h2 - h1 > 180.0 ? h2 - h1 - 360.0 : h2 - h1 < -180.0 ? h2 - h1 + 360.0 : h2 - h1;
        double dL = other.L - one.L;
        double dC = c2p - c1p;
        double dH = 2.0 * Math.Sqrt(c1p * c2p) * Math.Sin(Radians(dh / 2.0));
        double meanL = (one.L + other.L) / 2.0;
        double meanCp = (c1p + c2p) / 2.0;
        // If either colour is neutral its hue is 0, so the sum is simply the other's hue.
        // Otherwise the mean lies on the shorter arc: 340 and 10 give 355, not 175.
        double meanH = c1p * c2p == 0.0 ? h1 + h2
            : Math.Abs(h1 - h2) <= 180.0 ? (h1 + h2) / 2.0
            : h1 + h2 < 360.0 ? (h1 + h2 + 360.0) / 2.0 : (h1 + h2 - 360.0) / 2.0;
        double t = 1.0 - 0.17 * Math.Cos(Radians(meanH - 30.0)) + 0.24 * Math.Cos(Radians(2.0 * meanH))
            + 0.32 * Math.Cos(Radians(3.0 * meanH + 6.0)) - 0.20 * Math.Cos(Radians(4.0 * meanH - 63.0));
        double rotation = 30.0 * Math.Exp(-Math.Pow((meanH - 275.0) / 25.0, 2.0));
        double meanCp7 = Math.Pow(meanCp, 7.0);
        double rc = 2.0 * Math.Sqrt(meanCp7 / (meanCp7 + Math.Pow(25.0, 7.0)));
        // The weight is 1 at mean lightness 50 and grows towards black and white, so equal
        // lightness steps count less there.
        double sl = 1.0 + 0.015 * Math.Pow(meanL - 50.0, 2.0) / Math.Sqrt(20.0 + Math.Pow(meanL - 50.0, 2.0));
        double sc = 1.0 + 0.045 * meanCp;
        double sh = 1.0 + 0.015 * meanCp * t;
        // Zero or negative, and strongest near hue 275, where rotation peaks at 30; it ties the
        // chroma and hue terms together.
        double rt = -Math.Sin(Radians(2.0 * rotation)) * rc;
        return Math.Sqrt(Math.Pow(dL / sl, 2.0) + Math.Pow(dC / sc, 2.0) + Math.Pow(dH / sh, 2.0) + rt * (dC / sc) * (dH / sh));
    }

    /// <summary>
    /// Undoes Encoded's curve for a channel in 0..1.
    /// </summary>
    private static double Linear(float channel) =>
        channel <= 0.04045f ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);

    private static (double L, double A, double B) Lab(double r, double g, double b)
    {
        double x = (0.4124564 * r + 0.3575761 * g + 0.1804375 * b) / 0.95047;
        double y = 0.2126729 * r + 0.7151522 * g + 0.0721750 * b;
        double z = (0.0193339 * r + 0.1191920 * g + 0.9503041 * b) / 1.08883;
        // Both branches give 6/29 at the threshold, so the curve has no jump; at 0 the line gives
        // 16/116, which makes L zero for black.
        static double F(double v) => v > 216.0 / 24389.0 ? Math.Cbrt(v) : (24389.0 / 27.0 * v + 16.0) / 116.0;
        return (116.0 * F(y) - 16.0, 500.0 * (F(x) - F(y)), 200.0 * (F(y) - F(z)));
    }

    /// <summary>
    /// Atan2 can return negative angles; -10 becomes 350, the 0 to 360 range the hue arithmetic in
    /// Difference relies on.
    /// </summary>
    private static double Degrees(double radians)
    {
        double degrees = radians * 180.0 / Math.PI;
        return degrees < 0.0 ? degrees + 360.0 : degrees;
    }

    private static double Radians(double degrees) => degrees * Math.PI / 180.0;
}
