using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>A toggle with an up and a down image for each of its two states.</summary>
public class ChangeElementToggleButton : ToggleButton
{
    protected AtlasElement? _upElementOn;
    protected AtlasElement? _downElementOn;
    protected AtlasElement? _upElementOff;
    protected AtlasElement? _downElementOff;

    public ChangeElementToggleButton(string upElementOffName, string downElementOffName, string upElementOnName, string downElementOnName)
        : base(null)
    {
        _upElementOn = Engine.Scene.GetElement(upElementOnName);
        _downElementOn = Engine.Scene.GetElement(downElementOnName);
        _upElementOff = Engine.Scene.GetElement(upElementOffName);
        _downElementOff = Engine.Scene.GetElement(downElementOffName);
        _backgroundSprite.Element = _upElementOff;
    }

    /// <summary>One image per state, the same up and down.</summary>
    public ChangeElementToggleButton(string elementOnName, string elementOffName)
        : this(elementOffName, elementOffName, elementOnName, elementOnName)
    {
    }

    /// <summary>Replaces all four images and shows the new up image of the current state at once.</summary>
    public void SetElements(string upElementOnName, string downElementOnName, string upElementOffName, string downElementOffName)
    {
        _upElementOn = Engine.Scene.GetElement(upElementOnName);
        _downElementOn = Engine.Scene.GetElement(downElementOnName);
        _upElementOff = Engine.Scene.GetElement(upElementOffName);
        _downElementOff = Engine.Scene.GetElement(downElementOffName);
        _backgroundSprite.Element = _isOn ? _upElementOn : _upElementOff;
    }

    protected override void UpdateDisplayPressed() => _backgroundSprite.Element = _isOn ? _downElementOn : _downElementOff;

    protected override void UpdateDisplayNormal() => _backgroundSprite.Element = _isOn ? _upElementOn : _upElementOff;

    protected override void UpdateAfterToggle() => UpdateDisplayNormal();
}
