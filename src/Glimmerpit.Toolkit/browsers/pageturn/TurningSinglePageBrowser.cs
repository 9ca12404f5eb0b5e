/*
 * Shows one page at a time and turns it with a single tween on _turningPageLayer, which lies over
 * the still page. NextPage displays the new page at once and folds the old one away above it, so
 * its completion only tidies up. PreviousPage unfolds the earlier page over the current one and
 * leaves _currentPageIndex alone until the completion calls DisplayPage. Both go through
 * StartTurn, which uses tween settings that UpdateLayout must have built for the present size.
 * While a turn runs, further turns and Home are ignored.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>
/// A single-page browser whose page folds away to the left edge under a sweeping shine when the
/// next page comes, and unfolds from it when going back.
/// </summary>
public class TurningSinglePageBrowser : SinglePageBrowser
{
    private const float PAGE_TURN_TWEEN_TIME = 0.4f;

    protected readonly Container _turningPageLayer = new();
    protected Container? _turningBackgroundContainer;
    protected readonly Sprite _turningPageShineSprite = new(PageTurnSprites.SHINE);
    protected TweenConfig _nextPageTweenConfig = new();
    protected TweenConfig _previousPageTweenConfig = new();
    protected TweenConfig _nextPageShineTweenConfig = new();
    protected TweenConfig _previousPageShineTweenConfig = new();
    protected TweenConfig _nextPageShineFadeTweenConfig = new();
    protected TweenConfig _previousPageShineFadeTweenConfig = new();
    /// <summary>
    /// The page TurningPreviousPageComplete hands to DisplayPage, since _currentPageIndex does not
    /// change until a backward turn ends.
    /// </summary>
    protected int _turningPageFromIndex;
    protected float _pageTurnShineAlpha = 0.4f;
    protected readonly PageTurn _pageTurn;

    public TurningSinglePageBrowser()
        : this(Style.DEFAULT)
    {
    }

    public TurningSinglePageBrowser(Style style)
        : base(style)
    {
        _pageTurn = new PageTurn(this);
        // Above the page being revealed.
        _pageLayer.AddChildAt(_turningPageLayer, _pageLayer.IndexOf(_currentPageLayer) + 1);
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
        PageTurnSprites.Stretch(_turningPageShineSprite, _width, _height);
    }

    public override void SetContent(BrowserDocument document, bool updateLayout)
    {
        PageTurn.UsePaperByDefault(document);
        base.SetContent(document, updateLayout);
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

    /// <summary>Turns one page towards the chosen one rather than jumping to it.</summary>
    public override void HandleIndicatorButtonSignalRelease(Button button)
    {
        int index = _pageIndicatorButtonList.IndexOf(button);
        if (index >= 0)
        {
            // There is one indicator per page here, so its index is the page index; from page 1,
            // indicator 4 leads to page 2.
            PageTurn.StepTowards(index, _currentPageIndex, NextPage, PreviousPage);
        }
    }

    public override void NextPage()
    {
        if (_pageTurn.InProgress || _isPagingLocked || _currentPageIndex >= _pageContainerList.Count - 1)
        {
            return;
        }

        int leavingIndex = _currentPageIndex;
        // Must come before StartTurn, because DisplayPage detaches all pages and would pull the
        // leaving one off the turning layer. From page 0 it shows page 1 at once, and page 0 is
        // then laid over it to fold away.
        DisplayPage(leavingIndex + 1);
        StartTurn(_pageContainerList[leavingIndex], 0f, 1f, -_quarterWidth,
            _nextPageTweenConfig, _nextPageShineTweenConfig, _nextPageShineFadeTweenConfig);
        _turningPageFromIndex = leavingIndex;
        _pageTurn.Sounds.PlayNext(_soundPlayer);
    }

    public override void PreviousPage()
    {
        if (_pageTurn.InProgress || _isPagingLocked || _currentPageIndex <= 0)
        {
            return;
        }

        int arrivingIndex = _currentPageIndex - 1;
        // The arriving page starts at the left edge with no width and opens over the current page,
        // which stays put until the turn ends.
        StartTurn(_pageContainerList[arrivingIndex], -_halfWidth, 0f, _quarterWidth,
            _previousPageTweenConfig, _previousPageShineTweenConfig, _previousPageShineFadeTweenConfig);
        _turningPageFromIndex = arrivingIndex;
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
        if (pageIndex < 0 || pageIndex >= _pageContainerList.Count)
        {
            return false;
        }

        foreach (Container page in _pageContainerList)
        {
            page.RemoveFromParent();
        }

        _currentPageIndex = pageIndex;
        if (_backgroundContainer is not null)
        {
            _currentPageLayer.AddChild(_backgroundContainer);
        }

        _currentPageLayer.AddChild(_pageContainerList[pageIndex]);
        UpdatePageIndicators();
        return true;
    }

    public virtual void SetUpPageTurnTweenConfigs()
    {
        float shineQuarter = PageTurnSprites.WidthScale(_turningPageShineSprite, _quarterWidth);
        float shineHalf = PageTurnSprites.WidthScale(_turningPageShineSprite, _halfWidth);
        // The page is centred on its layer, so x and scale together keep the left edge still: with
        // a width of 400, midway at x -100 and scale 0.5, the page spans -200 to 0.
        _nextPageTweenConfig = PageTurnTweens.Sweep(-_halfWidth, 0f, Ease.QuadIn, TurningNextPageComplete);
        _previousPageTweenConfig = PageTurnTweens.Sweep(0f, 1f, Ease.QuadOut, TurningPreviousPageComplete);
        _nextPageShineTweenConfig = PageTurnTweens.Sweep(_quarterWidth, shineQuarter, Ease.QuadIn);
        // Ends at the half width StartTurn gave it, so going back the shine only moves; going
        // forwards it also narrows to a quarter.
        _previousPageShineTweenConfig = PageTurnTweens.Sweep(-_quarterWidth, shineHalf, Ease.QuadOut);
        _nextPageShineFadeTweenConfig = PageTurnTweens.Flash(_pageTurnShineAlpha);
        _previousPageShineFadeTweenConfig = PageTurnTweens.Flash(_pageTurnShineAlpha);
    }

    public virtual void SetPageletListener(PageletListener? pageletListener) => _pageTurn.PageletListener = pageletListener;

    public virtual float GetPageTurnTweenTime() => PAGE_TURN_TWEEN_TIME;

    public override void ClearLayout()
    {
        // Stops the tweens before the layers are emptied, so no completion runs against the pages
        // of the next layout.
        EndTurnAtOnce();
        // Each layout draws the background afresh.
        _backgroundLayer.RemoveAllChildren();
        // The base method is not called here, so a layer that has to be empty before a layout must
        // be cleared in this method.
        _currentPageLayer.RemoveAllChildren();
        _turningPageLayer.RemoveAllChildren();
        _maximizedPageletLayer.RemoveAllChildren();
    }

    public override void CreateBackgroundContainers()
    {
        base.CreateBackgroundContainers();
        _turningBackgroundContainer?.RemoveFromParent();
        // A container of its own, as _backgroundContainer stays under the still page; without a
        // right background it is null and the page turns with nothing behind it.
        _turningBackgroundContainer = null;
        if (_document?.rightBackground is { Length: > 0 } background)
        {
            _turningBackgroundContainer = new Container();
            _turningBackgroundContainer.AddChild(PageTurnSprites.Stretched(background, _width, _height));
        }
    }

    private void StartTurn(Container page, float layerX, float layerScaleX, float shineX,
        TweenConfig pageConfig, TweenConfig shineConfig, TweenConfig flashConfig)
    {
        _turningPageLayer.X = layerX;
        _turningPageLayer.ScaleX = layerScaleX;
        if (_turningBackgroundContainer is not null)
        {
            _turningPageLayer.AddChild(_turningBackgroundContainer);
        }

        _turningPageLayer.AddChild(page);
        _turningPageShineSprite.Alpha = 0f;
        _turningPageShineSprite.X = shineX;
        _turningPageShineSprite.ScaleX = PageTurnSprites.WidthScale(_turningPageShineSprite, _halfWidth);
        _turningPageLayer.AddChild(_turningPageShineSprite);

        float time = GetPageTurnTweenTime();
        Engine.Tweens.To(_turningPageLayer, time, pageConfig);
        Engine.Tweens.To(_turningPageShineSprite, time, shineConfig);
        // Two iterations, up to the alpha and back to 0, at half the time each, end together with
        // the page: 2 × 0.2 = 0.4.
        Engine.Tweens.To(_turningPageShineSprite, time / 2f, flashConfig);
        turningPageInProgress = true;
    }

    private void TurningNextPageComplete(Tween tween)
    {
        // The new page has been on show underneath since the start, so only the folded page has to
        // go.
        _turningPageLayer.RemoveAllChildren();
        turningPageInProgress = false;
    }

    private void TurningPreviousPageComplete(Tween tween)
    {
        _turningPageLayer.RemoveAllChildren();
        // The arriving page moves from the turning layer to the still one, and only now does
        // _currentPageIndex step back.
        DisplayPage(_turningPageFromIndex);
        turningPageInProgress = false;
    }

    // A new layout replaces the pages, so a turn still running has nothing left to finish.
    private void EndTurnAtOnce()
    {
        Engine.Tweens.DestroyAllWithTarget(_turningPageLayer);
        Engine.Tweens.DestroyAllWithTarget(_turningPageShineSprite);
        // Clears the flag without showing the page controls, which setting turningPageInProgress
        // to false could do.
        _pageTurn.Abandon();
    }
}
