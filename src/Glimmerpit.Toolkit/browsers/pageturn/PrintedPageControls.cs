using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>
/// Prints the paging controls of a two-page browser onto its pages as plain sprites, so they turn
/// with the page while the live buttons above them are hidden. Each page is centred on its own
/// layer: a left page's spine lies at +width/4, a right page's at −width/4.
/// </summary>
public sealed class PrintedPageControls
{
    private const int FEWEST_PAGES = 4;

    private readonly Style _style;
    private readonly float _width;
    private readonly float _quarterWidth;
    private readonly float _stripHeight;
    private readonly float _y;

    public PrintedPageControls(Style style, float width, float height, float stripHeight)
    {
        _style = style;
        _width = width;
        _quarterWidth = width * 0.25f;
        _stripHeight = stripHeight;
        _y = -height / 2f + 0.45f * stripHeight;
    }

    public void Print(IReadOnlyList<Container> pages)
    {
        int pageCount = pages.Count;
        if (pageCount < FEWEST_PAGES)
        {
            return;
        }

        int spreads = pageCount / 2;
        int middle = spreads / 2;
        bool hasMiddle = spreads % 2 == 1;
        (float spacing, float offset) = DoublePageBrowser.GetSpreadIndicatorRow(_width, _stripHeight, spreads);
        for (int page = 0; page < pageCount; page++)
        {
            int spread = page / 2;
            Container container = pages[page];
            if (page % 2 == 0)
            {
                if (page > 0)
                {
                    Add(container, _style.browserPreviousPageElementName, _style.browserPreviousPagePressedElementName,
                        _stripHeight / 2f - _quarterWidth);
                }

                for (int index = 0; index < middle; index++)
                {
                    AddIndicator(container, index == spread, offset - _quarterWidth + spacing * index);
                }

                if (hasMiddle)
                {
                    Add(container, spread == middle
                            ? _style.browserPageIndicatorCentreCurrentLeftElementName
                            : _style.browserPageIndicatorCentreLeftElementName,
                        _style.browserPageIndicatorPressedElementName, _quarterWidth);
                }
            }
            else
            {
                if (page < pageCount - 1)
                {
                    Add(container, _style.browserNextPageElementName, _style.browserNextPagePressedElementName,
                        _quarterWidth - _stripHeight / 2f);
                }

                for (int index = hasMiddle ? middle + 1 : middle; index < spreads; index++)
                {
                    AddIndicator(container, index == spread, offset - 3f * _quarterWidth + spacing * index);
                }

                if (hasMiddle)
                {
                    Add(container, spread == middle
                            ? _style.browserPageIndicatorCentreCurrentRightElementName
                            : _style.browserPageIndicatorCentreRightElementName,
                        _style.browserPageIndicatorPressedElementName, -_quarterWidth);
                }
            }
        }
    }

    private void AddIndicator(Container page, bool isCurrent, float x) =>
        Add(page, isCurrent ? _style.browserPageIndicatorCurrentElementName : _style.browserPageIndicatorElementName,
            _style.browserPageIndicatorPressedElementName, x);

    // A control with a pressed image of its own is an image-changing button, drawn untinted; the
    // others change colour and rest in the style's colour.
    private void Add(Container page, string? elementName, string? pressedElementName, float x)
    {
        if (elementName is null)
        {
            return;
        }

        var sprite = new Sprite(elementName)
        {
            X = x,
            Y = _y,
            Color = pressedElementName is null ? _style.color : Color.WHITE,
        };
        sprite.Scale = sprite.SourceHeight > 0f ? _stripHeight / sprite.SourceHeight : 0f;
        page.AddChild(sprite);
    }
}
