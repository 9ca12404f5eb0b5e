using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>A button whose image takes the pressed colour while held.</summary>
public class ChangeColorButton : Button
{
    protected Color _normalColor;
    protected Color _pressedColor;

    public ChangeColorButton(string elementName, Color normalColor, Color pressedColor)
        : base(Engine.Scene.GetElement(elementName))
    {
        _normalColor = normalColor;
        _pressedColor = pressedColor;
        _backgroundSprite.Color = normalColor;
    }

    /// <summary>The colour while not held; a change shows at once.</summary>
    public Color NormalColor
    {
        get => _normalColor;
        set
        {
            _normalColor = value;
            UpdateDisplayNormal();
        }
    }

    protected override void UpdateDisplayPressed() => _backgroundSprite.Color = _pressedColor;

    protected override void UpdateDisplayNormal() => _backgroundSprite.Color = _normalColor;
}
