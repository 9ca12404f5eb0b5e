/*
 * Paints backdrops, paper and page-turn overlays straight into pixel memory, then hands the
 * bitmaps to the sprite set. PaintAll fixes each size and noise seed, so a run repeats the last
 * one. Backdrop and Paper mix two colours by a brightness worked out per pixel, while Shine and
 * PageShadow only give Gradient an alpha curve. The bitmaps are premultiplied RGBA, so colour must
 * be scaled by alpha before it is written.
 */
using SkiaSharp;

namespace Glimmerpit.AssetForge;

/// <summary>
/// Small backdrops drawn at 4.4-5.4 times their size (so kept smooth) and the page-turn effects.
/// </summary>
public sealed class IllustrationPainter
{
    public void PaintAll(SpriteSet set)
    {
        set.Add("title_background", Backdrop(176, 58, 901));
        set.Add("3x2_background", Backdrop(88, 58, 902));
        set.Add("1x1_background", Backdrop(30, 30, 903));
        set.Add("paper", Paper(256, 256), trim: false);
        set.Add("shine", Shine(64, 256), trim: false);
        set.Add("shadow", PageShadow(64, 256), trim: false);
    }

    // A lamp-lit patch of layered rock with a soft rounded edge.
    private static SKBitmap Backdrop(int w, int h, uint seed)
    {
        var noise = new Noise(seed);
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        var pixels = bitmap.GetPixelSpan();
        var deep = new SKColor(44, 30, 24);
        var warm = new SKColor(150, 102, 62);
        float radius = MathF.Min(w, h) * 0.22f;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float u = (x + 0.5f) / w, v = (y + 0.5f) / h;
                // The sine runs through 5.5 half waves, giving about 2.75 light and dark layers
                // from top to bottom. The noise changes only with u, so it bends the layers up and
                // down across the width.
                float strata = 0.5f + 0.5f * MathF.Sin((v * 5.5f + noise.Fbm(u * 3, 0.3f, 2) * 0.8f) * MathF.PI);
                // The lamp is brightest, at 1, a little up and left of the centre and fades
                // smoothly outwards.
                float lamp = MathF.Exp(-((u - 0.45f) * (u - 0.45f) * 3.2f + (v - 0.35f) * (v - 0.35f) * 4f));
                float t = Math.Clamp(lamp * 0.8f + strata * 0.18f + (noise.Fbm(x / 9f, y / 9f, 3) - 0.5f) * 0.15f, 0, 1);
                var c = Palette.Lerp(deep, warm, t);
                // Negated so that edge counts pixels inward from the border. Alpha then rises over
                // the first pixel, and rim darkens the colour until 2.5 px in.
                float edge = -Shape.RoundedBox(x + 0.5f - w / 2f, y + 0.5f - h / 2f, w / 2f - 0.5f, h / 2f - 0.5f, radius);
                float a = Math.Clamp(edge, 0, 1);
                float rim = Shape.SmoothStep(0.5f, 2.5f, edge);
                int o = (y * w + x) * 4;
                pixels[o] = (byte)(c.Red * rim * a);
                pixels[o + 1] = (byte)(c.Green * rim * a);
                pixels[o + 2] = (byte)(c.Blue * rim * a);
                pixels[o + 3] = (byte)(a * 255);
            }
        }
        return bitmap;
    }

    private static SKBitmap Paper(int w, int h)
    {
        var noise = new Noise(910);
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        var pixels = bitmap.GetPixelSpan();
        var light = new SKColor(120, 92, 68);
        var dark = new SKColor(84, 62, 46);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // Dividing x by 40 but y by 6 stretches the first noise sideways into fibres; the
                // second adds even blotches.
                float fibre = noise.Fbm(x / 40f, y / 6f, 3) * 0.6f + noise.Fbm(x / 12f, y / 12f, 2) * 0.4f;
                // Reaches 1 at 24 px from the nearest border. At the border itself t loses a
                // quarter, so a fibre of 0.8 becomes 0.6.
                float edge = MathF.Min(MathF.Min(x, w - 1 - x), MathF.Min(y, h - 1 - y)) / 24f;
                float t = fibre * (0.75f + 0.25f * Math.Clamp(edge, 0, 1));
                var c = Palette.Lerp(dark, light, t);
                int o = (y * w + x) * 4;
                pixels[o] = c.Red;
                pixels[o + 1] = c.Green;
                pixels[o + 2] = c.Blue;
                pixels[o + 3] = 255;
            }
        }
        return bitmap;
    }

    /// <summary>
    /// A bell curve across the width: 255 in the middle, about 94 at 0.22 of the width away, and
    /// almost nothing at the sides.
    /// </summary>
    private static SKBitmap Shine(int w, int h) => Gradient(w, h, x => 255 * MathF.Exp(-MathF.Pow((x - 0.5f) / 0.22f, 2)), SKColors.White);

    // Darkest at the spine (left edge), fading out across the page.
    private static SKBitmap PageShadow(int w, int h) => Gradient(w, h, x => 200 * MathF.Pow(1 - x, 2), SKColors.Black);

    /// <summary>
    /// Alpha depends on x alone, so it is worked out once per column, at the pixel centre, and
    /// clamped before the cast to byte.
    /// </summary>
    private static SKBitmap Gradient(int w, int h, Func<float, float> alphaAt, SKColor color)
    {
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        var pixels = bitmap.GetPixelSpan();
        for (int x = 0; x < w; x++)
        {
            byte a = (byte)Math.Clamp(MathF.Round(alphaAt((x + 0.5f) / w)), 0, 255);
            for (int y = 0; y < h; y++)
            {
                int o = (y * w + x) * 4;
                pixels[o] = (byte)(color.Red * a / 255);
                pixels[o + 1] = (byte)(color.Green * a / 255);
                pixels[o + 2] = (byte)(color.Blue * a / 255);
                pixels[o + 3] = a;
            }
        }
        return bitmap;
    }
}
