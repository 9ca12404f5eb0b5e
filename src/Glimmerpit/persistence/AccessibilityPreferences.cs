using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>The settings that fit the game to the player's eyes and comfort; all off by default.</summary>
public static class AccessibilityPreferences
{
    public const int COLOUR_SCHEME_STANDARD = 0;
    public const int COLOUR_SCHEME_COLOUR_BLIND = 1;

    private const string REDUCED_MOTION_KEY = "reducedMotion";
    private const string COLOUR_SCHEME_KEY = "colourScheme";
    private const string HIGH_CONTRAST_KEY = "highContrast";

    /// <summary>Hands the stored settings to the effects, which cannot read the store themselves.</summary>
    public static void Init() => NodeParticleManager.isMotionReduced = IsReducedMotion();

    /// <summary>No shaking, no page turns or growing panels, fewer and shorter particles.</summary>
    public static bool IsReducedMotion() => Preferences.GetStoredBoolean(REDUCED_MOTION_KEY, false);

    public static void SetReducedMotion(bool reduced)
    {
        Preferences.SetStoredBoolean(REDUCED_MOTION_KEY, reduced);
        NodeParticleManager.isMotionReduced = reduced;
    }

    /// <summary>Tile letters and numbers on solid plates, and the selection outlined.</summary>
    public static bool IsHighContrast() => Preferences.GetStoredBoolean(HIGH_CONTRAST_KEY, false);

    public static void SetHighContrast(bool high) => Preferences.SetStoredBoolean(HIGH_CONTRAST_KEY, high);

    /// <summary>Colours that stay apart under red-green and blue-yellow colour blindness; a value the game does not know is the standard.</summary>
    public static bool IsColourBlindSafe() => Engine.Store.GetInt(COLOUR_SCHEME_KEY, COLOUR_SCHEME_STANDARD) == COLOUR_SCHEME_COLOUR_BLIND;

    public static void SetColourBlindSafe(bool safe) =>
        Preferences.SetFlushedInt(COLOUR_SCHEME_KEY, safe ? COLOUR_SCHEME_COLOUR_BLIND : COLOUR_SCHEME_STANDARD);
}
