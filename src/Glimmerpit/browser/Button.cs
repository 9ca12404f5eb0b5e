using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// A touchable image with a normal and a pressed look. It signals a press, a release over it and
/// a release elsewhere; subscribers run in the order they subscribed.
/// </summary>
public abstract class Button : Container, SingleTouchTarget
{
    protected Sprite _backgroundSprite;
    protected Label? _label;
    protected bool _isEnabled = true;
    protected float _anchorX = 0.5f;
    protected float _anchorY = 0.5f;
    /// <summary>
    /// Extra margin round the image, used for moves and releases but not for the first press; it
    /// stays 0 unless a subclass sets it.
    /// </summary>
    protected float _expansionAmount;

    protected Button(AtlasElement? element)
    {
        _backgroundSprite = new Sprite(element);
        _backgroundSprite.SetAnchor(_anchorX, _anchorY);
        AddChild(_backgroundSprite);
    }

    public event Action<Button>? SignalPress;

    public event Action<Button>? SignalRelease;

    public event Action<Button>? SignalReleaseOutside;

    /// <summary>Disabling shows the normal look at once; a touch already held still ends normally.</summary>
    public bool IsEnabled
    {
        get => _isEnabled;
        set
        {
            _isEnabled = value;
            if (!value)
            {
                UpdateDisplayNormal();
            }
        }
    }

    public float AnchorX
    {
        get => _anchorX;
        set
        {
            _anchorX = value;
            _backgroundSprite.AnchorX = value;
            CentreLabel();
        }
    }

    public float AnchorY
    {
        get => _anchorY;
        set
        {
            _anchorY = value;
            _backgroundSprite.AnchorY = value;
            CentreLabel();
        }
    }

    public Label? Label => _label;

    /// <summary>The image; a new one takes the old one's place below the label, with the button's anchor.</summary>
    public Sprite BackgroundSprite
    {
        get => _backgroundSprite;
        set
        {
            // The index must be read before the old sprite is removed, or its place in the drawing
            // order is lost. Max turns a negative index into 0, the bottom.
            int index = Math.Max(0, IndexOf(_backgroundSprite));
            RemoveChild(_backgroundSprite);
            _backgroundSprite = value;
            _backgroundSprite.SetAnchor(_anchorX, _anchorY);
            AddChildAt(_backgroundSprite, index);
            CentreLabel();
        }
    }

    public void AddLabel(string fontName, string text, Color color)
    {
        // Detaches an earlier label first, so that repeated calls leave one label on the button.
        _label?.RemoveFromParent();
        _label = new Label(fontName, text) { Color = color };
        _label.SetAnchor(0.5f, 0.5f);
        AddChild(_label);
        CentreLabel();
    }

    /// <summary>Whether the touch lies on the image, whatever the button's state.</summary>
    public bool IsTouchInside(Touch touch) => IsInside(touch, 0f);

    public virtual bool HandleSingleTouchBegan(Touch touch)
    {
        if (!IsVisibleInHierarchy || !_isEnabled || !IsOnStage || !IsTouchInside(touch))
        {
            return false;
        }

        Press();
        return true;
    }

    public virtual void HandleSingleTouchMoved(Touch touch)
    {
        // Sliding out drops the pressed look, and sliding back in does not restore it. The release
        // is judged by where the touch ends, so returning before letting go still raises
        // SignalRelease.
        if (!IsInside(touch, _expansionAmount))
        {
            UpdateDisplayNormal();
        }
    }

    public virtual void HandleSingleTouchEnded(Touch touch)
    {
        if (IsInside(touch, _expansionAmount))
        {
            Release();
        }
        else
        {
            UpdateDisplayNormal();
            SignalReleaseOutside?.Invoke(this);
        }
    }

    public virtual void HandleSingleTouchCanceled(Touch touch)
    {
        UpdateDisplayNormal();
        SignalReleaseOutside?.Invoke(this);
    }

    /// <summary>Pressed and released at once, as a click on it: the keyboard's way to press a shown, enabled button.</summary>
    public void Click()
    {
        if (IsVisibleInHierarchy && _isEnabled && IsOnStage)
        {
            Press();
            Release();
        }
    }

    protected abstract void UpdateDisplayPressed();

    protected abstract void UpdateDisplayNormal();

    protected override void HandleAddedToStage() => Engine.Scene.Touches.AddSingleTouchTarget(this);

    protected override void HandleRemovedFromStage() => Engine.Scene.Touches.RemoveSingleTouchTarget(this);

    private void Press()
    {
        UpdateDisplayPressed();
        SignalPress?.Invoke(this);
    }

    private void Release()
    {
        UpdateDisplayNormal();
        SignalRelease?.Invoke(this);
    }

    private bool IsInside(Touch touch, float margin)
    {
        // The touch is converted to the sprite's own coordinates, so the margin is measured in
        // those units too.
        var local = _backgroundSprite.GlobalToLocal(touch.Position);
        return _backgroundSprite.Bounds.Grow(margin).Contains(local.X, local.Y);
    }

    private void CentreLabel()
    {
        if (_label is null)
        {
            return;
        }

        float width = _backgroundSprite.SourceWidth * _backgroundSprite.ScaleX;
        float height = _backgroundSprite.SourceHeight * _backgroundSprite.ScaleY;
        // The offset runs from the anchor point to the image's centre. With a scaled width of 200,
        // an anchor of 0 puts the label at 100, 0.5 at 0 and 1 at -100.
        _label.X = (0.5f - _anchorX) * width;
        _label.Y = (0.5f - _anchorY) * height;
    }
}
