namespace Glimmerpit;

/// <summary>The full screens the controller switches between.</summary>
public enum ScreenId
{
    NONE = 0,
    HIGHSCORES = 1,
    GAME = 2,
    GAME_OVER = 3,
}
