namespace Glimmerpit;

/// <summary>What limits a game; settings and saved games store the number.</summary>
public enum TimeMode
{
    TIMED = 0,
    TURNS = 1,
    UNTIMED = 2,
}
