namespace Glimmerpit;

/// <summary>
/// The dialogs' browser: lines a little closer, paragraphs half as far apart, small page controls,
/// and a one-page document centred from top to bottom.
/// </summary>
public class GlimmerpitSinglePageBrowser : SinglePageBrowser
{
    private const float LINE_BREAK_FACTOR = 0.85f;
    private const float PARAGRAPH_BREAK_FACTOR = 0.5f;
    private const float PAGE_CONTROLS_FACTOR = 0.65f;

    public GlimmerpitSinglePageBrowser(Style style)
        : base(style)
    {
    }

    public float LineBreakSize => _defaultLineBreakSize;

    public float ParagraphBreakSize => _defaultParagraphBreakSize;

    public override void CalculateLineBreakSize()
    {
        base.CalculateLineBreakSize();
        // Both fields are multiplied in place, so the base call has to set them first: a line
        // break of 20 becomes 17, and a paragraph break of 20 becomes 10.
        _defaultLineBreakSize *= LINE_BREAK_FACTOR;
        _defaultParagraphBreakSize *= PARAGRAPH_BREAK_FACTOR;
    }

    /// <summary>A document that fits on one page needs no page strip, so it stands in the middle of the whole browser.</summary>
    public override void BuildPages()
    {
        base.BuildPages();
        if (pageCount == 1 && _pageBuilder is not null)
        {
            float contentBottom = _pageBuilder.GetMaximumY() - _defaultImagePadding;
            _pageContainerList[0].Y = -Math.Max(0f, (_height - _defaultTopMargin - contentBottom) / 2f);
        }
    }

    public override void SetUpPageIndicators()
    {
        base.SetUpPageIndicators();
        ScalePageControls(PAGE_CONTROLS_FACTOR);
    }
}
