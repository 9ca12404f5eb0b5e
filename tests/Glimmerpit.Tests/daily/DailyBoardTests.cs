/*
 * Guards the rule that a daily board follows from its date, not from the shared random generator.
 * The tests disturb that generator on purpose, by other seeds and extra draws, and expect the same
 * seeds, letters and tiles again. Further checks cover the Qu setting, which may change how a q is
 * shown but not what is dealt, and the number form in which dates are stored. GameTestWorld
 * supplies the running engine and is disposed before the next one is made.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class DailyBoardTests
{
    // Taken once and kept: a change here means players on different builds dig different boards.
    [Theory]
    [InlineData(2027, 1, 4, "LZZEU", 0x12b837fc92d71a74UL)]
    [InlineData(2027, 1, 5, "RNOBT", 0xfc0e69fcba6e91f1UL)]
    [InlineData(2026, 12, 31, "SIEIN", 0xe7d52c807109a982UL)]
    [InlineData(2028, 2, 29, "LSTEA", 0x34a02d4913f9aa86UL)]
    public void EachDateDealsItsOwnFixedBoardWhateverTheSharedGeneratorDid(int year, int month, int day, string firstRow, ulong seed)
    {
        // The dates include a leap day and two days on either side of a new year.
        var date = new DateOnly(year, month, day);
        Assert.Equal(seed, DailySeed.ForDate(date));
        // Two shared seeds plus one extra draw leave the shared generator in different states, so
        // a board that drew from it would be unlikely to match the fixed row both times.
        foreach (int sharedSeed in new[] { 1, 987_654 })
        {
            using var world = new GameTestWorld(sharedSeed);
            world.Host.Host.Random.Range(0, 1000);
            Assert.Equal(firstRow, FirstRow(GameScreen.NewDailyDig(date).Board));
        }
    }

    [Fact]
    public void AReplacementTileDependsOnItsCellAndDepthOnly()
    {
        using var world = new GameTestWorld();
        GameMode mode = DailyDig.CreateMode(new DateOnly(2027, 1, 4));
        BoardLetterTile first = mode.GenerateBoardLetterTile(3, 2, 1);
        // These draws move the shared generator on between two requests for the same tile. If the
        // tile took anything from it, the second request could come out different.
        for (int i = 0; i < 50; i++)
        {
            Engine.Random.Range(0f, 1f);
        }

        BoardLetterTile again = mode.GenerateBoardLetterTile(3, 2, 1);
        BoardLetterTile deeper = mode.GenerateBoardLetterTile(4, 2, 1);

        // Letter and theme name are compared, not the tile objects, since two calls may well give
        // two objects.
        Assert.Equal((first.Letter, first.Theme.GetName()), (again.Letter, again.Theme.GetName()));
        Assert.Equal(3, again.Depth);
        Assert.Equal(4, deeper.Depth);
        // Fifty cells of one column at rising depth: not one repeated letter after another.
        Assert.True(Enumerable.Range(0, 50).Select(d => mode.GenerateBoardLetterTile(d, 0, 0).Letter).Distinct().Count() > 8);
    }

    [Fact]
    public void PlayersWithTheQuTileSeeItWhereOthersSeeAPlainQ()
    {
        var date = new DateOnly(2027, 1, 4);
        char[] Letters(bool qu)
        {
            // The setting is written while the world is set up, so it is in place before the mode
            // is made.
            using var world = new GameTestWorld(setUp: s => s.SetInt("usingQu", qu ? Preferences.BOOLEAN_TRUE : Preferences.BOOLEAN_FALSE));
            GameMode mode = DailyDig.CreateMode(date);
            return [.. Enumerable.Range(0, 400).Select(d => mode.GenerateBoardLetterTile(d, 1, 1).Letter)];
        }

        char[] plain = Letters(false);
        char[] qu = Letters(true);
        // Without a q among the 400 tiles the comparison below would prove nothing about the Qu
        // tile.
        Assert.Contains('q', plain);
        // Position by position the letters must agree once q is read as Q. A setting that used up
        // an extra random draw would shift the later letters and fail here.
        Assert.Equal(plain.Select(static c => c == 'q' ? 'Q' : c), qu);
    }

    [Fact]
    public void DatesAreStoredAsYearMonthDayAndOnlyRealDaysReadBack()
    {
        // The key is year * 10000 + month * 100 + day: 20270000 + 100 + 4 = 20270104. It therefore
        // sorts in date order.
        Assert.Equal(20270104, DailySeed.DateKey(new DateOnly(2027, 1, 4)));
        Assert.Equal(new DateOnly(2028, 2, 29), DailySeed.FromDateKey(20280229));
        // Rejected are zero, a negative number, 29 February of a common year, month 13, day 0 and
        // 32 December. They give null instead of an exception.
        Assert.All(new[] { 0, -5, 20270229, 20271301, 20270100, 99991232 }, key => Assert.Null(DailySeed.FromDateKey(key)));
    }

    private static string FirstRow(Board board) => new([.. Enumerable.Range(0, board.Columns).Select(c => board.GetTile(c, 0).Letter)]);
}
