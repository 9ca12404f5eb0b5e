/*
 * Checks a browser that shows two pages side by side and turns them as one spread. Spread builds
 * it from a string with one short paragraph per page. The page index still counts single pages, so
 * it moves in steps of two and points at the left page, while each indicator stands for a spread.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class DoublePageBrowserTests
{
    private readonly BrowserWorld _world = new();

    private DoublePageBrowser Spread(int pages)
    {
        var browser = new DoublePageBrowser(_world.Style);
        browser.SetSize(960f, 620f, 0.04f, 0.04f, 0.04f, 0.0625f);
        _world.Host.Stage.AddChild(browser);
        // A break follows the last paragraph too, but it does not add a page.
        browser.SetContent(string.Concat(Enumerable.Range(0, pages).Select(i => $"<p>page{i}</p><pbr>")), true);
        return browser;
    }

    [Fact]
    public void AnOddPageCountGetsAnEmptyLastPageAndSpreadsShowInPairs()
    {
        DoublePageBrowser browser = Spread(3);
        var layers = browser.Children[1] is Container pageLayer ? pageLayer.Children.OfType<Container>().ToArray() : [];

        Assert.Equal(4, browser.pageCount);
        Assert.True(browser.DisplayPage(2));
        Assert.Equal(["page2"], layers[0].Children.OfType<Container>().Single().Children.OfType<Label>().Select(l => l.Text));
        Assert.Empty(layers[1].Children.OfType<Container>().Single().Children);
        // Page 3 exists but is the right half of a spread, so it cannot be displayed as a starting
        // page.
        Assert.False(browser.DisplayPage(3));
        Assert.Equal(2, browser.currentPageIndex);
        Assert.Equal((-240f, 240f), (layers[0].X, layers[1].X));
    }

    [Fact]
    public void TextIsLaidOutHalfTheWidthAroundEachPagesCentre()
    {
        DoublePageBrowser browser = Spread(2);
        Label label = ((Container)((Container)((Container)browser.Children[1]).Children[0]).Children[0]).Children.OfType<Label>().Single();

        // The margin is 0.04 x 960 = 38.4 from the full width. Each page is 480 wide with its
        // origin at its centre, hence the 240.
        Assert.Equal(38.4f - 240f, label.X, 3);
    }

    [Fact]
    public void PagingMovesASpreadAndIndicatorsCountSpreads()
    {
        DoublePageBrowser browser = Spread(6);
        // The first two buttons in the layer are previous and next, and the indicators follow
        // them.
        Button[] indicators = ((Container)browser.Children[2]).Children.OfType<Button>().Skip(2).ToArray();

        Assert.Equal(3, indicators.Length);
        browser.NextPage();
        Assert.Equal(2, browser.currentPageIndex);
        browser.NextPage();
        // The last spread starts at page 4, so this call has no effect.
        browser.NextPage();
        Assert.Equal(4, browser.currentPageIndex);
        browser.PreviousPage();
        Assert.Equal(2, browser.currentPageIndex);

        browser.HandleIndicatorButtonSignalRelease(indicators[0]);
        Assert.Equal(0, browser.currentPageIndex);
        Assert.Equal("page_indicator_current", indicators[0].BackgroundSprite.Element?.Name);
    }

    [Fact]
    public void ATwoPageDocumentShowsNoPageControls()
    {
        DoublePageBrowser browser = Spread(2);

        Assert.All(((Container)browser.Children[2]).Children, c => Assert.False(c.Visible));
    }
}
