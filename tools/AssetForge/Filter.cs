/*
 * Filters a signal one sample at a time. The factories work out the coefficients for a response,
 * and Run applies them using the last two inputs and outputs. That history belongs to the instance
 * and starts at zero, so each signal needs its own filter and its samples must come in order.
 */
namespace Glimmerpit.AssetForge;

/// <summary>A biquad section (audio EQ cookbook forms), run sample by sample.</summary>
public sealed class Filter
{
    private readonly float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    private Filter(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Dividing by a0 here spares Run a division on every sample.
        _b0 = (float)(b0 / a0);
        _b1 = (float)(b1 / a0);
        _b2 = (float)(b2 / a0);
        _a1 = (float)(a1 / a0);
        _a2 = (float)(a2 / a0);
    }

    public static Filter BandPass(double frequency, double q, int rate)
    {
        double w = 2 * Math.PI * frequency / rate, alpha = Math.Sin(w) / (2 * q);
        return new Filter(alpha, 0, -alpha, 1 + alpha, -2 * Math.Cos(w), 1 - alpha);
    }

    public static Filter LowPass(double frequency, double q, int rate)
    {
        double w = 2 * Math.PI * frequency / rate, alpha = Math.Sin(w) / (2 * q), c = Math.Cos(w);
        // A constant input passes unchanged: the b terms sum to 2 - 2c, and so do the a terms.
        return new Filter((1 - c) / 2, 1 - c, (1 - c) / 2, 1 + alpha, -2 * c, 1 - alpha);
    }

    public static Filter HighPass(double frequency, double q, int rate)
    {
        double w = 2 * Math.PI * frequency / rate, alpha = Math.Sin(w) / (2 * q), c = Math.Cos(w);
        return new Filter((1 + c) / 2, -(1 + c), (1 + c) / 2, 1 + alpha, -2 * c, 1 - alpha);
    }

    public float Run(float x)
    {
        float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // The older value is moved before the newer one is overwritten; swapping these lines would
        // lose a sample.
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }
}
