namespace Glimmerpit;

/// <summary>The pause menu of a running game: resume, undo the last move, save, or abandon it.</summary>
public class PauseMenuPagelet : MenuPagelet
{
    public const float HEIGHT = 600f;

    /// <summary>
    /// Must match the AddItem calls below: 500 / 4 gives a spacing of 125 and centres at 187.5,
    /// 62.5, -62.5 and -187.5.
    /// </summary>
    private const int ITEM_COUNT = 4;

    protected readonly bool _isUndoable;
    protected readonly bool _isSaveable;

    public PauseMenuPagelet()
        : base(ITEM_COUNT)
    {
        _isUndoable = IsRestorable(Preferences.GetUndoSaveGame());
        // A game without a single move cannot be saved, so the row starts out grey.
        _isSaveable = GlimmerpitBehaviour.Current.gameData.playerMoves > 0;
        CreateAndAddChildren();
    }

    public override float GetHeight() => HEIGHT;

    public void HandleResumeButtonSignalRelease(Button button) => GlimmerpitBehaviour.Current.ShowDialog(DialogId.NONE);

    /// <summary>One step back only: the restored state is forgotten, so it cannot be undone to again.</summary>
    public void HandleUndoButtonSignalRelease(Button button)
    {
        if (!_isUndoable)
        {
            return;
        }

        GlimmerpitBehaviour controller = GlimmerpitBehaviour.Current;
        if (controller.RestoreUndoSaveGame())
        {
            controller.ShowToast("Last move undone");
        }

        Preferences.SetUndoSaveGame(null);
        controller.ShowDialog(DialogId.NONE);
    }

    public void HandleSaveButtonSignalRelease(Button button)
    {
        if (!_isSaveable)
        {
            return;
        }

        GlimmerpitBehaviour controller = GlimmerpitBehaviour.Current;
        controller.SaveCurrentGame();
        controller.ShowToast("Game saved!");
        controller.ShowDialog(DialogId.NONE);
    }

    /// <summary>A game is not ended on one click: the player confirms first.</summary>
    public void HandleAbandonGameButtonSignalRelease(Button button) => GlimmerpitBehaviour.Current.ShowDialog(DialogId.ABANDON_GAME);

    protected void CreateAndAddChildren()
    {
        AddItem(0, "Resume Game", "play", true, HandleResumeButtonSignalRelease);
        AddItem(1, "Undo Last Move", "arrow_back", _isUndoable, HandleUndoButtonSignalRelease);
        AddItem(2, "Save Game", "save", _isSaveable, HandleSaveButtonSignalRelease);
        AddItem(3, "Abandon Game", "cross", true, HandleAbandonGameButtonSignalRelease);
    }
}
