/*
 * Picks a tile's material with one gold draw and, when that misses, by looking its depth up in a
 * layer table; silver is not tested for. The base class sets the depth before this choice and
 * makes the tile after it.
 */
namespace Glimmerpit;

/// <summary>A short, fast game rich in gold.</summary>
public class GoldRushGameMode : BoardLetterTileGenerator, GameMode
{
    public const string NAME = "Gold Rush";
    public const string DISPLAY_NAME = "Gold Rush";

    /// <summary>
    /// Last depths are inclusive and must ascend, because the first match wins: depth 30 passes 29
    /// and stops at 33, rock.
    /// </summary>
    private static readonly (int LastDepth, Stone Stone)[] LAYERS =
    [
        (9, Stone.Sandstone), (19, Stone.Slate), (29, Stone.Limestone), (33, Stone.Rock), (39, Stone.Sandstone),
        (45, Stone.Rock), (49, Stone.Sandstone), (57, Stone.Rock), (59, Stone.Sandstone),
    ];

    public string GetName() => NAME;

    public string GetDisplayName() => DISPLAY_NAME;

    public GameModeTuning GetTuning() => GameModeTuning.SHORT_GAME;

    public Board CreateBoard() => new(this);

    /// <summary>Gold at every depth: 4% at the surface, rising to 10% from depth 25.</summary>
    protected override bool TestForGold() => Chance(MathF.Min(Square(_depth / 100f) + 0.04f, 0.1f));

    protected override void DoGenerateBoardLetterTile()
    {
        if (TestForGold())
        {
            UseGold();
        }
        else
        {
            UseLayer(LAYERS, Stone.Rock);
        }
    }
}
