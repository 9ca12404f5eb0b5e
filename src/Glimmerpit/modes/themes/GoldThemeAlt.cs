/*
 * Supplies a gold material with a fixed tile image, whose debris image is picked from two on every
 * call.
 */
namespace Glimmerpit;

public sealed class GoldThemeAlt : MetalTheme
{
    public const string NAME = "GoldAlt";

    public override string GetName() => NAME;

    public override string GetTileElementName() => "gold_tile_2";

    public override string GetDebrisElementName() => ThemeChoice.OneOf("gold_debris_1", "gold_debris_2");
}
