namespace Glimmerpit;

/// <summary>The dialogs the controller opens; NONE closes the open one.</summary>
public enum DialogId
{
    NONE = 0,
    MAIN_MENU = 1,
    OPTIONS = 2,
    GAME_MODES = 3,
    CREDITS = 4,
    HOW_TO_PLAY = 5,
    INSTRUCTIONS = 6,
    PAUSE_MENU = 7,
    NEW_HIGHSCORE = 8,
    YOUR_WORDS = 9,
    PERSONAL_WORD_LIST = 10,
    ABANDON_GAME = 11,
    STATISTICS = 12,
}
