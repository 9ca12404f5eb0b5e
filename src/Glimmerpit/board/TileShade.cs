using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>How a tile's depth shows: the block's colour, its letters' colour and their glow.</summary>
internal readonly record struct TileShade(Color Block, Color Letters, float Glow)
{
    /// <summary>
    /// The shade a fraction of the way from one to the other, channel by channel, blended as a
    /// tween blends, so a fade passes through the very values a tween of each colour would.
    /// </summary>
    public static TileShade Lerp(in TileShade from, in TileShade to, float t)
    {
        Color b0 = from.Block;
        Color b1 = to.Block;
        Color l0 = from.Letters;
        Color l1 = to.Letters;
        return new TileShade(
            new Color(b0.r + (b1.r - b0.r) * t, b0.g + (b1.g - b0.g) * t, b0.b + (b1.b - b0.b) * t, b0.a + (b1.a - b0.a) * t),
            new Color(l0.r + (l1.r - l0.r) * t, l0.g + (l1.g - l0.g) * t, l0.b + (l1.b - l0.b) * t, l0.a + (l1.a - l0.a) * t),
            from.Glow + (to.Glow - from.Glow) * t);
    }
}
