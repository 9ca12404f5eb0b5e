namespace Glimmerpit;

/// <summary>
/// The limits of a game in one mode: the clock and the turns it starts with (and the most it can
/// bank), what the score of destroyed tiles earns, and the dynamite.
/// </summary>
public sealed record GameModeTuning(
    float MaxTimeSeconds,
    float TimeBonusPerPoint,
    int MaxTurns,
    int DestroyScoreToEarnNewTurn,
    float DestroyScoreToEarnDynamite,
    int DynamiteDamage)
{
    /// <summary>Normal and Fossil Hunter: three minutes or fifty turns.</summary>
    public static readonly GameModeTuning LONG_GAME = new(180f, 0.6f, 50, 10, 200f, 2);

    /// <summary>Gold Rush: half a minute or ten turns, time earned a little faster.</summary>
    public static readonly GameModeTuning SHORT_GAME = new(30f, 0.72f, 10, 10, 200f, 2);
}
