namespace Glimmerpit;

/// <summary>A cell of the board: column <c>x</c>, row <c>y</c>.</summary>
public readonly struct Point : IEquatable<Point>
{
    public readonly int x;
    public readonly int y;

    public Point(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public bool Equals(Point other) => x == other.x && y == other.y;

    /// <summary>One of the eight cells around this one.</summary>
    public bool IsNeighbourOf(Point other) => this != other && Math.Abs(x - other.x) <= 1 && Math.Abs(y - other.y) <= 1;

    public override bool Equals(object? obj) => obj is Point other && Equals(other);

    /// <summary>
    /// Built from the same two fields as Equals, so equal cells hash alike.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(x, y);

    public override string ToString() => $"({x}, {y})";

    public static bool operator ==(Point one, Point another) => one.Equals(another);

    public static bool operator !=(Point one, Point another) => !one.Equals(another);
}
