using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>
/// A bar between two arrows showing a proportion from 0 to 1: the arrows step it by a tenth, and
/// dragging on the bar follows the finger, pinned to the ends once the finger leaves the bar
/// sideways. A "label" parameter names it at its left end and moves the arrows and bar over.
/// </summary>
public class SliderPagelet : ContainerPagelet, SingleTouchTarget
{
    private const float PROGRESS_BAR_WIDTH_FRACTION = 0.7f;
    private const float LABEL_INSET_FRACTION = 0.25f;
    private const float STEPS_PER_UNIT = 100f;

    protected float _naturalWidth;
    protected float _naturalHeight;
    protected Sprite _backgroundSprite;
    protected Button _leftArrowButton;
    protected Button _rightArrowButton;
    protected StretchProgressBarContainer _progressBar;
    protected float _progressBarWidth;
    protected float _progressBarHalfWidth;
    protected float _proportion;
    protected float _proportionDelta = 0.1f;
    protected string _labelText = string.Empty;
    protected Label _label;

    public SliderPagelet(Style style)
        : base(style)
    {
        _backgroundSprite = new Sprite(style.buttonBackgroundElementName ?? string.Empty) { Color = style.backgroundColor };
        _naturalWidth = _backgroundSprite.SourceWidth;
        _naturalHeight = _backgroundSprite.SourceHeight;
        _progressBarWidth = PROGRESS_BAR_WIDTH_FRACTION * _naturalWidth;
        _progressBarHalfWidth = _progressBarWidth / 2f;
        _leftArrowButton = CreateArrow(style.arrowLeftElementName, _naturalHeight / 2f - _naturalWidth / 2f);
        _leftArrowButton.SignalRelease += HandleLeftArrowButtonSignalRelease;
        _rightArrowButton = CreateArrow(style.arrowRightElementName, _naturalWidth / 2f - _naturalHeight / 2f);
        _rightArrowButton.SignalRelease += HandleRightArrowButtonSignalRelease;
        _progressBar = new StretchProgressBarContainer(style.sliderBarElementName ?? string.Empty, _progressBarWidth,
            style.sliderBackgroundElementName ?? string.Empty, style.sliderEndCapLeftElementName, style.sliderEndCapRightElementName)
        {
            Color = style.color,
        };
        _label = new Label(style.fontNameBoldItalic ?? string.Empty, string.Empty) { Color = style.color };
    }

    public SliderPagelet()
        : this(Style.DEFAULT)
    {
    }

    public float GetProportion() => _proportion;

    public override void SetConfigParameter(string paramName, string paramValue)
    {
        base.SetConfigParameter(paramName, paramValue);
        if (paramName == "label")
        {
            _labelText = paramValue.Replace('_', ' ');
        }
    }

    public override float GetWidth() => _naturalWidth;

    public override float GetHeight() => _naturalHeight;

    /// <summary>Builds the children instead of taking per-frame work.</summary>
    public override void Start() => CreateAndAddChildren();

    public override void Stop()
    {
    }

    public override void SetMaximized(bool maximized) => base.SetMaximized(false);

    /// <summary>Clamped to 0..1; NaN counts as 0, as on the bar.</summary>
    public virtual void SetProportion(float proportion)
    {
        _proportion = proportion > 0f ? Math.Min(proportion, 1f) : 0f;
        _progressBar.SetProportion(proportion);
    }

    public virtual void CreateAndAddChildren()
    {
        if (_backgroundSprite.Parent is not null)
        {
            return;
        }

        AddChild(_backgroundSprite);
        if (_labelText.Length > 0)
        {
            AddLabel();
        }

        AddChild(_leftArrowButton);
        AddChild(_rightArrowButton);
        AddChild(_progressBar);
        _progressBar.SetProportion(_proportion);
    }

    public virtual void HandleLeftArrowButtonSignalRelease(Button button) => Step(-_proportionDelta);

    public virtual void HandleRightArrowButtonSignalRelease(Button button) => Step(_proportionDelta);

    /// <summary>With the keyboard focus on one of its arrows, Left and Right step the slider as the arrows do; false for any other key or focus.</summary>
    public bool HandleArrowKey(Button? focused, KeyboardKey key)
    {
        if (focused != _leftArrowButton && focused != _rightArrowButton)
        {
            return false;
        }

        switch (key)
        {
            case KeyboardKey.Left:
                Step(-_proportionDelta);
                return true;
            case KeyboardKey.Right:
                Step(_proportionDelta);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Claims a touch on the bar or on the slider's image, once the children are shown.</summary>
    public virtual bool HandleSingleTouchBegan(Touch touch)
    {
        if (!IsVisibleInHierarchy || !IsOnStage || _progressBar.Parent != this)
        {
            return false;
        }

        var inBar = _progressBar.GlobalToLocal(touch.Position);
        if (!_progressBar.Contains(touch) && !_backgroundSprite.Bounds.Contains(inBar.X, inBar.Y))
        {
            return false;
        }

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
        if (x > -b && x < b)
        {
            proportion = (b + x) / _progressBarWidth;
        }
        else if (touch.Phase == TouchPhase.Moved)
        {
            proportion = x <= -b ? 0f : 1f;
        }
        else
        {
            return;
        }

        SetProportion(proportion);
    }

    protected override void HandleAddedToStage() => Engine.Scene.Touches.AddSingleTouchTarget(this);

    protected override void HandleRemovedFromStage() => Engine.Scene.Touches.RemoveSingleTouchTarget(this);

    /// <summary>Rounded to a hundredth, so that ten steps of a tenth go exactly from end to end.</summary>
    private void Step(float delta) => SetProportion(MathF.Round((_proportion + delta) * STEPS_PER_UNIT) / STEPS_PER_UNIT);

    /// <summary>The label takes the left end; the arrows and the bar squeeze into the rest, leaving a bar at least an arrow wide.</summary>
    private void AddLabel()
    {
        float w = _naturalWidth;
        float h = _naturalHeight;
        _label.Text = _labelText;
        _label.SetAnchor(0f, 0.5f);
        _label.Position = new(LABEL_INSET_FRACTION * h - w / 2f, 0f);
        _label.Scale = _style.defaultLabelScale;
        AddChild(_label);

        float right = w / 2f;
        float left = Math.Min(_label.X + _label.TextWidth * _label.Scale + LABEL_INSET_FRACTION * h, right - 3f * h);
        _leftArrowButton.X = left + h / 2f;
        _rightArrowButton.X = right - h / 2f;
        _progressBar.X = (left + right) / 2f;
        _progressBar.ScaleX = (right - left - 2f * h) / (w - 2f * h);
    }

    private ChangeColorButton CreateArrow(string? elementName, float x)
    {
        var arrow = new ChangeColorButton(elementName ?? string.Empty, _style.color, _style.pressedColor) { X = x };
        arrow.Scale = NodeSizing.ScaleTo(_naturalHeight, arrow.BackgroundSprite.SourceHeight);
        return arrow;
    }
}
