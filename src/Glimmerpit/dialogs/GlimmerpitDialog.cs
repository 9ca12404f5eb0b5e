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

    protected Sprite _backgroundSprite;
    protected Label _titleLabel;
    protected SinglePageBrowser _contentBrowser;
    protected Button _closeButton;
    protected float _targetScale = 1f;
    protected Tween? _showTween;
    protected Tween? _hideTween;

    private readonly HidingTouchShield _hidingTouchShield;
    private bool _isClosingHandled;

    protected GlimmerpitDialog(string title, string? contentResourcePath)
        : this(title, contentResourcePath, UIConstants.STYLE)
    {
    }

    /// <param name="isMenu">A menu that fits on one page stands in the middle of the panel.</param>
    protected GlimmerpitDialog(string title, string? contentResourcePath, Style style, bool isMenu = false)
        : base(style)
    {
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
        _contentBrowser = new GlimmerpitSinglePageBrowser(style)
        {
            CentresOnePage = isMenu,
            Y = BROWSER_Y,
            isSwipePagingEnabled = false,
            isTapPagingEnabled = false,
            soundPlayer = GlimmerpitBehaviour.INSTANCE?.soundPlayer,
        };
        _contentBrowser.SetSize(BROWSER_WIDTH, BROWSER_HEIGHT, BROWSER_MARGIN, BROWSER_MARGIN, BROWSER_MARGIN, BROWSER_BOTTOM_MARGIN);
        AddChild(_contentBrowser);
        if (contentResourcePath is not null)
        {
            LoadDocument(contentResourcePath);
        }

        var closeButton = new ChangeColorButton("cross", appStyle.color, appStyle.pressedColor)
        {
            X = CLOSE_BUTTON_X,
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

    public SinglePageBrowser ContentBrowser => _contentBrowser;

    public override float GetWidth() => PANEL_WIDTH;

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
    public void HideComplete(Tween tween)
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
