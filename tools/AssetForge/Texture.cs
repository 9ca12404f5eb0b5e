/*
 * Makes noise-filled bitmaps and wraps a bitmap in a repeating paint. Stone's output can be passed
 * to Paint, whose shader tiles it in both directions.
 */
using SkiaSharp;

namespace Glimmerpit.AssetForge;

/// <summary>Opaque noise textures used as fills for panels and bars.</summary>
public static class Texture
{
    public static SKBitmap Stone(int width, int height, uint seed, SKColor dark, SKColor light, float scale)
    {
        var noise = new Noise(seed);
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var pixels = bitmap.GetPixelSpan();
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // The weights add up to 1: broad noise sets the pattern and fine noise adds 15% of
                // speckle.
                float t = noise.Fbm(x / scale, y / scale, 5) * 0.85f + noise.Value(x / 1.7f, y / 1.7f) * 0.15f;
                var c = Palette.Lerp(dark, light, Shape.SmoothStep(0.2f, 0.8f, t));
                int o = (y * width + x) * 4;
                pixels[o] = c.Red;
                pixels[o + 1] = c.Green;
                pixels[o + 2] = c.Blue;
                // Full alpha makes premultiplied and plain colour equal, so the channels above can
                // be stored unscaled.
                pixels[o + 3] = 255;
            }
        }
        return bitmap;
    }

    /// <summary>
    /// Creates a new paint and shader on each call, and the caller has to dispose of the paint.
    /// </summary>
    public static SKPaint Paint(SKBitmap texture) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateBitmap(texture, SKShaderTileMode.Repeat, SKShaderTileMode.Repeat),
    };
}
