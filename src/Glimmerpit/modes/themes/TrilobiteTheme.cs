/*
 * Supplies an earth material whose tile image is the same every call.
 */
namespace Glimmerpit;

public sealed class TrilobiteTheme : EarthTheme
{
    public const string NAME = "Trilobite";

    public override string GetName() => NAME;

    public override string GetTileElementName() => "trilobite_tile_1";
}
