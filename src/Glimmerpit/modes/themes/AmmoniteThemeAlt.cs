/*
 * Supplies a second ammonite material, differing in its saved name and image.
 */
namespace Glimmerpit;

public sealed class AmmoniteThemeAlt : EarthTheme
{
    public const string NAME = "AmmoniteAlt";

    public override string GetName() => NAME;

    public override string GetTileElementName() => "ammonite_tile_2";
}
