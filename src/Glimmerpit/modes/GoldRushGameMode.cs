namespace Glimmerpit;

/// <summary>A short, fast game rich in gold.</summary>
public class GoldRushGameMode : GameMode
{
    public const string NAME = "Gold Rush";
    public const string DISPLAY_NAME = "Gold Rush";

    public string GetName() => NAME;

    public string GetDisplayName() => DISPLAY_NAME;

    public float GetMaxTimeSeconds() => 30f;

    public float GetTimeBonus(int score) => score * 0.72f;

    public int GetMaxTurns() => 10;

    public int GetDestroyScoreToEarnNewTurn() => 10;

    public float GetDestroyScoreToEarnDynamite() => 200f;

    public int GetDynamiteDamage() => 2;
}
