using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// The game's dialog: the panel with its title and cross, grown in from nothing when shown and
/// shrunk away when hidden. It swallows touches on the panel so they do not reach the screen below.
/// </summary>
public abstract class GlimmerpitDialog : ContainerDialog, SingleTouchTarget
{
    public const float SHOW_HIDE_TWEEN_DURATION = 0.25f;

    /// <summary>A dialog that gives way to another is gone by the time the new one is half grown.</summary>
    public const float GIVE_WAY_TWEEN_DURATION = SHOW_HIDE_TWEEN_DURATION / 2f;

    private const float PANEL_WIDTH = 480f;
    private const float PANEL_HEIGHT = 640f;
    private const float TITLE_Y = 290f;
    private const float TITLE_SCALE = 0.85f;
    private const float CLOSE_BUTTON_X = 200f;
    private const float CLOSE_BUTTON_Y = 290f;
    private const float CLOSE_BUTTON_WIDTH = 75f;
    private const float BROWSER_Y = -35f;
    private const float BROWSER_WIDTH = 480f;
    private const float BROWSER_HEIGHT = 600f;
    private const float BROWSER_MARGIN = 0.04f;
    private const float BROWSER_BOTTOM_MARGIN = 0.11f;
    // An open book is two pages of the single page's width, narrower only when the window is.
    private const float BOOK_PAGE_WIDTH = 480f;
    private const float BOOK_WINDOW_MARGIN = 24f;
    private const float BOOK_MARGIN = 0.02f;
    private const float BOOK_FRAME = 18f;
    private const float BOOK_HEIGHT = 552f;
    private const float BOOK_Y = -28f;

    protected Sprite _backgroundSprite;
    protected Label _titleLabel;
    protected ContainerBrowser _contentBrowser;
    protected Button _closeButton;
    protected float _targetScale = 1f;
    protected Tween? _showTween;
    protected Tween? _hideTween;

    private readonly HidingTouchShield _hidingTouchShield;
    private readonly float _panelWidth = PANEL_WIDTH;
    private bool _isClosingHandled;

    protected GlimmerpitDialog(string title, string? contentResourcePath)
        : this(title, contentResourcePath, UIConstants.STYLE)
    {
    }

    /// <param name="isMenu">A menu that fits on one page stands in the middle of the panel.</param>
    /// <param name="isLongDocument">A document of many pages, read as an open book in a wide window.</param>
    protected GlimmerpitDialog(string title, string? contentResourcePath, Style style, bool isMenu = false, bool isLongDocument = false)
        : base(style)
    {
        IsLongDocument = isLongDocument;
        IsBook = isLongDocument && UIConstants.isLandscape;
        Style appStyle = UIConstants.STYLE;
        _hidingTouchShield = new HidingTouchShield(this);
        _backgroundSprite = new Sprite("dialog");
        AddChild(_backgroundSprite);

        _titleLabel = new Label(appStyle.fontNameBoldItalic ?? GlimmerpitBehaviour.OUTLINE_FONT, title)
        {
            Y = TITLE_Y,
            Color = style.color,
            Scale = style.defaultLabelScale * TITLE_SCALE,
        };
        AddChild(_titleLabel);

        // Pages turn only through the page buttons and indicators, so taps reach the pagelets.
        if (IsBook)
        {
            _panelWidth = MathF.Min(2f * BOOK_PAGE_WIDTH, UIConstants.gameWidth / GlimmerpitBehaviour.DIALOG_SCALE - BOOK_WINDOW_MARGIN);
            _backgroundSprite.ScaleX = _panelWidth / PANEL_WIDTH;
            // The pages are paper of their own: they lie inside the panel's frame.
            _contentBrowser = new GlimmerpitBookBrowser(style) { Y = BOOK_Y };
            _contentBrowser.SetSize(_panelWidth - 2f * BOOK_FRAME, BOOK_HEIGHT, BOOK_MARGIN, BROWSER_MARGIN, BOOK_MARGIN, BROWSER_BOTTOM_MARGIN);
        }
        else
        {
            _contentBrowser = new GlimmerpitSinglePageBrowser(style) { CentresOnePage = isMenu, Y = BROWSER_Y };
            _contentBrowser.SetSize(BROWSER_WIDTH, BROWSER_HEIGHT, BROWSER_MARGIN, BROWSER_MARGIN, BROWSER_MARGIN, BROWSER_BOTTOM_MARGIN);
        }

        _contentBrowser.isSwipePagingEnabled = false;
        _contentBrowser.isTapPagingEnabled = false;
        _contentBrowser.soundPlayer = GlimmerpitBehaviour.INSTANCE?.soundPlayer;
        // The page builder flows larger text onto more pages.
        _contentBrowser.textScale = AccessibilityPreferences.AtTextSize(style).defaultBrowserTextScale;
        AddChild(_contentBrowser);
        if (contentResourcePath is not null)
        {
            LoadDocument(contentResourcePath);
        }

        var closeButton = new ChangeColorButton("cross", appStyle.color, appStyle.pressedColor)
        {
            X = CLOSE_BUTTON_X + (_panelWidth - PANEL_WIDTH) * 0.5f,
            Y = CLOSE_BUTTON_Y,
        };
        closeButton.Scale = NodeSizing.ScaleTo(CLOSE_BUTTON_WIDTH, closeButton.BackgroundSprite.SourceWidth);
        closeButton.SignalRelease += HandleCloseButtonSignalRelease;
        _closeButton = closeButton;
        AddChild(_closeButton);
    }

    /// <summary>A dialog with no title and no document.</summary>
    protected GlimmerpitDialog()
        : this(string.Empty, null)
    {
    }

    public Label TitleLabel => _titleLabel;

    public Button CloseButton => _closeButton;

    public ContainerBrowser ContentBrowser => _contentBrowser;

    /// <summary>Whether the dialog was built as an open book, for a wide window.</summary>
    public bool IsBook { get; }

    public bool IsLongDocument { get; }

    /// <summary>Whether the window's layout now wants the dialog built the other way, as a book or as a single page.</summary>
    public bool IsBuiltForOtherLayout => IsBook != (IsLongDocument && UIConstants.isLandscape);

    public override float GetWidth() => _panelWidth;

    public override float GetHeight() => PANEL_HEIGHT;

    /// <summary>Only remembered: showing grows the dialog to this scale.</summary>
    public override void SetScale(float scalingFactor) => _targetScale = scalingFactor;

    /// <summary>Dialogs are always shown into a layer of the caller's choosing.</summary>
    public override void Show()
    {
    }

    /// <summary>Grows in from nothing, or only fades in with reduced motion; a dialog still going away in the same layer hurries off below it.</summary>
    public override void Show(Container parent)
    {
        foreach (GlimmerpitDialog closing in parent.Children.OfType<GlimmerpitDialog>().Where(d => d != this && d._hideTween is not null).ToList())
        {
            closing.GiveWay();
        }

        _hidingTouchShield.RemoveFromParent();
        bool grows = !AccessibilityPreferences.IsReducedMotion();
        Alpha = 0f;
        Scale = grows ? 0f : _targetScale;
        parent.AddChild(this);
        DestroyShowHideTweens();
        var show = new TweenConfig().Float(TweenProperties.ALPHA, 1f).SetEase(Ease.QuadOut);
        _showTween = Engine.Tweens.To(this, SHOW_HIDE_TWEEN_DURATION, grows ? show.Float(TweenProperties.SCALE, _targetScale) : show);
    }

    /// <summary>Stands at its full size at once, in place of a dialog built for the other layout.</summary>
    public void ShowAtOnce(Container parent, int page)
    {
        Show(parent);
        DestroyShowHideTweens();
        Alpha = 1f;
        Scale = _targetScale;
        // The player turned to this page already: arriving at it again makes no sound.
        SoundEffectPlayer? player = _contentBrowser.soundPlayer;
        _contentBrowser.soundPlayer = null;
        _contentBrowser.DisplayPage(IsBook ? page - page % 2 : page);
        _contentBrowser.soundPlayer = player;
    }

    /// <summary>Leaves at once for its copy built for the other layout.</summary>
    public void CloseAtOnce()
    {
        KeepWhatThePlayerMade();
        DestroyShowHideTweens();
        HideComplete(null);
    }

    /// <summary>
    /// Shrinks away from wherever the show had got to, then leaves its parent. While it shrinks,
    /// its buttons and pagelets take no new touches, so an item tapped again does not act twice.
    /// </summary>
    public override void Hide() => Hide(SHOW_HIDE_TWEEN_DURATION, Ease.QuadIn);

    /// <summary>Fades out fast from the start, so that the dialog taking its place is never covered by it.</summary>
    public void GiveWay() => Hide(GIVE_WAY_TWEEN_DURATION, Ease.QuadOut);

    private void Hide(float duration, Ease ease)
    {
        KeepWhatThePlayerMade();
        AddChild(_hidingTouchShield);
        DestroyShowHideTweens();
        var hide = new TweenConfig().Float(TweenProperties.ALPHA, 0f).SetEase(ease).OnComplete(HideComplete);
        _hideTween = Engine.Tweens.To(this, duration, AccessibilityPreferences.IsReducedMotion() ? hide : hide.Float(TweenProperties.SCALE, 0f));
    }

    /// <summary>A closed dialog is never shown again: its pagelets stop taking the per-frame signal and are let go.</summary>
    public void HideComplete(Tween? tween)
    {
        _hideTween = null;
        RemoveFromParent();
        _contentBrowser.pageletRegistry.StopAndClear();
    }

    public void HandleCloseButtonSignalRelease(Button button) => GlimmerpitBehaviour.INSTANCE?.CloseDialog();

    public virtual bool HandleSingleTouchBegan(Touch touch) => IsPanelTouched(touch);

    public virtual void HandleSingleTouchMoved(Touch touch)
    {
    }

    public virtual void HandleSingleTouchEnded(Touch touch)
    {
    }

    public virtual void HandleSingleTouchCanceled(Touch touch)
    {
    }

    /// <summary>Takes the keys it edits with before the focus and the page keys see them, consuming those it acts on.</summary>
    public virtual void HandleKeys(KeyboardInput keys)
    {
    }

    /// <summary>
    /// Runs the closing work once, whether the dialog closes or the program ends with it open, or
    /// both: a score is never entered twice.
    /// </summary>
    public void KeepWhatThePlayerMade()
    {
        if (!_isClosingHandled)
        {
            _isClosingHandled = true;
            HandleClosing();
        }
    }

    /// <summary>Called as the dialog starts to close, however it was closed: the last moment to keep what the player made.</summary>
    protected virtual void HandleClosing()
    {
    }

    /// <summary>Shows markup built at run time in place of a document.</summary>
    protected void SetContent(string markup) => _contentBrowser.SetContent(markup, true);

    protected override void HandleAddedToStage() => Engine.Scene.Touches.AddSingleTouchTarget(this);

    protected override void HandleRemovedFromStage() => Engine.Scene.Touches.RemoveSingleTouchTarget(this);

    /// <summary>A missing document leaves the panel empty; the dialog still opens and closes.</summary>
    private void LoadDocument(string resourcePath)
    {
        string? text = Engine.Resources.LoadText(resourcePath);
        if (text is null)
        {
            Engine.Log("Dialog document '" + resourcePath + "' not found.");
            return;
        }

        _contentBrowser.SetContent(text, false);
        _contentBrowser.UpdateLayout();
    }

    private bool IsPanelTouched(Touch touch)
    {
        if (!IsVisibleInHierarchy || !IsOnStage)
        {
            return false;
        }

        var local = _backgroundSprite.GlobalToLocal(touch.Position);
        return _backgroundSprite.Bounds.Contains(local.X, local.Y);
    }

    private void DestroyShowHideTweens()
    {
        _showTween?.Destroy();
        _showTween = null;
        _hideTween?.Destroy();
        _hideTween = null;
    }

    /// <summary>Laid over a hiding dialog's children, it takes every touch that lands on the panel.</summary>
    private sealed class HidingTouchShield(GlimmerpitDialog dialog) : Node, SingleTouchTarget
    {
        public bool HandleSingleTouchBegan(Touch touch) => dialog.IsPanelTouched(touch);

        public void HandleSingleTouchMoved(Touch touch)
        {
        }

        public void HandleSingleTouchEnded(Touch touch)
        {
        }

        public void HandleSingleTouchCanceled(Touch touch)
        {
        }

        protected override void HandleAddedToStage() => Engine.Scene.Touches.AddSingleTouchTarget(this);

        protected override void HandleRemovedFromStage() => Engine.Scene.Touches.RemoveSingleTouchTarget(this);
    }
}
