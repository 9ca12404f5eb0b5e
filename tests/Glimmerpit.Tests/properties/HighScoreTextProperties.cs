/*
 * Checks the text form of the high score table over generated input. One test joins arbitrary
 * pieces with semicolons and compares what HiscoreTable.FromString keeps, and what it hands back
 * as unparsed, with the result of parsing each piece alone. The other adds entries to a table,
 * writes it and reads it back. Both draw on the same entry generator, and each takes half of one
 * case budget.
 */
using CsCheck;

namespace Glimmerpit.Tests;

public sealed class HighScoreTextProperties
{
    /// <summary>
    /// Size and date can be -1, and a drawn time mode of -1 becomes null, so entries without a mode
    /// are covered too.
    /// </summary>
    private static readonly Gen<HiscoreScore> ENTRY =
        Gen.Select(Gen.Int, Gen.String[Gen.Char["ABCDEFGHIJKLMNOPQRSTUVWXYZ "], 0, 3], Gen.Int[-1, 9], Gen.Long[-1, DateTime.MaxValue.Ticks], Gen.Int[-1, 2],
            (score, name, size, date, timeMode) => new HiscoreScore(score, name, size, date) { TimeMode = timeMode < 0 ? null : (TimeMode)timeMode });

    private static readonly Gen<string> PIECE = Gen.OneOf(
        ENTRY.Select(e => e.ToString()),
        Gen.String[Gen.Char[",;0123456789-x "], 0, 30],
        Gen.String);

    [Fact]
    public void AnyTextKeepsEveryEntryThatParsesAndHandsBackTheRest()
    {
        PIECE.Array[0, 14].Select(pieces => string.Join(';', pieces)).Sample(text =>
        {
            var unparsed = new List<string>();
            HiscoreTable? table = HiscoreTable.FromString(text, unparsed);

            // Splits the joined text again instead of reusing the generated array, since a random
            // piece can hold semicolons of its own.
            string[] pieces = text.Split(';');
            int good = pieces.Count(p => HiscoreScore.FromString(p) is not null);
            Assert.Equal(pieces.Where(p => p.Length > 0 && HiscoreScore.FromString(p) is null), unparsed);
            Assert.Equal(Math.Min(good, HiscoreTable.DEFAULT_MAX_LENGTH), table?.GetScoreList().Count ?? 0);
            Assert.Equal(good > 0, table is not null);
            if (table is not null)
            {
                List<int> scores = table.GetScoreList().Select(s => s.GetScore()).ToList();
                Assert.Equal(scores.OrderDescending(), scores);
            }
        }, seed: PropertyRuns.SEED, iter: PropertyRuns.HIGH_SCORE_CASES / 2, threads: PropertyRuns.THREADS);
    }

    [Fact]
    public void AWrittenTableReadsBackWithTheSameEntries()
    {
        ENTRY.Array[1, 10].Sample(entries =>
        {
            var table = new HiscoreTable();
            foreach (HiscoreScore entry in entries)
            {
                table.AddScore(entry);
            }

            HiscoreTable read = HiscoreTable.FromString(table.ToString())!;

            // Both sides are sorted, so entries may change places on the way without failing the
            // test.
            Assert.Equal(Describe(table).Order(), Describe(read).Order());
        }, seed: PropertyRuns.SEED, iter: PropertyRuns.HIGH_SCORE_CASES / 2, threads: PropertyRuns.THREADS);
    }

    private static IEnumerable<string> Describe(HiscoreTable table) =>
        table.GetScoreList().Select(s => $"{s.GetScore()}|{s.GetName()}|{s.GetBoardSize()}|{s.GetDate()}|{s.TimeMode}");
}
