/*
 * Supplies a stone material; a caller that needs a stable image must keep the name it was given.
 */
namespace Glimmerpit;

public sealed class SlateTheme : StoneTheme
{
    public const string NAME = "Slate";

    public override string GetName() => NAME;

    public override string GetTileElementName() => ThemeChoice.OneOf("slate_tile_1", "slate_tile_2");

    public override string GetDebrisElementName() => ThemeChoice.OneOf("slate_debris_1", "slate_debris_2");
}
