/*
 * Pins down how the high-score table ranks, inserts, trims, writes and reads its entries. In text
 * form entries are separated by semicolons, and each has five comma-separated fields: score, name,
 * board size, date in ticks and time mode, with -1 for no date or no mode. Tables are made empty,
 * with placeholders or from text, and are then read back through the score list, the rank or the
 * text. Two rules run through the tests: a new score goes above an equal one, and a bad entry is
 * left out by itself, so reading gives null only when no entry is good.
 */
using System.Globalization;

namespace Glimmerpit.Tests;

public sealed class HiscoreTableTests
{
    /// <summary>
    /// The placeholders run from 1000 down to 100 in steps of 100. A 500 therefore ranks sixth,
    /// level with the entry it would push down, and 99 is below them all and gets -1.
    /// </summary>
    [Theory]
    [InlineData(5000, 1)]
    [InlineData(1000, 1)]
    [InlineData(999, 2)]
    [InlineData(500, 6)]
    [InlineData(100, 10)]
    [InlineData(99, -1)]
    public void RankIsThePlaceOfTheFirstEntryNotAbove(int score, int rank)
    {
        Assert.Equal(rank, HiscoreTable.GetEmptyHiscoreTable().GetRank(score));
    }

    [Fact]
    public void AnEqualScoreGoesAboveAndTheLowestEntryDrops()
    {
        HiscoreTable table = HiscoreTable.GetEmptyHiscoreTable();

        table.AddScore(new HiscoreScore(500, "NEW", 6));

        List<HiscoreScore> scores = table.GetScoreList();
        Assert.Equal(10, scores.Count);
        // Eleven scores are cut back to ten: the new 500 takes index 5, the old one moves to 6 and
        // the 100 falls off.
        Assert.Equal([1000, 900, 800, 700, 600, 500, 500, 400, 300, 200], scores.Select(s => s.GetScore()));
        Assert.Equal("NEW", scores[5].GetName());
    }

    [Theory]
    [InlineData("", 10, 10, 1)]
    [InlineData("50", 10, 10, 2)]
    [InlineData("50 30", 10, 30, 2)]
    [InlineData("50 30", 2, 10, -1)]
    [InlineData("50 30", 2, 30, 2)]
    [InlineData("", 0, 60, -1)]
    public void TheRankIsWhereTheScoreStandsOnceAddedAndNoneWhenItDrops(string scores, int maxLength, int score, int rank)
    {
        var table = new HiscoreTable();
        table.SetMaxLength(maxLength);
        foreach (string entry in scores.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            table.AddScore(new HiscoreScore(int.Parse(entry, CultureInfo.InvariantCulture), "OLD", 5));
        }

        // The rank is asked for before the score is added and must match the place then given.
        // With "50 30" and room for two, a new 30 goes above the old one and gets 2, while a 10
        // would be third and gets -1.
        Assert.Equal(rank, table.GetRank(score));
        var added = new HiscoreScore(score, "NEW", 5);
        table.AddScore(added);
        int place = table.GetScoreList().IndexOf(added);
        Assert.Equal(rank, place < 0 ? -1 : place + 1);
    }

    [Fact]
    public void TheTextFormRoundTripsDatesAndTimeModesWithTiesReversed()
    {
        var when = new DateTime(2026, 2, 14, 9, 30, 0, DateTimeKind.Local);
        var table = new HiscoreTable();
        table.AddScore(new HiscoreScore(300, "OLD", 5, when) { TimeMode = TimeMode.UNTIMED });
        table.AddScore(new HiscoreScore(300, "NEW", 7, when.AddDays(1)) { TimeMode = TimeMode.TURNS });
        // An empty name is written as a single space and comes back as that space, not as an empty
        // string.
        table.AddScore(new HiscoreScore(200, "", 6, -1L));
        string text = table.ToString();

        HiscoreTable? read = HiscoreTable.FromString(text);

        Assert.Equal($"300,NEW,7,{when.AddDays(1).Ticks},1;300,OLD,5,{when.Ticks},2;200, ,6,-1,-1", text);
        Assert.NotNull(read);
        // Reading adds entries in text order, and each goes above its equals. NEW is written first
        // and OLD second, so OLD ends on top: ties swap with each round trip.
        Assert.Equal(["OLD", "NEW", " "], read.GetScoreList().Select(s => s.GetName()));
        Assert.Equal(when, read.GetScoreList()[0].GetDateTime());
        Assert.Equal([TimeMode.UNTIMED, TimeMode.TURNS, null], read.GetScoreList().Select(s => s.TimeMode));
        Assert.Equal([when.Ticks, when.AddDays(1).Ticks, -1L], read.GetScoreList().Select(s => s.GetDate()));
        Assert.Null(read.GetTitle());
    }

    [Fact]
    public void TheEmptyTableHasTenPlaceholders()
    {
        HiscoreTable table = HiscoreTable.GetEmptyHiscoreTable();

        Assert.StartsWith("1000,AAA,0,-1,-1;900,AAA,0,-1,-1;", table.ToString());
        Assert.EndsWith(";100,AAA,0,-1,-1", table.ToString());
        Assert.Equal(("0001000", ""), (table.GetScoreList()[0].GetScoreString(), table.GetScoreList()[0].GetBoardSizeString()));
    }

    [Fact]
    public void TwelveEntriesLoadAsTheTenBest()
    {
        // Scores 10 to 120 in rising order, so the table must sort as well as trim: 120 down to 30
        // stay, 20 and 10 go.
        string text = string.Join(';', Enumerable.Range(1, 12).Select(i => $"{i * 10},P{i:00},5,-1,0"));

        HiscoreTable? table = HiscoreTable.FromString(text);

        Assert.NotNull(table);
        Assert.Equal(Enumerable.Range(3, 10).Reverse().Select(i => i * 10), table.GetScoreList().Select(s => s.GetScore()));
    }

    [Theory]
    [InlineData("")]
    [InlineData("1000,AAA,0,-1")]
    [InlineData("10 00,AAA,0,-1,-1")]
    [InlineData("99999999999,AAA,0,-1,-1")]
    [InlineData("1000,AAA,0,1.5,-1")]
    [InlineData(";;")]
    public void ATextWithoutOneGoodEntryGivesNoTableAtAll(string text)
    {
        // The cases are an empty text, four fields, a space inside a number, a score beyond the
        // int range, a fractional date, and separators alone. Null tells the caller that nothing
        // was read, which an empty table would not.
        Assert.Null(HiscoreTable.FromString(text));
    }

    [Theory]
    [InlineData("1000,AAA,0,-1,-1;", "1000", "")]
    [InlineData("1000,AAA,0,-1,-1;900,BBB,x,-1,0", "1000", "900,BBB,x,-1,0")]
    [InlineData("1000,AAA,0,-1,-1;;900,BBB,5,-1,0", "1000 900", "")]
    [InlineData("7,ME,5,-1,0;junk;8,YOU,6,-1,1;9,X", "8 7", "junk;9,X")]
    public void EveryEntryThatParsesIsKeptAndTheRestIsHandedBack(string text, string scores, string unparsed)
    {
        var bad = new List<string>();

        HiscoreTable? table = HiscoreTable.FromString(text, bad);

        Assert.Equal(scores, string.Join(' ', table!.GetScoreList().Select(s => s.GetScore())));
        // Bad entries come back word for word and in text order, while empty ones between
        // semicolons are passed over without mention.
        Assert.Equal(unparsed, string.Join(';', bad));
    }

    [Theory]
    [InlineData("1", TimeMode.TURNS)]
    [InlineData("-1", null)]
    [InlineData("7", null)]
    public void AnEntrysTimeModeIsOneOfTheThreeOrNone(string stored, TimeMode? read)
    {
        HiscoreScore? score = HiscoreScore.FromString($"10,ABC,5,0,{stored}");

        Assert.Equal(read, score?.TimeMode);
        // A mode that is not known, such as 7, is read as none and so is written back as -1, not
        // as the 7 it came from.
        Assert.EndsWith(read is { } mode ? "," + (int)mode : ",-1", score?.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(-5L)]
    [InlineData(long.MaxValue)]
    public void ADateOutsideTheCalendarReadsAsNoDate(long date)
    {
        HiscoreScore? score = HiscoreScore.FromString($"10,ABC,5,{date},0");

        Assert.NotNull(score);
        // Neither value can be the ticks of a DateTime. The entry is still kept, since only its
        // date is lost.
        Assert.Equal(-1L, score.GetDate());
    }

    [Theory]
    [InlineData(1234, 5, "0001234", "5x5")]
    [InlineData(12345678, 7, "12345678", "7x7")]
    [InlineData(0, 0, "0000000", "")]
    public void EntriesShowPaddedScoresAndBoardSizes(int score, int boardSize, string scoreText, string boardText)
    {
        var entry = new HiscoreScore(score, "AB", boardSize);

        // Scores are padded to seven digits but never cut, so an eight-digit score appears in
        // full. Board size 0 stands for none and shows as empty text.
        Assert.Equal((scoreText, boardText), (entry.GetScoreString(), entry.GetBoardSizeString()));
    }
}
