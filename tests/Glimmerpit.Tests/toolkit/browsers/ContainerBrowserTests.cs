/*
 * Covers what a browser does around its content: margins, page controls, taps and swipes, and
 * growing a pagelet to the screen. BrowserWorld supplies browsers with placeholder pages, so that
 * paging can be tested without a real document. Touches go through the headless host, and a step
 * follows before the result is read. Paging state is shared: maximizing a pagelet locks paging and
 * hides the controls, while minimizing it or laying out again releases the lock. Positions on the
 * stage have their origin at the centre with y upwards, whereas margins are measured from the
 * browser's top left with y downwards.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class ContainerBrowserTests
{
    private readonly BrowserWorld _world = new();

    /// <summary>
    /// Each margin is its fraction of the width, even the top and bottom ones, and the fraction
    /// doubles when the browser is taller than wide. For 480 x 620, 0.04 gives 2 x 0.04 x 480 =
    /// 38.4 and the bottom strip is 2 x 0.17 x 480 = 163.2, so the text ends at 620 - 163.2 =
    /// 456.8. Padding is a fiftieth of the width and does not double.
    /// </summary>
    [Theory]
    [InlineData(600f, 400f, 0.05f, 0.1f, 30f, 30f, 570f, 340f, 12f, 60f)]
    [InlineData(400f, 600f, 0.05f, 0.1f, 40f, 40f, 360f, 520f, 8f, 80f)]
    [InlineData(480f, 620f, 0.04f, 0.17f, 38.4f, 38.4f, 441.6f, 456.8f, 9.6f, 163.2f)]
    public void MarginsFollowTheWidthAndDoubleInATallBrowser(float width, float height, float fraction, float bottomFraction,
        float left, float top, float right, float bottom, float padding, float strip)
    {
        var browser = new ProbeBrowser(_world.Style);
        browser.SetSize(width, height, fraction, fraction, fraction, bottomFraction);

        Assert.Equal(left, browser.Margins.Left, 3);
        Assert.Equal(top, browser.Margins.Top, 3);
        Assert.Equal(right, browser.Margins.Right, 3);
        Assert.Equal(bottom, browser.Margins.Bottom, 3);
        Assert.Equal(padding, browser.Padding, 3);
        Assert.Equal(strip, browser.StripHeight, 3);
    }

    [Fact]
    public void LayoutWaitsForBothASizeAndADocument()
    {
        var unsized = new ProbeBrowser(_world.Style, fixedPages: 2);
        // This browser has a document but no size, and the next one has a size but no document.
        // Neither may produce pages, even when a layout is asked for outright.
        unsized.SetContent(new BrowserDocument(), true);
        ProbeBrowser empty = _world.Browser(480f, 320f, fixedPages: 2);
        empty.UpdateLayout();

        Assert.Empty(unsized.Pages);
        Assert.Empty(empty.Pages);
    }

    [Fact]
    public void LineSpacingIsTheHeightOfTyTimesTextScaleAndAFifth()
    {
        ProbeBrowser browser = _world.Paged(1);
        float ty = new Label(BrowserWorld.FONT, "Ty").TextRect.Height;

        Assert.Equal(ty * 0.5f * 1.2f, browser.LineBreak, 3);
        Assert.Equal(browser.LineBreak, browser.ParagraphBreak);
    }

    /// <summary>
    /// Neighbours stand 30 apart while the row fits, so ten pages span 9 x 30 = 270 and start at
    /// -135. Twenty pages would be too wide and share 360 instead: 360 / 19 = 18.947, which puts
    /// the second indicator at -161.053.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { -30f, 0f, 30f })]
    [InlineData(10, new[] { -135f, -105f, -75f, -45f, -15f, 15f, 45f, 75f, 105f, 135f })]
    [InlineData(20, new[] { -180f, -161.053f })]
    public void IndicatorsSpreadAlongTheStripAndCentreAShortRow(int pages, float[] firstXs)
    {
        ProbeBrowser browser = _world.Paged(pages);

        Assert.Equal(pages, browser.Indicators.Count);
        for (int i = 0; i < firstXs.Length; i++)
        {
            Assert.Equal(firstXs[i], browser.Indicators[i].X, 2);
        }

        // The strip is 60 high and starts at the browser's lower edge, -160. The indicators stand
        // at 45 percent of its height, which is -133.
        float y = -160f + 0.45f * 60f;
        Assert.All(browser.Indicators, b => Assert.Equal(y, b.Y, 3));
        Assert.Equal(-210f, browser.PreviousButton.X, 3);
        Assert.Equal(210f, browser.NextButton.X, 3);
        Assert.Equal(60f / 80f * SinglePageBrowser.PAGING_BUTTONS_AND_INDICATORS_SCALE, browser.NextButton.Scale, 4);
        Assert.Equal(60f / 80f * SinglePageBrowser.PAGING_BUTTONS_AND_INDICATORS_SCALE, browser.Indicators[0].Scale, 4);
    }

    [Fact]
    public void OnePageShowsNoControlsAndTheEndsHideTheirButton()
    {
        ProbeBrowser single = _world.Paged(1);
        Assert.Empty(single.Indicators);
        // With a single page the two buttons still exist but are hidden, whereas indicators are
        // not created at all.
        Assert.False(single.PreviousButton.Visible || single.NextButton.Visible);

        ProbeBrowser browser = _world.Paged(3);
        Assert.False(browser.PreviousButton.Visible);
        Assert.True(browser.NextButton.Visible);
        Assert.Equal("page_indicator_current", browser.Indicators[0].BackgroundSprite.Element?.Name);

        browser.NextPage();
        browser.NextPage();
        // Two calls reach the last page of three. The third must leave the index at 2 instead of
        // running past the end or wrapping round.
        browser.NextPage();
        Assert.Equal(2, browser.currentPageIndex);
        Assert.True(browser.PreviousButton.Visible);
        Assert.False(browser.NextButton.Visible);
        Assert.Equal(["page_indicator", "page_indicator", "page_indicator_current"],
            browser.Indicators.Select(b => b.BackgroundSprite.Element?.Name));
    }

    [Fact]
    public void ButtonsAndIndicatorsTurnPagesAndALayoutReturnsToTheFirst()
    {
        ProbeBrowser browser = _world.Paged(4);
        // The buttons lie in the outer quarters, where a tap on the page turns it too. With
        // gestures off, only the buttons and indicators can cause the turns below.
        browser.isTapPagingEnabled = false;
        browser.isSwipePagingEnabled = false;

        _world.Host.Tap(browser.NextButton.X, browser.NextButton.Y);
        _world.Host.Step();
        Assert.Equal(1, browser.currentPageIndex);
        Assert.Same(browser.Pages[1], browser.ShownPage);

        _world.Host.Tap(browser.Indicators[3].X, browser.Indicators[3].Y);
        _world.Host.Step();
        Assert.Equal(3, browser.currentPageIndex);

        _world.Host.Tap(browser.PreviousButton.X, browser.PreviousButton.Y);
        _world.Host.Step();
        Assert.Equal(2, browser.currentPageIndex);

        // The lock is set on purpose: a layout has to return to the first page and release the
        // lock even when paging is locked.
        browser.isPagingLocked = true;
        browser.UpdateLayout();
        Assert.Equal(0, browser.currentPageIndex);
        Assert.False(browser.isPagingLocked);
        // Only the page being shown is attached to a parent. The others wait detached in the list.
        Assert.Single(browser.Pages, p => p.Parent is not null);
    }

    [Fact]
    public void LockedPagingIgnoresButtonsAndHome()
    {
        ProbeBrowser browser = _world.Paged(3);
        browser.NextPage();
        // The lock has to come after the first turn, because NextPage does nothing once paging is
        // locked. Standing on the middle page lets a wrong turn show in either direction.
        browser.isPagingLocked = true;

        browser.NextPage();
        browser.PreviousPage();
        browser.Home();

        Assert.Equal(1, browser.currentPageIndex);
        Assert.False(browser.DisplayPage(3));
        Assert.False(browser.DisplayPage(-1));
        Assert.Equal(1, browser.currentPageIndex);
    }

    // Browser 480 x 320 at the stage centre: quarters at x = -120 and 120.
    [Theory]
    [InlineData(0f, 0f, 1)]
    [InlineData(120f, 120f, 1)]
    [InlineData(-120f, -120f, 1)]
    [InlineData(150f, 150f, 2)]
    [InlineData(150f, -10f, 1)]
    [InlineData(-150f, -150f, 0)]
    [InlineData(-150f, 10f, 1)]
    [InlineData(250f, 250f, 1)]
    public void TapsInTheOuterQuartersTurnTowardsTheirSide(float began, float ended, int expectedPage)
    {
        ProbeBrowser browser = _world.Paged(3);
        // Swipes are off, so the long drags in the cases cannot turn the page and only the tap
        // rule is measured.
        browser.isSwipePagingEnabled = false;
        browser.NextPage();

        // A tap counts when it begins and ends in the same outer quarter, strictly beyond 120 from
        // the centre. So 150 to 150 turns forward, 150 to -10 does nothing, and 120 itself is too
        // close. A touch at 250 misses the browser, whose edge is at 240.
        _world.Host.TouchBegan(began, 0f);
        _world.Host.TouchEnded(ended, 0f);
        _world.Host.Step();

        Assert.Equal(expectedPage, browser.currentPageIndex);
    }

    /// <summary>
    /// A twelfth of 480 is 40, and the finger must move further than that: -40 stays on the page,
    /// -40.1 turns it. The movement has to lead towards the middle, so starting at -200 and moving
    /// 60 further left does nothing.
    /// </summary>
    [Theory]
    [InlineData(200f, -40f, 1)]
    [InlineData(200f, -40.1f, 2)]
    [InlineData(-200f, 40.1f, 0)]
    [InlineData(-200f, -60f, 1)]
    public void SwipesTurnOnceAfterATwelfthOfTheWidthTowardsTheMiddle(float began, float dx, int expectedPage)
    {
        ProbeBrowser browser = _world.Paged(3);
        // Taps are off, so that a release in an outer quarter cannot add a turn of its own.
        browser.isTapPagingEnabled = false;
        browser.NextPage();

        _world.Host.TouchBegan(began, 0f);
        _world.Host.TouchMoved(began + dx, 0f);
        _world.Host.TouchEnded(began + dx, 0f);
        _world.Host.Step();

        Assert.Equal(expectedPage, browser.currentPageIndex);
    }

    [Fact]
    public void ASwipeThatTurnedLeavesNothingForItsRelease()
    {
        ProbeBrowser browser = _world.Paged(3);

        _world.Host.TouchBegan(200f, 0f);
        // Moving 50 is past the threshold of 40 and turns the page. The release at 150 still lies
        // in the outer quarter, so with taps enabled it would turn a second page if the swipe had
        // not used up the touch.
        _world.Host.TouchMoved(150f, 0f);
        _world.Host.TouchEnded(150f, 0f);
        _world.Host.Step();

        Assert.Equal(1, browser.currentPageIndex);
    }

    [Fact]
    public void GesturesNeedPagingToBeUnlockedAndEnabled()
    {
        ProbeBrowser locked = _world.Paged(3);
        locked.isPagingLocked = true;
        // The handler is called directly because its return value matters: false means the browser
        // does not take the touch.
        Assert.False(locked.HandleSingleTouchBegan(TouchAt(200f)));

        locked.isPagingLocked = false;
        locked.isTapPagingEnabled = false;
        locked.isSwipePagingEnabled = false;
        Assert.False(locked.HandleSingleTouchBegan(TouchAt(200f)));

        // One kind of gesture is enough for a touch at 200 to be taken. The touch at 300 lies
        // beyond the browser's edge at 240.
        locked.isTapPagingEnabled = true;
        Assert.True(locked.HandleSingleTouchBegan(TouchAt(200f)));
        Assert.False(locked.HandleSingleTouchBegan(TouchAt(300f)));
    }

    [Fact]
    public void MaximizeGrowsThePageletToTheScreenAndMinimizeBringsItHome()
    {
        ProbeBrowser browser = _world.Paged(2);
        var pagelet = new ProbePagelet("chart", 200f, 100f);
        Container home = browser.Pages[0];
        pagelet.SetPosition(50f, 20f);
        pagelet.SetScale(0.5f);
        home.AddChild(pagelet);
        // The registry entry has to match the pagelet's placement, since minimizing restores
        // container, position and scale from it.
        browser.pageletRegistry.AddEntry(pagelet, home, 50f, 20f, 0.5f);

        browser.RequestMaximize(pagelet);

        // The pagelet changes its parent at once but keeps its place on the stage. The movement to
        // the centre starts from there and is not finished until the steps below.
        Assert.Same(browser.MaximizedLayer, pagelet.Parent);
        Assert.Equal(50f, pagelet.X, 3);
        Assert.True(browser.isPagingLocked);
        Assert.Same(pagelet, browser.maximizedPagelet);
        Assert.False(browser.NextButton.Visible || browser.Indicators.Any(b => b.Visible));
        // The counter starts at 1 and each maximize or minimize takes the next number, under which
        // the pagelet's name is kept.
        Assert.Equal(2, browser.pageletMinMaxId);
        Assert.Equal("chart", browser.pageletsMinMaxDictionary[2]);

        _world.Host.StepSeconds(0.3f);
        Assert.Equal(0f, pagelet.X, 3);
        Assert.Equal(480f / 200f, pagelet.Scale, 3);
        Assert.Equal([true], pagelet.MaximizedCalls);

        browser.RequestMinimize(pagelet);
        // The lock and the hidden controls are released as soon as minimizing is requested, before
        // the pagelet has arrived home.
        Assert.False(browser.isPagingLocked);
        Assert.Null(browser.maximizedPagelet);
        Assert.True(browser.NextButton.Visible);
        Assert.Equal(3, browser.pageletMinMaxId);

        _world.Host.StepSeconds(0.3f);
        Assert.Same(home, pagelet.Parent);
        Assert.Equal((50f, 20f, 0.5f), (pagelet.X, pagelet.Y, pagelet.Scale));
        Assert.Equal([true, false], pagelet.MaximizedCalls);
        // A minimize drops its number once it is finished, while the entry of the earlier maximize
        // stays.
        Assert.False(browser.pageletsMinMaxDictionary.ContainsKey(3));
        Assert.True(browser.pageletsMinMaxDictionary.ContainsKey(2));
    }

    /// <summary>
    /// The screen is 480 by 640, and the smaller of the two ratios wins. A pagelet of 200 x 100
    /// gets min(2.4, 6.4) = 2.4, and one of 100 x 400 gets min(4.8, 1.6) = 1.6.
    /// </summary>
    [Theory]
    [InlineData(200f, 100f, 2.4f)]
    [InlineData(100f, 400f, 1.6f)]
    public void MaximizeFitsTheScreenDimensionReachedFirst(float width, float height, float scale)
    {
        ProbeBrowser browser = _world.Paged(1);
        var pagelet = new ProbePagelet("p", width, height);
        browser.Pages[0].AddChild(pagelet);
        browser.pageletRegistry.AddEntry(pagelet, browser.Pages[0], 0f, 0f, 1f);

        browser.RequestMaximize(pagelet);
        _world.Host.StepSeconds(0.3f);

        Assert.Equal(scale, pagelet.Scale, 3);
    }

    [Fact]
    public void ASecondMaximizeSendsTheFirstPageletHome()
    {
        ProbeBrowser browser = _world.Paged(2);
        var first = new ProbePagelet("first", 100f, 100f);
        var second = new ProbePagelet("second", 100f, 100f);
        foreach (ProbePagelet pagelet in new[] { first, second })
        {
            browser.Pages[0].AddChild(pagelet);
            browser.pageletRegistry.AddEntry(pagelet, browser.Pages[0], 0f, 0f, 1f);
        }

        browser.RequestMaximize(first);
        _world.Host.StepSeconds(0.3f);
        browser.RequestMaximize(second);
        _world.Host.StepSeconds(0.3f);

        Assert.Same(browser.Pages[0], first.Parent);
        Assert.Same(browser.MaximizedLayer, second.Parent);
        Assert.Same(second, browser.maximizedPagelet);
        // The second maximize first minimizes the other pagelet, which takes number 3 and drops it
        // when done. The new maximize therefore gets number 4.
        Assert.Equal([(2, "first"), (4, "second")], browser.pageletsMinMaxDictionary.OrderBy(p => p.Key).Select(p => (p.Key, p.Value)));
    }

    [Fact]
    public void ARelayoutWhileMaximizedUnlocksAndLetsThePageletMaximizeAgain()
    {
        ProbeBrowser browser = _world.Paged(2);
        var pagelet = new ProbePagelet("chart", 200f, 100f);
        browser.Pages[0].AddChild(pagelet);
        browser.pageletRegistry.AddEntry(pagelet, browser.Pages[0], 0f, 0f, 1f);
        browser.RequestMaximize(pagelet);

        // The layout comes while the pagelet is still growing, since no time has passed after the
        // request.
        browser.UpdateLayout();
        Assert.False(browser.isPagingLocked);
        Assert.Null(browser.maximizedPagelet);
        // The scale is set by hand, so an animation that was still running would change it during
        // the steps that follow.
        pagelet.Scale = 1f;
        _world.Host.StepSeconds(0.3f);
        Assert.Equal(1f, pagelet.Scale);

        browser.RequestMaximize(pagelet);
        Assert.Same(pagelet, browser.maximizedPagelet);
        // The first maximize took number 2 and the layout took none, so this one is number 3.
        Assert.Equal(3, browser.pageletMinMaxId);
    }

    [Fact]
    public void MinimizingAnUnregisteredPageletDoesNothing()
    {
        ProbeBrowser browser = _world.Paged(2);
        var stranger = new ProbePagelet("stranger", 100f, 100f);

        browser.MinimizePagelet(stranger);
        browser.ImmediatelyMinimizeAnyMaximizedPagelet();

        // The counter is still at its starting value, so neither call began an animation. Having
        // nothing maximized is not worth a log line either.
        Assert.Equal(1, browser.pageletMinMaxId);
        Assert.Empty(_world.Host.Log);
    }

    private static Touch TouchAt(float x)
    {
        return new Touch(0) { Position = new System.Numerics.Vector2(x, 0f) };
    }
}
