/*
 * Supplies the stone material that name lookup also falls back to, with tile and debris images
 * picked on every call.
 */
namespace Glimmerpit;

public sealed class SandstoneTheme : StoneTheme
{
    public const string NAME = "Sandstone";

    public override string GetName() => NAME;

    public override string GetTileElementName() => ThemeChoice.OneOf("sandstone_tile_1", "sandstone_tile_2");

    public override string GetDebrisElementName() => ThemeChoice.OneOf("sandstone_debris_1", "sandstone_debris_2");
}
