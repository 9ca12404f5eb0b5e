using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

/// <summary>Finds what a tile shows, by image or text, as a player would see it.</summary>
internal static class TileViews
{
    public static Sprite SpriteOf(Container container, Func<string, bool> elementName) =>
        SceneWalk.Descendants(container).OfType<Sprite>().First(s => s.Element is not null && elementName(s.Element.Name));

    public static Sprite Background(BoardLetterTile tile) => SpriteOf(tile, n => n.Contains("_tile_", StringComparison.Ordinal));

    public static Sprite Selection(BoardLetterTile tile) => SpriteOf(tile, n => n == "tile_selected");

    /// <summary>The label in the tile style's font showing the text.</summary>
    public static Label Plain(BoardLetterTile tile, string text) => LabelIn(tile, text, UIConstants.TILE_STYLE.fontNameNormal);

    /// <summary>The glowing copy behind the label showing the text.</summary>
    public static Label Glow(BoardLetterTile tile, string text) => LabelIn(tile, text, UIConstants.TILE_GLOW_STYLE.fontNameNormal);

    public static IEnumerable<Label> Labels(BoardLetterTile tile) => SceneWalk.Descendants(tile).OfType<Label>();

    private static Label LabelIn(BoardLetterTile tile, string text, string? fontName) =>
        Labels(tile).First(l => l.Text == text && l.Font?.Name == fontName);

    public static bool IsShown(Node node) => node.IsVisibleInHierarchy && node.Parent is not null;
}
