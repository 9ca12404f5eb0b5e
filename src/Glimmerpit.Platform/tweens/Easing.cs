/*
 * Turns linear progress into eased progress. Evaluate settles the two ends itself and picks a
 * formula for everything between; the private helpers serve the curves that share a shape or need
 * several pieces. Results may leave the range 0 to 1: BackIn gives about -0.088 at 0.5.
 */
namespace Glimmerpit.Platform;

/// <summary>The standard easing curves: 0 maps to 0 and 1 to 1 for every one of them.</summary>
public static class Easing
{
    private const float BACK = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        // The ends are returned exactly, since some formulas miss them: ExpoIn at 0 would give
        // 2^-10, about 0.001.
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        // An Ease without a case of its own runs linearly.
        return ease switch
        {
            Ease.QuadIn => t * t,
            Ease.QuadOut => t * (2f - t),
            Ease.QuadInOut => InOut(t, 2),
            Ease.CubicIn => t * t * t,
            Ease.CubicOut => Out(t, 3),
            Ease.CubicInOut => InOut(t, 3),
            Ease.QuartIn => MathF.Pow(t, 4),
            Ease.QuartOut => Out(t, 4),
            Ease.QuartInOut => InOut(t, 4),
            Ease.QuintIn => MathF.Pow(t, 5),
            Ease.QuintOut => Out(t, 5),
            Ease.QuintInOut => InOut(t, 5),
            Ease.SineIn => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.SineOut => MathF.Sin(t * MathF.PI / 2f),
            Ease.SineInOut => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.ExpoIn => MathF.Pow(2f, 10f * t - 10f),
            Ease.ExpoOut => 1f - MathF.Pow(2f, -10f * t),
            Ease.ExpoInOut => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.CircIn => 1f - MathF.Sqrt(1f - t * t),
            Ease.CircOut => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.CircInOut => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - MathF.Pow(-2f * t + 2f, 2f)) + 1f) / 2f,
            Ease.BackIn => (BACK + 1f) * t * t * t - BACK * t * t,
            Ease.BackOut => 1f + (BACK + 1f) * MathF.Pow(t - 1f, 3f) + BACK * MathF.Pow(t - 1f, 2f),
            Ease.BackInOut => BackInOut(t),
            Ease.ElasticIn => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * (2f * MathF.PI / 3f)),
            Ease.ElasticOut => MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f,
            Ease.ElasticInOut => ElasticInOut(t),
            Ease.BounceIn => 1f - BounceOut(1f - t),
            Ease.BounceOut => BounceOut(t),
            Ease.BounceInOut => t < 0.5f ? (1f - BounceOut(1f - 2f * t)) / 2f : (1f + BounceOut(2f * t - 1f)) / 2f,
            _ => t,
        };
    }

    /// <summary>
    /// The power curve turned half round: with power 3, 0.5 gives 1 - 0.125 = 0.875.
    /// </summary>
    private static float Out(float t, int power) => 1f - MathF.Pow(1f - t, power);

    /// <summary>
    /// The factor 2^(power - 1) brings the first half to exactly 0.5 at the middle, where the
    /// second takes over. With power 3, 0.25 gives 4 * 0.015625 = 0.0625 and 0.75 gives 0.9375.
    /// </summary>
    private static float InOut(float t, int power) =>
        t < 0.5f ? MathF.Pow(2f, power - 1) * MathF.Pow(t, power) : 1f - MathF.Pow(-2f * t + 2f, power) / 2f;

    private static float BackInOut(float t)
    {
        const float c = BACK * 1.525f;
        // Each half is a Back curve squeezed to half size; at 0.25 the result dips to about -0.1.
        return t < 0.5f
            ? MathF.Pow(2f * t, 2f) * ((c + 1f) * 2f * t - c) / 2f
            : (MathF.Pow(2f * t - 2f, 2f) * ((c + 1f) * (t * 2f - 2f) + c) + 2f) / 2f;
    }

    private static float ElasticInOut(float t)
    {
        // An angle of 80 degrees per unit, so at 0.5 the sine's argument is -1.125 * 80 = -90
        // degrees and both halves give 0.5.
        const float c = 2f * MathF.PI / 4.5f;
        return t < 0.5f
            ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * c)) / 2f
            : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * c) / 2f + 1f;
    }

    /// <summary>
    /// Four parabolas of equal steepness, each reaching 1 where it meets the next. In the later
    /// three, t is shifted to the arc's centre and the added constant is its lowest value: 0.5
    /// falls in the second and gives 0.015625 + 0.75 = 0.765625.
    /// </summary>
    private static float BounceOut(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }

        // At t = 1 the rest is 0.125 / d, which adds 0.015625 and lands on 1.
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
