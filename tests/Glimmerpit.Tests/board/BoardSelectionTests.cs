/*
 * Drives a board with simulated touches and checks which tiles it selects, when a word counts as
 * complete, the arrows between letters, the score, and saving and loading. Taps go through
 * BoardTestWorld.Touch, while drags are made of separate begin, move and end events on the host.
 * The Drag helper leaves the finger down, so a test that needs a release sends it itself. Cells
 * are turned into stage points first, because the board sits 30 units above the stage's origin.
 */
using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class BoardSelectionTests
{
    /// <summary>
    /// Each cell is 480 / 6 = 80 units, and a 128-unit tile image at 0.625 is 80 wide. The origin
    /// is the board's centre, and rows count downwards while y grows upwards, so cell (1, 2) lies
    /// at x = (1 - 2.5) x 80 = -120 and y = (2.5 - 2) x 80 = 40.
    /// </summary>
    [Fact]
    public void ASixBySixBoardHasEightyUnitCellsDrawnAtFiveEighths()
    {
        using var world = new BoardTestWorld();
        Board board = world.AddBoard(6);
        Assert.Equal((80f, 30f), (board.TileSize, board.HotspotRadius));
        Assert.Equal(new Vector2(-200f, 200f), board.GetTile(0, 0).Position);
        Assert.Equal(new Vector2(200f, -200f), board.GetTile(5, 5).Position);
        Assert.Equal(new Vector2(-120f, 40f), board.GetTile(1, 2).Position);
        Assert.All(Cells(6), c => Assert.Equal(0.625f, board.GetTile(c.x, c.y).Scale));
        Assert.All(Cells(6), c => Assert.Equal(0, board.GetTile(c.x, c.y).Depth));
        Assert.Equal((480f, 480f), (board.GetWidth(), board.GetHeight()));
    }

    [Fact]
    public void TouchesSelectNeighboursAPressAwayFromTheWordStartsANewOneAndASecondTouchOfALoneTileDeselectsIt()
    {
        using var world = new BoardTestWorld();
        Board board = world.AddBoard(6);
        world.Touch(board, 2, 2);
        Assert.Equal([new Point(2, 2)], board.SelectedTilesCoordinates);
        Assert.True(board.GetTile(2, 2).Selected);

        world.Touch(board, 2, 2);
        Assert.Empty(board.SelectedTilesCoordinates);
        Assert.False(board.GetTile(2, 2).Selected);

        world.Touch(board, 2, 2);
        // Two columns from (2, 2), so it is no neighbour and the word starts again here.
        world.Touch(board, 4, 2);
        Assert.Equal([new Point(4, 2)], board.SelectedTilesCoordinates);
        Assert.False(board.GetTile(2, 2).Selected);
        // A diagonal step counts as a neighbour, so this tile extends the word and one arrow joins
        // the two.
        world.Touch(board, 3, 3);
        Assert.Equal([new Point(4, 2), new Point(3, 3)], board.SelectedTilesCoordinates);
        Assert.Single(board.ArrowSprites);
        // Taps build a word but do not complete it, unlike the release of a drag.
        Assert.False(board.IsSelectionComplete());
    }

    /// <summary>
    /// A touch on a selected tile is judged by its place in the word: the last of several is left
    /// alone, and an earlier one becomes the new end. Arrows are cut along with the tiles, so three
    /// tiles have two arrows and a single tile has none.
    /// </summary>
    [Fact]
    public void TouchingTheLastTileChangesNothingAndTouchingAnEarlierOneCutsTheWordBackToIt()
    {
        using var world = new BoardTestWorld();
        Board board = world.AddBoard(6);
        world.Touch(board, 0, 0);
        world.Touch(board, 1, 0);
        world.Touch(board, 2, 0);
        world.Touch(board, 2, 0);
        Assert.Equal(3, board.SelectedTilesCoordinates.Count);
        Assert.Equal(2, board.ArrowSprites.Count);

        world.Touch(board, 0, 0);
        Assert.Equal([new Point(0, 0)], board.SelectedTilesCoordinates);
        Assert.Empty(board.ArrowSprites);
        Assert.False(board.GetTile(1, 0).Selected || board.GetTile(2, 0).Selected);
    }

    /// <summary>
    /// The preference decides only whether the release completes the word. In both cases the three
    /// tiles stay selected and the mode goes back to touch.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ReleasingADragOverSeveralTilesInsideTheBoardSubmitsItUnlessAutomaticSubmissionIsOff(bool disabled, bool complete)
    {
        using var world = new BoardTestWorld();
        Preferences.SetAutoSubmissionDisabled(disabled);
        Board board = world.AddBoard(6);
        Drag(world, board, (1, 1), (2, 1), (3, 2));
        Assert.Equal(Board.SELECTION_MODE_DRAG, board.SelectionMode);
        // The finger lifts on the centre of the last cell, well inside the board; a release
        // outside would not submit.
        Vector2 end = BoardTestWorld.StagePoint(board, 3, 2);
        world.Host.TouchEnded(end.X, end.Y);
        world.Host.Step();
        Assert.Equal(complete, board.IsSelectionComplete());
        Assert.Equal([new Point(1, 1), new Point(2, 1), new Point(3, 2)], board.SelectedTilesCoordinates);
        Assert.Equal(Board.SELECTION_MODE_TOUCH, board.SelectionMode);
    }

    /// <summary>
    /// The finger moves 10 units, within the 30-unit hotspot of the cell it began on, so no second
    /// tile joins and the release has no word to submit.
    /// </summary>
    [Fact]
    public void ADragThatStaysOnOneTileSubmitsNothing()
    {
        using var world = new BoardTestWorld();
        Board board = world.AddBoard(6);
        Vector2 p = BoardTestWorld.StagePoint(board, 2, 2);
        world.Host.TouchBegan(p.X, p.Y);
        world.Host.TouchMoved(p.X + 10f, p.Y);
        world.Host.TouchEnded(p.X + 10f, p.Y);
        world.Host.Step();
        Assert.False(board.IsSelectionComplete());
        Assert.Single(board.SelectedTilesCoordinates);
    }

    /// <summary>
    /// The board reaches 240 units from its centre. For x = -245, (-245 + 240) / 80 = -0.06
    /// truncates to column 0, and with y = 200 that is cell (0, 0), the very tile the drag ended
    /// on. Only a check against the board's edges keeps such a release from submitting.
    /// </summary>
    [Theory]
    // release points in board coordinates: just left of the first column, just above the first row (where a
    // truncating cell look-up would still find the first column or row), and below the board
    [InlineData(-245f, 200f)]
    [InlineData(-200f, 245f)]
    [InlineData(0f, -300f)]
    public void ReleasingADragOutsideTheBoardNeitherSubmitsNorEndsTheDrag(float x, float y)
    {
        using var world = new BoardTestWorld();
        Board board = world.AddBoard(6);
        Drag(world, board, (1, 0), (0, 0));
        Vector2 outside = board.LocalToGlobal(new Vector2(x, y));
        world.Host.TouchMoved(outside.X, outside.Y);
        world.Host.TouchEnded(outside.X, outside.Y);
        world.Host.Step();
        Assert.False(board.IsSelectionComplete());
        // Unlike a release inside the board, this one leaves the drag mode on, so the next press
        // has to cope with it.
        Assert.Equal(Board.SELECTION_MODE_DRAG, board.SelectionMode);
        Assert.Equal(2, board.SelectedTilesCoordinates.Count);
    }

    /// <summary>
    /// The old word outlives the release, so the next drag has to replace it. Cell (4, 4) is not
    /// next to (0, 0), and pressing there drops both old tiles and their arrow before the new word
    /// grows.
    /// </summary>
    [Fact]
    public void ADragLetGoOutsideTheBoardKeepsItsTilesAndANewDragAwayFromThemSpellsANewWord()
    {
        using var world = new BoardTestWorld();
        Board board = world.AddBoard(6);
        Drag(world, board, (1, 0), (0, 0));
        Vector2 outside = board.LocalToGlobal(new Vector2(0f, -300f));
        world.Host.TouchMoved(outside.X, outside.Y);
        world.Host.TouchEnded(outside.X, outside.Y);
        world.Host.Step();
        Assert.Equal([new Point(1, 0), new Point(0, 0)], board.SelectedTilesCoordinates);

        Drag(world, board, (4, 4), (5, 5));
        Assert.Equal([new Point(4, 4), new Point(5, 5)], board.SelectedTilesCoordinates);
        Assert.False(board.GetTile(0, 0).Selected || board.GetTile(1, 0).Selected);
        Assert.Single(board.ArrowSprites);
    }

    /// <summary>
    /// Both points lie inside cell (3, 2), which reaches 40 units from its centre, but only the one
    /// within the 30-unit hotspot radius takes the tile. The margin lets a diagonal drag stray a
    /// little near a corner without picking up the cell beside it.
    /// </summary>
    [Theory]
    [InlineData(29f, true)]
    [InlineData(31f, false)]
    public void ADragTakesACellOnlyNearItsCentre(float offCentre, bool taken)
    {
        using var world = new BoardTestWorld();
        Board board = world.AddBoard(6);
        Vector2 start = BoardTestWorld.StagePoint(board, 2, 2);
        Vector2 next = BoardTestWorld.StagePoint(board, 3, 2) + new Vector2(0f, offCentre);
        world.Host.TouchBegan(start.X, start.Y);
        world.Host.TouchMoved(next.X, next.Y);
        world.Host.Step();
        Assert.Equal(taken ? 2 : 1, board.SelectedTilesCoordinates.Count);
    }

    /// <summary>
    /// Coming back to (2, 2) makes it the end of the word again, the same rule as for touching an
    /// earlier tile, so only (3, 3) and its arrow go.
    /// </summary>
    [Fact]
    public void DraggingBackOverTheWordUnselectsTheTilesAfterTheOneReturnedTo()
    {
        using var world = new BoardTestWorld();
        Board board = world.AddBoard(6);
        Drag(world, board, (0, 0), (1, 1), (2, 2), (3, 3), (2, 2));
        Assert.Equal([new Point(0, 0), new Point(1, 1), new Point(2, 2)], board.SelectedTilesCoordinates);
        Assert.Equal(2, board.ArrowSprites.Count);
        Assert.False(board.GetTile(3, 3).Selected);
    }

    [Fact]
    public void TouchesOutsideTheBoardOrOnAHiddenBoardAreNotClaimed()
    {
        using var world = new BoardTestWorld();
        Board board = world.AddBoard(6);
        // The board's centre is at y = 30 and its lower edge 240 below that, so this tap lands 10
        // units outside.
        world.Host.Tap(0f, 30f - 250f);
        Assert.Empty(board.SelectedTilesCoordinates);
        board.Visible = false;
        world.Touch(board, 1, 1);
        Assert.Empty(board.SelectedTilesCoordinates);
        // Shown again first, so that the check below depends on the removal from the stage and not
        // on visibility.
        board.Visible = true;
        board.RemoveFromParent();
        Assert.False(world.Host.Host.Scene.Touches.IsRegistered(board));
    }

    /// <summary>
    /// The touch area must not depend on the image's size: a tap 10 units below the edge is still
    /// refused, and the corner cell (5, 5) is still reached.
    /// </summary>
    [Fact]
    public void WithoutItsBackgroundImageTheBoardStillTakesTouchesOverItsSquareOnly()
    {
        using var world = new BoardTestWorld(withBoardBackground: false);
        Board board = world.AddBoard(6);
        world.Host.Tap(0f, 30f - 250f);
        Assert.Empty(board.SelectedTilesCoordinates);
        world.Touch(board, 5, 5);
        Assert.Equal([new Point(5, 5)], board.SelectedTilesCoordinates);
    }

    /// <summary>
    /// Starting from (2, 2) leaves room on the board for a neighbour in all eight directions.
    /// </summary>
    [Theory]
    // column and row steps of the word (rows count downwards), rotation in degrees clockwise from up
    [InlineData(-1, -1, 315f)]
    [InlineData(-1, 0, 270f)]
    [InlineData(-1, 1, 225f)]
    [InlineData(0, -1, 0f)]
    [InlineData(0, 1, 180f)]
    [InlineData(1, -1, 45f)]
    [InlineData(1, 0, 90f)]
    [InlineData(1, 1, 135f)]
    public void ArrowsPointFromEachLetterToTheNext(int dx, int dy, float rotation)
    {
        using var world = new BoardTestWorld();
        Board board = world.AddBoard(6);
        world.Touch(board, 2, 2);
        world.Touch(board, 2 + dx, 2 + dy);
        Sprite arrow = Assert.Single(board.ArrowSprites);
        Assert.Equal(rotation, arrow.Rotation, 1e-3f);
        Assert.Equal((Board.ARROW_SCALE, Board.ARROW_COLOR), (arrow.Scale, arrow.Color));
        // The arrow sits midway between the two centres. For a step to the right, (-40, 40) and
        // (40, 40) give (0, 40).
        Assert.Equal((board.GetCellCentre(2, 2) + board.GetCellCentre(2 + dx, 2 + dy)) * 0.5f, arrow.Position);
        Assert.Equal("arrow", arrow.Element?.Name);
    }

    /// <summary>
    /// The product of the multipliers applies to the whole word, not to single letters: CAT gives
    /// (3 + 1 + 1) x (1 x 2 x 3) = 30.
    /// </summary>
    [Fact]
    public void TheWordScoresTheSumOfItsLettersTimesTheProductOfItsMultipliers()
    {
        using var world = new BoardTestWorld();
        string word = "CATqQ";
        // The word fills the top row, so touching it from left to right moves through neighbours.
        // Differing multipliers and one Gold tile make a mixed-up order in the saved word show.
        Board board = world.AddBoard(BoardTestWorld.SavedBoard(5, (c, r) => r == 0
            ? new SavedTile(word[c], c == 4 ? "Gold" : "Sandstone", Score: Letters.GetScore(word[c]), Multiplier: c < 3 ? c + 1 : 1)
            : new SavedTile('E')));
        for (int c = 0; c < 3; c++)
        {
            world.Touch(board, c, 0);
        }

        Assert.Equal((3 + 1 + 1) * 6, board.GetSelectedWordScore());
        world.Touch(board, 3, 0);
        world.Touch(board, 4, 0);
        Assert.Equal("CATqQ", new string(board.GetSelectedWord()));
        SaveWord saved = board.GetSelectedWordAsSaveWord();
        Assert.Equal(["C", "A", "T", "q", "Q"], saved.letterList);
        Assert.Equal("Gold", saved.themeNameList[4]);
        Assert.Equal([3, 1, 1, 10, 10], saved.scoreList);
        Assert.Equal([1, 2, 3, 1, 1], saved.multiplierList);
        // Five tiles but six letters: 'Q' counts as the two letters of Qu and 'q' as one, so 3 + 1
        // + 2 = 6.
        Assert.Equal(6, saved.length);
        // Cells on a board of five are 480 / 5 = 96 units, which puts the top row at 2 x 96 = 192.
        // The board's own 30 is added because the centre is given in stage coordinates.
        Assert.Equal(new Vector2(0f, 192f + 30f), board.GetSelectedWordCentre());
    }

    [Fact]
    public void ASavedBoardLoadsBackIntoTheSameCells()
    {
        using var world = new BoardTestWorld(seed: 3);
        Board board = world.AddBoard(6);
        // Gives cells different depths and strengths along both diagonals and the top row, so that
        // swapped rows and columns or a lost value would show after loading.
        for (int i = 0; i < 6; i++)
        {
            board.GetTile(i, 5 - i).Depth = 7 + i;
            board.GetTile(i, i).CurrentStrength = 0;
            board.GetTile(i, 0).MaxStrength = 3;
        }

        var saved = new SaveGame { boardSize = 6 };
        board.SaveTiles(saved);
        Assert.Equal(36, saved.tileLetterList.Count);
        // The lists run column by column, so cell (c, r) is at c x 6 + r, here 15. Saving and
        // loading have to agree on this order.
        Assert.Equal(board.GetTile(2, 3).Letter.ToString(), saved.tileLetterList[2 * 6 + 3]);

        // Goes through storage and a new SaveGame, so the test covers the written form as well as
        // the lists in memory.
        saved.Save("saveGame");
        var reloaded = new SaveGame();
        reloaded.Load("saveGame");
        Board loaded = world.AddBoard(reloaded);
        Assert.All(Cells(6), c => Assert.Equal(Describe(board.GetTile(c.x, c.y)), Describe(loaded.GetTile(c.x, c.y))));
        Assert.Equal(loaded.GetCellCentre(4, 1), loaded.GetTile(4, 1).Position);
    }

    /// <summary>
    /// One missing entry among 36, in a single list, is enough to reject the whole save. Its tiles
    /// all have depth 4, so depth 0 in each cell shows that none was used, and the size comes from
    /// the preference.
    /// </summary>
    [Fact]
    public void ASavedBoardThatCannotFillTheGridGivesAFreshBoard()
    {
        using var world = new BoardTestWorld();
        SaveGame partial = BoardTestWorld.SavedBoard(6, (_, _) => new SavedTile('Z', Depth: 4));
        partial.tileDepthList.RemoveAt(35);
        Board board = world.AddBoard(partial);
        Assert.Equal(Preferences.GetBoardSize(), board.Columns);
        Assert.All(Cells(board.Columns), c => Assert.Equal(0, board.GetTile(c.x, c.y).Depth));
    }

    /// <summary>
    /// Lists the cells column by column, the order the saved lists use as well.
    /// </summary>
    internal static IEnumerable<Point> Cells(int size) =>
        Enumerable.Range(0, size).SelectMany(c => Enumerable.Range(0, size).Select(r => new Point(c, r)));

    /// <summary>
    /// Tuples compare by value, so tiles from two boards are equal when the seven values that a
    /// save holds for a cell are equal.
    /// </summary>
    private static (char, string, int, int, int, int, int) Describe(BoardLetterTile t) =>
        (t.Letter, t.Theme.GetName(), t.Depth, t.MaxStrength, t.CurrentStrength, t.Score, t.Multiplier);

    /// <summary>
    /// Presses on the first cell, moves straight to the centre of each following one and steps a
    /// single frame at the end. It sends no release, so the caller decides where the finger lifts.
    /// At least one cell is required, since cells[0] is read at once.
    /// </summary>
    private static void Drag(BoardTestWorld world, Board board, params (int Column, int Row)[] cells)
    {
        Vector2 first = BoardTestWorld.StagePoint(board, cells[0].Column, cells[0].Row);
        world.Host.TouchBegan(first.X, first.Y);
        foreach ((int column, int row) in cells.Skip(1))
        {
            Vector2 p = BoardTestWorld.StagePoint(board, column, row);
            world.Host.TouchMoved(p.X, p.Y);
        }

        world.Host.Step();
    }
}
