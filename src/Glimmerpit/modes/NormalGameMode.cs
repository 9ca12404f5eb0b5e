/*
 * Tests a tile for gold, then for silver, and otherwise takes the stone its depth has in a layer
 * table. The base class draws the letter before this choice and makes the tile after it.
 */
namespace Glimmerpit;

/// <summary>Layers of stone with silver and gold.</summary>
public class NormalGameMode : BoardLetterTileGenerator, GameMode
{
    public const string NAME = "Normal";
    public const string DISPLAY_NAME = "Normal";

    private static readonly (int LastDepth, Stone Stone)[] LAYERS =
    [
        (5, Stone.Sandstone), (9, Stone.Slate), (13, Stone.Sandstone), (17, Stone.Slate), (19, Stone.Limestone),
        (22, Stone.Sandstone), (25, Stone.Slate), (28, Stone.Limestone), (29, Stone.Rock), (31, Stone.Sandstone),
        (35, Stone.Limestone), (39, Stone.Rock), (41, Stone.Sandstone), (43, Stone.Rock), (46, Stone.Slate),
        (49, Stone.Rock), (50, Stone.Sandstone), (51, Stone.Slate), (53, Stone.Limestone), (59, Stone.Rock),
    ];

    public string GetName() => NAME;

    public string GetDisplayName() => DISPLAY_NAME;

    public GameModeTuning GetTuning() => GameModeTuning.LONG_GAME;

    public Board CreateBoard() => new(this);

    protected override void DoGenerateBoardLetterTile()
    {
        // The order of draws shapes a seeded board, so reordering these tests changes its tiles.
        // At depths under 15 the gold test draws nothing. Gold reaches its 5% cap at depth 23,
        // silver at depth 12.
        if (TestForGold())
        {
            UseGold();
        }
        else if (TestForSilver())
        {
            UseSilver();
        }
        else
        {
            // Below the table: sandstone at every multiple of ten, rock between.
            Stone deeper = _groupOfTenItemIndex == 0 ? Stone.Sandstone : Stone.Rock;
            UseLayer(LAYERS, deeper);
        }
    }
}
