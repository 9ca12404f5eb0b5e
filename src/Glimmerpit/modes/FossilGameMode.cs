namespace Glimmerpit;

/// <summary>Layers of sediment hiding fossils.</summary>
public class FossilGameMode : GameMode
{
    public const string NAME = "Fossil";
    public const string DISPLAY_NAME = "Fossil Hunter";

    public string GetName() => NAME;

    public string GetDisplayName() => DISPLAY_NAME;

    public float GetMaxTimeSeconds() => 180f;

    public float GetTimeBonus(int score) => score * 0.6f;

    public int GetMaxTurns() => 50;

    public int GetDestroyScoreToEarnNewTurn() => 10;

    public float GetDestroyScoreToEarnDynamite() => 200f;

    public int GetDynamiteDamage() => 2;
}
