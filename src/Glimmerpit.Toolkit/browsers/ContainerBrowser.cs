using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>
/// Shows a document as pages of one size with page buttons and indicators along the bottom edge,
/// pages by buttons, indicators, taps and swipes, and shows a pagelet full screen on request.
/// Building and showing the pages is left to subclasses. Layout positions run from the top-left
/// corner with y downwards: (lx, ly) is the node position (lx - width/2, height/2 - ly).
/// </summary>
public abstract partial class ContainerBrowser : Container, Stylable, Browser, PageletListener, SingleTouchTarget
{
    private const float MIN_MAX_TWEEN_DURATION = 0.25f;

    protected Style _style;
    protected float _width;
    protected float _height;
    protected float _halfWidth;
    protected float _halfHeight;
    protected float _quarterWidth;
    protected Rect _rect;
    protected float _textScale;
    protected float _defaultLineBreakSize;
    protected float _defaultParagraphBreakSize;
    protected float _defaultLeftMargin;
    protected float _defaultTopMargin;
    protected float _defaultRightMargin;
    protected float _defaultBottomMargin;
    protected float _defaultImagePadding;
    protected BrowserDocument? _document;
    protected PageletRegistry _pageletRegistry;
    protected int _currentPageIndex;
    protected bool _isPagingLocked;
    protected List<Container> _pageContainerList;
    protected Container _backgroundLayer;
    protected Container _pageLayer;
    protected Container _pageIndicatorLayer;
    protected Container _maximizedPageletLayer;
    protected float _pageIndicatorAreaHeight;
    protected Button _previousPageButton;
    protected Button _nextPageButton;
    protected List<Button> _pageIndicatorButtonList;
    protected bool _isTapPagingEnabled;
    protected bool _isSwipePagingEnabled;
    protected bool _isGestureInProgress;
    protected Vector2 _gestureInitialTouchPosition;
    protected bool _isGestureForNextPage;
    protected SoundEffectPlayer? _soundPlayer;
    protected PageletClasses _pageletClasses = PageletClasses.STANDARD;
    protected ContainerPagelet? _maximizedPagelet;

    /// <summary>The last tween id handed out for a maximize or minimize.</summary>
    public int pageletMinMaxId;

    /// <summary>Tween id to the name of the pagelet that tween moves.</summary>
    public Dictionary<int, string> pageletsMinMaxDictionary = [];

    protected ContainerBrowser(Style style)
    {
        pageletMinMaxId = 1;
        _style = style;
        _textScale = style.defaultBrowserTextScale;
        _pageletRegistry = new PageletRegistry();
        _pageContainerList = [];
        _backgroundLayer = new Container { Name = "background" };
        _pageLayer = new Container { Name = "pages" };
        _pageIndicatorLayer = new Container { Name = "pageIndicators" };
        _maximizedPageletLayer = new Container { Name = "maximizedPagelet" };
        AddChild(_backgroundLayer);
        AddChild(_pageLayer);
        AddChild(_pageIndicatorLayer);
        AddChild(_maximizedPageletLayer);
        (_previousPageButton, _nextPageButton) = CreateNextPreviousPageButtons();
        _pageIndicatorButtonList = [];
        _isTapPagingEnabled = true;
        _isSwipePagingEnabled = true;
    }

    protected ContainerBrowser()
        : this(Style.DEFAULT)
    {
    }

    public float textScale
    {
        get => _textScale;
        set => _textScale = value;
    }

    public bool isTapPagingEnabled
    {
        get => _isTapPagingEnabled;
        set => _isTapPagingEnabled = value;
    }

    public bool isSwipePagingEnabled
    {
        get => _isSwipePagingEnabled;
        set => _isSwipePagingEnabled = value;
    }

    public bool isPagingLocked
    {
        get => _isPagingLocked;
        set => _isPagingLocked = value;
    }

    public PageletRegistry pageletRegistry
    {
        get => _pageletRegistry;
        set => _pageletRegistry = value;
    }

    public SoundEffectPlayer? soundPlayer
    {
        get => _soundPlayer;
        set => _soundPlayer = value;
    }

    /// <summary>Where the document's pagelets and includes come from; set before the content.</summary>
    public PageletClasses pageletClasses
    {
        get => _pageletClasses;
        set => _pageletClasses = value;
    }

    public ContainerPagelet? maximizedPagelet => _maximizedPagelet;

    public int currentPageIndex => _currentPageIndex;

    public int pageCount => _pageContainerList.Count;

    /// <summary>How many pages one turn moves on: one, or a spread of two.</summary>
    protected virtual int PagesPerStep => 1;

    /// <summary>Both a size and a document are set.</summary>
    protected bool CanLayOut => _width != 0f && _height != 0f && _document is not null;

    /// <summary>Takes effect at the next layout.</summary>
    public virtual void SetStyle(Style style)
    {
        _style = style;
        _textScale = style.defaultBrowserTextScale;
    }

    /// <summary>Rebuilds every page and shows the first; nothing until both a size and a document are set.</summary>
    public virtual void UpdateLayout()
    {
        if (!CanLayOut)
        {
            return;
        }

        CalculateLineBreakSize();
        ClearLayout();
        // A document without pages cannot show page 0, and the old index would point past its pages.
        _currentPageIndex = 0;
        _isPagingLocked = false;
        ForgetMaximizedPagelet();
        CreateBackgroundContainers();
        BuildPages();
        DisplayPage(0);
        SetUpPageIndicators();
    }

    /// <summary>Lines and paragraphs are spaced by 1.2 times the height of "Ty" in the normal font.</summary>
    public virtual void CalculateLineBreakSize()
    {
        var measure = new Label(FindFont(_style.fontNameNormal), "Ty") { Scale = _textScale };
        _defaultLineBreakSize = measure.TextRect.Height * _textScale * 1.2f;
        _defaultParagraphBreakSize = _defaultLineBreakSize;
    }

    public abstract void ClearLayout();

    public abstract void CreateBackgroundContainers();

    public abstract void BuildPages();

    /// <summary>Fonts come from the style.</summary>
    public virtual void SetDefaultFont(string defaultFontName)
    {
    }

    /// <summary>Fonts, scale and colour come from the style.</summary>
    public virtual void SetDefaultFont(string defaultFontName, float defaultTextScale, Color defaultTextColor)
    {
    }

    public virtual void SetContent(string markupContent, bool updateLayout) =>
        SetContent(Parser.ParseElements(markupContent, string.Empty, _pageletClasses), updateLayout);

    public virtual void SetContent(BrowserDocument document, bool updateLayout)
    {
        _document = document;
        if (updateLayout)
        {
            UpdateLayout();
        }
    }

    /// <summary>A missing resource leaves the content as it was.</summary>
    public virtual void SetContentFromTextResource(string textResourceId, bool updateLayout)
    {
        string? text = Engine.Resources.LoadText(textResourceId);
        if (text is null)
        {
            Engine.Log($"Browser content '{textResourceId}' not found.");
            return;
        }

        SetContent(text, updateLayout);
    }

    public virtual void SetSize(float width, float height) => SetSize(width, height, 0.05f);

    /// <summary>The bottom margin is twice the others: it holds the page controls.</summary>
    public virtual void SetSize(float width, float height, float marginFraction) =>
        SetSize(width, height, marginFraction, marginFraction, marginFraction, 2f * marginFraction);

    /// <summary>Margins are fractions of the width, or of twice the width in a browser taller than wide.</summary>
    public virtual void SetSize(float width, float height, float leftMarginFraction, float topMarginFraction,
        float rightMarginFraction, float bottomMarginFraction)
    {
        _width = width;
        _height = height;
        _halfWidth = width * 0.5f;
        _halfHeight = height * 0.5f;
        _quarterWidth = width * 0.25f;
        _rect = new Rect(-_halfWidth, -_halfHeight, width, height);
        float marginBase = GetMarginBase();
        _defaultLeftMargin = marginBase * leftMarginFraction;
        _defaultTopMargin = marginBase * topMarginFraction;
        _defaultRightMargin = width - marginBase * rightMarginFraction;
        _defaultBottomMargin = height - marginBase * bottomMarginFraction;
        _defaultImagePadding = width * 0.02f;
        _pageIndicatorAreaHeight = marginBase * bottomMarginFraction;
    }

    public virtual void SuspendPagelets() => _pageletRegistry.SuspendAll();

    public virtual void ResumePagelets() => _pageletRegistry.ResumeAll();

    /// <summary>An empty document is treated like a single page: no controls.</summary>
    public virtual void SetUpPageIndicators()
    {
        if (pageCount <= 1)
        {
            _previousPageButton.Visible = false;
            _nextPageButton.Visible = false;
            RemovePageIndicatorButtons();
        }
        else
        {
            PlacePageButtons();
            RemovePageIndicatorButtons();
            float a = _pageIndicatorAreaHeight;
            float spacing = (_width - 2f * a) / (pageCount - 1);
            float offset = a;
            if (spacing > a * 0.5f)
            {
                spacing = a * 0.5f;
                offset = (_width - spacing * (pageCount - 1)) * 0.5f;
            }

            for (int i = 0; i < pageCount; i++)
            {
                AddPageIndicatorButton(CreatePageIndicatorButton(i), offset - _halfWidth + spacing * i);
            }

            UpdatePageIndicators();
        }

        ShowPageIndicators();
    }

    public virtual void UpdatePageIndicators()
    {
        if (pageCount > PagesPerStep)
        {
            for (int i = 0; i < _pageIndicatorButtonList.Count; i++)
            {
                SwitchPageIndicatorButton(i);
            }
        }

        ShowPageIndicators();
    }

    public virtual void HidePageIndicators()
    {
        foreach (Button indicator in _pageIndicatorButtonList)
        {
            indicator.Visible = false;
        }

        _previousPageButton.Visible = false;
        _nextPageButton.Visible = false;
    }

    /// <summary>Nothing to show while everything fits one step (a page, or a spread).</summary>
    public virtual void ShowPageIndicators()
    {
        if (pageCount <= PagesPerStep)
        {
            return;
        }

        foreach (Button indicator in _pageIndicatorButtonList)
        {
            indicator.Visible = true;
        }

        _previousPageButton.Visible = _currentPageIndex != 0;
        _nextPageButton.Visible = _currentPageIndex != pageCount - PagesPerStep;
    }

    public virtual Button CreatePageIndicatorButton(int index)
    {
        Button indicator = CreateStyledButton(_style.browserPageIndicatorElementName, _style.browserPageIndicatorPressedElementName);
        ScaleToIndicatorStrip(indicator);
        return indicator;
    }

    public virtual void SwitchPageIndicatorButton(int index)
    {
        if (index == _currentPageIndex)
        {
            SetIndicatorImages(_pageIndicatorButtonList[index], _style.browserPageIndicatorCurrentElementName,
                _style.browserPageIndicatorCurrentPressedElementName);
        }
        else
        {
            SetIndicatorImages(_pageIndicatorButtonList[index], _style.browserPageIndicatorElementName,
                _style.browserPageIndicatorPressedElementName);
        }
    }

    public virtual void NextPage()
    {
        if (_currentPageIndex < pageCount - 1 && !_isPagingLocked)
        {
            DisplayPage(_currentPageIndex + 1);
        }
    }

    public virtual void PreviousPage()
    {
        if (_currentPageIndex > 0 && !_isPagingLocked)
        {
            DisplayPage(_currentPageIndex - 1);
        }
    }

    public virtual void Home()
    {
        if (!_isPagingLocked)
        {
            DisplayPage(0);
        }
    }

    /// <summary>Shows that page (or spread), refreshes the indicators and answers whether it could.</summary>
    public abstract bool DisplayPage(int pageIndex);

    /// <summary>Both start hidden on the indicator layer, previous first.</summary>
    public virtual (Button Previous, Button Next) CreateNextPreviousPageButtons()
    {
        Button previous = CreateStyledButton(_style.browserPreviousPageElementName, _style.browserPreviousPagePressedElementName);
        Button next = CreateStyledButton(_style.browserNextPageElementName, _style.browserNextPagePressedElementName);
        previous.Visible = false;
        next.Visible = false;
        previous.SignalRelease += HandlePreviousPageButtonSignalRelease;
        next.SignalRelease += HandleNextPageButtonSignalRelease;
        _pageIndicatorLayer.AddChild(previous);
        _pageIndicatorLayer.AddChild(next);
        return (previous, next);
    }

    public virtual void HandleNextPageButtonSignalRelease(Button button) => NextPage();

    public virtual void HandlePreviousPageButtonSignalRelease(Button button) => PreviousPage();

    /// <summary>The real font is chosen by the word's style alone.</summary>
    public virtual string? GetFontName(BrowserFont browserFont) => browserFont.style switch
    {
        BrowserFontStyle.NORMAL => _style.fontNameNormal,
        BrowserFontStyle.BOLD => _style.fontNameBold,
        BrowserFontStyle.ITALIC => _style.fontNameItalic,
        BrowserFontStyle.BOLDITALIC => _style.fontNameBoldItalic,
        _ => null,
    };

    public virtual Color GetFontColor(BrowserFont browserFont) => _style.color;

    /// <summary>
    /// Grows the pagelet from its place on the page to fill the screen's width or height, whichever
    /// it meets first, and locks paging until it is minimized.
    /// </summary>
    public virtual void RequestMaximize(Pagelet pagelet)
    {
        if (pagelet is not ContainerPagelet container || container == _maximizedPagelet)
        {
            return;
        }

        float scale = GetMaximizedScale(container);
        if (scale <= 0f)
        {
            return;
        }

        if (_maximizedPagelet is not null)
        {
            MinimizePagelet(_maximizedPagelet);
        }

        Vector2 from = _maximizedPageletLayer.GlobalToLocal(container.LocalToGlobal(Vector2.Zero));
        _maximizedPageletLayer.AddChild(container);
        container.Position = from;
        Engine.Tweens.DestroyAllWithTarget(container);
        Engine.Tweens.To(container, MIN_MAX_TWEEN_DURATION, new TweenConfig()
            .Float(TweenProperties.X, 0f)
            .Float(TweenProperties.Y, 0f)
            .Float(TweenProperties.SCALE, scale)
            .SetEase(Ease.QuadOut)
            .SetId(NextMinMaxId(container))
            .OnComplete(PageletMaximizeOnComplete));
        HidePageIndicators();
        _maximizedPagelet = container;
        _isPagingLocked = true;
    }

    public virtual void RequestMinimize(Pagelet pagelet)
    {
        MinimizePagelet(pagelet);
        ShowPageIndicators();
        _maximizedPagelet = null;
        _isPagingLocked = false;
    }

    /// <summary>Puts a maximized pagelet back at its page's position and scale at once, without a tween.</summary>
    public void ImmediatelyMinimizeAnyMaximizedPagelet()
    {
        if (_maximizedPagelet is null)
        {
            return;
        }

        PageletRegistryEntry? entry = _pageletRegistry.GetEntry(_maximizedPagelet.GetName());
        if (entry is not null)
        {
            Engine.Tweens.DestroyAllWithTarget(_maximizedPagelet);
            _maximizedPagelet.Position = GetHomePosition(entry);
            _maximizedPagelet.Scale = entry.scale;
            _maximizedPagelet = null;
        }
    }

    /// <summary>Tweens the pagelet back to its place on its page; an unregistered pagelet stays.</summary>
    public void MinimizePagelet(Pagelet pagelet)
    {
        PageletRegistryEntry? entry = _pageletRegistry.GetEntry(pagelet.GetName());
        if (entry is null || pagelet is not ContainerPagelet container)
        {
            return;
        }

        Vector2 home = GetHomePosition(entry);
        Engine.Tweens.DestroyAllWithTarget(container);
        Engine.Tweens.To(container, MIN_MAX_TWEEN_DURATION, new TweenConfig()
            .Float(TweenProperties.X, home.X)
            .Float(TweenProperties.Y, home.Y)
            .Float(TweenProperties.SCALE, entry.scale)
            .SetEase(Ease.QuadIn)
            .SetId(NextMinMaxId(container))
            .OnComplete(PageletMinimizeOnComplete));
    }

    public void PageletMaximizeOnComplete(Tween tween)
    {
        if (pageletsMinMaxDictionary.TryGetValue(tween.Id, out string? name))
        {
            _pageletRegistry.GetEntry(name)?.pagelet.SetMaximized(true);
        }
    }

    public void PageletMinimizeOnComplete(Tween tween)
    {
        if (!pageletsMinMaxDictionary.TryGetValue(tween.Id, out string? name))
        {
            return;
        }

        PageletRegistryEntry? entry = _pageletRegistry.GetEntry(name);
        if (entry?.pagelet is ContainerPagelet pagelet)
        {
            pagelet.SetMaximized(false);
            _maximizedPageletLayer.RemoveChild(pagelet);
            pagelet.SetPosition(entry.x, entry.y);
            entry.homeContainer.AddChild(pagelet);
        }
        else
        {
            _maximizedPageletLayer.RemoveAllChildren();
        }

        pageletsMinMaxDictionary.Remove(tween.Id);
    }

    public virtual void HandleIndicatorButtonSignalRelease(Button button)
    {
        int position = _pageIndicatorButtonList.IndexOf(button);
        if (position >= 0 && position != _currentPageIndex)
        {
            DisplayPage(position);
        }
    }

    /// <summary>Claims a touch in the outer quarters of the browser: right turns forwards, left backwards.</summary>
    public virtual bool HandleSingleTouchBegan(Touch touch)
    {
        if (!IsVisibleInHierarchy || !IsOnStage || !(_isTapPagingEnabled || _isSwipePagingEnabled) || _isPagingLocked)
        {
            return false;
        }

        Vector2 local = GlobalToLocal(touch.Position);
        if (!_rect.Contains(local.X, local.Y) || (local.X <= _quarterWidth && local.X >= -_quarterWidth))
        {
            return false;
        }

        _isGestureInProgress = true;
        _gestureInitialTouchPosition = local;
        _isGestureForNextPage = local.X > _quarterWidth;
        return true;
    }

    /// <summary>A swipe turns as soon as the finger has come a twelfth of the width towards the middle.</summary>
    public virtual void HandleSingleTouchMoved(Touch touch)
    {
        if (!_isSwipePagingEnabled || !_isGestureInProgress)
        {
            return;
        }

        float dx = GlobalToLocal(touch.Position).X - _gestureInitialTouchPosition.X;
        float threshold = _width / 12f;
        if (dx < 0f && -dx > threshold && _isGestureForNextPage)
        {
            _isGestureInProgress = false;
            NextPage();
        }
        else if (dx > 0f && dx > threshold && !_isGestureForNextPage)
        {
            _isGestureInProgress = false;
            PreviousPage();
        }
    }

    /// <summary>A tap turns when released on the same side of the centre as it began.</summary>
    public virtual void HandleSingleTouchEnded(Touch touch)
    {
        if (!_isTapPagingEnabled || !_isGestureInProgress)
        {
            return;
        }

        _isGestureInProgress = false;
        float x = GlobalToLocal(touch.Position).X;
        if (x > 0f && _isGestureForNextPage)
        {
            NextPage();
        }
        else if (x < 0f && !_isGestureForNextPage)
        {
            PreviousPage();
        }
    }

    public virtual void HandleSingleTouchCanceled(Touch touch) => _isGestureInProgress = false;

    protected override void HandleAddedToStage() => Engine.Scene.Touches.AddSingleTouchTarget(this);

    protected override void HandleRemovedFromStage() => Engine.Scene.Touches.RemoveSingleTouchTarget(this);

    /// <summary>
    /// The new pages take the maximized pagelet back, so it is no longer maximized and may be
    /// maximized again; a tween still growing it would pull it off its page.
    /// </summary>
    private void ForgetMaximizedPagelet()
    {
        if (_maximizedPagelet is not null)
        {
            Engine.Tweens.DestroyAllWithTarget(_maximizedPagelet);
            _maximizedPagelet = null;
        }
    }

    /// <summary>Margins scale with the width, doubled in a browser taller than wide.</summary>
    protected float GetMarginBase() => _height > _width ? 2f * _width : _width;

    /// <summary>Places both page buttons on the indicator line, scaled to the strip height.</summary>
    protected void PlacePageButtons()
    {
        float a = _pageIndicatorAreaHeight;
        float y = GetPageIndicatorY();
        _previousPageButton.X = a * 0.5f - _halfWidth;
        _previousPageButton.Y = y;
        _nextPageButton.X = _halfWidth - a * 0.5f;
        _nextPageButton.Y = y;
        ScaleToIndicatorStrip(_previousPageButton);
        ScaleToIndicatorStrip(_nextPageButton);
    }

    protected float GetPageIndicatorY() => -_halfHeight + 0.45f * _pageIndicatorAreaHeight;

    protected void RemovePageIndicatorButtons()
    {
        foreach (Button indicator in _pageIndicatorButtonList)
        {
            indicator.SignalRelease -= HandleIndicatorButtonSignalRelease;
            _pageIndicatorLayer.RemoveChild(indicator);
        }

        _pageIndicatorButtonList.Clear();
    }

    /// <summary>Puts a made indicator on the page buttons' line and wires its release.</summary>
    protected void AddPageIndicatorButton(Button indicator, float x)
    {
        indicator.X = x;
        indicator.Y = GetPageIndicatorY();
        indicator.SignalRelease += HandleIndicatorButtonSignalRelease;
        _pageIndicatorButtonList.Add(indicator);
        _pageIndicatorLayer.AddChild(indicator);
    }

    /// <summary>Image-changing when the style names a pressed image, else colour-changing.</summary>
    protected Button CreateStyledButton(string? elementName, string? pressedElementName) =>
        pressedElementName is null
            ? new ChangeColorButton(elementName ?? string.Empty, _style.color, _style.pressedColor)
            : new ChangeElementButton(elementName ?? string.Empty, pressedElementName);

    /// <summary>A colour-changing indicator takes the image; an image-changing one the pair.</summary>
    protected static void SetIndicatorImages(Button indicator, string? elementName, string? pressedElementName)
    {
        if (indicator is ChangeElementButton changeElement)
        {
            changeElement.SetElements(elementName ?? string.Empty, pressedElementName ?? elementName ?? string.Empty);
        }
        else
        {
            indicator.BackgroundSprite.SetElement(elementName ?? string.Empty);
        }
    }

    protected void ScaleToIndicatorStrip(Button button)
    {
        float sourceHeight = button.BackgroundSprite.SourceHeight;
        button.Scale = sourceHeight > 0f ? _pageIndicatorAreaHeight / sourceHeight : 1f;
    }

    protected static BitmapFont? FindFont(string? fontName) => fontName is null ? null : Engine.Scene.GetFont(fontName);

    private float GetMaximizedScale(ContainerPagelet pagelet)
    {
        float screenWidth = Engine.Stage.ScreenWidth;
        float screenHeight = Engine.Stage.ScreenHeight;
        float ratio = pagelet.GetAspectRatio();
        if (!(ratio > 0f) || float.IsInfinity(ratio))
        {
            return 0f;
        }

        if (screenWidth / ratio <= screenHeight)
        {
            return screenWidth / pagelet.GetWidth();
        }

        return screenHeight * ratio <= screenWidth ? screenHeight / pagelet.GetHeight() : 0f;
    }

    /// <summary>Where the pagelet's home position lies in the maximized layer's coordinates.</summary>
    private Vector2 GetHomePosition(PageletRegistryEntry entry) =>
        _maximizedPageletLayer.GlobalToLocal(entry.homeContainer.LocalToGlobal(new Vector2(entry.x, entry.y)));

    private int NextMinMaxId(ContainerPagelet pagelet)
    {
        int id = ++pageletMinMaxId;
        pageletsMinMaxDictionary[id] = pagelet.GetName();
        return id;
    }
}
