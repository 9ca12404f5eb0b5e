/*
 * Swaps the sprite's element between an up and a down image when Button calls the display hooks;
 * colour, shader and scale stay with Button's lighting.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>A button that shows another image while held.</summary>
public class ChangeElementButton : Button
{
    protected AtlasElement? _upElement;
    protected AtlasElement? _downElement;

    public ChangeElementButton(string upElementName, string downElementName)
        : base(null)
    {
        // The base sprite starts with a null element, and this call gives it the up image.
        SetElements(upElementName, downElementName);
    }

    public ChangeElementButton(string elementName)
        : this(elementName, elementName)
    {
    }

    /// <summary>Replaces both images and shows the new up image at once.</summary>
    public void SetElements(string upElementName, string downElementName)
    {
        _upElement = Engine.Scene.GetElement(upElementName);
        _downElement = Engine.Scene.GetElement(downElementName);
        // Shows the up image even while the button is held; the new down image appears at the next
        // press.
        _backgroundSprite.Element = _upElement;
    }

    protected override void UpdateDisplayPressed() => _backgroundSprite.Element = _downElement;

    /// <summary>
    /// Also runs when a held touch leaves the image; moving back in does not bring the down image
    /// back.
    /// </summary>
    protected override void UpdateDisplayNormal() => _backgroundSprite.Element = _upElement;
}
