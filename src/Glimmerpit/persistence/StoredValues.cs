using System.Globalization;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// Checks of numbers read back from the store: a damaged or hand-edited file must not reach the
/// game as a depth that indexes outside a table, a clock that never runs out or a count that
/// exhausts memory. Each value put right leaves one line in the debug log.
/// </summary>
public static class StoredValues
{
    /// <summary>The value, or the nearest bound when it lies outside them.</summary>
    public static int Clamp(string key, int value, int lowest, int highest)
    {
        int valid = Math.Clamp(value, lowest, highest);
        if (valid != value)
        {
            Log(key, value.ToString(CultureInfo.InvariantCulture), valid.ToString(CultureInfo.InvariantCulture));
        }

        return valid;
    }

    /// <summary>The value, the nearest bound when it lies outside them, or the fallback when it is not a number at all.</summary>
    public static float Clamp(string key, float value, float lowest, float highest, float fallback)
    {
        float valid = float.IsNaN(value) ? fallback : Math.Clamp(value, lowest, highest);
        if (!valid.Equals(value))
        {
            Log(key, value.ToString(CultureInfo.InvariantCulture), valid.ToString(CultureInfo.InvariantCulture));
        }

        return valid;
    }

    /// <summary>The value when it is one of the range, else the fallback.</summary>
    public static int OneOf(string key, int value, int lowest, int highest, int fallback)
    {
        if (value >= lowest && value <= highest)
        {
            return value;
        }

        Log(key, value.ToString(CultureInfo.InvariantCulture), fallback.ToString(CultureInfo.InvariantCulture));
        return fallback;
    }

    /// <summary>The time mode of that number; untimed for any other, so that a game is never cut short by a guess.</summary>
    public static TimeMode OneOf(string key, int value) =>
        (TimeMode)OneOf(key, value, (int)TimeMode.TIMED, (int)TimeMode.UNTIMED, (int)TimeMode.UNTIMED);

    private static void Log(string key, string stored, string used) =>
        Engine.Log($"Stored value '{key}' = {stored} is out of range; read as {used}.");
}
