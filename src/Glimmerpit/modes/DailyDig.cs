using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// One board a day, the same for every player: Normal by turns on 5 x 5 every day, so that one
/// day's score compares with another's and a fixed number of words, not the speed of the hand,
/// decides it.
/// </summary>
public static class DailyDig
{
    public const string TITLE = "Daily dig";
    public const TimeMode TIME_MODE = Preferences.TIME_MODE_TURNS;
    public const int BOARD_SIZE = 5;

    /// <summary>The name its statistics are kept under, beside the modes'.</summary>
    public const string STATISTICS_NAME = "Daily";

    /// <summary>The player's local calendar day.</summary>
    public static DateOnly Today => DateOnly.FromDateTime(Engine.Now);

    /// <summary>A Normal mode of its own, dealing the day's tiles.</summary>
    public static GameMode CreateMode(DateOnly date) => new NormalGameMode { TileSeed = DailySeed.ForDate(date) };

    /// <summary>"Mon 4 Jan", as the menus show a day.</summary>
    public static string ShortDate(DateOnly date) =>
        date.ToString("ddd d MMM", System.Globalization.CultureInfo.InvariantCulture);
}
