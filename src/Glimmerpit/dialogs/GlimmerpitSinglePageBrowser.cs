namespace Glimmerpit;

/// <summary>
/// The dialogs' browser: lines a little closer, paragraphs half as far apart, small page controls,
/// a page sound on every turn, and on request a one-page document centred from top to bottom.
/// </summary>
public class GlimmerpitSinglePageBrowser : SinglePageBrowser
{
    public const string PAGE_TURN_SOUND = "sounds/page";

    public const float LINE_BREAK_FACTOR = 0.85f;
    public const float PARAGRAPH_BREAK_FACTOR = 0.5f;
    public const float PAGE_CONTROLS_FACTOR = 0.65f;

    public GlimmerpitSinglePageBrowser(Style style)
        : base(style)
    {
        _pageletClasses = GamePageletClasses.ALL;
    }

    /// <summary>A document that fits on one page stands in the middle of the browser rather than at its top.</summary>
    public bool CentresOnePage { get; init; }

    public float LineBreakSize => _defaultLineBreakSize;

    public float ParagraphBreakSize => _defaultParagraphBreakSize;

    public override void CalculateLineBreakSize()
    {
        base.CalculateLineBreakSize();
        _defaultLineBreakSize *= LINE_BREAK_FACTOR;
        _defaultParagraphBreakSize *= PARAGRAPH_BREAK_FACTOR;
    }

    /// <summary>A single page needs no page strip, so a centred one stands in the middle of the whole browser.</summary>
    public override void BuildPages()
    {
        base.BuildPages();
        if (CentresOnePage && pageCount == 1 && _pageBuilder is not null)
        {
            float contentBottom = _pageBuilder.GetMaximumY() - _defaultImagePadding;
            _pageContainerList[0].Y = -Math.Max(0f, (_height - _defaultTopMargin - contentBottom) / 2f);
        }
    }

    /// <summary>Every turn to another page is heard, however it was asked for.</summary>
    public override bool DisplayPage(int pageIndex)
    {
        int shownBefore = _currentPageIndex;
        bool shown = base.DisplayPage(pageIndex);
        if (shown && pageIndex != shownBefore)
        {
            _soundPlayer?.Play(PAGE_TURN_SOUND, 1f);
        }

        return shown;
    }

    public override void SetUpPageIndicators()
    {
        base.SetUpPageIndicators();
        ScalePageControls(PAGE_CONTROLS_FACTOR);
    }
}
