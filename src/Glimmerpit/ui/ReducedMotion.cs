using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// The reduced-motion setting where even the effects can read it: straight from the store, so
/// that it belongs to the running engine and never outlives it.
/// </summary>
public static class ReducedMotion
{
    public const string KEY = "reducedMotion";

    // Stored as the other booleans are: 0 for true.
    private const int STORED_TRUE = 0;
    private const int STORED_FALSE = 1;

    public static bool IsOn() => Engine.Store.GetInt(KEY, STORED_FALSE) == STORED_TRUE;
}
