using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>
/// A touchable image with a normal and a pressed look, and a lighter face while the pointer is over
/// it or the keyboard focus is on it. It signals a press, a release over it and a release elsewhere;
/// subscribers run in the order they subscribed.
/// </summary>
public abstract class Button : Container, SingleTouchTarget
{
    public const string CLICK_SOUND = "sounds/click";

    /// <summary>What lighting adds to each colour channel of the face.</summary>
    public const float LIGHT_LIFT = 0.25f;

    /// <summary>How much a lit face grows, so that even a white image shows it is lit.</summary>
    public const float LIGHT_GROWTH = 1.08f;

    /// <summary>Where presses click; the program sets it at start, and none plays no click.</summary>
    public static Func<SoundEffectPlayer?> ClickPlayer { get; set; } = static () => null;

    protected Sprite _backgroundSprite;
    protected Label? _label;
    protected bool _isEnabled = true;
    protected float _anchorX = 0.5f;
    protected float _anchorY = 0.5f;
    protected float _expansionAmount;

    private bool _isHovered;
    private bool _isFocused;
    private bool _isHeld;
    private bool _isLit;
    private Shader _unlitShader;
    private Color _unlitColor;
    private float _unlitScaleX;
    private float _unlitScaleY;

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
                SetLit(false);
                UpdateDisplayNormal();
            }

            UpdateLight();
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
            SetLit(false);
            int index = Math.Max(0, IndexOf(_backgroundSprite));
            RemoveChild(_backgroundSprite);
            _backgroundSprite = value;
            _backgroundSprite.SetAnchor(_anchorX, _anchorY);
            AddChildAt(_backgroundSprite, index);
            CentreLabel();
            UpdateLight();
        }
    }

    /// <summary>The pointer is over the button; the program sets it while no button is held.</summary>
    public bool IsHovered
    {
        get => _isHovered;
        set
        {
            _isHovered = value;
            UpdateLight();
        }
    }

    /// <summary>The keyboard focus is on the button.</summary>
    public bool IsFocused
    {
        get => _isFocused;
        set
        {
            _isFocused = value;
            UpdateLight();
        }
    }

    /// <summary>
    /// False for an item offered greyed: it still takes a touch and shows the press, but it does
    /// nothing, so the keyboard focus passes it by and the pointer over it neither lights it nor
    /// turns into a hand.
    /// </summary>
    public bool IsAvailable { get; set; } = true;

    /// <summary>False for a button whose work keys already do some other way, so the focus passes it by.</summary>
    public bool TakesFocus { get; set; } = true;

    /// <summary>Shown with the lighter face: hovered or focused, enabled and not held.</summary>
    public bool IsLit => _isLit;

    /// <summary>Something would happen on a press now: shown, enabled, on the stage and with an action.</summary>
    public bool IsPressable => IsVisibleInHierarchy && _isEnabled && IsOnStage && (SignalRelease is not null || SignalPress is not null);

    public void AddLabel(string fontName, string text, Color color)
    {
        _label?.RemoveFromParent();
        _label = new Label(fontName, text) { Color = color };
        _label.SetAnchor(0.5f, 0.5f);
        AddChild(_label);
        CentreLabel();
    }

    /// <summary>Whether the touch lies on the image, whatever the button's state.</summary>
    public bool IsTouchInside(Touch touch) => IsInside(touch.Position, 0f);

    /// <summary>Whether a stage point lies on the image.</summary>
    public bool Contains(Vector2 stagePoint) => IsInside(stagePoint, 0f);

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
        if (!IsInside(touch.Position, _expansionAmount))
        {
            UpdateDisplayNormal();
        }
    }

    public virtual void HandleSingleTouchEnded(Touch touch)
    {
        if (IsInside(touch.Position, _expansionAmount))
        {
            Release();
        }
        else
        {
            ReleaseOutside();
        }
    }

    public virtual void HandleSingleTouchCanceled(Touch touch) => ReleaseOutside();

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

    /// <summary>The lighter face of a look: an additive look gains light, a plain white one turns additive, a tint pales.</summary>
    public static (Shader Shader, Color Color) LighterLook(Shader shader, Color color)
    {
        if (shader == Shader.Additive)
        {
            return (shader, new Color(Lift(color.r), Lift(color.g), Lift(color.b), color.a));
        }

        if (color == Color.WHITE)
        {
            return (Shader.Additive, new Color(LIGHT_LIFT, LIGHT_LIFT, LIGHT_LIFT, 1f));
        }

        return (shader, new Color(Pale(color.r), Pale(color.g), Pale(color.b), color.a + (1f - color.a) * LIGHT_LIFT));
    }

    private static float Lift(float channel) => Math.Min(1f, channel + LIGHT_LIFT);

    private static float Pale(float channel) => channel + (1f - channel) * LIGHT_LIFT * 1.5f;

    private void Press()
    {
        _isHeld = true;
        UpdateLight();
        UpdateDisplayPressed();
        if (IsPressable)
        {
            ClickPlayer()?.Play(CLICK_SOUND, 1f);
        }

        SignalPress?.Invoke(this);
    }

    private void Release()
    {
        _isHeld = false;
        UpdateDisplayNormal();
        UpdateLight();
        SignalRelease?.Invoke(this);
    }

    private void ReleaseOutside()
    {
        _isHeld = false;
        UpdateDisplayNormal();
        UpdateLight();
        SignalReleaseOutside?.Invoke(this);
    }

    private void UpdateLight() => SetLit((_isHovered || _isFocused) && !_isHeld && _isEnabled);

    /// <summary>Lights the face from its own look and gives that look back unchanged when it goes out.</summary>
    private void SetLit(bool lit)
    {
        if (lit == _isLit)
        {
            return;
        }

        _isLit = lit;
        if (lit)
        {
            _unlitShader = _backgroundSprite.Shader;
            _unlitColor = _backgroundSprite.Color;
            (_backgroundSprite.Shader, _backgroundSprite.Color) = LighterLook(_unlitShader, _unlitColor);
            (_unlitScaleX, _unlitScaleY) = (_backgroundSprite.ScaleX, _backgroundSprite.ScaleY);
            _backgroundSprite.ScaleX *= LIGHT_GROWTH;
            _backgroundSprite.ScaleY *= LIGHT_GROWTH;
        }
        else
        {
            _backgroundSprite.Shader = _unlitShader;
            _backgroundSprite.Color = _unlitColor;
            (_backgroundSprite.ScaleX, _backgroundSprite.ScaleY) = (_unlitScaleX, _unlitScaleY);
        }
    }

    private bool IsInside(Vector2 stagePoint, float margin)
    {
        var local = _backgroundSprite.GlobalToLocal(stagePoint);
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
        _label.X = (0.5f - _anchorX) * width;
        _label.Y = (0.5f - _anchorY) * height;
    }
}
