/*
 * Supplies a second trilobite material under its own name and fixed image.
 */
namespace Glimmerpit;

public sealed class TrilobiteThemeAlt : EarthTheme
{
    public const string NAME = "TrilobiteAlt";

    public override string GetName() => NAME;

    public override string GetTileElementName() => "trilobite_tile_2";
}
