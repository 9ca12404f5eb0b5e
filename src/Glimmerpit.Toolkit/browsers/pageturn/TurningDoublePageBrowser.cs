/*
 * Shows two pages side by side and moves between spreads by turning a page in two tweened stages.
 * NextPage and PreviousPage put the page about to be uncovered on its still layer, load the
 * leaving page on a turning layer and start stage one. Its completion callback unfolds the next
 * page on the other side, and stage two's callback calls DisplayPage and ends the turn.
 * _currentPageIndex keeps the old spread until then, so the callbacks count from it. UpdateLayout
 * has to come first, since it builds the tween settings, callbacks included, from the size.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>
/// A two-page browser that turns a whole spread in two stages: the leaving page folds onto the
/// spine, then the page behind it unfolds on the other side, under a shine or a shadow.
/// </summary>
public class TurningDoublePageBrowser : DoublePageBrowser
{
    /// <summary>
    /// Covers one stage only, so a whole turn takes twice as long: 0.25 + 0.25 = 0.5.
    /// </summary>
    private const float PAGE_TURN_TWEEN_TIME = 0.25f;
    private const float IMAGE_PADDING = 10f;

    protected readonly Container _turningLeftPageLayer = new();
    protected readonly Container _turningRightPageLayer = new();
    /// <summary>
    /// Kept apart from the containers DisplayPage uses, because the still pages stay on show while
    /// another page turns over them; null when there is no right background.
    /// </summary>
    protected Container? _turningBackgroundLeftContainer;
    protected Container? _turningBackgroundRightContainer;
    /// <summary>
    /// In both directions the shadow lies on the left turning page and the shine on the right one,
    /// so a single sprite of each is enough.
    /// </summary>
    protected readonly Sprite _turningPageShadowSprite = new(PageTurnSprites.SHADOW);
    protected readonly Sprite _turningPageShineSprite = new(PageTurnSprites.SHINE);
    /// <summary>
    /// Empty settings until SetUpPageTurnTweenConfigs replaces them; a turn started on these would
    /// have no completion callback to carry it on or end it.
    /// </summary>
    protected TweenConfig _nextPageStageOneTweenConfig = new();
    protected TweenConfig _nextPageStageTwoTweenConfig = new();
    protected TweenConfig _previousPageStageOneTweenConfig = new();
    protected TweenConfig _previousPageStageTwoTweenConfig = new();
    protected TweenConfig _nextPageShadowTweenConfig = new();
    protected TweenConfig _previousPageShadowTweenConfig = new();
    protected TweenConfig _nextPageShineTweenConfig = new();
    protected TweenConfig _previousPageShineTweenConfig = new();
    protected TweenConfig _nextPageShineFadeTweenConfig = new();
    protected TweenConfig _previousPageShineFadeTweenConfig = new();
    protected float _pageTurnShadowAlpha = 1f;
    protected float _pageTurnShineAlpha = 0.4f;
    protected readonly PageTurn _pageTurn;

    public TurningDoublePageBrowser()
        : this(Style.DEFAULT)
    {
    }

    public TurningDoublePageBrowser(Style style)
        : base(style)
    {
        _pageTurn = new PageTurn(this);
        _pageLayer.AddChild(_turningLeftPageLayer);
        _pageLayer.AddChild(_turningRightPageLayer);
    }

    /// <summary>Setting it hides the page controls for the turn or shows them again.</summary>
    public bool turningPageInProgress
    {
        get => _pageTurn.InProgress;
        set => _pageTurn.SetInProgress(value);
    }

    public string? previousPageTurnSound
    {
        get => _pageTurn.Sounds.previousPageTurnSound;
        set => _pageTurn.Sounds.previousPageTurnSound = value;
    }

    public string? nextPageTurnSound
    {
        get => _pageTurn.Sounds.nextPageTurnSound;
        set => _pageTurn.Sounds.nextPageTurnSound = value;
    }

    public override void UpdateLayout()
    {
        if (!CanLayOut)
        {
            return;
        }

        base.UpdateLayout();
        SetUpPageTurnTweenConfigs();
        PageTurnSprites.Stretch(_turningPageShadowSprite, _halfWidth, _height);
        PageTurnSprites.Stretch(_turningPageShineSprite, _halfWidth, _height);
    }

    public override void SetContent(BrowserDocument document, bool updateLayout)
    {
        // Writes into the caller's document, and before the base call, so that a layout made there
        // already finds the paper.
        PageTurn.UsePaperByDefault(document);
        base.SetContent(document, updateLayout);
    }

    public override void SetSize(float width, float height, float leftMarginFraction, float topMarginFraction,
        float rightMarginFraction, float bottomMarginFraction)
    {
        base.SetSize(width, height, leftMarginFraction, topMarginFraction, rightMarginFraction, bottomMarginFraction);
        _defaultImagePadding = IMAGE_PADDING;
    }

    public override void RequestMaximize(Pagelet pagelet)
    {
        base.RequestMaximize(pagelet);
        _pageTurn.PageletListener?.RequestMaximize(pagelet);
    }

    public override void RequestMinimize(Pagelet pagelet)
    {
        base.RequestMinimize(pagelet);
        _pageTurn.PageletListener?.RequestMinimize(pagelet);
    }

    /// <summary>Turns one spread towards the chosen one rather than jumping to it.</summary>
    public override void HandleIndicatorButtonSignalRelease(Button button)
    {
        int index = _pageIndicatorButtonList.IndexOf(button);
        if (index >= 0)
        {
            // Indicator i stands for the spread whose left page is 2i: with page 0 shown,
            // indicator 2 means page 4, and the single step taken leads to page 2.
            PageTurn.StepTowards(2 * index, _currentPageIndex, NextPage, PreviousPage);
        }
    }

    public override void NextPage()
    {
        int left = _currentPageIndex;
        // The turn needs pages up to left + 3, so the last start allowed is Count - 4: with 6
        // pages, 0 and 2 may turn and 4 may not.
        if (_pageTurn.InProgress || _isPagingLocked || left >= _pageContainerList.Count - 3)
        {
            return;
        }

        turningPageInProgress = true;
        // From spread 0-1, page 3 goes on the still right layer and page 1 onto the turning layer
        // above it, so folding page 1 uncovers page 3.
        _pageContainerList[left + 1].RemoveFromParent();
        _currentRightPageLayer.AddChild(_pageContainerList[left + 3]);
        Load(_turningRightPageLayer, _quarterWidth, 1f, _turningBackgroundRightContainer, _pageContainerList[left + 1]);
        AddShine(_turningRightPageLayer, -_width / 8f, PageTurnSprites.WidthScale(_turningPageShineSprite, _halfWidth));
        Run(_turningRightPageLayer, _nextPageStageOneTweenConfig);
        RunShine(_nextPageShineTweenConfig, _nextPageShineFadeTweenConfig);
        _pageTurn.Sounds.PlayNext(_soundPlayer);
    }

    public override void PreviousPage()
    {
        int left = _currentPageIndex;
        if (_pageTurn.InProgress || _isPagingLocked || left < 2)
        {
            return;
        }

        turningPageInProgress = true;
        _pageContainerList[left].RemoveFromParent();
        _currentLeftPageLayer.AddChild(_pageContainerList[left - 2]);
        Load(_turningLeftPageLayer, -_quarterWidth, 1f, _turningBackgroundLeftContainer, _pageContainerList[left]);
        AddShadow(_turningLeftPageLayer, 0f);
        Run(_turningLeftPageLayer, _previousPageStageOneTweenConfig);
        Run(_turningPageShadowSprite, _previousPageShadowTweenConfig);
        _pageTurn.Sounds.PlayPrevious(_soundPlayer);
    }

    /// <summary>Waits for a running turn, whose completion still expects the pages it started from.</summary>
    public override void Home()
    {
        // A call during a turn is dropped, not held back until the turn ends.
        if (!_pageTurn.InProgress)
        {
            base.Home();
        }
    }

    public override bool DisplayPage(int pageIndex)
    {
        // The right page is pageIndex + 1, so the last index is refused: of 4 pages, 2 is the
        // highest accepted. A refused call leaves the pages on show untouched.
        if (pageIndex < 0 || pageIndex >= _pageContainerList.Count - 1)
        {
            return false;
        }

        _backgroundLeftContainer?.RemoveFromParent();
        _backgroundRightContainer?.RemoveFromParent();
        // Detaches all pages, not just the current two, because a turn has already put a page of
        // the coming spread on a still layer.
        foreach (Container page in _pageContainerList)
        {
            page.RemoveFromParent();
        }

        _currentPageIndex = pageIndex;
        ShowOn(_currentLeftPageLayer, _backgroundLeftContainer, _pageContainerList[pageIndex]);
        ShowOn(_currentRightPageLayer, _backgroundRightContainer, _pageContainerList[pageIndex + 1]);
        UpdatePageIndicators();
        return true;
    }

    public virtual void SetUpPageTurnTweenConfigs()
    {
        float eighth = _width / 8f;
        float shineEighth = PageTurnSprites.WidthScale(_turningPageShineSprite, eighth);
        float shineHalf = PageTurnSprites.WidthScale(_turningPageShineSprite, _halfWidth);
        // Layer sweeps tie x to scale so that the spine edge stands still: with a width of 800 the
        // right page goes from x 200, scale 1 to x 0, scale 0, and midway, at x 100 and scale 0.5,
        // it spans 0 to 200.
        _nextPageStageOneTweenConfig = PageTurnTweens.Sweep(0f, 0f, Ease.CubicIn, TurningNextPageStageOneComplete);
        _nextPageStageTwoTweenConfig = PageTurnTweens.Sweep(-_quarterWidth, 1f, Ease.CubicOut, TurningNextPageStageTwoComplete);
        _previousPageStageOneTweenConfig = PageTurnTweens.Sweep(0f, 0f, Ease.CubicIn, TurningPreviousPageStageOneComplete);
        _previousPageStageTwoTweenConfig = PageTurnTweens.Sweep(_quarterWidth, 1f, Ease.CubicOut, TurningPreviousPageStageTwoComplete);
        _nextPageShadowTweenConfig = PageTurnTweens.Fade(0f, Ease.QuadOut);
        _previousPageShadowTweenConfig = PageTurnTweens.Fade(_pageTurnShadowAlpha, Ease.QuadIn);
        _nextPageShineTweenConfig = PageTurnTweens.Sweep(eighth, shineEighth, Ease.QuadIn);
        _previousPageShineTweenConfig = PageTurnTweens.Sweep(-eighth, shineHalf, Ease.QuadOut);
        _nextPageShineFadeTweenConfig = PageTurnTweens.Flash(_pageTurnShineAlpha);
        _previousPageShineFadeTweenConfig = PageTurnTweens.Flash(_pageTurnShineAlpha);
    }

    public virtual void SetPageletListener(PageletListener? pageletListener) => _pageTurn.PageletListener = pageletListener;

    public virtual float GetPageTurnTweenTime() => PAGE_TURN_TWEEN_TIME;

    public override void ClearLayout()
    {
        // Comes before the pages are cleared, since the completions look up pages in
        // _pageContainerList by index.
        EndTurnAtOnce();
        base.ClearLayout();
        _turningLeftPageLayer.RemoveAllChildren();
        _turningRightPageLayer.RemoveAllChildren();
    }

    public override void CreateBackgroundContainers()
    {
        base.CreateBackgroundContainers();
        _turningBackgroundLeftContainer?.RemoveFromParent();
        _turningBackgroundRightContainer?.RemoveFromParent();
        // Reset first so that nothing of the last layout remains when there is no right
        // background; a left one alone is not used, and ShowOn then adds the page by itself.
        _turningBackgroundLeftContainer = null;
        _turningBackgroundRightContainer = null;
        if (_document?.rightBackground is not { Length: > 0 } right)
        {
            return;
        }

        _turningBackgroundRightContainer = new Container();
        _turningBackgroundRightContainer.AddChild(PageTurnSprites.Stretched(right, _halfWidth, _height));
        bool hasLeft = _document.leftBackground is { Length: > 0 };
        Sprite leftSprite = PageTurnSprites.Stretched(hasLeft ? _document.leftBackground! : right, _halfWidth, _height);
        // With no left image the right one serves both sides, given half a turn so that the edge
        // at its spine lies at the spine again.
        leftSprite.Rotation = hasLeft ? 0f : 180f;
        _turningBackgroundLeftContainer = new Container();
        _turningBackgroundLeftContainer.AddChild(leftSprite);
    }

    public override void BuildPages()
    {
        base.BuildPages();
        new PrintedPageControls(_style, _width, _height, _pageIndicatorAreaHeight).Print(_pageContainerList);
    }

    private static void ShowOn(Container layer, Container? background, Container page)
    {
        // Background first, page second: later children are drawn over earlier ones.
        if (background is not null)
        {
            layer.AddChild(background);
        }

        layer.AddChild(page);
    }

    private static void Load(Container turningLayer, float x, float scaleX, Container? background, Container page)
    {
        turningLayer.X = x;
        turningLayer.ScaleX = scaleX;
        ShowOn(turningLayer, background, page);
    }

    private void AddShine(Container turningLayer, float x, float scaleX)
    {
        // The last sweep left the sprite with other values, so all three are set again; alpha 0 is
        // where the flash starts and ends.
        _turningPageShineSprite.Alpha = 0f;
        _turningPageShineSprite.X = x;
        _turningPageShineSprite.ScaleX = scaleX;
        turningLayer.AddChild(_turningPageShineSprite);
    }

    private void AddShadow(Container turningLayer, float alpha)
    {
        _turningPageShadowSprite.Alpha = alpha;
        turningLayer.AddChild(_turningPageShadowSprite);
    }

    private void Run(Node target, TweenConfig config) => Engine.Tweens.To(target, GetPageTurnTweenTime(), config);

    private void RunShine(TweenConfig sweepConfig, TweenConfig flashConfig)
    {
        Run(_turningPageShineSprite, sweepConfig);
        // The flash has two iterations, up and down, so at half the time each it ends with the
        // sweep: 2 × 0.125 = 0.25.
        Engine.Tweens.To(_turningPageShineSprite, GetPageTurnTweenTime() / 2f, flashConfig);
    }

    private void TurningNextPageStageOneComplete(Tween tween)
    {
        // The folded page has no width left here, so taking it away is not seen. Going forwards
        // from spread 0-1, page 2 now opens over page 0, which stays on the still left layer until
        // DisplayPage.
        _turningRightPageLayer.RemoveAllChildren();
        Load(_turningLeftPageLayer, 0f, 0f, _turningBackgroundLeftContainer, _pageContainerList[_currentPageIndex + 2]);
        AddShadow(_turningLeftPageLayer, _pageTurnShadowAlpha);
        Run(_turningLeftPageLayer, _nextPageStageTwoTweenConfig);
        Run(_turningPageShadowSprite, _nextPageShadowTweenConfig);
    }

    private void TurningNextPageStageTwoComplete(Tween tween)
    {
        _turningLeftPageLayer.RemoveAllChildren();
        DisplayPage(_currentPageIndex + 2);
        turningPageInProgress = false;
    }

    private void TurningPreviousPageStageOneComplete(Tween tween)
    {
        _turningLeftPageLayer.RemoveAllChildren();
        Load(_turningRightPageLayer, 0f, 0f, _turningBackgroundRightContainer, _pageContainerList[_currentPageIndex - 1]);
        AddShine(_turningRightPageLayer, _width / 8f, PageTurnSprites.WidthScale(_turningPageShineSprite, _width / 8f));
        Run(_turningRightPageLayer, _previousPageStageTwoTweenConfig);
        RunShine(_previousPageShineTweenConfig, _previousPageShineFadeTweenConfig);
    }

    private void TurningPreviousPageStageTwoComplete(Tween tween)
    {
        _turningRightPageLayer.RemoveAllChildren();
        DisplayPage(_currentPageIndex - 2);
        turningPageInProgress = false;
    }

    // A new layout replaces the pages, so a turn still running has nothing left to finish.
    private void EndTurnAtOnce()
    {
        Engine.Tweens.DestroyAllWithTarget(_turningLeftPageLayer);
        Engine.Tweens.DestroyAllWithTarget(_turningRightPageLayer);
        Engine.Tweens.DestroyAllWithTarget(_turningPageShadowSprite);
        Engine.Tweens.DestroyAllWithTarget(_turningPageShineSprite);
        // Abandon only clears the flag; setting turningPageInProgress to false could show the page
        // controls in the middle of clearing the layout.
        _pageTurn.Abandon();
    }
}
