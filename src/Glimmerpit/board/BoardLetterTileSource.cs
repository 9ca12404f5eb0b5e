namespace Glimmerpit;

/// <summary>Where a board's tiles come from: its game mode, fixed for the board's life.</summary>
public interface BoardLetterTileSource
{
    /// <summary>The tile for a cell at a depth: 0 fills a new board; a broken tile of depth d is replaced at d + 1.</summary>
    BoardLetterTile GenerateBoardLetterTile(int depth, int column, int row);

    /// <summary>The material a saved tile names; an unknown name gives a default one.</summary>
    Theme GetTheme(string name);
}
