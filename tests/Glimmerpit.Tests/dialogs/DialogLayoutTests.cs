/*
 * Opens dialogs in a 600 x 800 headless window and measures the labels, rows and buttons they
 * show. OpenWorld fills the game data, shows one dialog and lets its growth finish, because sizes
 * read earlier would be too small. The tests then turn pages with DisplayPage and walk the node
 * tree again after a turn to find what that page holds. Sizes are compared in window pixels
 * through LocalToGlobal, and positions on the panel by going back through GlobalToLocal. The
 * caller owns the world that OpenWorld returns and must dispose it.
 */
using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

/// <summary>Every dialog laid out as a player sees it in the default 600 x 800 window, page by page.</summary>
public sealed class DialogLayoutTests
{
    /// <summary>
    /// Compared with CapitalPixels, so it limits the height after label, browser and panel scaling,
    /// not the font's own size.
    /// </summary>
    private const float MIN_CAPITAL_PIXELS = 12f;

    // The font baker pads every glyph by this much on each side for its outline.
    private const int GLYPH_PADDING = 12;

    /// <summary>
    /// Taken from the enum, so a new DialogId is tested without an entry here. NONE is left out
    /// because showing it closes the current dialog and would leave nothing to measure.
    /// </summary>
    public static TheoryData<DialogId> Dialogs() => new(Enum.GetValues<DialogId>().Where(id => id != DialogId.NONE));

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void EveryPageKeepsItsTextReadableInsideThePanelAndNoHeadingEndsAPage(DialogId id)
    {
        using var world = OpenWorld(id, out GlimmerpitDialog dialog);
        ContainerBrowser browser = dialog.ContentBrowser;
        float bodyScale = browser.textScale;

        // At least one pass is made even when the browser counts no pages, so labels outside the
        // browser, such as the title, are still checked.
        for (int page = 0; page < Math.Max(1, browser.pageCount); page++)
        {
            browser.DisplayPage(page);
            foreach (Label label in SceneWalk.Descendants(dialog).OfType<Label>().Where(l => l.IsVisibleInHierarchy && l.Text.Trim().Length > 0))
            {
                string where = $"'{label.Text}' on page {page}";
                Assert.True(IsInsidePanel(dialog, label), where + " runs outside the panel");
                // Illustrations are spared only the size rule; they must still lie inside the
                // panel.
                if (!IsIllustration(label))
                {
                    Assert.True(CapitalPixels(label) >= MIN_CAPITAL_PIXELS, $"{where}: capitals {CapitalPixels(label):F1} px tall");
                }
            }

            if (browser.pageCount > 1)
            {
                // Relies on the browser's tree: child 1 holds the page shown, and the last child
                // of that page's last container is the final item on it. A change to this nesting
                // breaks the cast or checks the wrong node.
                Node last = ((Container)browser.GetChildAt(1)).Children.OfType<Container>().Last().Children[^1];
                // The margin of 5% keeps rounding from making body text a heading: at a body scale
                // of 0.5 only a label above 0.525 fails. A last node that is not a label passes.
                Assert.False(last is Label text && text.Scale > bodyScale * 1.05f, $"page {page} ends with the heading '{(last as Label)?.Text}'");
            }
        }
    }

    [Fact]
    public void TheTitleOutranksTheHeadingsAndTheHeadingsOutrankTheBodyText()
    {
        using var world = OpenWorld(DialogId.INSTRUCTIONS, out GlimmerpitDialog dialog);
        ContainerBrowser browser = dialog.ContentBrowser;
        // Gathers the labels of all pages into one list, so the smallest and the largest may come
        // from different pages. Labels placed directly in a ContainerPagelet are left out.
        List<Label> text = Enumerable.Range(0, browser.pageCount).SelectMany(p =>
        {
            browser.DisplayPage(p);
            return SceneWalk.Descendants(dialog.ContentBrowser).OfType<Label>().Where(l => l.Parent is not ContainerPagelet).ToList();
        }).ToList();
        // The smallest capitals stand for body text and the largest for headings. If all labels
        // had one size the two would be equal and the next assertion would fail.
        float body = text.Min(CapitalPixels);
        float heading = text.Max(CapitalPixels);

        Assert.True(heading > body + 1f);
        Assert.True(CapitalPixels(dialog.TitleLabel) > heading + 1f);
        // These dialogs are built by their factories without being shown, which is enough to
        // compare the browsers' text scale.
        Assert.All([DialogId.HOW_TO_PLAY, DialogId.CREDITS, DialogId.OPTIONS, DialogId.YOUR_WORDS, DialogId.PERSONAL_WORD_LIST],
            other => Assert.Equal(browser.textScale, world.Controller.DialogFactories[other]().ContentBrowser.textScale));
    }

    [Fact]
    public void TheOptionsTakeAtMostFivePagesWithAccessibilityOnAPageOfItsOwn()
    {
        using var world = OpenWorld(DialogId.OPTIONS, out GlimmerpitDialog dialog);
        ContainerBrowser browser = dialog.ContentBrowser;

        Assert.InRange(browser.pageCount, 1, 5);
        // Page indexes start at zero, so this is the last page. The heading must match a label's
        // whole text.
        browser.DisplayPage(browser.pageCount - 1);
        Assert.Contains("Accessibility", SceneWalk.Descendants(browser).OfType<Label>().Select(l => l.Text));
    }

    [Fact]
    public void YourWordsListsAWordARowWithTheScoresAlignedAtBodySizeAndPagesWhenLong()
    {
        using var world = OpenWorld(DialogId.YOUR_WORDS, out GlimmerpitDialog dialog, words: 60);
        ContainerBrowser browser = dialog.ContentBrowser;
        // The scale of body text on the screen: the browser's own global scale times the text
        // scale it applies to its labels.
        float bodyScale = GlobalScale(browser) * browser.textScale;
        var rights = new HashSet<float>();
        int rows = 0;

        Assert.True(browser.pageCount > 1);
        for (int page = 0; page < browser.pageCount; page++)
        {
            browser.DisplayPage(page);
            List<WordScoreRowPagelet> shown = SceneWalk.Descendants(browser).OfType<WordScoreRowPagelet>().ToList();
            rows += shown.Count;
            foreach (Label label in shown.SelectMany(r => r.Children.OfType<Label>()))
            {
                Assert.Equal(bodyScale, GlobalScale(label), 3);
                // A label anchored at 1 has its origin on its right edge, so the origin's X is
                // where the score ends. Rounding to two decimals keeps float noise from adding
                // further edges to the set.
                if (label.AnchorX == 1f)
                {
                    rights.Add(MathF.Round(label.LocalToGlobal(Vector2.Zero).X, 2));
                }
            }
        }

        // Sixty words in 30 rows means two words to a row, and the two distinct right edges are
        // the two score columns. A row repeated or lost between pages would change the sum.
        Assert.Equal(30, rows);
        Assert.Equal(2, rights.Count);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(YourWordsDialog.ONE_COLUMN_ROWS + 8)]
    public void YourWordsKeepsALongWordClearOfItsScoreAndOfTheNextColumn(int count)
    {
        // Twelve letters with a five-digit score make a wide entry. The dialog splits such text
        // into a word label and a score label.
        string[] played = [.. Enumerable.Range(0, count).Select(i => $"ACCOMPLISHED ({45678 + i})")];
        using var world = OpenWorld(DialogId.YOUR_WORDS, out GlimmerpitDialog dialog, played: played);
        ContainerBrowser browser = dialog.ContentBrowser;

        // Collects the crowded pairs instead of stopping at the first, so a failure lists them
        // together.
        var crowded = new List<string>();
        for (int page = 0; page < browser.pageCount; page++)
        {
            browser.DisplayPage(page);
            foreach (WordScoreRowPagelet row in SceneWalk.Descendants(browser).OfType<WordScoreRowPagelet>())
            {
                // Sorted by left edge, so comparing neighbours is enough to find a word touching
                // its score or the next column.
                List<Rect> boxes = [.. SceneWalk.ShownLabels(row).Select(SceneWalk.LetterBox).OrderBy(b => b.X)];
                for (int i = 1; i < boxes.Count; i++)
                {
                    // A box ending at 100 needs the next to start at 104 or later; 103.9 counts as
                    // crowded.
                    if (boxes[i].X < boxes[i - 1].Right + 4f)
                    {
                        crowded.Add($"page {page}: {boxes[i - 1]} and {boxes[i]}");
                    }
                }
            }
        }

        Assert.Empty(crowded);
    }

    [Fact]
    public void YourWordsListsTheWordsLeftOnTheBoardUnderAHeadingAfterThePlayedWords()
    {
        using var world = OpenWorld(DialogId.YOUR_WORDS, out GlimmerpitDialog dialog, words: 3, missed: ["QUARTZ (48)", "ZAP (20)"]);

        List<string> texts = GameTestWorld.LabelTexts(dialog.ContentBrowser);
        // The whole list is compared in order, so the rejected words that OpenWorld adds must not
        // appear either. The scores come from i * 7 for i = 0, 1 and 2.
        Assert.Equal(["WORDA", "0", "WORDB", "7", "WORDC", "14", YourWordsDialog.MISSED_WORDS_HEADING, "QUARTZ", "48", "ZAP", "20"], texts);
    }

    [Theory]
    [InlineData(DialogId.MAIN_MENU)]
    [InlineData(DialogId.PAUSE_MENU)]
    [InlineData(DialogId.NEW_HIGHSCORE)]
    public void AOnePageMenuStandsInTheMiddleOfItsPanel(DialogId id)
    {
        using var world = OpenWorld(id, out GlimmerpitDialog dialog);
        ContainerPagelet menu = SceneWalk.Descendants(dialog.ContentBrowser).OfType<ContainerPagelet>().First();

        Assert.Equal(1, dialog.ContentBrowser.pageCount);
        // Compares the origins of browser and menu on the screen, with a pixel of tolerance.
        Assert.Equal(dialog.ContentBrowser.LocalToGlobal(Vector2.Zero).Y, menu.LocalToGlobal(Vector2.Zero).Y, 1f);
    }

    [Fact]
    public void TheCreditsShowTheirVersionOnceAboveTheTextAndThePageControls()
    {
        using var world = OpenWorld(DialogId.CREDITS, out GlimmerpitDialog dialog);
        ContainerBrowser browser = dialog.ContentBrowser;
        List<Label> versions = SceneWalk.Descendants(dialog).OfType<Label>()
            .Where(l => l.Text.Contains(GlimmerpitBehaviour.VERSION, StringComparison.Ordinal)).ToList();
        Label version = Assert.Single(versions);
        // Y runs upwards, so Bottom is the lower edge, and text below the version has its Top at
        // or under this value. A version label inside the browser would fail its own check.
        float versionBottom = PanelRect(dialog, version).Bottom;

        for (int page = 0; page < browser.pageCount; page++)
        {
            browser.DisplayPage(page);
            Assert.All(SceneWalk.Descendants(browser).OfType<Label>(), l => Assert.True(PanelRect(dialog, l).Top <= versionBottom, l.Text));
            Assert.All(SceneWalk.Descendants(browser).OfType<Button>().Where(b => b.IsVisibleInHierarchy),
                b => Assert.True(b.LocalToGlobal(Vector2.Zero).Y < version.LocalToGlobal(Vector2.Zero).Y - 100f));
        }
    }

    [Theory]
    [InlineData("dialogs/how_to_play", "How to Play")]
    [InlineData("dialogs/instructions", "Instructions")]
    public void AHelpPageDoesNotRepeatItsTitle(string path, string title)
    {
        // The dialog draws this title itself, so a document that opened with it would show it
        // twice.
        Paragraph first = Parser.ParseElements(Engine.Resources.LoadText(path), "").elementList.OfType<Paragraph>().First();

        Assert.NotEqual(title, string.Concat(first.wordList.Select(w => w.text)));
    }

    /// <summary>
    /// Entries given in played replace the generated ones, and words then has no effect. Generated
    /// names repeat after 26 but their scores differ: i = 1 gives "WORDB (7)" and i = 27 gives
    /// "WORDB (189)".
    /// </summary>
    private static GameTestWorld OpenWorld(DialogId id, out GlimmerpitDialog dialog, int words = 30, string[]? missed = null, string[]? played = null)
    {
        var world = new GameTestWorld(screenWidth: 600f, screenHeight: 800f);
        // The lists and the score are filled before ShowDialog, so the dialog finds them when it
        // is built.
        world.Data.submittedWordsList.AddRange(played ?? Enumerable.Range(0, words).Select(i => "WORD" + (char)('A' + i % 26) + $" ({i * 7})"));
        world.Data.missedWordsList.AddRange(missed ?? []);
        world.Data.rejectedWordsList.AddRange(["XYZZY", "QWERTY", "ZZZ"]);
        world.Data.playerScore = 5000;
        world.Controller.ShowDialog(id);
        // Outlasts the growth animation; before its end the panel and its labels are smaller than
        // the player finally sees them.
        world.Host.StepSeconds(0.4f);
        dialog = world.Controller.CurrentDialog!;
        return world;
    }

    /// <summary>Tiles drawn as pictures of the board carry their own small corner scores.</summary>
    private static bool IsIllustration(Node node)
    {
        // Starts at the parent and climbs to the root, so a label at any depth inside a
        // WordPagelet counts.
        for (Container? parent = node.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent is WordPagelet)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Maps a unit step along Y to the screen and takes its length, which multiplies the scales of
    /// the node and its ancestors. Subtracting the mapped origin removes the position. A label at
    /// 0.5 in a panel at 0.9 gives 0.45.
    /// </summary>
    private static float GlobalScale(Node node) => (node.LocalToGlobal(new Vector2(0f, 1f)) - node.LocalToGlobal(Vector2.Zero)).Length();

    /// <summary>The height of a capital letter on the screen, in window pixels.</summary>
    private static float CapitalPixels(Label label)
    {
        Assert.True(label.Font!.TryGetGlyph('H', out BitmapGlyph glyph));
        // The glyph's height includes the padding above and below: a height of 64 leaves 40, and
        // at a global scale of 0.45 that is 18 pixels.
        return (glyph.Height - 2 * GLYPH_PADDING) * GlobalScale(label);
    }

    /// <summary>The label's text rectangle in the panel's coordinates, y upwards.</summary>
    private static (float Left, float Bottom, float Right, float Top) PanelRect(GlimmerpitDialog dialog, Label label)
    {
        Rect rect = label.TextRect;
        // Two opposite corners go through the window into the panel's space. Min and Max then put
        // the edges in order, whichever corner ends up lower.
        Vector2 a = dialog.GlobalToLocal(label.LocalToGlobal(new Vector2(rect.X, rect.Y)));
        Vector2 b = dialog.GlobalToLocal(label.LocalToGlobal(new Vector2(rect.X + rect.Width, rect.Y + rect.Height)));
        return (Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }

    private static bool IsInsidePanel(GlimmerpitDialog dialog, Label label)
    {
        Rect rect = label.TextRect;
        // The panel's origin is its centre, so a panel 480 wide reaches from -240 to 240. A corner
        // exactly on the edge counts as inside.
        float halfWidth = dialog.GetWidth() / 2f;
        float halfHeight = dialog.GetHeight() / 2f;
        foreach (Vector2 corner in new[] { new Vector2(rect.X, rect.Y), new Vector2(rect.X + rect.Width, rect.Y + rect.Height) })
        {
            Vector2 inPanel = dialog.GlobalToLocal(label.LocalToGlobal(corner));
            if (Math.Abs(inPanel.X) > halfWidth || Math.Abs(inPanel.Y) > halfHeight)
            {
                return false;
            }
        }

        return true;
    }
}
