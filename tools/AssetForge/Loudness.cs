/*
 * Measures samples held as floats, where 1.0 is 0 dB; silence gives negative infinity, and PeakDb
 * throws on an empty array.
 */
namespace Glimmerpit.AssetForge;

/// <summary>Peak and the loudest short window's RMS of a sound, in dB below full scale.</summary>
public static class Loudness
{
    public const float WINDOW = 0.05f;

    public static string Describe(float[] s, int rate) => $"peak {PeakDb(s):F1} dBFS, RMS {LoudestRmsDb(s, rate):F1} dBFS ({WINDOW * 1000:F0} ms)";

    public static float PeakDb(float[] s) => 20 * MathF.Log10(s.Max(MathF.Abs));

    public static float LoudestRmsDb(float[] s, int rate)
    {
        int n = Math.Min(s.Length, (int)(WINDOW * rate));
        double sum = 0, best = 0;
        for (int i = 0; i < s.Length; i++)
        {
            // Running sum of squares over the last n samples (2400 at 48 kHz), so each step adds
            // one and drops one.
            sum += s[i] * (double)s[i];
            if (i >= n)
            {
                sum -= s[i - n] * (double)s[i - n];
            }
            best = Math.Max(best, sum);
        }
        return (float)(10 * Math.Log10(best / n));
    }
}
