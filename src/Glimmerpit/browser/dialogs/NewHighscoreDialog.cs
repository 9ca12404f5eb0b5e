namespace Glimmerpit;

/// <summary>
/// Asks for the initials of a score that made the mode's table. However it is closed, the score
/// goes into the table with the initials shown, as Submit would enter it.
/// </summary>
public class NewHighscoreDialog : GlimmerpitDialog
{
    public NewHighscoreDialog()
        : base("New Highscore!", "dialogs/new_highscore", UIConstants.STYLE, isMenu: true)
    {
    }

    protected override void HandleClosing()
    {
        foreach (PageletRegistryEntry entry in _contentBrowser.pageletRegistry.pageletDictionary.Values)
        {
            if (entry.pagelet is NewHighscoreInitialsPagelet initials && initials.RecordScore())
            {
                GlimmerpitBehaviour.INSTANCE?.ShowToast(NewHighscoreInitialsPagelet.SAVED_TOAST);
            }
        }
    }
}
