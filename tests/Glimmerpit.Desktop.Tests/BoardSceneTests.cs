/*
 * Checks the look of a board scene in the real window by comparing two runs of the program, one
 * left alone and one with a word being dragged. The first picture must match a stored reference
 * image, and the second is measured against the first for the tint, the arrows and the particles.
 * Measured deviations are gathered in one list and asserted at the end, so a single run reports
 * them together. The helpers turn board cells into sample areas and reduce colours to single
 * numbers that the thresholds can judge.
 */
using System.Numerics;

namespace Glimmerpit.Desktop.Tests;

[Collection(WindowCollection.NAME)]
public sealed class BoardSceneTests
{
    /// <summary>The word traced by the scripted drag; none of these tiles twinkles.</summary>
    private static readonly (int Column, int Row)[] SELECTED = [(1, 1), (2, 1), (3, 2)];

    /// <summary>
    /// Tiles that touch the traced path without lying on it. They are the control group: a tint
    /// that spilled over the selection would shift their colour too.
    /// </summary>
    private static readonly (int Column, int Row)[] UNSELECTED_NEIGHBOURS = [(1, 2), (2, 2), (3, 1)];

    /// <summary>
    /// Width of one tile in scene units, with the board 480 units across. The sample areas are
    /// fractions of it, so they stay inside a tile if the board's SIZE changes.
    /// </summary>
    private const float TILE = 480f / BoardCheckScene.SIZE;

    private readonly VirtualDisplay _display;

    public BoardSceneTests(VirtualDisplay display)
    {
        _display = display;
    }

    [SkippableFact]
    public void SelectedTilesAreTintedWithArrowsAndParticlesFlyBelowTheBoard()
    {
        // One screenshot a run: the board before and after are two runs of the same seed.
        using var beforeFolder = new TestFolder();
        PngImage before = GameSceneRun.Run(_display, beforeFolder, BoardCheckScene.NAME, """
            60 screenshot {dir}/before.png
            61 exit
            """, "before.png")[0];
        using var folder = new TestFolder();
        // The drag has no "up" line, so the word is still held when the screenshot is taken. With
        // two dollar signs only double braces are filled in here, and {dir} goes through to the
        // run as text.
        string script = $$"""
            62 down {{Point(SELECTED[0])}}
            63 move {{Point(SELECTED[1])}}
            64 move {{Point(SELECTED[2])}}
            {{BoardCheckScene.PARTICLE_FRAME + 8}} screenshot {dir}/board.png
            {{BoardCheckScene.PARTICLE_FRAME + 9}} exit
            """;
        PngImage after = GameSceneRun.Run(_display, folder, BoardCheckScene.NAME, script, "board.png")[0];
        ReferenceImage.AssertMatches(before, "board-check");
        // Guards the comparison itself: if a picture moved by a single row still passed, the match
        // above would prove little.
        Assert.False(ReferenceImage.Compare(before.ShiftedDown(1), "board-check").Matches, "a board one row lower still matched its reference");
        var was = new ScreenPixels(before);
        var now = new ScreenPixels(after);
        var faults = new List<string>();

        for (int column = 0; column < BoardCheckScene.SIZE; column++)
        {
            for (int row = 0; row < BoardCheckScene.SIZE; row++)
            {
                Vector2 c = BoardCheckScene.CellCentre(column, row);
                var (r, g, b) = was.Mean(c.X, c.Y, TILE / 3f, TILE / 3f);
                // The three channel means are summed, so 90 stands for an average of 30 out of 255
                // per channel.
                if (r + g + b < 90)
                {
                    faults.Add($"tile ({column}, {row}) dark: mean ({r:F0}, {g:F0}, {b:F0})");
                }
            }
        }

        foreach (var cell in SELECTED)
        {
            double bluer = BlueShift(was, now, cell);
            if (bluer < 15)
            {
                faults.Add($"selected tile {cell} not tinted blue: blue over red rose by {bluer:F1}");
            }
        }

        foreach (var cell in UNSELECTED_NEIGHBOURS)
        {
            double bluer = BlueShift(was, now, cell);
            if (Math.Abs(bluer) > 3)
            {
                faults.Add($"unselected tile {cell} changed colour: blue over red moved by {bluer:F1}");
            }
        }

        for (int i = 1; i < SELECTED.Length; i++)
        {
            // Halfway between two cell centres is where the joining arrow must show. The second
            // step, (2, 1) to (3, 2), is diagonal, so its midpoint lies at a tile corner.
            Vector2 mid = (BoardCheckScene.CellCentre(SELECTED[i - 1].Column, SELECTED[i - 1].Row) + BoardCheckScene.CellCentre(SELECTED[i].Column, SELECTED[i].Row)) / 2f;
            double change = Difference(was.Mean(mid.X, mid.Y, 6f, 6f), now.Mean(mid.X, mid.Y, 6f, 6f));
            if (change < 20)
            {
                faults.Add($"no arrow between {SELECTED[i - 1]} and {SELECTED[i]}: change {change:F0}");
            }
        }

        double litBefore = LitShare(was, BoardCheckScene.PARTICLE_Y);
        double litAfter = LitShare(now, BoardCheckScene.PARTICLE_Y);
        // Both halves are needed: the band has to be almost dark beforehand, or light found there
        // later could not be put down to the particles.
        if (litBefore > 0.001 || litAfter < 0.02)
        {
            faults.Add($"band below the board lit {litBefore:P1} before the particles and {litAfter:P1} with them");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static string Point((int Column, int Row) cell) =>
        ScreenPixels.ScriptPoint(BoardCheckScene.CellCentre(cell.Column, cell.Row), GameSceneRun.WIDTH, GameSceneRun.HEIGHT);

    /// <summary>How much bluer than red the tile became between the two pictures.</summary>
    private static double BlueShift(ScreenPixels was, ScreenPixels now, (int Column, int Row) cell)
    {
        Vector2 c = BoardCheckScene.CellCentre(cell.Column, cell.Row);
        var a = was.Mean(c.X, c.Y, TILE / 2.5f, TILE / 2.5f);
        var b = now.Mean(c.X, c.Y, TILE / 2.5f, TILE / 2.5f);
        // Taking the difference of differences cancels an even change in brightness. From (100,
        // 90, 80) to (90, 95, 110), blue minus red goes from -20 to 20, a shift of 40; adding 10
        // to every channel gives 0.
        return (b.B - b.R) - (a.B - a.R);
    }

    private static double Difference((double R, double G, double B) a, (double R, double G, double B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    /// <summary>Share of the lit pixels in the band between the board's bottom edge and the screen's.</summary>
    private static double LitShare(ScreenPixels pixels, float y)
    {
        // For a whole y the loops take 81 rows of 471 points, 38151 samples, so the 2% the test
        // asks for is about 763 lit ones. A point counts as lit once any channel exceeds 16, which
        // leaves near-black out.
        int lit = 0;
        int all = 0;
        for (float v = y - 45f; v <= y + 35f; v += 1f)
        {
            for (float u = -235f; u <= 235f; u += 1f)
            {
                var (r, g, b, _) = pixels.At(u, v);
                lit += r > 16 || g > 16 || b > 16 ? 1 : 0;
                all++;
            }
        }

        return lit / (double)all;
    }
}
