/*
 * Checks that GameStatistics adds up finished games correctly and comes back from the store
 * intact. Results go in through Add, Save writes them under the prefix KeyPrefix makes from a
 * mode's name, and Read finds them again by that name. The first test works on the object in
 * memory, the others on what was stored, including values spoiled on purpose.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class GameStatisticsTests
{
    /// <summary>
    /// STONE appears in two games with different scores, and the middle game has no words, so
    /// repeated words and empty results are both covered.
    /// </summary>
    private static readonly GameResult[] HISTORY =
    [
        new(30, 2, [new ListedWord("CAT", 5), new ListedWord("STONE", 25)]),
        new(0, 0, []),
        new(92, 6, [new ListedWord("AT", 2), new ListedWord("QUARTZITE", 60), new ListedWord("STONE", 30)]),
    ];

    [Fact]
    public void TotalsAveragesBestsAndTheWordLengthsComeFromEveryGame()
    {
        _ = new HeadlessHost();
        var statistics = new GameStatistics();
        foreach (GameResult game in HISTORY)
        {
            statistics.Add(game);
        }

        // 30 + 0 + 92 = 122, and 122 / 3 = 40.67 is rounded to 41. The game without points counts
        // in the average.
        Assert.Equal((3, 122L, 41, 92, 6), (statistics.gamesPlayed, statistics.totalScore, statistics.AverageScore, statistics.bestScore,
            statistics.deepestDepth));
        Assert.Equal(5, statistics.wordsFound);
        // The letters add up to 3 + 5 + 2 + 9 + 5 = 24 over five words, or 4.8.
        Assert.Equal(24f / 5f, statistics.AverageWordLength, 4);
        // The index is the word length: one word of two letters, one of three, two of five and one
        // of nine.
        Assert.Equal([0, 0, 1, 1, 0, 2, 0, 0, 0, 1, 0, 0, 0], statistics.wordLengthCounts);
        // Best words are sorted by score and a repeated word is listed once with its higher score,
        // so STONE stands at 30 and not 25.
        Assert.Equal(["QUARTZITE", "STONE", "CAT", "AT"], statistics.bestWords.Select(static w => w.Word));
        Assert.Equal(30, statistics.bestWords[1].Score);
        Assert.Equal([30, 0, 92], statistics.recentScores);
    }

    [Fact]
    public void OnlyTheLastHundredScoresAreKeptAndLongWordsShareTheLastLength()
    {
        var host = new HeadlessHost();
        var statistics = new GameStatistics();
        for (int i = 0; i < 150; i++)
        {
            // The word has 16 letters, more than the table has room for, and is counted at the
            // last index.
            statistics.Add(new GameResult(i, 0, [new ListedWord("ABCDEFGHIJKLMNOP", 1)]));
        }

        statistics.Save(GameStatistics.KeyPrefix("Normal"));
        GameStatistics read = GameStatistics.Read("Normal");

        // Scores run from 0 to 149, and the last hundred are 50 to 149, oldest first. The totals
        // still count all 150 games.
        Assert.Equal(Enumerable.Range(50, 100), read.recentScores);
        Assert.Equal(150, read.wordLengthCounts[GameStatistics.LONGEST_WORD]);
        Assert.Equal(GameStatistics.MAX_RECENT_GAMES, host.Store.GetInt("statistics.Normal.recentScores.count"));
        Assert.Equal(150, read.gamesPlayed);
    }

    [Fact]
    public void ADamagedValueCostsOnlyItself()
    {
        var host = new HeadlessHost();
        var statistics = new GameStatistics();
        foreach (GameResult game in HISTORY)
        {
            statistics.Add(game);
        }

        statistics.Save(GameStatistics.KeyPrefix("Fossil"));
        // Four kinds of damage: text for a number, a negative score, a word with markup characters
        // and a list length far too large. The numbers become 0, the word drops out of the list
        // and the length table returns to its fixed size.
        host.Store.SetString("statistics.Fossil.totalScore", "a lot");
        host.Store.SetInt("statistics.Fossil.bestScore", -7);
        host.Store.SetString("statistics.Fossil.bestWords.0", "<b>");
        host.Store.SetInt("statistics.Fossil.wordLengthCounts.count", 10_000);

        GameStatistics read = GameStatistics.Read("Fossil");

        Assert.Equal((3, 0L, 0, 6, 5), (read.gamesPlayed, read.totalScore, read.bestScore, read.deepestDepth, read.wordsFound));
        Assert.Equal(["STONE", "CAT", "AT"], read.bestWords.Select(static w => w.Word));
        Assert.Equal(GameStatistics.LONGEST_WORD + 1, read.wordLengthCounts.Count);
        Assert.Equal([30, 0, 92], read.recentScores);
        // The unreadable number is also reported in the log under its key.
        Assert.Contains(host.Log, static line => line.Contains("statistics.Fossil.totalScore", StringComparison.Ordinal));
    }
}
