/*
 * Runs the same checks on the one-page and the two-page browser, driving both through
 * TurningProbe. Make picks the browser from the twoPages flag and puts it on the stage of a world
 * made for each test. Turns are animated, so a test has to let frames pass with FinishTurn before
 * asking for another; TurnThereAndBack does that for one turn each way.
 */
namespace Glimmerpit.Tests;

/// <summary>What both page-turning browsers share: turn times, sounds, the paper background and the outer pagelet listener.</summary>
public sealed class PageTurnBrowserTests
{
    private readonly PageTurnWorld _world = new();

    [Theory]
    [InlineData(false, 0.4f)]
    [InlineData(true, 0.25f)]
    public void TurnTime(bool twoPages, float seconds)
    {
        // The one-page browser reports its whole turn, the two-page browser one of its two stages,
        // so a full spread takes 0.5 seconds.
        Assert.Equal(seconds, Make(twoPages, 4).GetPageTurnTweenTime());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoSoundsUnlessBothPlayerAndSoundsAreSet(bool twoPages)
    {
        TurningProbe browser = Make(twoPages, 6);
        browser.UseSoundPlayer(new SoundPlayer());
        TurnThereAndBack(browser);

        // Set only after this browser's turns are over: naming a sound must not play it.
        browser.nextPageTurnSound = "sounds/pick";
        browser.previousPageTurnSound = "sounds/dig";
        // The reverse case, a sound name but no player.
        TurningProbe withoutPlayer = Make(twoPages, 6);
        withoutPlayer.nextPageTurnSound = "sounds/pick";
        TurnThereAndBack(withoutPlayer);

        Assert.Empty(_world.Host.Audio.Heard());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachTurnPlaysItsDirectionsSound(bool twoPages)
    {
        TurningProbe browser = Make(twoPages, 6);
        browser.UseSoundPlayer(new SoundPlayer());
        browser.nextPageTurnSound = "sounds/pick";
        browser.previousPageTurnSound = "sounds/dig";

        TurnThereAndBack(browser);
        // The browser is back on page 0, so this turn is refused and must add no third sound.
        browser.PreviousPage();

        Assert.Equal(["sounds/pick", "sounds/dig"], _world.Host.Audio.Heard());
    }

    [Theory]
    [InlineData(false, "", "paper")]
    [InlineData(true, "", "paper")]
    [InlineData(false, "<background right=slate_tile_1></background>", "slate_tile_1")]
    [InlineData(true, "<background right=slate_tile_1></background>", "slate_tile_1")]
    public void PagesAreOnPaperUnlessTheDocumentSaysOtherwise(bool twoPages, string background, string expected)
    {
        Assert.Equal(expected, Make(twoPages, 2, background).Document?.rightBackground);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MaximizeAndMinimizeRequestsReachTheOuterListener(bool twoPages)
    {
        TurningProbe browser = Make(twoPages, 2);
        var outer = new RecordingListener();
        var pagelet = new SquarePagelet();
        pagelet.SetName("square");

        // Sent before a listener is set: it must pass without an exception and must not be
        // delivered later, so just the next two requests are recorded.
        browser.RequestMaximize(pagelet);
        browser.SetPageletListener(outer);
        browser.RequestMaximize(pagelet);
        browser.RequestMinimize(pagelet);

        Assert.Equal(["maximize square", "minimize square"], outer.requests);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADocumentWithoutPagesLeavesNothingToTurnBackTo(bool twoPages)
    {
        TurningProbe browser = Make(twoPages, 6);
        // Twice the reported time covers both stages of the two-page turn; for the one-page
        // browser it merely waits longer than needed.
        float stages = 2f * browser.GetPageTurnTweenTime();
        browser.NextPage();
        _world.FinishTurn(stages);
        browser.NextPage();
        _world.FinishTurn(stages);

        // The browser stands on a later page at this point, page 2 or 4 of six, so the index has
        // to return to 0 along with the content.
        browser.SetContent("", true);
        browser.PreviousPage();
        browser.NextPage();

        Assert.Equal(0, browser.CurrentPage);
    }

    private TurningProbe Make(bool twoPages, int pages, string background = "") =>
        twoPages ? _world.Double(pages, background) : _world.Single(pages, background);

    private void TurnThereAndBack(TurningProbe browser)
    {
        float stages = 2f * browser.GetPageTurnTweenTime();
        browser.NextPage();
        _world.FinishTurn(stages);
        browser.PreviousPage();
        _world.FinishTurn(stages);
        // Proves that both turns were finished, so callers start from page 0 with no turn running.
        Assert.Equal(0, browser.CurrentPage);
    }

    private sealed class RecordingListener : PageletListener
    {
        /// <summary>
        /// One list for both kinds of request, so their order is checked too.
        /// </summary>
        public readonly List<string> requests = [];

        public void RequestMaximize(Pagelet pagelet) => requests.Add("maximize " + pagelet.GetName());

        public void RequestMinimize(Pagelet pagelet) => requests.Add("minimize " + pagelet.GetName());
    }

    private sealed class SquarePagelet : ContainerPagelet
    {
        public override float GetWidth() => 100f;

        public override float GetHeight() => 100f;
    }
}
