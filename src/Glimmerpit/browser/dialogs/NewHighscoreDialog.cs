namespace Glimmerpit;

/// <summary>Asks for the initials of a score that made the mode's table.</summary>
public class NewHighscoreDialog : GlimmerpitDialog
{
    public NewHighscoreDialog()
        : base("New Highscore!", "dialogs/new_highscore", UIConstants.STYLE)
    {
    }
}
