namespace Glimmerpit;

/// <summary>The limits of a game in one mode, and which tile fills a cell at a depth.</summary>
public interface GameMode : BoardLetterTileSource
{
    /// <summary>Stable key: stored as the chosen mode and naming its high-score table.</summary>
    string GetName();

    string GetDisplayName();

    /// <summary>The mode's limits, which the operations below read.</summary>
    GameModeTuning GetTuning();

    /// <summary>Time at the start of a timed game, and the most a player can bank.</summary>
    float GetMaxTimeSeconds() => GetTuning().MaxTimeSeconds;

    /// <summary>Seconds earned when a move destroys tiles worth <paramref name="score"/> points.</summary>
    float GetTimeBonus(int score) => score * GetTuning().TimeBonusPerPoint;

    /// <summary>Turns at the start of a game by turns, and the most a player can hold.</summary>
    int GetMaxTurns() => GetTuning().MaxTurns;

    int GetDestroyScoreToEarnNewTurn() => GetTuning().DestroyScoreToEarnNewTurn;

    /// <summary>Dynamite is ready once more than this many points were scored since its last use.</summary>
    float GetDestroyScoreToEarnDynamite() => GetTuning().DestroyScoreToEarnDynamite;

    int GetDynamiteDamage() => GetTuning().DynamiteDamage;

    /// <summary>A new, empty board for this mode.</summary>
    Board CreateBoard();

    Theme BoardLetterTileSource.GetTheme(string name) => Themes.GetTheme(name);
}
