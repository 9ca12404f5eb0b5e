namespace Glimmerpit.Tests;

/// <summary>
/// The fixed seed and case counts of the property tests: every run checks the same cases, 10^5 in
/// all, one thread at a time (the engine is process-wide).
/// </summary>
internal static class PropertyRuns
{
    public const string SEED = "0N0XIzNsQ0O2";
    public const int MARKUP_CASES = 40_000;
    public const int HIGH_SCORE_CASES = 30_000;
    public const int SAVED_GAME_CASES = 30_000;
    public const int THREADS = 1;
}
