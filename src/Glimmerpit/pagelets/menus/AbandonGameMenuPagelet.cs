/*
 * Offers two menu items that both close the dialog by showing DialogId.NONE; the first then also
 * has the controller abandon the current game.
 */
namespace Glimmerpit;

/// <summary>The two answers to abandoning a game: end it, or go back to it.</summary>
public class AbandonGameMenuPagelet : MenuPagelet
{
    public const float HEIGHT = 250f;

    /// <summary>
    /// Must match the AddItem calls in the constructor, whose indices run from 0 to 1.
    /// </summary>
    private const int ITEM_COUNT = 2;

    public AbandonGameMenuPagelet()
        : base(ITEM_COUNT)
    {
        AddItem(0, "Abandon Game", "cross", true, HandleAbandonButtonSignalRelease);
        AddItem(1, "Keep Playing", "play", true, HandleKeepPlayingButtonSignalRelease);
    }

    public override float GetHeight() => HEIGHT;

    public void HandleAbandonButtonSignalRelease(Button button)
    {
        GlimmerpitBehaviour controller = GlimmerpitBehaviour.Current;
        controller.ShowDialog(DialogId.NONE);
        // Runs after the dialog is closed, so the closing call cannot dismiss anything that
        // abandoning shows.
        controller.AbandonCurrentGame();
    }

    public void HandleKeepPlayingButtonSignalRelease(Button button) => GlimmerpitBehaviour.Current.ShowDialog(DialogId.NONE);
}
