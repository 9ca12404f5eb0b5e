namespace Glimmerpit;

/// <summary>The base of the game's dialogs: a panel the size of a screen, shown over the dialog layer.</summary>
public abstract class GlimmerpitDialog : SizedContainer
{
    public override float GetWidth() => UIConstants.GAME_WIDTH;

    public override float GetHeight() => UIConstants.GAME_HEIGHT;
}
