/*
 * Lays out eight menu rows and hands each press to GlimmerpitBehaviour, which opens a dialog,
 * starts or continues a game, or quits. The constructor first checks which saved games can be
 * restored, then builds the rows from those results. The same two flags later gate the load and
 * autosave handlers, so a row's look and its behaviour agree.
 */
namespace Glimmerpit;

/// <summary>The main menu: help, the daily dig, the two ways back into a saved game, statistics, instructions, credits and quitting.</summary>
public class MainMenuPagelet : MenuPagelet
{
    // Rows a little closer than the six of old, so that eight still stand on one page.
    public const float HEIGHT = 94f * ITEM_COUNT;

    /// <summary>
    /// Feeds both the page height and the base class's row pitch, so it must match the rows added
    /// below. With 8 rows HEIGHT is 752 and the pitch 94, which puts item 0 at 329 and item 7 at
    /// -329.
    /// </summary>
    private const int ITEM_COUNT = 8;

    /// <summary>
    /// Both flags are read once, at construction; a save made or removed later shows only in a
    /// newly built menu.
    /// </summary>
    protected readonly bool _isLoadable;
    protected readonly bool _isAutosaveAvailable;

    public MainMenuPagelet()
        : base(ITEM_COUNT)
    {
        _isLoadable = IsRestorable(Preferences.GetSaveGame());
        _isAutosaveAvailable = IsRestorable(Preferences.GetAutoSaveGame());
        // Needs both flags set already: run earlier, it would grey rows 2 and 3 whatever was
        // saved.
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

    public void HandleDailyDigButtonSignalRelease(Button button) => GlimmerpitBehaviour.Current.StartDailyDig();

    public void HandleStatisticsButtonSignalRelease(Button button) => GlimmerpitBehaviour.Current.ShowDialog(DialogId.STATISTICS);

    public void HandleInstructionsButtonSignalRelease(Button button) => GlimmerpitBehaviour.Current.ShowDialog(DialogId.INSTRUCTIONS);

    public void HandleCreditsButtonSignalRelease(Button button) => GlimmerpitBehaviour.Current.ShowDialog(DialogId.CREDITS);

    public void HandleQuitButtonSignalRelease(Button button) => GlimmerpitBehaviour.Quit();

    protected void CreateAndAddChildren()
    {
        AddItem(0, "How to Play", "help", true, HandleHowToPlayButtonSignalRelease);
        AddItem(1, DailyDigCaption.Today(), "pick", true, HandleDailyDigButtonSignalRelease);
        AddItem(2, "Load Saved Game", "save", _isLoadable, HandleLoadButtonSignalRelease);
        AddItem(3, "Resume Autosave", "save", _isAutosaveAvailable, HandleAutosaveButtonSignalRelease);
        AddItem(4, "Statistics", "highscores", true, HandleStatisticsButtonSignalRelease);
        AddItem(5, "Instructions", "instructions", true, HandleInstructionsButtonSignalRelease);
        AddItem(6, "Credits", "info", true, HandleCreditsButtonSignalRelease);
        AddItem(7, "Quit", "door", true, HandleQuitButtonSignalRelease);
    }
}
