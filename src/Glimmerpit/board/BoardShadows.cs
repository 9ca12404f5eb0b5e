namespace Glimmerpit;

public partial class Board
{
    /// <summary>The largest depth difference the shadow images draw; deeper steps look the same.</summary>
    public const int MAX_SHADOW_DIFFERENCE = 4;

    /// <summary>Shadow image by the depth differences to the left, upper-left and upper neighbours: [left, diagonal, up]; in each block a row per diagonal difference, a column per upper difference.</summary>
    public static readonly string?[,,] SHADOW_SPRITES = new string?[,,]
    {
        {
            // left difference 0
            { null, "shadow_001", "shadow_002", "shadow_003", "shadow_004" },
            { "shadow_010", "shadow_011", "shadow_012", "shadow_013", "shadow_444" },
            { "shadow_020", "shadow_021", "shadow_022", "shadow_023", "shadow_024" },
            { "shadow_030", "shadow_031", "shadow_032", "shadow_033", "shadow_034" },
            { "shadow_444", "shadow_444", "shadow_444", "shadow_444", "shadow_444" },
        },
        {
            // left difference 1
            { "shadow_100", "shadow_111", "shadow_102", "shadow_103", "shadow_104" },
            { "shadow_110", "shadow_111", "shadow_102", "shadow_103", "shadow_104" },
            { "shadow_120", "shadow_121", "shadow_122", "shadow_123", "shadow_124" },
            { "shadow_130", "shadow_131", "shadow_132", "shadow_133", "shadow_134" },
            { "shadow_444", "shadow_444", "shadow_444", "shadow_444", "shadow_444" },
        },
        {
            // left difference 2
            { "shadow_200", "shadow_201", "shadow_202", "shadow_203", "shadow_224" },
            { "shadow_210", "shadow_201", "shadow_202", "shadow_203", "shadow_224" },
            { "shadow_220", "shadow_221", "shadow_202", "shadow_203", "shadow_224" },
            { "shadow_230", "shadow_231", "shadow_232", "shadow_203", "shadow_234" },
            { "shadow_444", "shadow_444", "shadow_444", "shadow_444", "shadow_444" },
        },
        {
            // left difference 3
            { "shadow_300", "shadow_301", "shadow_302", "shadow_303", "shadow_324" },
            { "shadow_310", "shadow_301", "shadow_302", "shadow_303", "shadow_324" },
            { "shadow_320", "shadow_321", "shadow_302", "shadow_303", "shadow_324" },
            { "shadow_330", "shadow_331", "shadow_332", "shadow_303", "shadow_324" },
            { "shadow_444", "shadow_444", "shadow_444", "shadow_444", "shadow_444" },
        },
        {
            // left difference 4
            { "shadow_400", "shadow_401", "shadow_402", "shadow_403", "shadow_444" },
            { "shadow_410", "shadow_401", "shadow_402", "shadow_403", "shadow_444" },
            { "shadow_420", "shadow_421", "shadow_402", "shadow_403", "shadow_444" },
            { "shadow_430", "shadow_431", "shadow_432", "shadow_403", "shadow_444" },
            { "shadow_444", "shadow_444", "shadow_444", "shadow_444", "shadow_444" },
        },
    };

    /// <summary>The shadow of a tile of depth d below neighbours at the given depths; a neighbour that lies deeper casts nothing.</summary>
    public static string? GetShadowSprite(int depth, int leftDepth, int diagonalDepth, int upDepth) =>
        SHADOW_SPRITES[ShadowStep(depth - leftDepth), ShadowStep(depth - diagonalDepth), ShadowStep(depth - upDepth)];

    private static int ShadowStep(int difference) => Math.Clamp(difference, 0, MAX_SHADOW_DIFFERENCE);
}
