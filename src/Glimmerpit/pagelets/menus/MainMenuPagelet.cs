namespace Glimmerpit;

/// <summary>The main menu: help, the two ways back into a saved game, instructions, credits and quitting.</summary>
public class MainMenuPagelet : MenuPagelet
{
    public const float HEIGHT = 625f;

    private const int ITEM_COUNT = 6;

    protected readonly bool _isLoadable;
    protected readonly bool _isAutosaveAvailable;

    public MainMenuPagelet()
        : base(ITEM_COUNT)
    {
        _isLoadable = IsRestorable(Preferences.GetSaveGame());
        _isAutosaveAvailable = IsRestorable(Preferences.GetAutoSaveGame());
        CreateAndAddChildren();
    }

    public override float GetHeight() => HEIGHT;

    public void HandleHowToPlayButtonSignalRelease(Button button) => GlimmerpitBehaviour.Current.ShowDialog(DialogId.HOW_TO_PLAY);

    public void HandleLoadButtonSignalRelease(Button button)
    {
        if (_isLoadable)
        {
            GlimmerpitBehaviour.Current.ContinueSaveGame();
        }
    }

    public void HandleAutosaveButtonSignalRelease(Button button)
    {
        if (_isAutosaveAvailable)
        {
            GlimmerpitBehaviour.Current.ContinueAutoSaveGame();
        }
    }

    public void HandleInstructionsButtonSignalRelease(Button button) => GlimmerpitBehaviour.Current.ShowDialog(DialogId.INSTRUCTIONS);

    public void HandleCreditsButtonSignalRelease(Button button) => GlimmerpitBehaviour.Current.ShowDialog(DialogId.CREDITS);

    public void HandleQuitButtonSignalRelease(Button button) => GlimmerpitBehaviour.Quit();

    protected void CreateAndAddChildren()
    {
        AddItem(0, "How to Play", "help", true, HandleHowToPlayButtonSignalRelease);
        AddItem(1, "Load Saved Game", "save", _isLoadable, HandleLoadButtonSignalRelease);
        AddItem(2, "Resume Autosave", "save", _isAutosaveAvailable, HandleAutosaveButtonSignalRelease);
        AddItem(3, "Instructions", "instructions", true, HandleInstructionsButtonSignalRelease);
        AddItem(4, "Credits", "info", true, HandleCreditsButtonSignalRelease);
        AddItem(5, "Quit", "door", true, HandleQuitButtonSignalRelease);
    }
}
