/*
 * Draws a made-up board from the baked atlas and fonts and returns it beside an enlarged corner.
 * Draw asks Layout for fixed sample cells, paints the background, the tiles and the arrows onto a
 * temporary board, then copies that board twice onto the sheet. DrawTile stacks the layers of one
 * cell, and that order decides what covers what. Cells are indexed column first throughout, while
 * the depth table is written row first.
 */
using SkiaSharp;

namespace Glimmerpit.AssetForge;

/// <summary>
/// A 7 x 7 board drawn from the finished atlas and fonts the way the game draws it, with a 2x crop
/// of its corner, to judge the tiles at their real size.
/// </summary>
public sealed class BoardPreview
{
    private const int BOARD = 480;
    private const int SIZE = 7;
    /// <summary>
    /// The cast keeps the fraction: 480 / 7 is about 68.57, where integer division would give 68
    /// and leave 4 px over at the far edge.
    /// </summary>
    private const float CELL = BOARD / (float)SIZE;
    private const float TILE_SCALE = 0.54f;
    private const int MARGIN = 16;
    private const int CROP = 3;
    private static readonly SKColor SELECTION = new(128, 128, 255);
    private static readonly SKColor GLOW = new(0, 255, 0);
    private static readonly SKColor ARROW = new(179, 179, 179, 204);

    private sealed record Cell(string Tile, char Letter, int Score, int Multiplier, int Depth, string Crack, bool Selected);

    public SKBitmap Draw(AtlasFile atlas, FontFile outline, FontFile glow)
    {
        var cells = Layout();
        using var board = new SKBitmap(BOARD, BOARD);
        using (var canvas = new SKCanvas(board))
        {
            canvas.Clear(new SKColor(40, 30, 24));
            atlas.Draw(canvas, "board_background", BOARD / 2f, BOARD / 2f, 1f);
            for (int c = 0; c < SIZE; c++)
            {
                for (int r = 0; r < SIZE; r++)
                {
                    DrawTile(canvas, atlas, outline, glow, cells, c, r);
                }
            }
            // The selected word runs along the second row.
            for (int c = 1; c < 4; c++)
            {
                // The x works out as (c + 1) * CELL, the border between two cells, so c = 1 to 3
                // puts three arrows in the gaps between the four selected cells. They are drawn
                // after the whole grid so that no tile covers them.
                atlas.Draw(canvas, "arrow", (c + 0.5f) * CELL + CELL / 2, 1.5f * CELL, 0.5f, ARROW, degrees: 90);
            }
        }
        // Three cells give 205 px, so the sheet is 480 + 410 + 48 = 938 wide and 480 + 32 = 512
        // high.
        int crop = (int)(CROP * CELL);
        // The caller owns the returned sheet and must dispose it; the board is released here.
        var sheet = new SKBitmap(BOARD + crop * 2 + MARGIN * 3, Math.Max(BOARD, crop * 2) + MARGIN * 2);
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(new SKColor(24, 20, 18));
            using var image = SKImage.FromBitmap(board);
            canvas.DrawImage(image, MARGIN, MARGIN);
            // Nearest sampling at exactly twice the size turns each pixel into a clean 2 x 2
            // block, so the crop shows the real pixels.
            canvas.DrawImage(image, SKRect.Create(0, 0, crop, crop), SKRect.Create(BOARD + MARGIN * 2, MARGIN, crop * 2, crop * 2),
                new SKSamplingOptions(SKFilterMode.Nearest), null);
        }
        return sheet;
    }

    private static void DrawTile(SKCanvas canvas, AtlasFile atlas, FontFile outline, FontFile glow, Cell[,] cells, int c, int r)
    {
        var cell = cells[c, r];
        float x = (c + 0.5f) * CELL, y = (r + 0.5f) * CELL, s = TILE_SCALE;
        // A neighbour beyond the top or left edge counts as equally deep, so the board's border
        // casts no shadow. Only c - 1 and r - 1 are asked for, which is why the far edges need no
        // check.
        int Depth(int cc, int rr) => cc < 0 || rr < 0 ? cell.Depth : cells[cc, rr].Depth;
        // Positive only where this cell lies deeper than its neighbour, and capped at 4 so that
        // each value stays one digit of the sprite name. The sample cell at column 4, row 1 has
        // depth 2 with 1 to its left, 1 diagonally and 2 above, which gives shadow_110.
        int left = Math.Clamp(cell.Depth - Depth(c - 1, r), 0, 4);
        int up = Math.Clamp(cell.Depth - Depth(c, r - 1), 0, 4);
        int diagonal = Math.Clamp(cell.Depth - Depth(c - 1, r - 1), 0, 4);
        // Each level keeps 90% of the light: depth 4 gives 0.656, a grey of 167.
        float shade = MathF.Pow(0.9f, cell.Depth);
        var tint = new SKColor((byte)(255 * shade), (byte)(255 * shade), (byte)(255 * shade));
        atlas.Draw(canvas, cell.Tile, x, y, s, tint);
        atlas.Draw(canvas, cell.Crack, x, y, s, alpha: 0.5f);
        string shadow = $"shadow_{left}{diagonal}{up}";
        if (shadow != "shadow_000")
        {
            // The slice drops the seven characters of "shadow_" to compare the digits alone; a
            // combination that has no sprite falls back to the deepest one.
            atlas.Draw(canvas, ShadowPainter.Names.Contains(shadow[7..]) ? shadow : "shadow_444", x, y, s * 2, alpha: 0.5f);
        }
        string text = cell.Letter == 'Q' ? "Qu" : cell.Letter.ToString();
        // Q is written with two letters, so it gets a smaller scale, about 0.39 against 0.48 for
        // the others.
        float letterScale = 0.8f * (cell.Letter == 'Q' ? 0.9f : 1.1f) * s;
        float smallScale = 0.8f * 0.3f * s;
        // Zero on the top level, rising as the tile darkens, to about 0.17 at depth 4.
        float glowAlpha = (1 - shade) * 0.5f;
        // The glow goes first so that the outlined text lies on top of it.
        Labels(glow, GLOW, glowAlpha);
        Labels(outline, tint, 1f);
        if (cell.Selected)
        {
            atlas.Draw(canvas, "tile_selected", x, y, s, SELECTION);
        }

        void Labels(FontFile font, SKColor color, float alpha)
        {
            font.Draw(canvas, atlas, text, x - 2 * s, y - 2 * s, letterScale, 0.5f, color, alpha);
            font.Draw(canvas, atlas, cell.Score.ToString(), x + 48 * s, y + 42 * s, smallScale, 1f, color, alpha);
            if (cell.Multiplier > 1)
            {
                font.Draw(canvas, atlas, "x" + cell.Multiplier, x - 48 * s, y + 42 * s, smallScale, 0f, color, alpha);
            }
        }
    }

    private static Cell[,] Layout()
    {
        string[] tiles =
        [
            "sandstone_tile_1", "limestone_tile_2", "slate_tile_1", "rock_tile_2", "silver_tile_1", "gold_tile_2", "sediment_tile_1",
            "ammonite_tile_1", "trilobite_tile_1", "triceratops_tile_1", "tyrannosaurus_tile_1", "sandstone_tile_2", "slate_tile_2", "gold_tile_1",
            "limestone_tile_1", "rock_tile_1", "silver_tile_2", "sediment_tile_2", "ammonite_tile_2", "trilobite_tile_2", "sandstone_tile_1",
        ];
        const string LETTERS = "GLIMMERPITSTONEQWORDSAXYZHBFKJUVC";
        int[] scores = [1, 2, 3, 4, 5, 8, 10];
        int[,] depth =
        {
            { 0, 0, 1, 1, 2, 0, 0 }, { 0, 0, 0, 1, 2, 3, 0 }, { 1, 0, 0, 0, 1, 2, 4 }, { 1, 1, 0, 0, 0, 1, 2 },
            { 0, 2, 1, 0, 0, 0, 1 }, { 0, 1, 3, 2, 0, 0, 0 }, { 0, 0, 1, 4, 1, 0, 0 },
        };
        var cells = new Cell[SIZE, SIZE];
        // The seed is fixed, but a cracked tile draws one more number than a whole one, so
        // changing one tile's draws shifts the cracks of all later tiles.
        var rng = new Rng(1234);
        for (int c = 0; c < SIZE; c++)
        {
            for (int r = 0; r < SIZE; r++)
            {
                int k = r * SIZE + c;
                int crackFrame = rng.Int(9) - 1;
                // Zero and below mean no cracks; the cap of 7 matches the last frame that
                // CrackPainter makes.
                string crack = crackFrame <= 0 ? "cracks_0" : $"cracks_{1 + rng.Int(2)}_{Math.Min(7, crackFrame)}";
                // Adding r to the step of 5 makes a column advance by 36, or 15 modulo 21, so its
                // seven tiles all differ. Multipliers fall on k = 3, 14, 25, 36 and 47 and
                // alternate between 3 and 2.
                cells[c, r] = new Cell(tiles[(k * 5 + r) % tiles.Length], LETTERS[k % LETTERS.Length], scores[k % scores.Length],
                    k % 11 == 3 ? 2 + k % 2 : 1, depth[r, c], crack, r == 1 && c >= 1 && c <= 4);
            }
        }
        return cells;
    }
}
