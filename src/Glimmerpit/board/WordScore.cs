namespace Glimmerpit;

/// <summary>
/// A word's score as it grows a tile at a time: the letter scores summed, times the product of the
/// multipliers. Every step saturates, so no stored score or multiplier can wrap it negative.
/// </summary>
public readonly record struct WordScore(long Sum, long Product)
{
    public static readonly WordScore EMPTY = new(0, 1);

    public WordScore With(int score, int multiplier) => new(Saturate(Sum + score), Saturate(Product * multiplier));

    /// <summary>The score, held within the range of an int.</summary>
    public int Value => (int)Saturate(Sum * Product);

    /// <summary>Adds two scores without wrapping past the range of an int.</summary>
    public static int Add(int one, int another) => (int)Saturate((long)one + another);

    // Within int range both factors of the next product fit a long.
    private static long Saturate(long value) => Math.Clamp(value, int.MinValue, int.MaxValue);
}
