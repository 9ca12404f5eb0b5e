namespace Glimmerpit;

/// <summary>A tile material: its look, the debris it breaks into and the sound of breaking.</summary>
public interface Theme : DebrisMaterial
{
    /// <summary>The name saved games store.</summary>
    string GetName();

    /// <summary>Some materials pick one of two images on every call.</summary>
    string GetTileElementName();

    /// <summary>The sound resource played when a tile of this material breaks.</summary>
    string GetDestroySound();

    /// <summary>A tile of this material; its strength is left at 1 for the caller to set.</summary>
    BoardLetterTile CreateBoardLetterTile(char letter, int score, int multiplier);
}
