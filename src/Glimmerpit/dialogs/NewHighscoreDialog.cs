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

    /// <summary>Keys go nowhere this long after opening: letters typed for the game's last word must not become initials.</summary>
    public const float DEAF_SECONDS = 0.5f;

    private float _openSeconds;

    /// <summary>The initials are typed.</summary>
    public override void HandleKeys(KeyboardInput keys)
    {
        _openSeconds += Engine.FrameTime;
        if (_openSeconds < DEAF_SECONDS)
        {
            for (int i = 0; i < keys.Presses.Count; i++)
            {
                keys.Consume(i);
            }

            return;
        }

        InitialsPagelet()?.HandleKeys(keys);
    }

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
