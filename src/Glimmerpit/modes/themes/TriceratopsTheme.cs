/*
 * Supplies an earth material with a fixed image, stored as "Tri".
 */
namespace Glimmerpit;

public sealed class TriceratopsTheme : EarthTheme
{
    public const string NAME = "Tri";

    public override string GetName() => NAME;

    public override string GetTileElementName() => "triceratops_tile_1";
}
