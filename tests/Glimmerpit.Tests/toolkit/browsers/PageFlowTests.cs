/*
 * Follows markup through the layout into pages of labels, images and pagelets. Dialog builds a
 * sized browser and gives it a document, which lays it out at once, and the tests then read the
 * nodes on the resulting pages. The expected numbers are in layout coordinates, measured from the
 * top left with y downwards, while nodes are placed from the centre with y upwards. For the 480 by
 * 620 browser that means subtracting 240 from x and taking y away from 310. The later tests push
 * content down with filler lines to see how page breaks treat headings and paragraphs.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class PageFlowTests
{
    private readonly BrowserWorld _world = new();

    // The dialogs' browser: text from lx 38.4 to 441.6 and ly 38.4 to 456.8, padding 9.6.
    private ProbeBrowser Dialog(string markup)
    {
        var browser = new ProbeBrowser(_world.Style);
        // The browser is taller than wide, which doubles the fractions: 2 x 0.04 x 480 = 38.4 at
        // the sides and 2 x 0.17 x 480 = 163.2 at the foot. The size must be set before the
        // content, or no pages are made.
        browser.SetSize(480f, 620f, 0.04f, 0.04f, 0.04f, 0.17f);
        _world.Host.Stage.AddChild(browser);
        browser.SetContent(markup, true);
        return browser;
    }

    /// <summary>
    /// A break only ends a page that has something on it, so leading, repeated and trailing breaks
    /// add nothing. An empty document has no pages at all.
    /// </summary>
    [Theory]
    [InlineData("<pbr>", 0)]
    [InlineData("<p>a</p><pbr>", 1)]
    [InlineData("<pbr><p>a</p><pbr><pbr><p>b</p>", 2)]
    [InlineData("", 0)]
    public void PageBreaksNeverMakeEmptyPages(string markup, int pages)
    {
        Assert.Equal(pages, Dialog(markup).Pages.Count);
    }

    [Fact]
    public void AStyleChangeContinuesTheLineInANewRun()
    {
        ProbeBrowser browser = Dialog("<p>one <b>two</b> three</p>");
        List<Label> labels = BrowserWorld.Labels(browser.Pages[0]);

        // The spaces around the bold word stay with the plain runs on either side, so the runs can
        // be set edge to edge without an extra gap.
        Assert.Equal(["one ", "two", " three"], labels.Select(l => l.Text));
        Assert.Equal(38.4f - 240f, labels[0].X, 3);
        // A run's width on the page is its text width times its scale, and the next run starts
        // exactly there.
        Assert.Equal(labels[0].X + labels[0].TextWidth * labels[0].ScaleX, labels[1].X, 3);
        Assert.Equal(labels[1].X + labels[1].TextWidth * labels[1].ScaleX, labels[2].X, 3);
        Assert.All(labels, l => Assert.Equal(labels[0].Y, l.Y, 3));
    }

    [Fact]
    public void LinesNeverStartWithASpace()
    {
        string words = string.Join(" ", Enumerable.Repeat("word", 20));
        ProbeBrowser browser = Dialog("<p>   " + words + "</p>");
        List<Label> labels = BrowserWorld.Labels(browser.Pages[0]);

        Assert.True(labels.Count > 2);
        Assert.All(labels, l => Assert.StartsWith("word", l.Text));
        // The right text edge is 441.6. The extra hundredth allows for rounding in the sum.
        Assert.All(labels, l => Assert.True(l.X + l.TextWidth * l.ScaleX <= 441.6f - 240f + 0.01f));
        float[] tops = labels.Select(l => l.Y).ToArray();
        for (int i = 1; i < tops.Length; i++)
        {
            // Y grows upwards, so each line lies one line break below the one before and the
            // difference is positive.
            Assert.Equal(browser.LineBreak, tops[i - 1] - tops[i], 3);
        }

        // The lines are joined without a separator. All 20 words are found again only because a
        // wrapped line keeps its trailing space, as otherwise two words would run together.
        Assert.Equal(20, string.Concat(labels.Select(l => l.Text)).Split(' ', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void AWordWiderThanTheColumnStandsAloneOnItsLine()
    {
        ProbeBrowser browser = Dialog("<p>a " + new string('W', 60) + " b</p>");

        // The long word is neither split nor dropped. It takes a line of its own and runs past the
        // right margin.
        Assert.Equal(["a ", new string('W', 60), "b"], BrowserWorld.Labels(browser.Pages[0]).Select(l => l.Text));
    }

    [Fact]
    public void ParagraphsFillPagesToTheBottomMarginAndContinueOnTheNext()
    {
        string markup = string.Concat(Enumerable.Range(0, 30).Select(i => $"<p>line{i}</p>"));
        ProbeBrowser browser = Dialog(markup);

        Assert.True(browser.Pages.Count > 1);
        Assert.Equal(30, browser.Pages.Sum(p => BrowserWorld.Labels(p).Count));
        foreach (Container page in browser.Pages)
        {
            List<Label> labels = BrowserWorld.Labels(page);
            // A label's Y is at its bottom, so its height has to be subtracted as well to get the
            // line's top. The first line of each page starts at the top margin.
            Assert.Equal(38.4f, 310f - labels[0].Y - TopDepth(labels[0]), 2);
            // Here 456.8 is the lower margin. It is the top of each line that is compared with it.
            Assert.All(labels, l => Assert.True(310f - l.Y - TopDepth(l) < 456.8f));
        }

        Assert.Equal(["line0", "line1"], BrowserWorld.Labels(browser.Pages[0]).Take(2).Select(l => l.Text));
    }

    [Fact]
    public void TextFlowsBesideALeftFloatUntilItEnds()
    {
        // page_next is 80 x 80: a 100-wide float is 100 high, pushing the margin to 148 until ly 148.
        string words = string.Join(" ", Enumerable.Repeat("text", 120));
        ProbeBrowser browser = Dialog("<img src=page_next width=100 style=top_left></img><p>" + words + "</p>");
        Container page = browser.Pages[0];
        Sprite image = page.Children.OfType<Sprite>().Single();

        // An image is placed by its centre. The float starts at 38.4 in both directions and is 100
        // wide, so the centre is at 88.4.
        Assert.Equal((88.4f - 240f, 310f - 88.4f), (image.X, image.Y));
        Assert.Equal(100f / 80f, image.Scale, 4);
        foreach (Label label in BrowserWorld.Labels(page))
        {
            float top = 310f - label.Y - TopDepth(label);
            // Lines that start above the float's end are moved to 38.4 + 100 + 9.6 = 148, the
            // float's width plus padding. Lower lines return to the margin.
            float expectedLeft = top < 148f ? 148f : 38.4f;
            Assert.Equal(expectedLeft - 240f, label.X, 3);
        }

        // At least one line has to lie below the float, or the loop above would never have tested
        // the return to the margin.
        Assert.Contains(BrowserWorld.Labels(page), l => l.X == 38.4f - 240f);
    }

    [Fact]
    public void TwoLeftFloatsStandSideBySideAndACrClearsBoth()
    {
        ProbeBrowser browser = Dialog(
            "<img src=page_next width=100 style=top_left></img><img src=page_next width=50 style=top_left></img><cr><p>below</p>");
        Container page = browser.Pages[0];
        Sprite[] images = page.Children.OfType<Sprite>().ToArray();
        Label below = BrowserWorld.Labels(page).Single();

        // The second float begins at 148, after the first one and its padding, so its centre is 25
        // further right. Both share the same top edge.
        Assert.Equal(148f + 25f - 240f, images[1].X, 3);
        Assert.Equal(310f - (38.4f + 25f), images[1].Y, 3);
        Assert.Equal(38.4f - 240f, below.X, 3);
        // The line break clears the taller float, 100 high, and adds the padding: the text starts
        // at 38.4 + 100 + 9.6 = 148.
        Assert.Equal(38.4f + 100f + 9.6f, 310f - below.Y - TopDepth(below), 3);
    }

    [Fact]
    public void ARightFloatAndACentredImageTakeTheirPlaces()
    {
        ProbeBrowser browser = Dialog("<img src=page_next width=50% style=top_right></img><img src=paper width=20></img>");
        Sprite[] images = browser.Pages[0].Children.OfType<Sprite>().ToArray();
        // A width in percent refers to the text column of 403.2, not to the browser, so 50% is
        // 201.6.
        float width = (441.6f - 38.4f) * 0.5f;

        Assert.Equal(441.6f - width / 2f - 240f, images[0].X, 3);
        // The float's left edge is at 240, which leaves the space from 38.4 to 230.4 after the
        // padding. The image without a style is centred in that space, at 134.4.
        Assert.Equal(38.4f + (441.6f - width - 9.6f - 38.4f) / 2f - 240f, images[1].X, 3);
    }

    [Theory]
    [InlineData("<img width=20></img><p>x</p>")]
    [InlineData("<img src=no_such_image width=20></img><p>x</p>")]
    public void AnImageWithoutAPictureIsLeftOut(string markup)
    {
        ProbeBrowser browser = Dialog(markup);

        Assert.Empty(browser.Pages[0].Children.OfType<Sprite>());
    }

    [Fact]
    public void AnImageThatRunsPastTheBottomMovesToANewPage()
    {
        ProbeBrowser browser = Dialog("<p>top</p><img src=paper width=100%></img><img src=paper width=200%></img>");

        // The picture is square, so at full width it is 403.2 high. The column has 418.4, which is
        // not enough below the first line, and the image moves to page two.
        Assert.Equal(3, browser.Pages.Count);
        Assert.Single(browser.Pages[1].Children);
        Sprite huge = (Sprite)browser.Pages[2].Children.Single();
        // At 200% the image is 806.4 high and fits no page. It is still placed, starting at the
        // top margin of a page of its own, with its centre 403.2 below that.
        Assert.Equal(310f - (38.4f + 403.2f), huge.Y, 2);
    }

    [Fact]
    public void PageletsArePlacedLikeImagesAndSurviveARelayout()
    {
        ProbeBrowser browser = Dialog("<p>x</p><pagelet name=glow classname=CheckboxPagelet width=100%></pagelet>");
        PageletRegistryEntry entry = browser.pageletRegistry.GetEntry("glow")!;
        var pagelet = (ContainerPagelet)entry.pagelet;

        Assert.Same(browser.Pages[0], pagelet.Parent);
        Assert.Equal(403.2f / pagelet.GetWidth(), pagelet.Scale, 4);
        Assert.Equal((pagelet.X, pagelet.Y, pagelet.Scale), (entry.x, entry.y, entry.scale));
        Assert.Equal(0f, pagelet.X, 3);

        // The new margins are 2 x 0.1 x 480 = 96 on each side, which leaves the column of 288
        // checked below.
        browser.SetSize(480f, 620f, 0.1f, 0.1f, 0.1f, 0.17f);
        browser.UpdateLayout();

        // A new layout reuses the registered pagelet instead of creating another, so its state
        // survives. The existing entry is updated with the new page and placement.
        Assert.Same(pagelet, browser.pageletRegistry.GetEntry("glow")!.pagelet);
        Assert.Same(browser.Pages[0], pagelet.Parent);
        Assert.Same(browser.Pages[0], entry.homeContainer);
        Assert.Equal((480f - 192f) / pagelet.GetWidth(), pagelet.Scale, 4);
    }

    [Fact]
    public void ANamelessPageletIsLeftOutWithOneLogLineAndTheNamedOnesStay()
    {
        ProbeBrowser browser = Dialog("<pagelet classname=CheckboxPagelet></pagelet>"
            + "<pagelet name=glow classname=CheckboxPagelet></pagelet>"
            + "<pagelet classname=CheckboxPagelet></pagelet><p>after</p>");

        Assert.Single(browser.pageletRegistry.pageletDictionary);
        Assert.Single(browser.Pages.SelectMany(p => p.Children).OfType<CheckboxPagelet>());
        // Two of the three pagelets have no name, and each adds one line to the log.
        Assert.Equal(2, _world.Host.Log.Count(line => line.Contains("has no name", StringComparison.Ordinal)));
        Assert.Single(BrowserWorld.Labels(browser.Pages[^1]), l => l.Text == "after");
    }

    [Fact]
    public void APageletOfAnUnknownClassIsLeftOut()
    {
        ProbeBrowser browser = Dialog("<p>x</p><pagelet name=n classname=NoSuchPagelet></pagelet>");

        Assert.Null(browser.pageletRegistry.GetEntry("n"));
        // Only the label is left on the page, so the pagelet takes no place and gets no registry
        // entry.
        Assert.Single(browser.Pages[0].Children);
    }

    [Fact]
    public void TheRightBackgroundStretchesOverTheBrowser()
    {
        ProbeBrowser browser = Dialog("<background right=paper></background><p>x</p>");
        var background = (Sprite)((Container)browser.Children[0]).Children.Single();

        // The picture is 256 by 256 and is scaled separately on each axis to cover the whole
        // browser, margins included.
        Assert.Equal((480f / 256f, 620f / 256f), (background.ScaleX, background.ScaleY));
    }

    // Filler paragraphs of one line each push what follows down the page, past its foot at some count.
    private static string Fillers(int count) => string.Concat(Enumerable.Range(0, count).Select(i => $"<p>filler{i}</p>"));

    /// <summary>
    /// Finds the first page with a label containing the text, or -1 if there is none. A single
    /// label is one run on one line, so the text searched for must not be broken across lines.
    /// </summary>
    private static int PageOf(ProbeBrowser browser, string text) =>
        browser.Pages.ToList().FindIndex(page => BrowserWorld.Labels(page).Any(l => l.Text.Contains(text, StringComparison.Ordinal)));

    [Fact]
    public void AHeadingAtAPagesFootMovesOverWithItsItem()
    {
        // Each further filler moves the heading down one line, so the rule is tried at many
        // distances from the page's foot.
        for (int fillers = 0; fillers < 12; fillers++)
        {
            ProbeBrowser browser = Dialog(Fillers(fillers) + "<h2>Heading</h2><p>item</p><img src=page_next width=20 style=top_left></img><p>beside</p>");

            Assert.Equal(PageOf(browser, "Heading"), PageOf(browser, "item"));
            // No page may end with the heading, because it would then be separated from the item
            // it introduces.
            Assert.All(browser.Pages, page => Assert.NotEqual("Heading", BrowserWorld.Labels(page)[^1].Text));
            // The floating image has to land on the same page as the text that flows beside it.
            Assert.Equal(PageOf(browser, "beside"), browser.Pages.ToList().FindIndex(page => page.Children.OfType<Sprite>().Any()));
        }
    }

    [Fact]
    public void AParagraphThatFitsAPageIsNotSplit()
    {
        string paragraph = "<p>" + string.Join(" ", Enumerable.Repeat("word", 24)) + "</p>";
        for (int fillers = 0; fillers < 12; fillers++)
        {
            ProbeBrowser browser = Dialog(Fillers(fillers) + paragraph + "<p>after</p>");
            List<int> pages = browser.Pages.Select((page, index) => (page, index))
                .Where(p => BrowserWorld.Labels(p.page).Any(l => l.Text.Contains("word", StringComparison.Ordinal)))
                .Select(p => p.index).ToList();

            // All lines of the paragraph must be on one page: when the rest of the page is too
            // short, it moves over as a whole.
            Assert.Single(pages);
            // Each filler is one label and "after" is one more, so this count shows that nothing
            // is lost or doubled when the paragraph moves.
            Assert.Equal(fillers + 1, browser.Pages.Sum(p => BrowserWorld.Labels(p).Count(l => !l.Text.Contains("word", StringComparison.Ordinal))));
        }
    }

    [Fact]
    public void AParagraphLongerThanAPageStillFlowsOnFromWhereItStands()
    {
        string words = string.Join(" ", Enumerable.Range(0, 120).Select(i => "w" + i));
        ProbeBrowser browser = Dialog("<p>top</p><h2>Long</h2><p>" + words + "</p>");

        Assert.True(browser.Pages.Count > 2);
        Assert.Equal(0, PageOf(browser, "top"));
        Assert.Equal(0, PageOf(browser, "Long"));
        // Moving this paragraph to a new page would not make it fit, so it starts right below its
        // heading on the first page. The space after "w0" belongs to the search text.
        Assert.Equal(0, PageOf(browser, "w0 "));
        // Counting the words over all pages shows that none is lost where a page ends. "top" and
        // "Long" do not start with a small w and are left out.
        Assert.Equal(120, browser.Pages.SelectMany(BrowserWorld.Labels).SelectMany(l => l.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Count(w => w.StartsWith('w')));
    }

    // A label's bottom sits its measured "W" height (plus any descender) below the line's top.
    private static float TopDepth(Label label) => label.TextRect.Height * label.ScaleY;
}
