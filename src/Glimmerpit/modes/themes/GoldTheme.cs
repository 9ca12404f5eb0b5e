/*
 * Supplies a metal material whose tile image is picked from two on every call, while its debris
 * image is fixed.
 */
namespace Glimmerpit;

public sealed class GoldTheme : MetalTheme
{
    public const string NAME = "Gold";

    public override string GetName() => NAME;

    public override string GetTileElementName() => ThemeChoice.OneOf("gold_tile_1", "gold_tile_2");

    public override string GetDebrisElementName() => "gold_debris_1";
}
