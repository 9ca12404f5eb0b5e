using Glimmerpit.Platform;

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

    /// <summary>The initials are typed.</summary>
    public override void HandleKeys(KeyboardInput keys) => InitialsPagelet()?.HandleKeys(keys);

    protected override void HandleClosing()
    {
        if (InitialsPagelet()?.RecordScore() == true)
        {
            GlimmerpitBehaviour.INSTANCE?.ShowToast(NewHighscoreInitialsPagelet.SAVED_TOAST);
        }
    }

    private NewHighscoreInitialsPagelet? InitialsPagelet()
    {
        foreach (PageletRegistryEntry entry in _contentBrowser.pageletRegistry.pageletDictionary.Values)
        {
            if (entry.pagelet is NewHighscoreInitialsPagelet initials)
            {
                return initials;
            }
        }

        return null;
    }
}
