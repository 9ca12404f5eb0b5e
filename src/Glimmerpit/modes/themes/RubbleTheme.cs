namespace Glimmerpit;

/// <summary>Stone and earth: breaking sounds like one of the falls of rubble.</summary>
public abstract class RubbleTheme : Theme
{
    public abstract string GetName();

    public abstract string GetTileElementName();

    public abstract string GetDebrisElementName();

    public abstract int GetDebrisCount();

    public string GetDestroySound() => ThemeChoice.RubbleSound();

    public BoardLetterTile CreateBoardLetterTile(char letter, int score, int multiplier) => new(letter, this, score, multiplier);
}
