/*
 * Carries one game's figures from the bot to the simulator's report line and the per-mode medians.
 */
namespace Glimmerpit;

/// <summary>What one game of the bot came to.</summary>
public sealed record BotGameResult(string ModeName, TimeMode TimeMode, int BoardSize, int Score, int Words, int Depth, long Frames,
    int Exceptions, bool Ranked)
{
    /// <summary>
    /// Any value but timed or turns reads as untimed.
    /// </summary>
    public static string TimeModeName(TimeMode timeMode) => timeMode switch
    {
        Preferences.TIME_MODE_TIMED => "timed",
        Preferences.TIME_MODE_TURNS => "turns",
        _ => "untimed",
    };
}
