namespace Glimmerpit;

/// <summary>
/// The long documents in a wide window: an open book of two pages whose leaves turn, with the same
/// spacing as the dialogs' single pages and the page sound on every turn.
/// </summary>
public class GlimmerpitBookBrowser : TurningDoublePageBrowser
{
    // As small as the single pages' controls, which their browser has already shrunk once.
    private const float PAGE_CONTROLS_FACTOR = SinglePageBrowser.PAGING_BUTTONS_AND_INDICATORS_SCALE * GlimmerpitSinglePageBrowser.PAGE_CONTROLS_FACTOR;

    public GlimmerpitBookBrowser(Style style)
        : base(style)
    {
        _pageletClasses = GamePageletClasses.ALL;
        previousPageTurnSound = GlimmerpitSinglePageBrowser.PAGE_TURN_SOUND;
        nextPageTurnSound = GlimmerpitSinglePageBrowser.PAGE_TURN_SOUND;
    }

    /// <summary>With reduced motion the next spread is shown at once instead of turned to.</summary>
    public override void NextPage()
    {
        if (!ReducedMotion.IsOn())
        {
            base.NextPage();
        }
        else if (!_isPagingLocked)
        {
            DisplayPage(_currentPageIndex + 2);
        }
    }

    public override void PreviousPage()
    {
        if (!ReducedMotion.IsOn())
        {
            base.PreviousPage();
        }
        else if (!_isPagingLocked)
        {
            DisplayPage(_currentPageIndex - 2);
        }
    }

    public override void CalculateLineBreakSize()
    {
        base.CalculateLineBreakSize();
        _defaultLineBreakSize *= GlimmerpitSinglePageBrowser.LINE_BREAK_FACTOR;
        _defaultParagraphBreakSize *= GlimmerpitSinglePageBrowser.PARAGRAPH_BREAK_FACTOR;
    }

    public override void SetUpPageIndicators()
    {
        base.SetUpPageIndicators();
        // A single spread has no controls, and they keep the size they had.
        if (pageCount <= 2)
        {
            return;
        }

        _previousPageButton.Scale *= PAGE_CONTROLS_FACTOR;
        _nextPageButton.Scale *= PAGE_CONTROLS_FACTOR;
        foreach (Button indicator in _pageIndicatorButtonList)
        {
            indicator.Scale *= PAGE_CONTROLS_FACTOR;
        }
    }
}
