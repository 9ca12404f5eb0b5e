/*
 * Supplies an earth material with one fixed tile image and inherited debris.
 */
namespace Glimmerpit;

public sealed class AmmoniteTheme : EarthTheme
{
    public const string NAME = "Ammonite";

    public override string GetName() => NAME;

    public override string GetTileElementName() => "ammonite_tile_1";
}
