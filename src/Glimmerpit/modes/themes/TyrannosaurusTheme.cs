/*
 * Supplies an earth material with a fixed image, stored as "Trex".
 */
namespace Glimmerpit;

public sealed class TyrannosaurusTheme : EarthTheme
{
    public const string NAME = "Trex";

    public override string GetName() => NAME;

    public override string GetTileElementName() => "tyrannosaurus_tile_1";
}
