namespace Glimmerpit;

/// <summary>Asks before a game in progress is ended from the pause menu.</summary>
public class AbandonGameDialog : GlimmerpitDialog
{
    public AbandonGameDialog()
        : base("Abandon Game?", "dialogs/abandon_game", UIConstants.STYLE, isMenu: true)
    {
    }
}
