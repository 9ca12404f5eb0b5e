/*
 * Pins down the bounds and the repeatability of UniformRandom. The bounds tests take many draws
 * from fixed seeds, so a failure can be repeated; integer draws leave out the upper bound, while
 * float draws may reach it. The seed tests compare whole sequences made by Draw.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public class UniformRandomTests
{
    private const int DRAWS = 20000;

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(5, 12)]
    public void IntegerDrawCoversTheLowerBoundAndNeverTheUpper(int lower, int upper)
    {
        var random = new UniformRandom(7);
        var seen = new HashSet<int>();

        for (int i = 0; i < DRAWS; i++)
        {
            seen.Add(random.Range(lower, upper));
        }

        // Enumerable.Range takes a count, hence upper - lower: for -3 and 3 it lists -3 to 2.
        // Equality with the sorted set proves that no value is missing and none lies outside.
        Assert.Equal(Enumerable.Range(lower, upper - lower), seen.Order());
    }

    /// <summary>
    /// Equal or reversed integer bounds are allowed and give the lower argument, so 4 and -4 give
    /// 4.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(4, -4)]
    public void EmptyIntegerRangeGivesTheLowerBound(int lower, int upper) =>
        Assert.Equal(lower, new UniformRandom(1).Range(lower, upper));

    [Fact]
    public void WidestIntegerRangeStaysBelowItsUpperBound()
    {
        var random = new UniformRandom(3);

        for (int i = 0; i < DRAWS; i++)
        {
            // The width of this range, 2^32 - 1, does not fit an int, so arithmetic on the width
            // must not overflow.
            Assert.NotEqual(int.MaxValue, random.Range(int.MinValue, int.MaxValue));
        }
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-3.3f, 7.7f)]
    [InlineData(1e-7f, 3e-7f)]
    [InlineData(-1000.1f, -999.9f)]
    [InlineData(2f, 2f)]
    [InlineData(5f, -5f)]
    public void FloatDrawStaysWithinBothBounds(float lower, float upper)
    {
        var random = new UniformRandom(11);
        // Float bounds may come reversed, as in 5 and -5, but InRange needs them in ascending
        // order.
        float low = MathF.Min(lower, upper);
        float high = MathF.Max(lower, upper);

        for (int i = 0; i < DRAWS; i++)
        {
            float value = random.Range(lower, upper);
            Assert.InRange(value, low, high);
        }
    }

    // The first draw of seed 18605874 is the largest there is: it must give the upper bound itself.
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(717.90668f, -154.58963f)]
    public void LargestDrawGivesTheUpperBoundExactly(float lower, float upper) =>
        Assert.Equal(upper, new UniformRandom(18605874).Range(lower, upper));

    [Fact]
    public void ValueStaysInTheUnitRange()
    {
        var random = new UniformRandom(5);

        for (int i = 0; i < DRAWS; i++)
        {
            Assert.InRange(random.Value, 0f, 1f);
        }
    }

    [Fact]
    public void SameSeedGivesTheSameSequenceAndSetSeedStartsItAgain()
    {
        var first = new UniformRandom(42);
        var second = new UniformRandom(42);
        var other = new UniformRandom(43);

        int[] a = Draw(first);
        int[] b = Draw(second);
        int[] c = Draw(other);
        // First has already moved 32 draws on, so a match with its opening draws shows that
        // SetSeed starts the sequence over.
        first.SetSeed(42);
        int[] again = Draw(first);

        Assert.Equal(a, b);
        Assert.Equal(a, again);
        Assert.NotEqual(a, c);
    }

    [Fact]
    public void SequenceForASeedNeverChanges()
    {
        // Saved games and simulations replay from a seed: the draws must stay the same across releases.
        Assert.Equal([8, 2, 7, 4, 6, 9, 7, 2], Draw(new UniformRandom(1)).Take(8));
    }

    /// <summary>
    /// ToArray makes the draws at once. A lazy query would draw only when read, after the generator
    /// had moved on.
    /// </summary>
    private static int[] Draw(UniformRandom random) => Enumerable.Range(0, 32).Select(_ => random.Range(0, 10)).ToArray();
}
