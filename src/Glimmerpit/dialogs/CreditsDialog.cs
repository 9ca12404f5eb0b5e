using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>Who made the game, with its version under the title, clear of the text and the page controls.</summary>
public class CreditsDialog : GlimmerpitDialog
{
    private const float VERSION_Y = 250f;
    private const float VERSION_SCALE = 0.6f;

    protected Label _versionLabel;

    public CreditsDialog()
        : base("Credits", "dialogs/credits", UIConstants.HOW_TO_PLAY_DIALOG_STYLE, isLongDocument: true)
    {
        Style style = UIConstants.STYLE;
        _versionLabel = new Label(style.fontNameBoldItalic ?? GlimmerpitBehaviour.OUTLINE_FONT, GetVersionText())
        {
            Y = VERSION_Y,
            Color = style.color,
            Scale = style.defaultLabelScale * VERSION_SCALE,
        };
        AddChild(_versionLabel);
    }

    public static string GetVersionText() => "Version " + GlimmerpitBehaviour.VERSION;
}
