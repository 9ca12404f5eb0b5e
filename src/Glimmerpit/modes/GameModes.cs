namespace Glimmerpit;

/// <summary>The three modes, made once for the whole run, and the look-up by stable name.</summary>
public static class GameModes
{
    public static readonly GameMode NORMAL = new NormalGameMode();
    public static readonly GameMode FOSSIL = new FossilGameMode();
    public static readonly GameMode GOLD_RUSH = new GoldRushGameMode();

    /// <summary>Exact, case-sensitive stable names; anything else is the normal mode.</summary>
    public static GameMode GetByName(string? name) => name switch
    {
        FossilGameMode.NAME => FOSSIL,
        GoldRushGameMode.NAME => GOLD_RUSH,
        _ => NORMAL,
    };
}
