/*
 * Holds the shared colours and two helpers for blending them and setting their opacity.
 */
using SkiaSharp;

namespace Glimmerpit.AssetForge;

/// <summary>Colours shared across the art so icons, bars and panels belong together.</summary>
public static class Palette
{
    public static readonly SKColor INK = new(52, 36, 28);
    public static readonly SKColor ICON_FILL = SKColors.White;
    public static readonly SKColor PANEL_DARK = new(58, 42, 32);
    public static readonly SKColor PANEL = new(92, 68, 50);
    public static readonly SKColor PANEL_LIGHT = new(140, 108, 78);
    public static readonly SKColor BRASS = new(214, 170, 84);
    public static readonly SKColor BRASS_DARK = new(138, 98, 40);
    public static readonly SKColor EMBER = new(255, 170, 60);
    public static readonly SKColor DYNAMITE_RED = new(206, 52, 40);

    /// <summary>
    /// Clamps each channel, not t, so t above 1 runs past b until a channel hits its limit.
    /// Fractions are dropped: 44 to 151 at 0.5 gives 97.
    /// </summary>
    public static SKColor Lerp(SKColor a, SKColor b, float t) => new(
        (byte)Math.Clamp(a.Red + (b.Red - a.Red) * t, 0, 255),
        (byte)Math.Clamp(a.Green + (b.Green - a.Green) * t, 0, 255),
        (byte)Math.Clamp(a.Blue + (b.Blue - a.Blue) * t, 0, 255),
        (byte)Math.Clamp(a.Alpha + (b.Alpha - a.Alpha) * t, 0, 255));

    /// <summary>
    /// Takes alpha as 0 to 1 and replaces the old value rather than scaling it; 0.5 gives 127.
    /// </summary>
    public static SKColor WithAlpha(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(alpha * 255f, 0, 255));
}
