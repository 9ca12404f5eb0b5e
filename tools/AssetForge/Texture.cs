/*
 * Fills bitmaps by blending two colours through noise, and wraps a bitmap in a repeating paint.
 * Stone colours each pixel directly, while TilingRock completes a height map first because its
 * second pass lights each pixel from its neighbours' heights. Both write alpha 255, so
 * premultiplied storage needs no colour scaling.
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
                // Only the broad pattern stretches with scale, which must not be zero; the fine
                // grain keeps its size in pixels.
                float t = noise.Fbm(x / scale, y / scale, 5) * 0.85f + noise.Value(x / 1.7f, y / 1.7f) * 0.15f;
                var c = Palette.Lerp(dark, light, Shape.SmoothStep(0.2f, 0.8f, t));
                int o = (y * width + x) * 4;
                pixels[o] = c.Red;
                pixels[o + 1] = c.Green;
                pixels[o + 2] = c.Blue;
                pixels[o + 3] = 255;
            }
        }
        return bitmap;
    }

    /// <summary>Dim rock with fine cracks, lit from the upper left, that repeats seamlessly.</summary>
    public static SKBitmap TilingRock(int size, uint seed, SKColor dark, SKColor light)
    {
        var grain = new Noise(seed);
        var veins = new Noise(seed + 1);
        var height = new float[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float u = x / (float)size, v = y / (float)size;
                // Peaks where the vein noise crosses 0.5, giving thin lines: noise 0.5 yields 1,
                // while 0.45 yields 0.9, where the carving below begins.
                float ridge = 1 - MathF.Abs(veins.TilingFbm(u, v, 3, 4) * 2 - 1);
                height[y * size + x] = grain.TilingFbm(u, v, 4, 6) - Shape.SmoothStep(0.9f, 0.985f, ridge) * 0.1f;
            }
        }
        // Wraps one step past either edge so border slopes match across the seam: at size 256, x =
        // -1 reads column 255.
        float H(int x, int y) => height[(y + size) % size * size + (x + size) % size];
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        var pixels = bitmap.GetPixelSpan();
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (H(x + 1, y) - H(x - 1, y)) * 40f, dy = (H(x, y + 1) - H(x, y - 1)) * 40f;
                // Dots the normal (-dx, -dy, 1) with the light (-0.55, -0.7, 0.85). The final
                // division makes flat ground 1, so its shade is 1; slopes facing the light exceed
                // that, hence the cap at 255 below.
                float lit = Math.Clamp((dx * 0.55f + dy * 0.7f + 0.85f) / MathF.Sqrt(dx * dx + dy * dy + 1) / 0.85f, 0, 1.5f);
                var c = Palette.Lerp(dark, light, Shape.SmoothStep(0.3f, 0.75f, H(x, y)));
                float shade = 0.45f + 0.55f * lit;
                int o = (y * size + x) * 4;
                pixels[o] = (byte)Math.Min(255, c.Red * shade);
                pixels[o + 1] = (byte)Math.Min(255, c.Green * shade);
                pixels[o + 2] = (byte)Math.Min(255, c.Blue * shade);
                pixels[o + 3] = 255;
            }
        }
        return bitmap;
    }

    /// <summary>
    /// Each call creates a new paint, which the caller should dispose.
    /// </summary>
    public static SKPaint Paint(SKBitmap texture) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateBitmap(texture, SKShaderTileMode.Repeat, SKShaderTileMode.Repeat),
    };
}
