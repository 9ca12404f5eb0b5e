namespace Glimmerpit;

/// <summary>The menu over a game in progress, which stands still while it is open.</summary>
public class PauseMenuDialog : GlimmerpitDialog
{
    public PauseMenuDialog()
        : base("Paused", "dialogs/pause_menu", UIConstants.STYLE, isMenu: true)
    {
    }
}
