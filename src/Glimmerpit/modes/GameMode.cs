namespace Glimmerpit;

/// <summary>The limits of a game in one mode.</summary>
public interface GameMode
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
}
