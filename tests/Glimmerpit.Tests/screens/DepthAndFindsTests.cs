/*
 * Covers the depth display, the shading of tiles by depth, and the count of gold, silver and
 * fossil finds. The screen tests edit a record, start it in a GameTestWorld and read the results
 * from labels, game data and the autosave. The other two call the milestone rule and the summary
 * lines directly, without a world.
 */
namespace Glimmerpit.Tests;

public sealed class DepthAndFindsTests
{
    /// <summary>
    /// A milestone needs the tens digit to grow: 9 to 10 and 19 to 21 count, 10 to 19 does not. A
    /// start of -1 gives none, even when the new depth is 12.
    /// </summary>
    [Theory]
    [InlineData(-1, 12, false)]
    [InlineData(3, 4, false)]
    [InlineData(9, 10, true)]
    [InlineData(10, 19, false)]
    [InlineData(19, 21, true)]
    public void OnlyPassingIntoANewTenIsAMilestone(int before, int after, bool milestone) =>
        Assert.Equal(milestone, DepthDisplay.IsMilestone(before, after));

    [Fact]
    public void BreakingIntoTheTenthLayerShowsTheDepthAndItsMomentAndCountsTheFinds()
    {
        using var world = new GameTestWorld();
        SaveGame record = GameTestWorld.Record(GameTestWorld.CatBoard(), Preferences.TIME_MODE_TIMED);
        // With every tile at depth 9, a single broken layer is enough to reach 10.
        for (int i = 0; i < record.tileDepthList.Count; i++)
        {
            record.tileDepthList[i] = 9;
        }

        // C, A and T along the top row: cells (0,0), (1,0) and (2,0), stored column by column.
        record.tileThemeNameList[0] = GoldTheme.NAME;
        record.tileThemeNameList[5] = SilverTheme.NAME;
        record.tileThemeNameList[10] = AmmoniteTheme.NAME;
        GameScreen game = world.Play(record);
        Assert.Equal("9", game.DepthDisplay.ValueLabel.Text);

        world.DragCat();

        Assert.Equal("10", game.DepthDisplay.ValueLabel.Text);
        Assert.Contains("Depth 10!", GameTestWorld.FloatingWords());
        Assert.Equal((1, 1, 1), (world.Data.goldFound, world.Data.silverFound, world.Data.fossilsFound));
        // Read before the game is abandoned, so the autosave must already hold the finds once the
        // word has been played.
        SaveGame? saved = Preferences.GetAutoSaveGame();
        Assert.Equal((1, 1, 1), (saved?.goldFound, saved?.silverFound, saved?.fossilsFound));

        world.Controller.AbandonCurrentGame();
        List<string> texts = GameTestWorld.LabelTexts(world.Controller.CurrentScreen!);
        Assert.Contains("Depth 10", texts);
        Assert.Contains("Gold 1", texts);
        Assert.Contains("Fossils 1", texts);
        Assert.Contains("Words 1", texts);
    }

    [Fact]
    public void AContinuedBoardShowsItsDepthsAtOnceAndNeverDarkerThanTheFloor()
    {
        using var world = new GameTestWorld();
        SaveGame record = GameTestWorld.Record(GameTestWorld.CatBoard(), Preferences.TIME_MODE_TIMED);
        for (int i = 0; i < record.tileDepthList.Count; i++)
        {
            // Every fifth index is the top cell of a column, so the top row stays at depth 0 and
            // the rest lies at 40.
            record.tileDepthList[i] = i % 5 == 0 ? 0 : 40;
        }

        Board board = world.Play(record).Board;

        // Tile (0, 1) has index 1 and so depth 40. No frame is stepped first, so the shade must be
        // right as soon as the board exists.
        float shade = TileViews.Background(board.GetTile(0, 1)).Color.r;
        Assert.Equal(BoardLetterTile.GetDepthScale(40), shade, 1e-4f);
        Assert.InRange(shade, 0.5f, 0.51f);
    }

    [Fact]
    public void TheSummaryTellsWordsTimeDepthAndFinds()
    {
        var data = new GameData
        {
            playerMoves = 12,
            totalGameTimeSeconds = 1085.6f,
            deepestDepth = 31,
            goldFound = 4,
            silverFound = 0,
            fossilsFound = 2,
        };

        // Seconds are cut, not rounded: 1085.6 is 18 minutes and 5.6 seconds, shown as 18:05. A
        // find count of zero keeps its line.
        Assert.Equal(["Words 12", "Time 18:05", "Depth 31", "Gold 4", "Silver 0", "Fossils 2"], GameOverScreen.GetSummary(data));
    }
}
