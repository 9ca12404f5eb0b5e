/*
 * Exposes inherited layout members as read-only properties, read afresh at each access, and
 * overrides page building so that a test can fix the number of pages instead of laying out a
 * document.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

/// <summary>A single-page browser that shows its inner state, and can stand in placeholder pages for a document.</summary>
public sealed class ProbeBrowser : SinglePageBrowser
{
    /// <summary>
    /// Negative means the base class builds the pages; zero is a real count and gives an empty page
    /// list.
    /// </summary>
    private readonly int _fixedPages;

    public ProbeBrowser(Style style, int fixedPages = -1)
        : base(style)
    {
        _fixedPages = fixedPages;
    }

    public float Width => _width;

    public float Height => _height;

    public (float Left, float Top, float Right, float Bottom) Margins =>
        (_defaultLeftMargin, _defaultTopMargin, _defaultRightMargin, _defaultBottomMargin);

    public float Padding => _defaultImagePadding;

    public float StripHeight => _pageIndicatorAreaHeight;

    public float LineBreak => _defaultLineBreakSize;

    public float ParagraphBreak => _defaultParagraphBreakSize;

    public IReadOnlyList<Container> Pages => _pageContainerList;

    public IReadOnlyList<Button> Indicators => _pageIndicatorButtonList;

    public Button PreviousButton => _previousPageButton;

    public Button NextButton => _nextPageButton;

    public Container PageLayer => _pageLayer;

    public Container MaximizedLayer => _maximizedPageletLayer;

    /// <summary>
    /// Found by parent: the first page in list order attached to the page layer, or null when none
    /// is.
    /// </summary>
    public Container? ShownPage => _pageContainerList.FirstOrDefault(p => p.Parent == _pageLayer);

    public override void BuildPages()
    {
        if (_fixedPages < 0)
        {
            base.BuildPages();
            return;
        }

        // Clearing first keeps a repeated build from adding to the earlier pages.
        _pageContainerList.Clear();
        for (int i = 0; i < _fixedPages; i++)
        {
            var page = new Container { Name = "page" + i };
            page.AddChild(new Sprite("paper"));
            _pageContainerList.Add(page);
        }
    }
}
