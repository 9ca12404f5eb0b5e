using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>The random picks themes make on every call, from the shared generator.</summary>
internal static class ThemeChoice
{
    // Until the application controller's list of rubble sounds exists, the themes carry it.
    private static readonly string[] RUBBLE_SOUNDS = ["sounds/rubble_0", "sounds/rubble_1", "sounds/rubble_2"];

    public static string OneOf(string first, string second) => Engine.Random.Range(0, 2) == 0 ? first : second;

    public static string RubbleSound() => RUBBLE_SOUNDS[Engine.Random.Range(0, RUBBLE_SOUNDS.Length)];
}
