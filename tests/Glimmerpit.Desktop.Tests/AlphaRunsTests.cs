/*
 * Feeds alpha bytes one by one into an AlphaRuns and checks that expanding returns the same bytes
 * in order with a matching count, and that long constant stretches are stored compactly.
 */
namespace Glimmerpit.Desktop.Tests;

public sealed class AlphaRunsTests
{
    /// <summary>
    /// The last case casts 0 to 399 to bytes, so 255 is followed by 0 and no two neighbours are
    /// equal.
    /// </summary>
    public static TheoryData<string, byte[]> Alphas => new()
    {
        { "nothing", [] },
        { "one texel", [7] },
        { "a run between texels that differ", [1, 2, 9, 9, 9, 3] },
        { "a pair", [5, 5] },
        { "runs longer than one header holds", [.. Enumerable.Repeat((byte)0, 300), .. Enumerable.Repeat((byte)255, 129), 4] },
        { "texels that differ, more than one header holds", [.. Enumerable.Range(0, 400).Select(i => (byte)i)] },
    };

    [Theory]
    [MemberData(nameof(Alphas))]
    public void TheTexelsComeBackAsTheyWereAdded(string what, byte[] alpha)
    {
        var runs = new AlphaRuns();
        foreach (byte value in alpha)
        {
            runs.Add(value);
        }

        Assert.True(alpha.SequenceEqual(runs.Expand()), what);
        Assert.Equal(alpha.Length, runs.Count);
    }

    [Fact]
    public void ClearAndSolidStretchesTakeAFewBytes()
    {
        var runs = new AlphaRuns();
        for (int i = 0; i < 4096; i++)
        {
            runs.Add(i < 2048 ? (byte)0 : (byte)255);
        }

        _ = runs.Expand();
        // Two stretches of 2048 equal texels must fit in a 64th of their 4096 bytes.
        Assert.InRange(runs.StoredBytes, 1, 64);
    }
}
