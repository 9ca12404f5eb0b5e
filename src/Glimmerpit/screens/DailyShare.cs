using System.Globalization;
using System.Text;

namespace Glimmerpit;

/// <summary>
/// The daily dig's result as a few lines to paste anywhere: the day, the score, the depth, the
/// words and the best word's length (never the word, which would give the board away), and the
/// last week as a row of squares, dug or missed.
/// </summary>
public static class DailyShare
{
    public const int WEEK = 7;
    public const string DUG = "\U0001F7E7";
    public const string MISSED = "\u2B1B";

    public static string Text(DailyDay day, DailyRecord record)
    {
        DateOnly date = day.Day ?? DateOnly.MinValue;
        var text = new StringBuilder();
        text.Append("Glimmerpit ").Append(DailyDig.TITLE.ToLowerInvariant()).Append(' ')
            .Append(date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)).Append('\n');
        text.Append(CultureInfo.InvariantCulture,
            $"Score {day.score}, depth {day.depth}, {Plural(day.words, "word")}, best word {Plural(day.bestWordLength, "letter")}\n");
        text.Append(CultureInfo.InvariantCulture, $"Streak {record.CurrentStreak(date)} ");
        foreach (bool played in record.PlayedDays(date, WEEK))
        {
            text.Append(played ? DUG : MISSED);
        }

        return text.ToString();
    }

    private static string Plural(int count, string noun) =>
        count.ToString(CultureInfo.InvariantCulture) + " " + noun + (count == 1 ? string.Empty : "s");
}
