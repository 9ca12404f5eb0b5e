using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>The settings that fit the game to the player's eyes and comfort; all off by default.</summary>
public static class AccessibilityPreferences
{
    public const int COLOUR_SCHEME_STANDARD = 0;
    public const int COLOUR_SCHEME_COLOUR_BLIND = 1;

    private const string COLOUR_SCHEME_KEY = "colourScheme";
    private const string HIGH_CONTRAST_KEY = "highContrast";
    private const string TEXT_SIZE_KEY = "textSize";

    /// <summary>The text sizes a player can choose, in percent of the usual.</summary>
    public static readonly int[] TEXT_SIZES = [100, 125, 150];

    /// <summary>No shaking, no page turns or growing panels, fewer and shorter particles.</summary>
    public static bool IsReducedMotion() => ReducedMotion.IsOn();

    public static void SetReducedMotion(bool reduced) => Preferences.SetStoredBoolean(ReducedMotion.KEY, reduced);

    /// <summary>Percent of the usual size of the text in dialogs; a value not offered is the usual.</summary>
    public static int GetTextSize()
    {
        int size = Engine.Store.GetInt(TEXT_SIZE_KEY, TEXT_SIZES[0]);
        return Array.IndexOf(TEXT_SIZES, size) >= 0 ? size : TEXT_SIZES[0];
    }

    public static void SetTextSize(int percent) => Preferences.SetFlushedInt(TEXT_SIZE_KEY, percent);

    /// <summary>The style with its labels and running text at the chosen text size.</summary>
    public static Style AtTextSize(Style style)
    {
        float factor = GetTextSize() / 100f;
        return style with { defaultLabelScale = style.defaultLabelScale * factor, defaultBrowserTextScale = style.defaultBrowserTextScale * factor };
    }

    /// <summary>Tile letters and numbers on solid plates, and the selection outlined.</summary>
    public static bool IsHighContrast() => Preferences.GetStoredBoolean(HIGH_CONTRAST_KEY, false);

    public static void SetHighContrast(bool high) => Preferences.SetStoredBoolean(HIGH_CONTRAST_KEY, high);

    /// <summary>Colours that stay apart under red-green and blue-yellow colour blindness; a value the game does not know is the standard.</summary>
    public static bool IsColourBlindSafe() => Engine.Store.GetInt(COLOUR_SCHEME_KEY, COLOUR_SCHEME_STANDARD) == COLOUR_SCHEME_COLOUR_BLIND;

    public static void SetColourBlindSafe(bool safe) =>
        Preferences.SetFlushedInt(COLOUR_SCHEME_KEY, safe ? COLOUR_SCHEME_COLOUR_BLIND : COLOUR_SCHEME_STANDARD);
}
