/*
 * Checks a tween configuration's targets, easing, repeats and completion handler in one call,
 * finding each target by its property.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public static class TweenConfigAssert
{
    public static void Sweeps(TweenConfig config, float x, float scaleX, Ease ease, bool completes)
    {
        Assert.Equal(2, config.Targets.Count);
        Assert.Equal(x, To(config, TweenProperties.X), 3);
        Assert.Equal(scaleX, To(config, TweenProperties.SCALE_X), 3);
        Assert.Equal(ease, config.Ease);
        Assert.Equal(1, config.Iterations);
        Assert.Equal(completes, config.CompletionHandler is not null);
    }

    public static void Fades(TweenConfig config, float alpha, Ease ease, int iterations)
    {
        Assert.Equal(alpha, To(config, TweenProperties.ALPHA), 3);
        Assert.Single(config.Targets);
        Assert.Equal(ease, config.Ease);
        Assert.Equal(iterations, config.Iterations);
        // With one iteration the loop type goes unchecked, since nothing repeats.
        if (iterations > 1)
        {
            Assert.Equal(LoopType.PingPong, config.LoopType);
        }

        Assert.Null(config.CompletionHandler);
    }

    /// <summary>
    /// Single throws when the property has no target or more than one, so the lookup is itself an
    /// assertion.
    /// </summary>
    private static float To(TweenConfig config, TweenProperty property) =>
        config.Targets.Single(t => ReferenceEquals(t.Property, property)).To[0];
}
