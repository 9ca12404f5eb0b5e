/*
 * Checks what damage does to a board: the score returned, the tiles that replace broken ones, and
 * the shadows, brightness, sounds and particles that follow. Each test builds a 5 x 5 board from
 * saved tiles, selects cells by touch where needed, applies damage and then steps the clock.
 * Checks made before a step cover what happens at once, and those after it cover what the
 * animation brings. Cells are given as column and row, counted from 0.
 */
using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class BoardDamageTests
{
    /// <summary>
    /// Damage of 1 breaks the gold and slate tiles, which have strength 1 left, and takes the rock
    /// from 4 to 3. The result is 10 + 5: the gold tile's multiplier of 3 is not applied here.
    /// </summary>
    [Fact]
    public void BrokenTilesReturnTheirBaseScoresAndAreReplacedOneLayerDeeper()
    {
        using var world = new BoardTestWorld();
        Board board = world.AddBoard(BoardTestWorld.SavedBoard(5, (c, r) => (c, r) switch
        {
            (1, 1) => new SavedTile('Z', "Gold", Depth: 3, MaxStrength: 1, CurrentStrength: 1, Score: 10, Multiplier: 3),
            (2, 1) => new SavedTile('A', "Rock", Depth: 3, MaxStrength: 4, CurrentStrength: 4, Score: 1),
            (3, 1) => new SavedTile('K', "Slate", Depth: 5, MaxStrength: 2, CurrentStrength: 1, Score: 5),
            _ => new SavedTile('E', Depth: 3),
        }));
        // The tiles are fetched before the damage, because GetTile returns the replacements
        // afterwards.
        BoardLetterTile gold = board.GetTile(1, 1);
        BoardLetterTile rock = board.GetTile(2, 1);
        BoardLetterTile slate = board.GetTile(3, 1);
        Select(world, board, (1, 1), (2, 1), (3, 1));

        Assert.Equal(10 + 5, board.DamageSelectedTiles(1));
        Assert.Equal(3, rock.CurrentStrength);
        Assert.Same(rock, board.GetTile(2, 1));
        Assert.Equal((4, 6), (board.GetTile(1, 1).Depth, board.GetTile(3, 1).Depth));
        Assert.Equal(2, board.BreakingTileCount);
        // While breaking, the old tiles hang under a different parent from the tiles in play.
        Assert.All((BoardLetterTile[])[gold, slate], t => Assert.NotSame(t.Parent, board.GetTile(0, 0).Parent));
        // The new tiles are shaded at once for their depth below the top layer.
        Assert.Equal((1, 3), (board.GetTile(1, 1).RelativeDepth, board.GetTile(3, 1).RelativeDepth));
        // The untouched tiles still lie at depth 3, so that stays the top; the new tiles at 4 and
        // 6 are therefore 1 and 3 below it.
        Assert.Equal(3, board.TopDepth);
        Assert.Empty(board.SelectedTilesCoordinates);
        Assert.False(rock.Selected);

        world.Host.StepSeconds(0.15f);
        Assert.Equal(0, board.BreakingTileCount);
        Assert.Null(gold.Parent);
        Assert.Null(slate.Parent);
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 4)]
    public void ABrokenTileBurstsIntoDebrisAndWispsWhereItLayOnTheScreen(int column, int row)
    {
        using var world = new BoardTestWorld();
        Board board = world.AddBoard(BoardTestWorld.SavedBoard(5, (_, _) => new SavedTile('E')));
        DebrisManager debris = DebrisManager.INSTANCE;
        WispManager wisps = WispManager.INSTANCE;
        // The particle managers are shared instances, so a long update first runs out whatever
        // earlier tests left alive. Without it the counts below could include foreign particles.
        debris.Update(1000f);
        wisps.Update(1000f);
        world.Touch(board, column, row);
        board.DamageSelectedTiles(1);
        // Debris does not appear at the moment of damage but during the time stepped below.
        Assert.Empty(debris.LiveParticles);

        world.Host.StepSeconds(0.15f);
        // GetCellCentre is relative to the board, while the particles are placed on the screen,
        // hence the added board position.
        Vector2 centre = board.GetCellCentre(column, row) + UIConstants.BOARD_POSITION;
        float spread = board.TileSize * 0.5f;
        Assert.Equal(Themes.SANDSTONE.GetDebrisCount(), debris.LiveParticles.Count);
        Assert.InRange(wisps.LiveParticles.Count, 6, 8);
        Assert.All(debris.LiveParticles.Concat(wisps.LiveParticles), p =>
        {
            Vector2 at = p.Container.Position;
            Assert.InRange(at.X, centre.X - spread - 5f, centre.X + spread + 5f);
            Assert.InRange(at.Y, centre.Y - spread - 5f, centre.Y + spread + 5f);
        });
    }

    /// <summary>
    /// Limestone of strength 3 survives a damage of 1. Depth rises with the column, so there are
    /// shadows that could change by mistake.
    /// </summary>
    [Fact]
    public void AMoveThatBreaksNothingScoresNothingAndOnlyClearsTheSelection()
    {
        using var world = new BoardTestWorld();
        Board board = world.AddBoard(BoardTestWorld.SavedBoard(5, (c, r) => new SavedTile('O', "Limestone", Depth: c, MaxStrength: 3, CurrentStrength: 3)));
        string?[] shadows = BoardSelectionTests.Cells(5).Select(p => board.GetTile(p.x, p.y).ShadowElementName).ToArray();
        world.Host.StepSeconds(2f);
        world.Host.Audio.Clear();
        // Counted after two seconds have run and before the touches, so the difference checked
        // below covers both selecting and damaging.
        int tweens = world.Host.Host.Tweens.Count;
        Select(world, board, (0, 0), (1, 1));

        Assert.Equal(0, board.DamageSelectedTiles(1));
        Assert.Empty(world.Host.Audio.Heard());
        Assert.Equal(shadows, BoardSelectionTests.Cells(5).Select(p => board.GetTile(p.x, p.y).ShadowElementName));
        Assert.Equal(tweens + 2, world.Host.Host.Tweens.Count);
        Assert.Empty(board.SelectedTilesCoordinates);
        Assert.Empty(board.ArrowSprites);
        Assert.False(board.GetTile(1, 1).Selected);
    }

    /// <summary>
    /// Damage of 2 breaks the slate in columns 0 and 1, ten tiles worth 3 each, and leaves the rock
    /// at 2 of 4.
    /// </summary>
    [Fact]
    public void DynamiteDamagesEveryTileAndBreaksTheWeakOnes()
    {
        using var world = new BoardTestWorld();
        Board board = world.AddBoard(BoardTestWorld.SavedBoard(5, (c, r) => c < 2
            ? new SavedTile('B', "Slate", MaxStrength: 2, CurrentStrength: 2, Score: 3)
            : new SavedTile('R', "Rock", MaxStrength: 4, CurrentStrength: 4, Score: 1)));
        // Selects a rock tile, which survives, so that the check below shows the explosion
        // clearing its selection.
        world.Touch(board, 4, 4);

        Assert.Equal(10 * 3, board.ExplodeDynamite(2));
        Assert.All(BoardSelectionTests.Cells(5), p => Assert.Equal(p.x < 2 ? 1 : 0, board.GetTile(p.x, p.y).Depth));
        Assert.All(BoardSelectionTests.Cells(5).Where(p => p.x >= 2), p => Assert.Equal(2, board.GetTile(p.x, p.y).CurrentStrength));
        Assert.All(BoardSelectionTests.Cells(5), p => Assert.False(board.GetTile(p.x, p.y).Selected));
        world.Host.StepSeconds(0.6f);
        // Either of the two crack sets may be chosen, but at half strength the stage must be 3.
        Assert.Matches("^cracks_[12]_3$", board.GetTile(3, 3).CrackElementName);
    }

    /// <summary>
    /// Silver and gold share one metal sound, so ten metal tiles are heard once. The other tiles
    /// give three rubble sounds, and the Distinct check makes these three different ones.
    /// </summary>
    [Fact]
    public void EachKindOfDestroySoundPlaysOncePerMove()
    {
        using var world = new BoardTestWorld(seed: 9);
        Board board = world.AddBoard(BoardTestWorld.SavedBoard(5, (c, r) => new SavedTile('S', c == 0 ? "Silver" : c == 1 ? "GoldAlt" : "Sandstone")));
        world.Host.Audio.Clear();
        board.ExplodeDynamite(1);
        string[] heard = world.Host.Audio.Heard().ToArray();
        Assert.Equal(heard.Distinct(), heard);
        Assert.Equal(1, heard.Count(s => s == "sounds/metal"));
        Assert.Equal(3, heard.Count(s => s.StartsWith("sounds/rubble_", StringComparison.Ordinal)));

        board = world.AddBoard(BoardTestWorld.SavedBoard(5, (c, r) => new SavedTile('S', c == 0 ? "Silver" : "Sediment")));
        world.Host.Audio.Clear();
        board.DestroyAllTiles();
        heard = world.Host.Audio.Heard().ToArray();
        Assert.Equal(heard.Distinct(), heard);
        Assert.Contains("sounds/metal", heard);
        // After destroying all tiles each cell still holds a tile that is attached to a parent.
        Assert.All(BoardSelectionTests.Cells(5), p => Assert.NotNull(board.GetTile(p.x, p.y).Parent));
    }

    /// <summary>
    /// Only the corner lies at depth 0. Once it breaks, its replacement lies at 1 and so does the
    /// top layer, so column 4 goes from 3 - 0 = 3 to 3 - 1 = 2 below the top.
    /// </summary>
    [Fact]
    public void WhenTheLastTileOfTheTopLayerBreaksEveryTileBrightensByOneStep()
    {
        using var world = new BoardTestWorld();
        Board board = world.AddBoard(BoardTestWorld.SavedBoard(5, (c, r) => new SavedTile('E', Depth: c == 0 && r == 0 ? 0 : c == 4 ? 3 : 1)));
        world.Host.StepSeconds(1f);
        Assert.Equal(0, board.TopDepth);
        Assert.Equal(3, board.GetTile(4, 4).RelativeDepth);
        Assert.Equal(0.8645f, TileViews.Background(board.GetTile(4, 4)).Color.r, 1e-4f);

        world.Touch(board, 0, 0);
        board.DamageSelectedTiles(1);
        Assert.Equal(1, board.TopDepth);
        Assert.All(BoardSelectionTests.Cells(5), p => Assert.Equal(board.GetTile(p.x, p.y).Depth - 1, board.GetTile(p.x, p.y).RelativeDepth));
        world.Host.StepSeconds(0.15f);
        // Brightening takes time: after 0.15 s the colour is between the old 0.8645 and the new
        // 0.905, and it has arrived after 0.35 s.
        Assert.InRange(TileViews.Background(board.GetTile(4, 4)).Color.r, 0.87f, 0.90f);
        world.Host.StepSeconds(0.2f);
        Assert.Equal(0.905f, TileViews.Background(board.GetTile(4, 4)).Color.r, 1e-4f);
        Assert.Equal(1f, TileViews.Background(board.GetTile(2, 2)).Color.r, 1e-4f);
    }

    /// <summary>
    /// The new tile lies at 1 while its left, upper-left and upper neighbours lie at 0, which gives
    /// one step for each digit. The tiles to the right and below have a lower neighbour now, and a
    /// lower one casts no shadow.
    /// </summary>
    [Fact]
    public void BreakingOneTileInAFreshBoardShadowsItFromAboveAndTheLeftOnly()
    {
        using var world = new BoardTestWorld();
        Board board = world.AddBoard(BoardTestWorld.SavedBoard(5, (_, _) => new SavedTile('E')));
        Assert.All(BoardSelectionTests.Cells(5), p => Assert.Null(board.GetTile(p.x, p.y).ShadowElementName));
        world.Touch(board, 2, 2);
        board.DamageSelectedTiles(1);
        Assert.Equal("shadow_111", board.GetTile(2, 2).ShadowElementName);
        Assert.All(BoardSelectionTests.Cells(5).Where(p => p != new Point(2, 2)), p => Assert.Null(board.GetTile(p.x, p.y).ShadowElementName));
    }

    /// <summary>
    /// The digits are the tile's depth minus that of its left, upper-left and upper neighbour, held
    /// between 0 and 4. Depth 9 with 6, 8 and 9 gives 3, 1 and 0; depth 3 with 5, 9 and 1 gives 0,
    /// 0 and 2. With just the diagonal higher the digits would be 040, a code the atlas list does
    /// not have, and 444 is expected instead. Equal depths give no shadow.
    /// </summary>
    [Theory]
    // depths of the tile, its left, upper-left and upper neighbours; the shadow it shows
    [InlineData(2, 0, 2, 2, "shadow_200")]
    [InlineData(1, 0, 0, 0, "shadow_111")]
    [InlineData(7, 0, 0, 0, "shadow_444")]
    [InlineData(7, 7, 7, 0, "shadow_004")]
    [InlineData(7, 7, 0, 7, "shadow_444")]
    [InlineData(9, 6, 8, 9, "shadow_310")]
    [InlineData(3, 5, 9, 1, "shadow_002")]
    [InlineData(4, 4, 4, 4, null)]
    public void ATileIsShadowedByTheHigherNeighboursAboveAndToItsLeft(int depth, int left, int diagonal, int up, string? shadow)
    {
        using var world = new BoardTestWorld();
        Board board = world.AddBoard(BoardTestWorld.SavedBoard(5, (c, r) => new SavedTile('E', Depth: (c, r) switch
        {
            (2, 2) => depth,
            (1, 2) => left,
            (1, 1) => diagonal,
            (2, 1) => up,
            (0, 0) => 9,
            _ => 0,
        })));
        Assert.Equal(shadow, board.GetTile(2, 2).ShadowElementName);
        // The corner has no neighbours above or to its left, so nothing shadows it however deep it lies.
        Assert.Null(board.GetTile(0, 0).ShadowElementName);
    }

    /// <summary>
    /// Touches the cells in the given order. The count at the end makes a test fail here if the
    /// board refused a cell, rather than later with a puzzling score.
    /// </summary>
    private static void Select(BoardTestWorld world, Board board, params (int Column, int Row)[] cells)
    {
        foreach ((int column, int row) in cells)
        {
            world.Touch(board, column, row);
        }

        Assert.Equal(cells.Length, board.SelectedTilesCoordinates.Count);
    }
}
