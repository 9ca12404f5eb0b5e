using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>A menu row: a wide option button with an icon at its left and a caption after it.</summary>
public static class MenuRow
{
    public const float ICON_X = -250f;
    public const float CAPTION_X = -200f;

    private const string BUTTON_ELEMENT = "option_button";

    // The largest menu icons; a taller picture borrowed from elsewhere is shrunk to their size.
    private const float ICON_MAX_SIZE = 96f;

    /// <summary>The button keeps the style's colours; the icon and caption take the given one.</summary>
    public static Button Add(Container parent, Style style, float y, string caption, string iconElementName, Color color,
        Action<Button> handler)
    {
        var button = new ChangeColorButton(BUTTON_ELEMENT, style.backgroundColor, style.backgroundPressedColor) { Y = y };
        button.SignalRelease += handler;
        parent.AddChild(button);
        var icon = new Sprite(iconElementName) { X = ICON_X, Y = y, Color = color };
        float side = MathF.Max(icon.SourceWidth, icon.SourceHeight);
        if (side > ICON_MAX_SIZE)
        {
            icon.Scale = ICON_MAX_SIZE / side;
        }

        parent.AddChild(icon);
        var label = new Label(style.fontNameBoldItalic ?? GlimmerpitBehaviour.OUTLINE_FONT, caption)
        {
            X = CAPTION_X,
            Y = y,
            Color = color,
            Scale = style.defaultLabelScale,
        };
        label.SetAnchor(0f, 0.5f);
        parent.AddChild(label);
        return button;
    }
}
