using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>Shows two half-width pages side by side and pages a spread at a time.</summary>
public class DoublePageBrowser : ContainerBrowser
{
    protected Container? _backgroundLeftContainer;
    protected Container? _backgroundRightContainer;
    protected Container _currentLeftPageLayer;
    protected Container _currentRightPageLayer;
    protected PageBuilder? _pageBuilder;

    public DoublePageBrowser(Style style)
        : base(style)
    {
        pageletsMinMaxDictionary = [];
        _currentLeftPageLayer = new Container { Name = "leftPage" };
        _currentRightPageLayer = new Container { Name = "rightPage" };
        _pageLayer.AddChild(_currentLeftPageLayer);
        _pageLayer.AddChild(_currentRightPageLayer);
    }

    public DoublePageBrowser()
        : this(Style.DEFAULT)
    {
    }

    /// <summary>Each page is laid out half the browser wide, centred on its own layer.</summary>
    public override void SetSize(float width, float height, float leftMarginFraction, float topMarginFraction,
        float rightMarginFraction, float bottomMarginFraction)
    {
        base.SetSize(width, height, leftMarginFraction, topMarginFraction, rightMarginFraction, bottomMarginFraction);
        _defaultRightMargin = _halfWidth - GetMarginBase() * rightMarginFraction;
        _defaultImagePadding = _halfWidth * 0.02f;
        _currentLeftPageLayer.X = -_quarterWidth;
        _currentRightPageLayer.X = _quarterWidth;
    }

    public override void ClearLayout()
    {
        _backgroundLayer.RemoveAllChildren();
        _currentLeftPageLayer.RemoveAllChildren();
        _currentRightPageLayer.RemoveAllChildren();
    }

    /// <summary>
    /// Prepares a background for each page, the left one being the right image turned round when
    /// the document names none; attaching them is up to subclasses.
    /// </summary>
    public override void CreateBackgroundContainers()
    {
        _backgroundLeftContainer = null;
        _backgroundRightContainer = null;
        if (_document?.rightBackground is not { Length: > 0 } right)
        {
            return;
        }

        _backgroundRightContainer = CreatePageBackground(right, 0f);
        _backgroundLeftContainer = _document.leftBackground is { Length: > 0 } left
            ? CreatePageBackground(left, 0f)
            : CreatePageBackground(right, 180f);
    }

    /// <summary>
    /// Spacing and first x (from the left edge) of one indicator per spread: a strip height apart and
    /// centred, or squeezed between the page buttons when that row would not fit.
    /// </summary>
    public static (float Spacing, float Offset) GetSpreadIndicatorRow(float width, float stripHeight, int spreads)
    {
        int gaps = spreads - 1;
        float squeezed = (width - 3f * stripHeight) / gaps;
        return stripHeight < squeezed ? (stripHeight, (width - stripHeight * gaps) * 0.5f) : (squeezed, 1.5f * stripHeight);
    }

    /// <summary>Pages always pair up: an odd count gets an empty last page.</summary>
    public override void BuildPages()
    {
        _pageBuilder = new PageBuilder(this, _quarterWidth);
        _pageBuilder.BuildPages();
        if (pageCount % 2 == 1)
        {
            _pageContainerList.Add(new Container());
        }
    }

    /// <summary>Shows page i on the left and i + 1 on the right.</summary>
    public override bool DisplayPage(int pageIndex)
    {
        if (pageIndex < 0 || pageIndex >= pageCount - 1)
        {
            return false;
        }

        foreach (Container page in _pageContainerList)
        {
            page.RemoveFromParent();
        }

        _currentPageIndex = pageIndex;
        _currentLeftPageLayer.AddChild(_pageContainerList[pageIndex]);
        _currentRightPageLayer.AddChild(_pageContainerList[pageIndex + 1]);
        UpdatePageIndicators();
        return true;
    }

    public override void NextPage()
    {
        if (_currentPageIndex + 3 < pageCount && !_isPagingLocked)
        {
            DisplayPage(_currentPageIndex + 2);
        }
    }

    public override void PreviousPage()
    {
        if (_currentPageIndex >= 2 && !_isPagingLocked)
        {
            DisplayPage(_currentPageIndex - 2);
        }
    }

    protected override int PagesPerStep => 2;

    /// <summary>One indicator per spread.</summary>
    public override void SetUpPageIndicators()
    {
        if (pageCount <= 2)
        {
            _previousPageButton.Visible = false;
            _nextPageButton.Visible = false;
            RemovePageIndicatorButtons();
        }
        else
        {
            PlacePageButtons();
            RemovePageIndicatorButtons();
            int spreads = pageCount / 2;
            (float spacing, float offset) = GetSpreadIndicatorRow(_width, _pageIndicatorAreaHeight, spreads);
            for (int k = 0; k < spreads; k++)
            {
                AddPageIndicatorButton(CreatePageIndicatorButton(k), offset - _halfWidth + spacing * k);
            }
        }

        UpdatePageIndicators();
    }

    /// <summary>The middle indicator of an odd number of spreads has its own images.</summary>
    public override void SwitchPageIndicatorButton(int index)
    {
        int spreads = pageCount / 2;
        bool isCurrent = index == _currentPageIndex / 2;
        Button indicator = _pageIndicatorButtonList[index];
        if (spreads % 2 == 1 && index == spreads / 2)
        {
            if (isCurrent)
            {
                SetIndicatorImages(indicator, _style.browserPageIndicatorCentreCurrentElementName,
                    _style.browserPageIndicatorCentreCurrentPressedElementName);
            }
            else
            {
                SetIndicatorImages(indicator, _style.browserPageIndicatorCentreElementName,
                    _style.browserPageIndicatorCentrePressedElementName);
            }
        }
        else if (isCurrent)
        {
            SetIndicatorImages(indicator, _style.browserPageIndicatorCurrentElementName,
                _style.browserPageIndicatorCurrentPressedElementName);
        }
        else
        {
            SetIndicatorImages(indicator, _style.browserPageIndicatorElementName, _style.browserPageIndicatorPressedElementName);
        }
    }

    /// <summary>Shows the chosen spread, also when it is already shown.</summary>
    public override void HandleIndicatorButtonSignalRelease(Button button)
    {
        int position = _pageIndicatorButtonList.IndexOf(button);
        if (position >= 0)
        {
            DisplayPage(2 * position);
        }
    }

    private Container CreatePageBackground(string elementName, float rotation)
    {
        var sprite = new Sprite(elementName) { Rotation = rotation };
        if (sprite.SourceWidth > 0f && sprite.SourceHeight > 0f)
        {
            sprite.ScaleX = _halfWidth / sprite.SourceWidth;
            sprite.ScaleY = _height / sprite.SourceHeight;
        }

        var container = new Container();
        container.AddChild(sprite);
        return container;
    }
}
