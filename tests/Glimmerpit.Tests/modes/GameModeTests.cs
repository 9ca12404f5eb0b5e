/*
 * Pins the lookup of game modes by name and the limits each mode sets on a game. Both tests go
 * through GameModes.GetByName, which falls back to Normal for a name it does not know.
 */
namespace Glimmerpit.Tests;

public sealed class GameModeTests
{
    /// <summary>
    /// "Fossil Hunter" is the display name of the mode stored as "Fossil", so looking it up yields
    /// Normal, as do a wrong case, an empty name and null.
    /// </summary>
    [Theory]
    [InlineData("Normal", "Normal")]
    [InlineData("Fossil", "Fossil")]
    [InlineData("Gold Rush", "Gold Rush")]
    // only the stable names count, exactly as written
    [InlineData("Fossil Hunter", "Normal")]
    [InlineData("gold rush", "Normal")]
    [InlineData("", "Normal")]
    [InlineData(null, "Normal")]
    public void ModesAreFoundByTheirStableName(string? name, string found)
    {
        Assert.Equal(found, GameModes.GetByName(name).GetName());
    }

    [Theory]
    // name, display name, seconds, time bonus for 10 points, turns, points per turn, points for dynamite, dynamite damage
    [InlineData("Normal", "Normal", 180f, 6f, 50, 10, 200f, 2)]
    [InlineData("Gold Rush", "Gold Rush", 30f, 7.2f, 10, 10, 200f, 2)]
    [InlineData("Fossil", "Fossil Hunter", 180f, 6f, 50, 10, 200f, 2)]
    public void EachModeSetsTheLimitsOfAGame(string name, string displayName, float seconds, float bonusForTen, int turns, int turnScore,
        float dynamiteScore, int dynamiteDamage)
    {
        GameMode mode = GameModes.GetByName(name);
        Assert.Equal((name, displayName), (mode.GetName(), mode.GetDisplayName()));
        Assert.Equal((seconds, turns, turnScore), (mode.GetMaxTimeSeconds(), mode.GetMaxTurns(), mode.GetDestroyScoreToEarnNewTurn()));
        Assert.Equal(bonusForTen, mode.GetTimeBonus(10), 1e-5f);
        // No points must earn exactly no time, so this is compared without a tolerance.
        Assert.Equal(0f, mode.GetTimeBonus(0));
        Assert.Equal((dynamiteScore, dynamiteDamage), (mode.GetDestroyScoreToEarnDynamite(), mode.GetDynamiteDamage()));
    }
}
