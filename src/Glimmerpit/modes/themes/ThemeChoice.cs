using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>The random picks themes make on every call, from the shared generator.</summary>
internal static class ThemeChoice
{
    public static string OneOf(string first, string second) => Engine.Random.Range(0, 2) == 0 ? first : second;

    public static string RubbleSound() => GlimmerpitBehaviour.RUBBLE_SOUNDS[Engine.Random.Range(0, GlimmerpitBehaviour.RUBBLE_SOUNDS.Length)];
}
