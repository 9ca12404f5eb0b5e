using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>Shows one page at a time across the browser's whole width.</summary>
public class SinglePageBrowser : ContainerBrowser
{
    public const float PAGING_BUTTONS_AND_INDICATORS_SCALE = 0.7f;

    /// <summary>Not used to show pages here; subclasses that animate pages do.</summary>
    protected Container _currentPageLayer;
    protected Container? _backgroundContainer;
    protected PageBuilder? _pageBuilder;

    public SinglePageBrowser(Style style)
        : base(style)
    {
        pageletsMinMaxDictionary = [];
        _currentPageLayer = new Container { Name = "currentPage" };
        _pageLayer.AddChild(_currentPageLayer);
    }

    public SinglePageBrowser()
        : this(Style.DEFAULT)
    {
    }

    /// <summary>Empties the background and the pages; the current-page layer stays.</summary>
    public override void ClearLayout()
    {
        _backgroundLayer.RemoveAllChildren();
        for (int i = _pageLayer.Children.Count - 1; i >= 0; i--)
        {
            if (_pageLayer.Children[i] != _currentPageLayer)
            {
                _pageLayer.RemoveChildAt(i);
            }
        }
    }

    /// <summary>The right background stretched over the browser; the left one is for two-page browsers.</summary>
    public override void CreateBackgroundContainers()
    {
        if (_document?.rightBackground is not { Length: > 0 } background)
        {
            return;
        }

        var sprite = new Sprite(background);
        if (sprite.SourceWidth > 0f && sprite.SourceHeight > 0f)
        {
            sprite.ScaleX = _width / sprite.SourceWidth;
            sprite.ScaleY = _height / sprite.SourceHeight;
        }

        _backgroundLayer.AddChild(sprite);
    }

    public override void BuildPages()
    {
        _pageBuilder = new PageBuilder(this, _halfWidth);
        _pageBuilder.BuildPages();
    }

    public override bool DisplayPage(int pageIndex)
    {
        if (pageIndex < 0 || pageIndex >= pageCount)
        {
            return false;
        }

        foreach (Container page in _pageContainerList)
        {
            page.RemoveFromParent();
        }

        _currentPageIndex = pageIndex;
        _pageLayer.AddChild(_pageContainerList[pageIndex]);
        UpdatePageIndicators();
        return true;
    }

    public override void SetUpPageIndicators()
    {
        base.SetUpPageIndicators();
        ScalePageControls(PAGING_BUTTONS_AND_INDICATORS_SCALE);
    }

    /// <summary>Shrinks the page buttons and every indicator by a further factor.</summary>
    protected void ScalePageControls(float factor)
    {
        _previousPageButton.Scale *= factor;
        _nextPageButton.Scale *= factor;
        foreach (Button indicator in _pageIndicatorButtonList)
        {
            indicator.Scale *= factor;
        }
    }
}
