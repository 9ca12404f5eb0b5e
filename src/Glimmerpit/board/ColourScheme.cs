using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// The colours that tell the selection, a refused word, the focus and the letters' glow apart. The
/// colour-blind scheme keeps every pair of them distinct under protanopia, deuteranopia and
/// tritanopia, mostly by lightness, where the standard one leans on hue.
/// </summary>
public sealed class ColourScheme
{
    public static readonly ColourScheme STANDARD = new(
        new Color(0.5f, 0.5f, 1f, 1f),
        new Color(1f, 0.15f, 0.1f, 1f),
        FocusNavigator.RING_COLOR,
        [
            new Color(0f, 1f, 0f, 1f),
            new Color(1f, 235f / 255f, 4f / 255f, 1f),
            new Color(1f, 0f, 0f, 1f),
            new Color(0f, 0f, 1f, 1f),
        ],
        ["Green", "Yellow", "Red", "Blue"]);

    // Blue, dark red and gold against white, sky blue, cyan and navy glows; the dark red also
    // darkens the orange and yellow stones it flashes on, where a brighter red would vanish.
    public static readonly ColourScheme COLOUR_BLIND = new(
        new Color(0f, 0.45f, 0.7f, 1f),
        new Color(0.6f, 0.05f, 0.1f, 1f),
        FocusNavigator.RING_COLOR,
        [
            new Color(1f, 1f, 1f, 1f),
            new Color(0.34f, 0.71f, 0.91f, 1f),
            new Color(0.3f, 0.9f, 0.9f, 1f),
            new Color(0.1f, 0.15f, 0.45f, 1f),
        ],
        ["White", "Sky", "Cyan", "Navy"]);

    private readonly Color[] _glows;
    private readonly string[] _glowNames;

    private ColourScheme(Color selection, Color refused, Color focus, Color[] glows, string[] glowNames)
    {
        _glowNames = glowNames;
        Selection = selection;
        Refused = refused;
        Focus = focus;
        _glows = glows;
    }

    public static ColourScheme Current => AccessibilityPreferences.IsColourBlindSafe() ? COLOUR_BLIND : STANDARD;

    public Color Selection { get; }

    public Color Refused { get; }

    public Color Focus { get; }

    /// <summary>By stored glow colour index.</summary>
    public IReadOnlyList<Color> Glows => _glows;

    /// <summary>Each glow's name, written on its swatch so that no one has to tell the colours apart by hue.</summary>
    public IReadOnlyList<string> GlowNames => _glowNames;

    /// <summary>A stored index outside the table (damaged settings) glows in the first colour.</summary>
    public Color GlowAt(int index) => index >= 0 && index < _glows.Length ? _glows[index] : _glows[0];
}
