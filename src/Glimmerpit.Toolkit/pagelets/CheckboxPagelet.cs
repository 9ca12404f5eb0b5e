/*
 * Draws a two-state option from a button, a tick sprite and a label. The constructor creates all
 * three and takes the natural size from the button's background; configuration then only stores
 * the label text and the state. Start adds the children and applies the stored values, so
 * parameters have to arrive before it. After that, a release of the button flips the state through
 * SetTicked, which keeps flag and sprite in step.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>An option button with a tick or a cross at its left end and a label; a release flips it.</summary>
public class CheckboxPagelet : ContainerPagelet
{
    protected float _naturalWidth;
    protected float _naturalHeight;
    protected bool _isTicked;
    protected string _labelText = string.Empty;
    protected Button _button;
    protected Sprite _tickSprite;
    protected Label _label;

    public CheckboxPagelet(Style style)
        : base(style)
    {
        _button = new ChangeColorButton(style.buttonBackgroundElementName ?? string.Empty, style.backgroundColor,
            style.backgroundPressedColor);
        _button.SignalRelease += HandleButtonSignalRelease;
        _naturalWidth = _button.BackgroundSprite.SourceWidth;
        _naturalHeight = _button.BackgroundSprite.SourceHeight;
        _tickSprite = new Sprite(style.tickElementName ?? string.Empty) { Color = style.color };
        _label = new Label(style.fontNameBoldItalic ?? string.Empty, string.Empty) { Color = style.color };
    }

    public CheckboxPagelet()
        : this(Style.DEFAULT)
    {
    }

    public override void SetConfigParameter(string paramName, string paramValue)
    {
        base.SetConfigParameter(paramName, paramValue);
        switch (paramName)
        {
            case "label":
                // Attribute values in markup cannot hold spaces, so "Show_all" stands for "Show
                // all".
                _labelText = paramValue.Replace('_', ' ');
                break;
            case "ticked":
                // Only the exact text "true" ticks the box; any other value clears it.
                _isTicked = paramValue == "true";
                break;
        }
    }

    public override float GetWidth() => _naturalWidth;

    /// <summary>
    /// Adds a 5 percent margin: a background 60 high reports 63.
    /// </summary>
    public override float GetHeight() => 1.05f * _naturalHeight;

    /// <summary>Builds the children instead of taking per-frame work.</summary>
    public override void Start() => CreateAndAddChildren();

    public override void Stop()
    {
    }

    /// <summary>
    /// The request is ignored and false is passed on, so the base is never asked to maximize.
    /// </summary>
    public override void SetMaximized(bool maximized) => base.SetMaximized(false);

    public virtual bool IsTicked() => _isTicked;

    public virtual void SetTicked(bool isTicked)
    {
        _isTicked = isTicked;
        _tickSprite.SetElement((isTicked ? _style.tickElementName : _style.crossElementName) ?? string.Empty);
    }

    public virtual void CreateAndAddChildren()
    {
        // A button that has a parent shows the children were added, so a second Start changes
        // nothing.
        if (_button.Parent is not null)
        {
            return;
        }

        float w = _naturalWidth;
        float h = _naturalHeight;
        AddChild(_button);

        // The tick fills a square of side h at the left end and the label starts where it ends:
        // with w 200 and h 40 they sit at -80 and -60.
        _tickSprite.Position = new(h / 2f - w / 2f, 0f);
        _tickSprite.Scale = NodeSizing.ScaleTo(h, _tickSprite.SourceHeight);
        AddChild(_tickSprite);
        // The sprite was created as a tick, so this swaps in the cross when the state is off.
        SetTicked(_isTicked);

        _label.Text = _labelText;
        _label.SetAnchor(0f, 0.5f);
        _label.Position = new(h - w / 2f, 0f);
        _label.Scale = _style.defaultLabelScale;
        AddChild(_label);
    }

    public virtual void HandleButtonSignalRelease(Button button) => SetTicked(!_isTicked);

    public string GetLabelText() => _labelText;

    public void SetLabelText(string labelText)
    {
        _labelText = labelText;
        _label.Text = labelText;
    }
}
