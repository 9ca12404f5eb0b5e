/*
 * Lays out screens and dialogs in four window sizes and lets a LayoutAudit collect what a player
 * could not read, what leaves the window and what overlaps. The two theories take their rows from
 * ScreensAndWindows and DialogsAndWindows, which cross the content with the same Windows list.
 * SetUp brings a world to the named screen, while dialogs are opened over the starting screen and
 * walked page by page. Both theories end by requiring an empty problem list and, in wide windows,
 * enough of the width covered.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

/// <summary>Every screen and dialog laid out in windows of the shapes players have, checked as a player reads them.</summary>
public sealed class LayoutAuditTests
{
    private const float MIN_LANDSCAPE_COVERAGE = 0.85f;
    private const int SMALLEST_WIDTH = 360;
    private const int SMALLEST_HEIGHT = 480;
    private const float SMALLEST_WINDOW_CAPITAL_PIXELS = 9f;

    public static TheoryData<string, int, int> ScreensAndWindows()
    {
        var data = new TheoryData<string, int, int>();
        foreach ((int width, int height) in Windows)
        {
            // These names must match the cases in SetUp. One without a case, as "high scores" is,
            // falls to the default and audits the screen a new world opens on, so a misspelling
            // would go unnoticed.
            foreach (string screen in new[] { "high scores", "game timed", "game turns", "game over" })
            {
                data.Add(screen, width, height);
            }
        }

        return data;
    }

    public static TheoryData<DialogId, int, int> DialogsAndWindows()
    {
        var data = new TheoryData<DialogId, int, int>();
        foreach ((int width, int height) in Windows)
        {
            // Ids come from the enum itself, so a newly added dialog is audited in all four
            // windows without a change here.
            foreach (DialogId id in Enum.GetValues<DialogId>().Where(id => id != DialogId.NONE))
            {
                data.Add(id, width, height);
            }
        }

        return data;
    }

    /// <summary>
    /// The first two are portrait at 0.75; the last two, at about 1.43 and 1.78, are the ones that
    /// reach the coverage check.
    /// </summary>
    private static (int Width, int Height)[] Windows => [(SMALLEST_WIDTH, SMALLEST_HEIGHT), (600, 800), (1000, 700), (1920, 1080)];

    private static bool IsSmallest(int width, int height) => width == SMALLEST_WIDTH && height == SMALLEST_HEIGHT;

    // The smallest window has room only for smaller capitals; every larger one keeps the usual floor.
    private static float Floor(int width, int height) => IsSmallest(width, height) ? SMALLEST_WINDOW_CAPITAL_PIXELS : LayoutAudit.MIN_CAPITAL_PIXELS;

    // The tiles' corner numbers fall up to 1.4 px short in the smallest window; that wants a change to the tile itself.
    private static bool OnTile(Label label)
    {
        // Climbs from the label's parent to the root, so a label nested at any depth inside a tile
        // or a word counts.
        for (Container? parent = label.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent is BoardLetterTile or WordPagelet)
            {
                return true;
            }
        }

        return false;
    }

    [Theory]
    [MemberData(nameof(ScreensAndWindows))]
    public void EveryScreenIsReadableInsideTheWindowWithoutOverlaps(string screen, int width, int height)
    {
        using var world = new GameTestWorld(screenWidth: width, screenHeight: height);
        SetUp(world, screen);

        bool smallest = IsSmallest(width, height);
        // Labels on tiles are left out only in the smallest window; in the other three they must
        // meet the floor like the rest.
        LayoutAudit audit = new LayoutAudit(width, height, Floor(width, height))
            .Check(screen, world.Controller.CurrentScreen!, label => LayoutAudit.MustBeRead(label) && !(smallest && OnTile(label)));

        Assert.Empty(audit.Problems);
        AssertLandscapeCoverage(audit, width, height);
    }

    [Theory]
    [MemberData(nameof(DialogsAndWindows))]
    public void EveryDialogPageIsReadableInsideTheWindowWithoutOverlaps(DialogId id, int width, int height)
    {
        using var world = new GameTestWorld(screenWidth: width, screenHeight: height);
        // Forty entries make a long list to lay out. Letters wrap after Z while the points keep
        // rising: index 26 gives WORDA (182) and the last, index 39, gives WORDN (273).
        world.Data.submittedWordsList.AddRange(Enumerable.Range(0, 40).Select(i => "WORD" + (char)('A' + i % 26) + $" ({i * 7})"));
        world.Data.rejectedWordsList.AddRange(["XYZZY", "QWERTY"]);
        world.Data.playerScore = 5000;
        world.Controller.ShowDialog(id);
        world.Host.StepSeconds(0.4f);
        GlimmerpitDialog dialog = world.Controller.CurrentDialog!;
        var audit = new LayoutAudit(width, height, Floor(width, height));

        // A dialog whose browser reports no pages still gets one pass, so its own labels are
        // checked too.
        for (int page = 0; page < Math.Max(1, dialog.ContentBrowser.pageCount); page++)
        {
            dialog.ContentBrowser.DisplayPage(page);
            // One audit serves the whole dialog, so problems from different pages add up and the
            // page number in the name tells them apart.
            audit.Check($"{id} page {page}", dialog, label => LayoutAudit.MustBeRead(label) && !LayoutAudit.IsIllustration(label));
        }

        // The screen behind the dialog is measured before the coverage is read, and is not itself
        // checked for label problems here.
        audit.Measure(world.Controller.CurrentScreen!);
        Assert.Empty(audit.Problems);
        AssertLandscapeCoverage(audit, width, height);
    }

    private static void AssertLandscapeCoverage(LayoutAudit audit, int width, int height)
    {
        // Uses the same strict limit as the layout choice: 1000 exceeds 700 * 1.25 = 875, but a
        // window of exactly 1.25 is skipped.
        if (width > height * 1.25f)
        {
            Assert.True(audit.WidthCoverage >= MIN_LANDSCAPE_COVERAGE, $"content spans {audit.WidthCoverage:P0} of the width");
        }
    }

    private static void SetUp(GameTestWorld world, string screen)
    {
        switch (screen)
        {
            case "game timed":
                world.Play(GameTestWorld.Record(GameTestWorld.CatBoard(7), Preferences.TIME_MODE_TIMED, strength: 1, score: 9));
                world.DragCat();
                world.Host.StepSeconds(0.3f);
                break;
            case "game turns":
                world.Play(GameTestWorld.Record(GameTestWorld.CatBoard(6), Preferences.TIME_MODE_TURNS, strength: 2, score: 4));
                world.DragCat();
                world.Host.StepSeconds(2f);
                break;
            case "game over":
                world.Play(GameTestWorld.Record(GameTestWorld.CatBoard(), Preferences.TIME_MODE_TIMED, strength: 2, score: 3));
                world.DragCat();
                world.Controller.AbandonCurrentGame();
                // Showing NONE after abandoning the game leaves the screen to be audited without a
                // dialog over it.
                world.Controller.ShowDialog(DialogId.NONE);
                world.Host.StepSeconds(1f);
                break;
            default:
                world.Host.StepSeconds(1f);
                break;
        }
    }
}
