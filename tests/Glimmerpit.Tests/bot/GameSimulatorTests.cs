/*
 * Lets the bot play whole games through GameSimulator with fixed seeds, then judges the returned
 * summary instead of single moves. One run covers the combinations of mode, time mode and board
 * size and reads the printed report, the other plays many short games and compares memory early
 * and late.
 */
namespace Glimmerpit.Tests;

/// <summary>
/// The trait lets a test run leave these long games out by filtering on the category.
/// </summary>
[Trait("Category", "Slow")]
public sealed class GameSimulatorTests
{
    // Short games: the bot abandons each after this many words unless its clock or turns end it first.
    private const int SOAK_WORDS = 6;

    [Fact]
    public void TheBotPlaysEveryModeTimeModeAndBoardSizeToTheEndWithoutAnException()
    {
        var output = new StringWriter();

        SimulationSummary summary = new GameSimulator(seed: 3, resourceRoot: null, output, maxWords: 15).Run(27);

        Assert.Equal(0, summary.Exceptions);
        // As many different combinations as games means that no combination came up twice.
        Assert.Equal(27, summary.Results.Select(r => (r.ModeName, r.TimeMode, r.BoardSize)).Distinct().Count());
        Assert.All(summary.Results, r => Assert.True(r.Words > 0, r.ToString()));
        Assert.Contains(summary.Results, r => r.Ranked);
        string[] lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Empty lines are dropped before counting, so the total covers lines with text, and the
        // last of them must be the summary.
        Assert.Equal(27 + 3 + 1, lines.Length);
        Assert.StartsWith("games 27, words ", lines[^1]);
    }

    [Fact]
    public void TwoHundredGamesThrowNothingAndLeaveManagedMemoryFlat()
    {
        SimulationSummary summary = new GameSimulator(seed: 11, resourceRoot: null, TextWriter.Null, SOAK_WORDS).Run(200);

        Assert.Equal(0, summary.Exceptions);
        // The baseline already holds whatever the first ten games loaded. From there a tenth more
        // is allowed: 50 MB after the tenth game may end at 55 MB after the last.
        Assert.True(summary.MemoryAtEnd <= summary.MemoryAfterTenth * 1.1,
            $"managed memory {summary.MemoryAfterTenth} bytes after the tenth game, {summary.MemoryAtEnd} after the last");
    }
}
