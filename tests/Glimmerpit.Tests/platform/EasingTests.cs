/*
 * Checks that every easing curve starts at 0 and ends at 1 without a jump, and that some of them
 * pass through known values in between.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public class EasingTests
{
    /// <summary>
    /// Taken from the enum itself, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseRunsFromZeroToOneWithoutJumpsAtTheEnds(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // The end points are exact by construction; the curve itself must meet them.
        Assert.Equal(0f, Easing.Evaluate(ease, 1e-7f), 2e-3f);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f - 1e-7f), 2e-3f);
    }

    /// <summary>
    /// At 0.5, QuadOut gives 1 - 0.5 x 0.5 = 0.75, the mirror image of QuadIn.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.QuadIn, 0.5f, 0.25f)]
    [InlineData(Ease.QuadOut, 0.5f, 0.75f)]
    [InlineData(Ease.CubicInOut, 0.5f, 0.5f)]
    [InlineData(Ease.SineInOut, 0.5f, 0.5f)]
    [InlineData(Ease.BounceOut, 0.5f, 0.765625f)]
    public void KnownMidValues(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);
}
