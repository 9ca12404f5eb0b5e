namespace Glimmerpit;

/// <summary>The dialogs' browser: lines a little closer, paragraphs half as far apart, small page controls.</summary>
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
        _defaultLineBreakSize *= LINE_BREAK_FACTOR;
        _defaultParagraphBreakSize *= PARAGRAPH_BREAK_FACTOR;
    }

    public override void SetUpPageIndicators()
    {
        base.SetUpPageIndicators();
        ScalePageControls(PAGE_CONTROLS_FACTOR);
    }
}
