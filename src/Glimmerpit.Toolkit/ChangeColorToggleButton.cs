/*
 * Keeps two parts of the look independent: colour follows the press and the element follows _isOn,
 * so neither update disturbs the other.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>A toggle that shows its state by image and its press by colour.</summary>
public class ChangeColorToggleButton : ToggleButton
{
    protected AtlasElement? _elementOn;
    protected AtlasElement? _elementOff;
    protected Color _normalColor;
    protected Color _pressedColor;

    public ChangeColorToggleButton(string elementOffName, string elementOnName, Color normalColor, Color pressedColor)
        : base(Engine.Scene.GetElement(elementOffName))
    {
        // The off element was already looked up for the base constructor, so it is read back from
        // the sprite.
        _elementOff = _backgroundSprite.Element;
        _elementOn = Engine.Scene.GetElement(elementOnName);
        _normalColor = normalColor;
        _pressedColor = pressedColor;
        _backgroundSprite.Color = normalColor;
    }

    /// <summary>
    /// Button puts out the lit face before this call, so restoring the unlit colour cannot
    /// overwrite the pressed one.
    /// </summary>
    protected override void UpdateDisplayPressed() => _backgroundSprite.Color = _pressedColor;

    /// <summary>
    /// On release this runs before relighting, so the lighter face is worked out from the normal
    /// colour.
    /// </summary>
    protected override void UpdateDisplayNormal() => _backgroundSprite.Color = _normalColor;

    protected override void UpdateAfterToggle() => _backgroundSprite.Element = _isOn ? _elementOn : _elementOff;
}
