/*
 * Supplies a stone material that picks its tile image and its debris image afresh on every call.
 */
namespace Glimmerpit;

public sealed class RockTheme : StoneTheme
{
    public const string NAME = "Rock";

    public override string GetName() => NAME;

    public override string GetTileElementName() => ThemeChoice.OneOf("rock_tile_1", "rock_tile_2");

    public override string GetDebrisElementName() => ThemeChoice.OneOf("rock_debris_1", "rock_debris_2");
}
