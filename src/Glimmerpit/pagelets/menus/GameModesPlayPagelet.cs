namespace Glimmerpit;

/// <summary>Starts a game in the modes just chosen, from the dialog that chose them.</summary>
public class GameModesPlayPagelet : MenuPagelet
{
    public const float HEIGHT = 110f;

    public GameModesPlayPagelet()
        : base(1)
    {
        // A game left unfinished is continued from the title; this one replaces it, and says so.
        bool inProgress = Preferences.GetAutoSaveGame()?.IsContinuable() == true;
        AddItem(0, inProgress ? "Play a new game" : "Play", "play", true, HandlePlayButtonSignalRelease);
    }

    public override float GetHeight() => HEIGHT;

    public void HandlePlayButtonSignalRelease(Button button)
    {
        GlimmerpitBehaviour controller = GlimmerpitBehaviour.Current;
        Preferences.SetUndoSaveGame(null);
        controller.ShowDialog(DialogId.NONE);
        controller.ShowScreen(ScreenId.GAME);
    }
}
