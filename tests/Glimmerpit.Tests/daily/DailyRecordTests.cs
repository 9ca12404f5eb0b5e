/*
 * Covers DailyRecord, which remembers the days dug, the game that counts for each, the best score
 * and the streaks, and DailyShare, which turns a day into text. A day is opened with Begin and
 * closed with Finish under the same game id, and Store and Read carry the record through the
 * key-value store. The tests build records from plain day numbers such as 20270104 by way of Day
 * and Played. Some then damage single stored values to see how much of the record survives.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class DailyRecordTests
{
    /// <summary>
    /// The rows cross a month, a year and a leap day. A streak stays alive while its last day is
    /// today or yesterday: 1 and 2 January still give 2 on the 3rd, but 0 on the 4th. The longest
    /// streak keeps its 2 either way.
    /// </summary>
    public static TheoryData<int[], int, int, int> StreakTable() => new()
    {
        // days played, today, current streak, longest streak
        { [], 20270104, 0, 0 },
        { [20270130, 20270131, 20270201], 20270201, 3, 3 },
        { [20261230, 20261231, 20270101], 20270101, 3, 3 },
        { [20280228, 20280229, 20280301], 20280301, 3, 3 },
        { [20270101, 20270102], 20270103, 2, 2 },
        { [20270101, 20270102, 20270104], 20270104, 1, 2 },
        { [20270101, 20270102], 20270104, 0, 2 },
        // The clock set back before the last day played keeps the streak as it stood.
        { [20270101, 20270102, 20270103, 20270104, 20270105], 20270102, 5, 5 },
    };

    [Theory]
    [MemberData(nameof(StreakTable))]
    public void StreaksCountDaysInARowUpToTodayOrYesterday(int[] played, int today, int current, int longest)
    {
        // Made for its effect on the engine's static state, so the object itself is not needed.
        _ = new HeadlessHost();
        DailyRecord record = Played(played);

        Assert.Equal(current, record.CurrentStreak(Day(today)));
        Assert.Equal(longest, record.GetLongestStreak());
    }

    [Fact]
    public void OnlyTheFirstGameBegunOnADayCountsAndAClockSetBackCountsNothing()
    {
        _ = new HeadlessHost();
        var record = new DailyRecord();

        Assert.True(record.Begin(Day(20270104), "first"));
        // A second game on the same day is refused, so its Finish further down returns false and
        // its 500 points leave no trace.
        Assert.False(record.Begin(Day(20270104), "second"));
        Assert.True(record.IsCounted("first", Day(20270104)));
        Assert.False(record.IsCounted("second", Day(20270104)));
        Assert.False(record.Finish("second", Day(20270104), Result(500)));
        Assert.True(record.Finish("first", Day(20270104), Result(120)));
        // A day earlier than the last one is refused and not inserted, which leaves the list with
        // a single entry in date order.
        Assert.False(record.Begin(Day(20270103), "back in time"));

        Assert.Equal(120, record.Find(Day(20270104))!.score);
        Assert.Single(record.days);
        Assert.Equal((20270104, 120), (record.bestDate, record.bestScore));
    }

    [Fact]
    public void AYearOfDaysIsKeptAndALongerStreakIsRememberedBeyondIt()
    {
        // Store and Read are given no store, yet the values turn up in this host's store: making a
        // host installs it for them.
        var host = new HeadlessHost();
        var record = new DailyRecord();
        DateOnly start = Day(20260101);
        for (int i = 0; i < 400; i++)
        {
            record.Begin(start.AddDays(i), "game" + i);
        }

        record.Store();
        DailyRecord read = DailyRecord.Read();

        Assert.Equal(DailyRecord.MAX_DAYS, read.days.Count);
        // The newest day, 399 days after the start, must survive, so shortening the list drops
        // days from its old end.
        Assert.Equal(DailySeed.DateKey(start.AddDays(399)), read.days[^1].date);
        // The list alone cannot yield 400 once it keeps fewer days than that, so the streak's
        // length has to be stored apart from the days.
        Assert.Equal(400, read.GetLongestStreak());
        Assert.Equal(400, read.CurrentStreak(start.AddDays(399)));
        Assert.Equal(DailyRecord.MAX_DAYS, host.Store.GetInt("daily.days.count"));
    }

    [Fact]
    public void ADamagedDayOrNumberCostsOnlyItselfAndNoRecordReadsAsNoHistory()
    {
        var host = new HeadlessHost();
        // A new host has an empty store, and reading it gives an empty record, not null.
        Assert.Empty(DailyRecord.Read().days);
        Assert.Equal(0, DailyRecord.Read().GetLongestStreak());

        DailyRecord record = Played([20270101, 20270102, 20270103]);
        record.Finish("20270103", Day(20270103), Result(90));
        record.Store();
        // From here on one stored value at a time is spoiled. The impossible date costs the whole
        // first day, as nothing else says which day it was. The text in place of a score, the
        // negative depth and the unreadable best score become 0, while the values beside them
        // stay.
        host.Store.SetInt("daily.days.0.date", 20271399);
        host.Store.SetString("daily.days.1.score", "lots");
        host.Store.SetInt("daily.days.2.depth", -4);
        host.Store.SetString("daily.bestScore", "x");

        DailyRecord read = DailyRecord.Read();

        Assert.Equal([20270102, 20270103], read.days.Select(static d => d.date));
        Assert.Equal(0, read.days[0].score);
        Assert.Equal((90, 0), (read.days[1].score, read.days[1].depth));
        Assert.Equal((20270103, 0), (read.bestDate, read.bestScore));
        // The game id has to outlive the damage too, or the day's own game would no longer count
        // as the counted one.
        Assert.True(read.IsCounted("20270103", Day(20270103)));
    }

    [Fact]
    public void TheSharedResultTellsTheDayWithoutTheWord()
    {
        _ = new HeadlessHost();
        // The 3rd is left out, so the streak on the 5th is 2. The seven squares run from 30
        // December to 5 January, oldest first, with orange for a day dug: two black, two orange,
        // black, two orange.
        DailyRecord record = Played([20270101, 20270102, 20270104, 20270105]);
        record.Finish("20270105", Day(20270105), new GameResult(231, 7,
            [new ListedWord("QUARTZ", 80), new ListedWord("CAT", 5), new ListedWord("STONES", 40)]));

        string text = DailyShare.Text(record.Find(Day(20270105))!, record);

        Assert.Equal("Glimmerpit daily dig 2027-01-05\nScore 231, depth 7, 3 words, best word 6 letters\n"
            + "Streak 2 \u2B1B\u2B1B\U0001F7E7\U0001F7E7\u2B1B\U0001F7E7\U0001F7E7", text);
        // The best word is given by its length, so players who have yet to dig that board do not
        // learn it.
        Assert.DoesNotContain("QUARTZ", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The key must be a real date; for another one the null result makes Value throw.
    /// </summary>
    private static DateOnly Day(int key) => DailySeed.FromDateKey(key)!.Value;

    /// <summary>
    /// One word carries the whole score, so word and total agree.
    /// </summary>
    private static GameResult Result(int score) => new(score, 2, [new ListedWord("ROCK", score)]);

    /// <summary>A record of these days played, each begun by a game named after its day.</summary>
    private static DailyRecord Played(int[] days)
    {
        var record = new DailyRecord();
        foreach (int day in days)
        {
            // The days must be listed in rising order without repeats, because Begin refuses any
            // other and the assertion would then stop the test.
            Assert.True(record.Begin(Day(day), day.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        return record;
    }
}
