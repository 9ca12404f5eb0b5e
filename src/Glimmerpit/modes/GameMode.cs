namespace Glimmerpit;

/// <summary>The limits of a game in one mode, and which tile fills a cell at a depth.</summary>
public interface GameMode : BoardLetterTileSource
{
    /// <summary>Stable key: stored as the chosen mode and naming its high-score table.</summary>
    string GetName();

    string GetDisplayName();

    /// <summary>Time at the start of a timed game, and the most a player can bank.</summary>
    float GetMaxTimeSeconds();

    /// <summary>Seconds earned when a move destroys tiles worth <paramref name="score"/> points.</summary>
    float GetTimeBonus(int score);

    /// <summary>Turns at the start of a game by turns, and the most a player can hold.</summary>
    int GetMaxTurns();

    int GetDestroyScoreToEarnNewTurn();

    /// <summary>Dynamite is ready once more than this many points were scored since its last use.</summary>
    float GetDestroyScoreToEarnDynamite();

    int GetDynamiteDamage();

    /// <summary>A new, empty board for this mode.</summary>
    Board CreateBoard();

    Theme BoardLetterTileSource.GetTheme(string name) => Themes.GetTheme(name);
}
