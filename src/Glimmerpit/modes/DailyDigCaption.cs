namespace Glimmerpit;

/// <summary>How the way into the daily dig reads: today's date and whether it was dug.</summary>
public static class DailyDigCaption
{
    public static string Today() => For(DailyDig.Today, DailyRecord.Read());

    public static string For(DateOnly today, DailyRecord record) =>
        DailyDig.TITLE + ": " + DailyDig.ShortDate(today) + (record.IsPlayed(today) ? " (done)" : string.Empty);
}
