/*
 * Supplies an earth material that picks one of two tile images per call.
 */
namespace Glimmerpit;

public sealed class SedimentTheme : EarthTheme
{
    public const string NAME = "Sediment";

    public override string GetName() => NAME;

    public override string GetTileElementName() => ThemeChoice.OneOf("sediment_tile_1", "sediment_tile_2");
}
