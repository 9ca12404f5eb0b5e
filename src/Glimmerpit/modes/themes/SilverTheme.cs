/*
 * Supplies a metal material with a fixed tile image and a debris image picked from two per call.
 */
namespace Glimmerpit;

public sealed class SilverTheme : MetalTheme
{
    public const string NAME = "Silver";

    public override string GetName() => NAME;

    public override string GetTileElementName() => "silver_tile_1";

    public override string GetDebrisElementName() => ThemeChoice.OneOf("silver_debris_1", "silver_debris_2");
}
