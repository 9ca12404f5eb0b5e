namespace Glimmerpit;

/// <summary>The settings of the game, the board and the dictionary.</summary>
public class OptionsDialog : GlimmerpitDialog
{
    public OptionsDialog()
        : base("Options", "dialogs/options", UIConstants.HOW_TO_PLAY_DIALOG_STYLE)
    {
    }
}
