/*
 * Checks the small geometry helpers behind the grid, namely bearings, midpoints and value equality
 * of points, with plain values and no engine host.
 */
using System.Numerics;

namespace Glimmerpit.Tests;

public sealed class GridHelperTests
{
    /// <summary>
    /// The point (-2, 2) lies up and to the left, 45 degrees short of a full turn, hence 315. The
    /// zero vector has no direction and must give 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(-1f, 0f, 270f)]
    [InlineData(3f, 3f, 45f)]
    [InlineData(-2f, 2f, 315f)]
    [InlineData(0f, 1e-30f, 0f)]
    [InlineData(0f, 0f, 0f)]
    public void AngleIsTheBearingClockwiseFromUp(float x, float y, float degrees)
    {
        Assert.Equal(degrees, Vector2Utils.Angle(new Vector2(x, y)), 3);
    }

    [Fact]
    public void MidpointIsHalfway()
    {
        Assert.Equal(new Vector2(1f, -2.5f), Vector2Utils.Midpoint(new Vector2(-1f, 0f), new Vector2(3f, -5f)));
    }

    [Fact]
    public void PointsCompareByValue()
    {
        // Finding an equal point in the set also requires equal hash codes.
        var set = new HashSet<Point> { new(2, 3) };

        Assert.True(new Point(2, 3).Equals(new Point(2, 3)));
        Assert.True(new Point(2, 3) == new Point(2, 3));
        Assert.False(new Point(2, 3).Equals(new Point(3, 2)));
        Assert.Contains(new Point(2, 3), set);
        Assert.False(new Point(1, 1).Equals((object?)null));
    }
}
