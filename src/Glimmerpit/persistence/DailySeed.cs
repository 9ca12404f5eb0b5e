using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// The seeds of the daily dig. A day's seed is SplitMix64 of its date written as the number
/// yyyymmdd; a tile's seed is SplitMix64 of the day's seed xor its cell and depth packed into
/// one number (column in bits 48 to 63, row in 32 to 47, depth in 0 to 31). Only integer
/// arithmetic, so every build on every machine deals the same board on the same date.
/// </summary>
public static class DailySeed
{
    /// <summary>The date as the number yyyymmdd, which is also how a day is stored.</summary>
    public static int DateKey(DateOnly date) => date.Year * 10000 + date.Month * 100 + date.Day;

    /// <summary>The date of a yyyymmdd number; none when it names no real day.</summary>
    public static DateOnly? FromDateKey(int key)
    {
        int year = key / 10000;
        int month = key / 100 % 100;
        int day = key % 100;
        if (year < 1 || year > 9999 || month < 1 || month > 12 || day < 1 || day > DateTime.DaysInMonth(year, month))
        {
            return null;
        }

        return new DateOnly(year, month, day);
    }

    public static ulong ForDate(DateOnly date) => UniformRandom.SplitMix64((ulong)DateKey(date));

    public static ulong ForTile(ulong daySeed, int column, int row, int depth) =>
        UniformRandom.SplitMix64(daySeed ^ ((ulong)(ushort)column << 48 | (ulong)(ushort)row << 32 | (uint)depth));
}
