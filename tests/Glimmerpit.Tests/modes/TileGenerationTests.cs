/*
 * Tests how each game mode fills the board by depth: which stone or sediment forms a layer, how
 * often metals and fossils replace it, and what those special tiles are worth. Layer tests go
 * through AssertLayer, which sets the special tiles aside and requires the rest to be one material
 * of one strength. Frequency tests draw a large sample and pass counts to AssertShare, which
 * allows three standard deviations. Every test creates a BoardTestWorld with a fixed seed before
 * it draws, so a given row is repeatable.
 */
namespace Glimmerpit.Tests;

public sealed class TileGenerationTests
{
    /// <summary>
    /// AssertShare computes its expected count from this number, so a sample handed to it must hold
    /// exactly this many tiles.
    /// </summary>
    private const int DRAWS = 10_000;

    /// <summary>
    /// Stable theme names of the tiles that may replace the layer's own material; AssertLayer
    /// filters by them.
    /// </summary>
    private static readonly string[] METALS = ["Silver", "SilverAlt", "Gold", "GoldAlt"];
    private static readonly string[] FOSSILS = ["Ammonite", "AmmoniteAlt", "Trilobite", "TrilobiteAlt", "Tri", "Trex"];

    /// <summary>
    /// Up to depth 60 the rows mostly sit on the two edges of a layer, so a boundary moved by one
    /// fails: 5 is sandstone and 6 slate. Beyond that they sample the repeating part, where 60, 70
    /// and 1000 are sandstone while 61 and 71 are rock. Strength follows the stone, from 1 for
    /// sandstone to 4 for rock.
    /// </summary>
    [Theory]
    [InlineData(0, "Sandstone", 1)]
    [InlineData(5, "Sandstone", 1)]
    [InlineData(6, "Slate", 2)]
    [InlineData(9, "Slate", 2)]
    [InlineData(10, "Sandstone", 1)]
    [InlineData(13, "Sandstone", 1)]
    [InlineData(14, "Slate", 2)]
    [InlineData(17, "Slate", 2)]
    [InlineData(18, "Limestone", 3)]
    [InlineData(19, "Limestone", 3)]
    [InlineData(20, "Sandstone", 1)]
    [InlineData(22, "Sandstone", 1)]
    [InlineData(23, "Slate", 2)]
    [InlineData(25, "Slate", 2)]
    [InlineData(26, "Limestone", 3)]
    [InlineData(28, "Limestone", 3)]
    [InlineData(29, "Rock", 4)]
    [InlineData(30, "Sandstone", 1)]
    [InlineData(31, "Sandstone", 1)]
    [InlineData(32, "Limestone", 3)]
    [InlineData(35, "Limestone", 3)]
    [InlineData(36, "Rock", 4)]
    [InlineData(39, "Rock", 4)]
    [InlineData(40, "Sandstone", 1)]
    [InlineData(41, "Sandstone", 1)]
    [InlineData(42, "Rock", 4)]
    [InlineData(43, "Rock", 4)]
    [InlineData(44, "Slate", 2)]
    [InlineData(46, "Slate", 2)]
    [InlineData(47, "Rock", 4)]
    [InlineData(49, "Rock", 4)]
    [InlineData(50, "Sandstone", 1)]
    [InlineData(51, "Slate", 2)]
    [InlineData(52, "Limestone", 3)]
    [InlineData(53, "Limestone", 3)]
    [InlineData(54, "Rock", 4)]
    [InlineData(59, "Rock", 4)]
    [InlineData(60, "Sandstone", 1)]
    [InlineData(61, "Rock", 4)]
    [InlineData(70, "Sandstone", 1)]
    [InlineData(71, "Rock", 4)]
    [InlineData(1000, "Sandstone", 1)]
    public void NormalLayersOfStone(int depth, string stone, int strength) => AssertLayer(GameModes.NORMAL, depth, stone, strength);

    /// <summary>
    /// Three bands of ten come first. From depth 30 each ten begins with rock and ends with
    /// sandstone, and the rock share grows from 4 rows (30 to 33) to 6 (40 to 45) and 8 (50 to 57),
    /// until from 60 on only rock is expected.
    /// </summary>
    [Theory]
    [InlineData(0, "Sandstone", 1)]
    [InlineData(9, "Sandstone", 1)]
    [InlineData(10, "Slate", 2)]
    [InlineData(19, "Slate", 2)]
    [InlineData(20, "Limestone", 3)]
    [InlineData(29, "Limestone", 3)]
    [InlineData(30, "Rock", 4)]
    [InlineData(33, "Rock", 4)]
    [InlineData(34, "Sandstone", 1)]
    [InlineData(39, "Sandstone", 1)]
    [InlineData(40, "Rock", 4)]
    [InlineData(45, "Rock", 4)]
    [InlineData(46, "Sandstone", 1)]
    [InlineData(49, "Sandstone", 1)]
    [InlineData(50, "Rock", 4)]
    [InlineData(57, "Rock", 4)]
    [InlineData(58, "Sandstone", 1)]
    [InlineData(59, "Sandstone", 1)]
    [InlineData(60, "Rock", 4)]
    [InlineData(500, "Rock", 4)]
    public void GoldRushLayersOfStone(int depth, string stone, int strength) => AssertLayer(GameModes.GOLD_RUSH, depth, stone, strength);

    /// <summary>
    /// Sediment has strength 2, like slate in the other modes. Rock first appears at 39, and the
    /// deep rows show sandstone, sediment and rock still following one another within the nineties.
    /// </summary>
    [Theory]
    [InlineData(0, "Sandstone", 1)]
    [InlineData(4, "Sandstone", 1)]
    [InlineData(5, "Sediment", 2)]
    [InlineData(9, "Sediment", 2)]
    [InlineData(10, "Sandstone", 1)]
    [InlineData(13, "Sandstone", 1)]
    [InlineData(14, "Sediment", 2)]
    [InlineData(19, "Sediment", 2)]
    [InlineData(22, "Sandstone", 1)]
    [InlineData(23, "Sediment", 2)]
    [InlineData(31, "Sandstone", 1)]
    [InlineData(32, "Sediment", 2)]
    [InlineData(38, "Sediment", 2)]
    [InlineData(39, "Rock", 4)]
    [InlineData(41, "Sandstone", 1)]
    [InlineData(42, "Sediment", 2)]
    [InlineData(45, "Sediment", 2)]
    [InlineData(46, "Rock", 4)]
    [InlineData(49, "Rock", 4)]
    [InlineData(90, "Sandstone", 1)]
    [InlineData(95, "Sediment", 2)]
    [InlineData(97, "Rock", 4)]
    public void FossilHunterLayersOfSediment(int depth, string layer, int strength) => AssertLayer(GameModes.FOSSIL, depth, layer, strength);

    /// <summary>
    /// Silver is expected only among tiles that did not become gold, hence the products. At depth
    /// 15 gold takes 0.0225, and 5% of the remaining 0.9775 gives silver a share of about 0.0489.
    /// The row for depth 14 shows the plain 5% just before gold sets in.
    /// </summary>
    [Theory]
    // mode, depth, expected share of silver, of gold
    [InlineData("Normal", 0, 0.0, 0.0)]
    [InlineData("Normal", 10, 0.04, 0.0)]
    [InlineData("Normal", 14, 0.05, 0.0)]
    [InlineData("Normal", 15, 0.9775 * 0.05, 0.0225)]
    [InlineData("Normal", 30, 0.95 * 0.05, 0.05)]
    [InlineData("Gold Rush", 0, 0.0, 0.04)]
    [InlineData("Gold Rush", 10, 0.0, 0.05)]
    [InlineData("Gold Rush", 40, 0.0, 0.1)]
    public void MetalTurnsUpAsOftenAsItsDepthAllows(string modeName, int depth, double silver, double gold)
    {
        using var world = new BoardTestWorld(seed: 12, mode: GameModes.GetByName(modeName));
        List<BoardLetterTile> tiles = Draw(world.Mode, depth, DRAWS);
        AssertShare(silver, tiles.Count(t => t.Theme.GetName().StartsWith("Silver", StringComparison.Ordinal)));
        AssertShare(gold, tiles.Count(t => t.Theme.GetName().StartsWith("Gold", StringComparison.Ordinal)));
        foreach (BoardLetterTile metal in tiles.Where(t => METALS.Contains(t.Theme.GetName())))
        {
            bool isGold = metal.Theme.GetName().StartsWith("Gold", StringComparison.Ordinal);
            Assert.IsType<TwinklingBoardLetterTile>(metal);
            // Metal strength and multiplier do not depend on depth or mode: 6 and 3 for gold, 5
            // and 2 for silver. The score stays that of the letter alone.
            Assert.Equal((isGold ? 6 : 5, isGold ? 3 : 2), (metal.MaxStrength, metal.Multiplier));
            Assert.Equal(Letters.GetScore(metal.Letter), metal.Score);
        }

        // Both looks of each metal are drawn alike.
        foreach (string metal in (string[])["Silver", "Gold"])
        {
            int all = tiles.Count(t => t.Theme.GetName().StartsWith(metal, StringComparison.Ordinal));
            int alt = tiles.Count(t => t.Theme.GetName() == metal + "Alt");
            // Allows three standard deviations around one half. With 500 gold tiles, between about
            // 216 and 284 may have the alternate look. Where a metal does not occur, both counts
            // are zero and the range shrinks to zero, so the check still holds.
            Assert.InRange(alt, all * 0.5 - 3 * Math.Sqrt(all * 0.25), all * 0.5 + 3 * Math.Sqrt(all * 0.25));
        }
    }

    /// <summary>
    /// Each row adds up to 0.2, the fossils' part of all tiles, while the kinds shift with depth:
    /// 0.12 + 0.08 at depth 5, but 0.04 + 0.04 + 0.06 + 0.06 at depth 25. A share of 0.0 tolerates
    /// not a single tile of that kind.
    /// </summary>
    [Theory]
    // depth, expected share of ammonites, trilobites, triceratops, tyrannosaurs among all tiles
    [InlineData(5, 0.12, 0.08, 0.0, 0.0)]
    [InlineData(15, 0.08, 0.08, 0.04, 0.0)]
    [InlineData(25, 0.04, 0.04, 0.06, 0.06)]
    public void FossilsHideInOneSedimentTileInFive(int depth, double ammonite, double trilobite, double triceratops, double tyrannosaurus)
    {
        using var world = new BoardTestWorld(seed: 12, mode: GameModes.FOSSIL);
        List<BoardLetterTile> tiles = Draw(world.Mode, depth, DRAWS);
        AssertShare(ammonite, tiles.Count(t => t.Theme.GetName().StartsWith("Ammonite", StringComparison.Ordinal)));
        AssertShare(trilobite, tiles.Count(t => t.Theme.GetName().StartsWith("Trilobite", StringComparison.Ordinal)));
        AssertShare(triceratops, tiles.Count(t => t.Theme.GetName() == "Tri"));
        AssertShare(tyrannosaurus, tiles.Count(t => t.Theme.GetName() == "Trex"));
        AssertShare(0.8, tiles.Count(t => t.Theme.GetName() == "Sediment"));
        Assert.All(tiles, t => Assert.IsNotType<TwinklingBoardLetterTile>(t));
        // Fossils are as strong as the sediment around them, so the check covers the whole sample.
        Assert.All(tiles, t => Assert.Equal(2, t.MaxStrength));
    }

    /// <summary>
    /// The factor is applied to the letter's score and the multiplier is stored beside it. A letter
    /// worth 1 scores 3 with multiplier 1 on an ammonite, but 1 with multiplier 3 on a tyrannosaur.
    /// </summary>
    [Theory]
    // theme, score factor, multiplier
    [InlineData("Ammonite", 3, 1)]
    [InlineData("AmmoniteAlt", 3, 1)]
    [InlineData("Trilobite", 1, 2)]
    [InlineData("TrilobiteAlt", 1, 2)]
    [InlineData("Tri", 2, 2)]
    [InlineData("Trex", 1, 3)]
    public void EachFossilScoresInItsOwnWay(string theme, int scoreFactor, int multiplier)
    {
        using var world = new BoardTestWorld(seed: 13, mode: GameModes.FOSSIL);
        List<BoardLetterTile> fossils = Draw(world.Mode, 28, 3000).Where(t => t.Theme.GetName() == theme).ToList();
        // Needed because Assert.All passes on an empty list; depth 28 lies where all of these
        // fossils occur.
        Assert.NotEmpty(fossils);
        Assert.All(fossils, t => Assert.Equal((Letters.GetScore(t.Letter) * scoreFactor, multiplier), (t.Score, t.Multiplier)));
    }

    private static void AssertLayer(GameMode mode, int depth, string layer, int strength)
    {
        using var world = new BoardTestWorld(seed: depth + 1, mode: mode);
        List<BoardLetterTile> tiles = Draw(mode, depth, 120);
        // Fossils are set aside only in sediment. In any other layer they stay in the list and
        // fail the comparison of names.
        string[] others = layer == "Sediment" ? [.. METALS, .. FOSSILS] : METALS;
        List<BoardLetterTile> plain = tiles.Where(t => !others.Contains(t.Theme.GetName())).ToList();
        // Keeps the next check from passing on a handful of tiles. In sediment about 96 of the 120
        // are expected to be plain, so 80 leaves room for chance.
        Assert.True(plain.Count > 80);
        Assert.All(plain, t => Assert.Equal((layer, strength), (t.Theme.GetName(), t.MaxStrength)));
        // Holds for metals and fossils too: a tile remembers its depth and starts undamaged.
        Assert.All(tiles, t => Assert.Equal((depth, t.MaxStrength), (t.Depth, t.CurrentStrength)));
        Assert.All(tiles, t => Assert.InRange(t.Letter, 'A', 'Z'));
        // Gold never shows above depth 15 in the normal mode, nor anything but gold among Gold Rush metals.
        if (mode == GameModes.NORMAL && depth < 15 || mode == GameModes.GOLD_RUSH)
        {
            Assert.DoesNotContain(tiles, t => t.Theme.GetName().StartsWith(mode == GameModes.NORMAL ? "Gold" : "Silver", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The list is built at once, so the callers can count it repeatedly without drawing new tiles.
    /// The two position arguments walk a 7 by 7 grid and start over after 49 tiles: i = 50 gives 1
    /// and 0.
    /// </summary>
    private static List<BoardLetterTile> Draw(GameMode mode, int depth, int count) =>
        Enumerable.Range(0, count).Select(i => mode.GenerateBoardLetterTile(depth, i % 7, i / 7 % 7)).ToList();

    /// <summary>
    /// Treats the hits as binomial and accepts three standard deviations either way. For p = 0.05
    /// that is 500 ± 65, and for p = 0 the range is exactly zero.
    /// </summary>
    private static void AssertShare(double p, int hits)
    {
        double mean = DRAWS * p;
        double spread = 3 * Math.Sqrt(DRAWS * p * (1 - p));
        Assert.InRange(hits, mean - spread, mean + spread);
    }
}
