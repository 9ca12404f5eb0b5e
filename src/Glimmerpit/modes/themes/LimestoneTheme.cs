/*
 * Supplies a stone material whose tile and debris images are picked independently, so their
 * numbers need not match.
 */
namespace Glimmerpit;

public sealed class LimestoneTheme : StoneTheme
{
    public const string NAME = "Limestone";

    public override string GetName() => NAME;

    public override string GetTileElementName() => ThemeChoice.OneOf("limestone_tile_1", "limestone_tile_2");

    public override string GetDebrisElementName() => ThemeChoice.OneOf("limestone_debris_1", "limestone_debris_2");
}
