namespace Glimmerpit;

/// <summary>Silver and gold: two bright chips and a clink when it breaks.</summary>
public abstract class MetalTheme : Theme
{
    public const string DESTROY_SOUND = "sounds/metal";

    public abstract string GetName();

    public abstract string GetTileElementName();

    public abstract string GetDebrisElementName();

    public int GetDebrisCount() => 2;

    public string GetDestroySound() => DESTROY_SOUND;

    /// <summary>Metal tiles sparkle.</summary>
    public BoardLetterTile CreateBoardLetterTile(char letter, int score, int multiplier) =>
        new TwinklingBoardLetterTile(letter, this, score, multiplier);
}
