/*
 * Creates one shared object per tile material and finds it again by its name. GetTheme walks the
 * private list and compares each theme's GetName, so a new material needs both a field and an
 * entry in that list before a stored name can find it.
 */
namespace Glimmerpit;

/// <summary>The one object of every tile material, looked up by the name saved games store.</summary>
public static class Themes
{
    public static readonly Theme SANDSTONE = new SandstoneTheme();
    public static readonly Theme LIMESTONE = new LimestoneTheme();
    public static readonly Theme SLATE = new SlateTheme();
    public static readonly Theme ROCK = new RockTheme();
    public static readonly Theme SILVER = new SilverTheme();
    public static readonly Theme SILVER_ALT = new SilverThemeAlt();
    public static readonly Theme GOLD = new GoldTheme();
    public static readonly Theme GOLD_ALT = new GoldThemeAlt();
    public static readonly Theme SEDIMENT = new SedimentTheme();
    public static readonly Theme AMMONITE = new AmmoniteTheme();
    public static readonly Theme AMMONITE_ALT = new AmmoniteThemeAlt();
    public static readonly Theme TRILOBITE = new TrilobiteTheme();
    public static readonly Theme TRILOBITE_ALT = new TrilobiteThemeAlt();
    public static readonly Theme TRICERATOPS = new TriceratopsTheme();
    public static readonly Theme TYRANNOSAURUS = new TyrannosaurusTheme();

    /// <summary>
    /// Static fields are initialised from top to bottom, so this list must stay below the fields it
    /// reads; above them it would hold nulls and GetTheme would throw.
    /// </summary>
    private static readonly Theme[] ALL =
    [
        SANDSTONE, LIMESTONE, SLATE, ROCK, SILVER, SILVER_ALT, GOLD, GOLD_ALT,
        SEDIMENT, AMMONITE, AMMONITE_ALT, TRILOBITE, TRILOBITE_ALT, TRICERATOPS, TYRANNOSAURUS,
    ];

    /// <summary>The theme of exactly that name; sandstone for any other name, or none.</summary>
    public static Theme GetTheme(string? themeName)
    {
        foreach (Theme theme in ALL)
        {
            // Ordinal comparison minds the case: "Tri" finds TRICERATOPS, while "tri" or null
            // matches nothing and ends at sandstone.
            if (string.Equals(theme.GetName(), themeName, StringComparison.Ordinal))
            {
                return theme;
            }
        }

        return SANDSTONE;
    }
}
