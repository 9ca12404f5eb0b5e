/*
 * Checks the two-page browser's turn, which runs in two stages: one page folds onto the spine,
 * then the page on its other side unfolds from it. Some tests read the tween settings alone;
 * others step the headless host to the middle and the end of a turn and look at which layer holds
 * which page. The rest compare the paging controls printed on the pages with the live buttons. The
 * browser is 480 by 400 around the origin, so each page is 240 wide with its centre at -120 or
 * 120.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class TurningDoublePageBrowserTests
{
    /// <summary>
    /// Seconds for one stage; a whole turn takes two.
    /// </summary>
    private const float STAGE = 0.25f;
    /// <summary>
    /// Divides a wanted width to give the shine's scale: 240 wide is 240 / 64 = 3.75.
    /// </summary>
    private const float SHINE_WIDTH = 64f;

    private readonly PageTurnWorld _world = new();

    /// <summary>
    /// Stage one ends at the spine, x 0 and scale 0; stage two ends at the other page's centre with
    /// full width. Easing in and then out makes the page fastest at the spine, where the stages
    /// meet.
    /// </summary>
    [Theory]
    [InlineData("next one", 0f, 0f, Ease.CubicIn)]
    [InlineData("next two", -120f, 1f, Ease.CubicOut)]
    [InlineData("previous one", 0f, 0f, Ease.CubicIn)]
    [InlineData("previous two", 120f, 1f, Ease.CubicOut)]
    public void StagesFoldOntoAndAwayFromTheSpine(string config, float x, float scaleX, Ease ease)
    {
        TweenConfigAssert.Sweeps(_world.Double(6).Config(config), x, scaleX, ease, completes: true);
    }

    [Theory]
    [InlineData("next shine", 60f, 60f / SHINE_WIDTH, Ease.QuadIn)]
    [InlineData("previous shine", -60f, 240f / SHINE_WIDTH, Ease.QuadOut)]
    public void ShineSweepsAcrossAPage(string config, float x, float scaleX, Ease ease)
    {
        TweenConfigAssert.Sweeps(_world.Double(6).Config(config), x, scaleX, ease, completes: false);
    }

    /// <summary>
    /// The shadow fades once, to 0 or to 1, while a flash takes two iterations with 0.4 as its
    /// target.
    /// </summary>
    [Theory]
    [InlineData("next shadow", 0f, Ease.QuadOut, 1)]
    [InlineData("previous shadow", 1f, Ease.QuadIn, 1)]
    [InlineData("next flash", 0.4f, Ease.Linear, 2)]
    [InlineData("previous flash", 0.4f, Ease.Linear, 2)]
    public void ShadowAndShineFade(string config, float alpha, Ease ease, int iterations)
    {
        TweenConfigAssert.Fades(_world.Double(6).Config(config), alpha, ease, iterations);
    }

    [Fact]
    public void NextSpreadTurnsTheRightPageThenUnfoldsTheNextLeftPage()
    {
        ProbeDoubleBrowser browser = _world.Double(6);
        IReadOnlyList<Container> pages = browser.Pages;

        browser.NextPage();

        // The page to be uncovered, 3, goes under the turning page at once, while page 0 stays on
        // the left until the next left page has unfolded over it.
        Assert.Contains(pages[3], browser.CurrentRight.Children);
        // Skip(1) passes over the layer's first child, which is neither the page nor the effect.
        Assert.Equal([pages[1], browser.Shine], browser.TurningRight.Children.Skip(1));
        Assert.Equal((120f, 1f), (browser.TurningRight.X, browser.TurningRight.ScaleX));
        Assert.Equal(-60f, browser.Shine.X);
        Assert.Contains(pages[0], browser.CurrentLeft.Children);
        // The live buttons vanish during a turn; the controls printed on the pages are what
        // remains to be seen.
        Assert.False(browser.NextButton.Visible);

        // One frame more than the stage, so that stage one has ended and handed over to stage two.
        _world.Host.StepSeconds(STAGE + HeadlessHost.FRAME_SECONDS);
        Assert.Empty(browser.TurningRight.Children);
        Assert.Equal([pages[2], browser.Shadow], browser.TurningLeft.Children.Skip(1));
        // The shadow fades from dark to nothing and has only just begun, so more than half must be
        // left.
        Assert.InRange(browser.Shadow.Alpha, 0.5f, 1f);
        // The index changes only when the second stage ends.
        Assert.Equal(0, browser.CurrentPage);

        _world.FinishTurn(STAGE);
        Assert.Equal(2, browser.CurrentPage);
        Assert.Contains(pages[2], browser.CurrentLeft.Children);
        Assert.Contains(pages[3], browser.CurrentRight.Children);
        Assert.Empty(browser.TurningLeft.Children);
        Assert.False(browser.turningPageInProgress);
        Assert.True(browser.NextButton.Visible);
    }

    [Fact]
    public void PreviousSpreadTurnsTheLeftPageThenUnfoldsTheEarlierRightPage()
    {
        ProbeDoubleBrowser browser = _world.Double(6);
        browser.NextPage();
        _world.FinishTurn(2f * STAGE);
        IReadOnlyList<Container> pages = browser.Pages;

        browser.PreviousPage();

        Assert.Contains(pages[0], browser.CurrentLeft.Children);
        Assert.Equal([pages[2], browser.Shadow], browser.TurningLeft.Children.Skip(1));
        // The mirror of the next turn: the page starts flat at the left with no shadow, which then
        // grows as it folds.
        Assert.Equal((-120f, 1f, 0f), (browser.TurningLeft.X, browser.TurningLeft.ScaleX, browser.Shadow.Alpha));

        _world.Host.StepSeconds(STAGE + HeadlessHost.FRAME_SECONDS);
        Assert.Empty(browser.TurningLeft.Children);
        Assert.Equal([pages[1], browser.Shine], browser.TurningRight.Children.Skip(1));
        // Page 3 stays on the right until page 1 has fully unfolded over it.
        Assert.Contains(pages[3], browser.CurrentRight.Children);

        _world.FinishTurn(STAGE);
        Assert.Equal(0, browser.CurrentPage);
        Assert.Contains(pages[1], browser.CurrentRight.Children);
        Assert.Empty(browser.TurningRight.Children);
        Assert.False(browser.turningPageInProgress);
    }

    [Fact]
    public void OneSpreadPerTurnAndNoneBeyondTheEnds()
    {
        ProbeDoubleBrowser browser = _world.Double(6);

        browser.PreviousPage();
        Assert.False(browser.turningPageInProgress);

        browser.NextPage();
        // Asked while a turn runs, so it is dropped and not queued: the index ends at 2, not 4.
        browser.NextPage();
        _world.FinishTurn(2f * STAGE);
        Assert.Equal(2, browser.CurrentPage);

        // Indicators count spreads, not pages: index 2 stands for pages 4 and 5.
        browser.HandleIndicatorButtonSignalRelease(browser.Indicators[2]);
        _world.Host.StepSeconds(STAGE + HeadlessHost.FRAME_SECONDS);
        // Home is called during the second stage, to show that this half of the turn refuses
        // requests as well.
        browser.Home();
        _world.FinishTurn(STAGE);
        Assert.Equal(4, browser.CurrentPage);
        Assert.Empty(browser.TurningLeft.Children);

        browser.NextPage();
        Assert.False(browser.turningPageInProgress);
    }

    [Fact]
    public void PagesCarryTheirOwnPagingControls()
    {
        // Expected positions are local to each page: a control at browser x lies at x + 120 on a
        // left page and x - 120 on a right page. The indicator at -48 is thus at 72 on the left,
        // and the one at 48 at -72 on the right.
        ProbeDoubleBrowser browser = _world.Double(6);
        Style s = PageTurnWorld.STYLE;
        string current = s.browserPageIndicatorCurrentElementName!;
        string other = s.browserPageIndicatorElementName!;
        string previous = s.browserPreviousPageElementName!;
        string next = s.browserNextPageElementName!;
        // With three spreads the middle indicator falls on the spine, so each page carries half of
        // it, at 120 on the left and -120 on the right.
        string left = s.browserPageIndicatorCentreLeftElementName!;
        string right = s.browserPageIndicatorCentreRightElementName!;
        string currentLeft = s.browserPageIndicatorCentreCurrentLeftElementName!;
        string currentRight = s.browserPageIndicatorCentreCurrentRightElementName!;
        // Strip 48 high: indicators 48 apart from 192 on, i.e. at −48, 0, 48 across the browser.
        var expected = new (string, float)[][]
        {
            [(current, 72f), (left, 120f)],
            [(next, 96f), (other, -72f), (right, -120f)],
            [(previous, -96f), (other, 72f), (currentLeft, 120f)],
            [(next, 96f), (other, -72f), (currentRight, -120f)],
            [(previous, -96f), (other, 72f), (left, 120f)],
            [(current, -72f), (right, -120f)],
        };

        for (int page = 0; page < 6; page++)
        {
            Sprite[] printed = [.. browser.Pages[page].Children.OfType<Sprite>()];
            // Both sides are sorted by x, so the order in which the sprites were added does not
            // matter.
            Assert.Equal(expected[page].OrderBy(e => e.Item2), printed.Select(p => (p.Element!.Name, p.X)).OrderBy(e => e.Item2));
            // The strip lies along the bottom edge, at -200, with its controls 0.45 of its height
            // above it.
            Assert.All(printed, p => Assert.Equal(-200f + 0.45f * 48f, p.Y, 3));
            Assert.All(printed, p => Assert.Equal(48f, p.ScaleY * p.SourceHeight, 3));
        }
    }

    /// <summary>
    /// Two and eight spreads leave no indicator on the spine; three put one there, printed as two
    /// halves.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(16)]
    public void PrintedControlsLieUnderTheLiveOnes(int pageCount)
    {
        ProbeDoubleBrowser browser = _world.Double(pageCount);
        Button[] live = [browser.PreviousButton, browser.NextButton, .. browser.Indicators];
        // Sets, because the two halves of a split indicator share one position and must match a
        // single live button.
        var shown = live.Where(b => b.Visible).Select(b => Rounded(b.LocalToGlobal(default))).ToHashSet();

        // Just the first two pages, which are the spread on show.
        var printed = browser.Pages.Take(2).SelectMany(p => p.Children.OfType<Sprite>())
            .Select(p => Rounded(p.LocalToGlobal(default))).ToHashSet();

        Assert.Equal(shown, printed);
    }

    [Fact]
    public void ATwoPageDocumentShowsNoPageControls()
    {
        // Two pages make a single spread, so there is nowhere to turn to.
        ProbeDoubleBrowser browser = _world.Double(2);

        Assert.Empty(browser.Pages.SelectMany(p => p.Children.OfType<Sprite>()));
        Assert.False(browser.PreviousButton.Visible);
        Assert.False(browser.NextButton.Visible);
        Assert.All(browser.Indicators, i => Assert.False(i.Visible));
    }

    [Fact]
    public void EffectsCoverOnePageAndImagesArePaddedByTen()
    {
        ProbeDoubleBrowser browser = _world.Double(2);

        foreach (Sprite effect in new[] { browser.Shine, browser.Shadow })
        {
            // Source size times scale gives the size on screen: 240 by 400, one page.
            Assert.Equal(PageTurnWorld.WIDTH / 2f, effect.ScaleX * effect.SourceWidth, 2);
            Assert.Equal(PageTurnWorld.HEIGHT, effect.ScaleY * effect.SourceHeight, 2);
        }

        Assert.Equal(10f, browser.ImagePadding);
        Assert.Empty(_world.Host.Log);
    }

    /// <summary>
    /// Two decimals absorb float noise, since a hash set needs exactly equal values.
    /// </summary>
    private static (float, float) Rounded(System.Numerics.Vector2 point) => (MathF.Round(point.X, 2), MathF.Round(point.Y, 2));
}
