/*
 * Lets the player set a proportion by arrow or by touch, and keeps the value in _proportion with
 * the bar as its display. The constructor builds and sizes the parts, but they become children
 * only when Start runs. Arrow releases and touches all end in SetProportion, so a subclass can
 * override that one method to see each change. The slider is registered for touches only while it
 * is on the stage.
 */
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// A bar between two arrows showing a proportion from 0 to 1: the arrows step it, and dragging on
/// the bar follows the finger, pinned to the ends once the finger leaves the bar sideways.
/// </summary>
public class SliderPagelet : ContainerPagelet, SingleTouchTarget
{
    private const float PROGRESS_BAR_WIDTH_FRACTION = 0.7f;

    protected float _naturalWidth;
    protected float _naturalHeight;
    protected Sprite _backgroundSprite;
    protected Button _leftArrowButton;
    protected Button _rightArrowButton;
    protected StretchProgressBarContainer _progressBar;
    protected float _progressBarWidth;
    protected float _progressBarHalfWidth;
    protected float _proportion;
    /// <summary>
    /// Added or taken away by one arrow release, as a share of the whole range.
    /// </summary>
    protected float _proportionDelta = 0.02f;

    public SliderPagelet(Style style)
        : base(style)
    {
        _backgroundSprite = new Sprite(style.buttonBackgroundElementName ?? string.Empty) { Color = style.backgroundColor };
        // The background image sets the slider's size, and the arrows and bar are laid out from
        // it, so it must be created first.
        _naturalWidth = _backgroundSprite.SourceWidth;
        _naturalHeight = _backgroundSprite.SourceHeight;
        _progressBarWidth = PROGRESS_BAR_WIDTH_FRACTION * _naturalWidth;
        _progressBarHalfWidth = _progressBarWidth / 2f;
        // Puts the arrow half the slider's height in from the left edge. For a 400 by 60
        // background that is 30 - 200 = -170, with the right arrow at 170 and the bar, 280 wide,
        // reaching from -140 to 140 between them.
        _leftArrowButton = CreateArrow(style.arrowLeftElementName, _naturalHeight / 2f - _naturalWidth / 2f);
        _leftArrowButton.SignalRelease += HandleLeftArrowButtonSignalRelease;
        _rightArrowButton = CreateArrow(style.arrowRightElementName, _naturalWidth / 2f - _naturalHeight / 2f);
        _rightArrowButton.SignalRelease += HandleRightArrowButtonSignalRelease;
        _progressBar = new StretchProgressBarContainer(style.sliderBarElementName ?? string.Empty, _progressBarWidth,
            style.sliderBackgroundElementName ?? string.Empty, style.sliderEndCapLeftElementName, style.sliderEndCapRightElementName)
        {
            Color = style.color,
        };
    }

    public SliderPagelet()
        : this(Style.DEFAULT)
    {
    }

    public float GetProportion() => _proportion;

    public override float GetWidth() => _naturalWidth;

    public override float GetHeight() => _naturalHeight;

    /// <summary>Builds the children instead of taking per-frame work.</summary>
    public override void Start() => CreateAndAddChildren();

    public override void Stop()
    {
    }

    /// <summary>
    /// Passes false whatever is asked, so the slider is never maximized through this call.
    /// </summary>
    public override void SetMaximized(bool maximized) => base.SetMaximized(false);

    /// <summary>Clamped to 0..1; NaN counts as 0, as on the bar.</summary>
    public virtual void SetProportion(float proportion)
    {
        _proportion = proportion > 0f ? Math.Min(proportion, 1f) : 0f;
        _progressBar.SetProportion(proportion);
    }

    public virtual void CreateAndAddChildren()
    {
        // The background's parent marks the work as done, so a second Start does not add the
        // children again.
        if (_backgroundSprite.Parent is not null)
        {
            return;
        }

        AddChild(_backgroundSprite);
        AddChild(_leftArrowButton);
        AddChild(_rightArrowButton);
        AddChild(_progressBar);
        _progressBar.SetProportion(_proportion);
    }

    /// <summary>
    /// Stepping past an end is harmless because SetProportion clamps what it stores: 0.01 - 0.02 is
    /// kept as 0.
    /// </summary>
    public virtual void HandleLeftArrowButtonSignalRelease(Button button) => SetProportion(_proportion - _proportionDelta);

    public virtual void HandleRightArrowButtonSignalRelease(Button button) => SetProportion(_proportion + _proportionDelta);

    /// <summary>Claims a touch on the bar or on the slider's image, once the children are shown.</summary>
    public virtual bool HandleSingleTouchBegan(Touch touch)
    {
        // The slider can be on the stage before Start has added the bar, and touches are declined
        // until then.
        if (!IsVisibleInHierarchy || !IsOnStage || _progressBar.Parent != this)
        {
            return false;
        }

        var inBar = _progressBar.GlobalToLocal(touch.Position);
        // The background is tested with the point in the bar's coordinates, which relies on the
        // two sharing an origin. Moving either one would need a conversion of its own here.
        if (!_progressBar.Contains(touch) && !_backgroundSprite.Bounds.Contains(inBar.X, inBar.Y))
        {
            return false;
        }

        // A press on the bar sets the value at once, without waiting for a drag.
        HandleTouch(touch);
        return true;
    }

    public virtual void HandleSingleTouchMoved(Touch touch) => HandleTouch(touch);

    public virtual void HandleSingleTouchEnded(Touch touch)
    {
    }

    public virtual void HandleSingleTouchCanceled(Touch touch)
    {
    }

    /// <summary>A touch that begins beside the bar changes nothing until it moves.</summary>
    public void HandleTouch(Touch touch)
    {
        float x = _progressBar.GlobalToLocal(touch.Position).X;
        float b = _progressBarHalfWidth;
        float proportion;
        // x is measured from the bar's centre, so -b and b are its ends. With a bar 280 wide, x =
        // -70 gives (140 - 70) / 280 = 0.25.
        if (x > -b && x < b)
        {
            proportion = (b + x) / _progressBarWidth;
        }
        else if (touch.Phase == TouchPhase.Moved)
        {
            // Past the ends the side alone decides, so a fast drag that skips the last stretch of
            // the bar still reaches exactly 0 or 1.
            proportion = x <= -b ? 0f : 1f;
        }
        else
        {
            return;
        }

        SetProportion(proportion);
    }

    /// <summary>
    /// Paired with the removal below, so that a slider off the stage gets no touches.
    /// </summary>
    protected override void HandleAddedToStage() => Engine.Scene.Touches.AddSingleTouchTarget(this);

    protected override void HandleRemovedFromStage() => Engine.Scene.Touches.RemoveSingleTouchTarget(this);

    private ChangeColorButton CreateArrow(string? elementName, float x)
    {
        var arrow = new ChangeColorButton(elementName ?? string.Empty, _style.color, _style.pressedColor) { X = x };
        // Sized from _naturalHeight, so the constructor must set that field before it calls this.
        arrow.Scale = NodeSizing.ScaleTo(_naturalHeight, arrow.BackgroundSprite.SourceHeight);
        return arrow;
    }
}
