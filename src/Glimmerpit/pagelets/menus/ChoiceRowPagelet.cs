/*
 * Gives subclasses the parts of a three-button setting row: tinted buttons, a selection frame and
 * text labels. The constructor only creates the frame; a subclass adds its buttons first, then the
 * frame, and supplies the handlers that act on a choice.
 */
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>A row of three buttons choosing one stored setting, the chosen one framed, with a description below.</summary>
public abstract class ChoiceRowPagelet : ContainerPagelet
{
    public const float BUTTON_SIZE = 128f;

    private const string SELECTION_ELEMENT = "tile_selected";
    private const float TEXT_SCALE = 0.6f;

    /// <summary>
    /// Not a child until AddSelectionSprite is called. Only its Y is set here, so placing it over
    /// the chosen button's X is left to the subclass.
    /// </summary>
    protected Sprite _selectionSprite;

    protected ChoiceRowPagelet()
        : base(AccessibilityPreferences.AtTextSize(UIConstants.STYLE))
    {
        _selectionSprite = new Sprite(SELECTION_ELEMENT) { Color = ColourScheme.Current.Selection };
    }

    public override float GetWidth() => 3f * BUTTON_SIZE;

    protected void AddChoiceButton(string elementName, float x, float y, float scale, Action<Button> handler)
    {
        var button = new ChangeColorButton(elementName, _style.color, _style.pressedColor) { X = x, Y = y, Scale = scale };
        button.SignalRelease += handler;
        AddChild(button);
    }

    /// <summary>Drawn over the buttons, so it goes in after them.</summary>
    protected void AddSelectionSprite(float y)
    {
        _selectionSprite.Y = y;
        AddChild(_selectionSprite);
    }

    /// <summary>
    /// Text is centred on x, while anchorY picks which point of its height sits at y. The label is
    /// returned so that the caller can change it later.
    /// </summary>
    protected Label AddText(string text, float x, float y, float anchorY)
    {
        var label = new Label(_style.fontNameNormal ?? string.Empty, text)
        {
            X = x,
            Y = y,
            Scale = _style.defaultBrowserTextScale * TEXT_SCALE,
        };
        label.SetAnchor(0.5f, anchorY);
        AddChild(label);
        return label;
    }
}
