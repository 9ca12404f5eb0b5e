namespace Glimmerpit.Tests;

/// <summary>
/// Inside the game, a folder uses only the folders below it. The few uses upwards that the game is
/// built on are listed by type, so that no other type of those folders slips in beside them.
/// </summary>
public sealed class FolderDirectionTests
{
    // Top to bottom.
    private static readonly string[] LAYERS =
    [
        "bot", "app", "screens", "dialogs", "pagelets", "modes", "board", "dictionary", "persistence", "effects", "ui",
    ];

    // (from, to, types): from "*" is any folder.
    private static readonly (string From, string To, string[] Types)[] UPWARDS =
    [
        // The switchboard: screens, dialogs and pagelets ask the controller for the next screen or dialog.
        ("*", "app", [nameof(GlimmerpitBehaviour), nameof(ScreenId), nameof(DialogId)]),
        // Settings and saved games hand out the game mode and the personal list they stored by name.
        ("persistence", "modes", [nameof(GameMode), nameof(GameModes)]),
        ("persistence", "dictionary", [nameof(DynamicWordList)]),
    ];

    private static readonly FolderGraph GRAPH = new(typeof(GlimmerpitBehaviour).Assembly, "src/Glimmerpit");

    [Fact]
    public void EveryFolderOfTheGameHasItsPlaceInTheLayers()
    {
        var folders = typeof(GlimmerpitBehaviour).Assembly.GetTypes().Select(GRAPH.FolderOf).OfType<string>().Distinct();

        Assert.Empty(folders.Except(LAYERS));
    }

    [Fact]
    public void AFolderUsesOnlyTheFoldersBelowIt()
    {
        var upwards = GRAPH.Edges()
            .Where(edge => Array.IndexOf(LAYERS, edge.To) < Array.IndexOf(LAYERS, edge.From))
            .Where(edge => !UPWARDS.Any(allowed => (allowed.From == "*" || allowed.From == edge.From) && allowed.To == edge.To
                && allowed.Types.Any(type => edge.Detail.EndsWith(" uses " + type, StringComparison.Ordinal))))
            .Select(edge => $"{edge.From} -> {edge.To}: {edge.Detail}")
            .Distinct();

        Assert.Empty(upwards);
    }

    [Fact]
    public void TheGraphSeesUsesInSignaturesFieldsAndBodies()
    {
        var edges = GRAPH.Edges().Select(edge => edge.Detail).ToHashSet();

        Assert.Contains("GameScreen uses Board", edges);
        Assert.Contains("Board uses DebrisManager", edges);
        Assert.Contains("BoardLetterTileGenerator uses BoardLetterTile", edges);
    }
}
