namespace Glimmerpit;

/// <summary>The menu of the high scores and game over screens.</summary>
public class MainMenuDialog : GlimmerpitDialog
{
    public MainMenuDialog()
        : base("Main Menu", "dialogs/main_menu", UIConstants.STYLE, isMenu: true)
    {
    }
}
