namespace Glimmerpit;

/// <summary>A word that can be spelled on the board: its letters, the cells that spell it in order, and what it would score.</summary>
public sealed record FoundWord(string Word, IReadOnlyList<Point> Cells, int Score);
