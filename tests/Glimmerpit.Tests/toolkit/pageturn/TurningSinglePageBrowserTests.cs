/*
 * Checks the one-page browser, where a page folds to the left edge on the way forward and unfolds
 * from there on the way back. A forward turn changes the current page at once, because the new
 * page lies under the folding one; a backward turn changes it only at the end, when the earlier
 * page covers the old one. Tests either read tween settings or step the headless host through a
 * turn. The browser is 480 wide around the origin, so its left edge is at -240.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class TurningSinglePageBrowserTests
{
    /// <summary>
    /// Seconds for a whole turn, which here is a single stage.
    /// </summary>
    private const float TURN = 0.4f;
    private const float SHINE_WIDTH = 64f;

    private readonly PageTurnWorld _world = new();

    /// <summary>
    /// A fold ends with the centre on the left edge and no width; the way back ends at 0 with scale
    /// 1. Shine scales are widths over the picture's 64, for example 120 / 64 = 1.875.
    /// </summary>
    [Theory]
    [InlineData("next", -240f, 0f, Ease.QuadIn, true)]
    [InlineData("previous", 0f, 1f, Ease.QuadOut, true)]
    [InlineData("next shine", 120f, 120f / SHINE_WIDTH, Ease.QuadIn, false)]
    [InlineData("previous shine", -120f, 240f / SHINE_WIDTH, Ease.QuadOut, false)]
    public void SweepsAcrossTheBrowsersWidth(string config, float x, float scaleX, Ease ease, bool completes)
    {
        ProbeSingleBrowser browser = _world.Single(3);

        TweenConfigAssert.Sweeps(browser.Config(config), x, scaleX, ease, completes);
    }

    [Theory]
    [InlineData("next flash")]
    [InlineData("previous flash")]
    public void ShineFlashesOnce(string config)
    {
        TweenConfigAssert.Fades(_world.Single(3).Config(config), 0.4f, Ease.Linear, 2);
    }

    [Fact]
    public void NextPageFoldsTheLeftPageToTheLeftEdgeOverTheNewOne()
    {
        ProbeSingleBrowser browser = _world.Single(3);
        Container left = browser.Pages[0];

        browser.NextPage();

        Assert.Equal(1, browser.CurrentPage);
        Assert.Contains(browser.Pages[1], browser.CurrentLayer.Children);
        // The first child, passed over here, is neither the page nor the shine.
        Assert.Equal([left, browser.Shine], browser.TurningLayer.Children.Skip(1));
        Assert.True(browser.turningPageInProgress);
        Assert.False(browser.NextButton.Visible);
        Assert.All(browser.Indicators, i => Assert.False(i.Visible));

        _world.Host.StepSeconds(TURN / 2f);
        // Half way through a quadratic-in turn the page has travelled a quarter of its way.
        Assert.Equal(-60f, browser.TurningLayer.X, 0);
        // A quarter of the way from 1 to 0 leaves 0.75, which keeps the left edge fixed: -60 -
        // 0.75 * 240 = -240.
        Assert.Equal(0.75f, browser.TurningLayer.ScaleX, 1);
        // Half time is the end of the first of the flash's two iterations, so the shine is at its
        // strongest.
        Assert.Equal(0.4f, browser.Shine.Alpha, 1);
        // The page's left edge stays on the browser's.
        Assert.Equal(-240f, browser.TurningLayer.X - browser.TurningLayer.ScaleX * 240f, 0);

        _world.FinishTurn(TURN);
        Assert.Empty(browser.TurningLayer.Children);
        // The folded page must leave the display tree, not just become invisible.
        Assert.Null(left.Parent);
        Assert.False(browser.turningPageInProgress);
        Assert.True(browser.NextButton.Visible);
        Assert.All(browser.Indicators, i => Assert.True(i.Visible));
    }

    [Fact]
    public void PreviousPageUnfoldsTheEarlierPageAndShowsItWhenDone()
    {
        ProbeSingleBrowser browser = _world.Single(3);
        browser.NextPage();
        _world.FinishTurn(TURN);

        browser.PreviousPage();

        Assert.Equal(1, browser.CurrentPage);
        Assert.Contains(browser.Pages[1], browser.CurrentLayer.Children);
        Assert.Equal([browser.Pages[0], browser.Shine], browser.TurningLayer.Children.Skip(1));
        // The earlier page starts folded, on the left edge with no width, which is where a forward
        // turn ends.
        Assert.Equal(-240f, browser.TurningLayer.X);
        Assert.Equal(0f, browser.TurningLayer.ScaleX);
        Assert.Equal(120f, browser.Shine.X);

        _world.FinishTurn(TURN);
        Assert.Equal(0, browser.CurrentPage);
        Assert.Contains(browser.Pages[0], browser.CurrentLayer.Children);
        Assert.Empty(browser.TurningLayer.Children);
        // Full width again, so the layer is not left folded after the turn.
        Assert.Equal(1f, browser.TurningLayer.ScaleX);
    }

    [Fact]
    public void TurnsAreRefusedWhileOneRuns()
    {
        ProbeSingleBrowser browser = _world.Single(3);

        browser.NextPage();
        browser.NextPage();
        browser.PreviousPage();
        browser.Home();
        _world.FinishTurn(TURN);

        // Page 1 shows that the later calls were dropped and not queued: a second next would give
        // 2, and a previous or home would give 0.
        Assert.Equal(1, browser.CurrentPage);
        Assert.False(browser.turningPageInProgress);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NoTurnPastEitherEnd(bool forwards)
    {
        ProbeSingleBrowser browser = _world.Single(2);
        if (forwards)
        {
            // Moves to the last of the two pages first, so that the next call has nowhere to go.
            browser.NextPage();
            _world.FinishTurn(TURN);
        }

        if (forwards)
        {
            browser.NextPage();
        }
        else
        {
            browser.PreviousPage();
        }

        Assert.False(browser.turningPageInProgress);
        Assert.Empty(browser.TurningLayer.Children);
        Assert.Equal(forwards ? 1 : 0, browser.CurrentPage);
    }

    [Fact]
    public void AnIndicatorFarAheadTurnsOnePage()
    {
        ProbeSingleBrowser browser = _world.Single(4);

        // An indicator gives only a direction: pressing the fourth from page 0 leads to page 1,
        // not to 3.
        browser.HandleIndicatorButtonSignalRelease(browser.Indicators[3]);
        _world.FinishTurn(TURN);
        Assert.Equal(1, browser.CurrentPage);

        // The indicator of the page already shown starts no turn.
        browser.HandleIndicatorButtonSignalRelease(browser.Indicators[1]);
        Assert.False(browser.turningPageInProgress);

        browser.HandleIndicatorButtonSignalRelease(browser.Indicators[0]);
        _world.FinishTurn(TURN);
        Assert.Equal(0, browser.CurrentPage);
    }

    [Fact]
    public void ANewLayoutDuringATurnEndsIt()
    {
        ProbeSingleBrowser browser = _world.Single(3);
        browser.NextPage();
        _world.Host.StepSeconds(TURN / 2f);

        // The forward turn has already set the index to 1, so the new layout has to put it back to
        // 0 as well as clear the turning layer.
        browser.UpdateLayout();
        // Waits out the time the abandoned turn would have needed, so that a late completion would
        // be noticed.
        _world.FinishTurn(TURN);

        Assert.Equal(0, browser.CurrentPage);
        Assert.False(browser.turningPageInProgress);
        Assert.Empty(browser.TurningLayer.Children);
        Assert.Contains(browser.Pages[0], browser.CurrentLayer.Children);
        // A turn must be possible again, so the old one may not leave the browser blocked.
        browser.NextPage();
        Assert.True(browser.turningPageInProgress);
    }

    [Fact]
    public void RelayoutsKeepOneBackground()
    {
        ProbeSingleBrowser browser = _world.Single(2);

        browser.UpdateLayout();
        browser.UpdateLayout();

        // The browser's first child holds the background; repeated layouts must not stack up
        // copies in it.
        Assert.Single(((Container)browser.Children[0]).Children);
    }

    [Fact]
    public void ShineCoversTheWholeBrowser()
    {
        ProbeSingleBrowser browser = _world.Single(2);

        // Here the shine spans the full 480 by 400, since the turning page is as wide as the
        // browser.
        Assert.Equal(PageTurnWorld.WIDTH, browser.Shine.ScaleX * browser.Shine.SourceWidth, 2);
        Assert.Equal(PageTurnWorld.HEIGHT, browser.Shine.ScaleY * browser.Shine.SourceHeight, 2);
        Assert.Empty(_world.Host.Log);
    }
}
