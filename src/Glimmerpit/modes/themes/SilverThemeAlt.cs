/*
 * Supplies a second silver material, with its own fixed tile image but the same debris pair as
 * SilverTheme.
 */
namespace Glimmerpit;

public sealed class SilverThemeAlt : MetalTheme
{
    public const string NAME = "SilverAlt";

    public override string GetName() => NAME;

    public override string GetTileElementName() => "silver_tile_2";

    public override string GetDebrisElementName() => ThemeChoice.OneOf("silver_debris_1", "silver_debris_2");
}
