namespace Glimmerpit;

/// <summary>What a broken tile counts as among the game's finds.</summary>
public enum TileFind
{
    NONE = 0,
    GOLD = 1,
    SILVER = 2,
    FOSSIL = 3,
}
