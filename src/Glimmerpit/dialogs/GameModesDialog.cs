namespace Glimmerpit;

/// <summary>The choice of game mode and time mode.</summary>
public class GameModesDialog : GlimmerpitDialog
{
    public GameModesDialog()
        : base("Game Modes", "dialogs/game_modes", UIConstants.STYLE, isMenu: true)
    {
    }
}
