namespace Glimmerpit;

/// <summary>The settings of the game, the board and the dictionary.</summary>
public class OptionsDialog : GlimmerpitDialog
{
    public OptionsDialog()
        : base("Options", "dialogs/options", UIConstants.STYLE)
    {
    }
}
