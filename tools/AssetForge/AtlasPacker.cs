using SkiaSharp;

namespace Glimmerpit.AssetForge;

/// <summary>
/// Trims transparent borders and packs the elements on shelves into one texture. Each frame gets a
/// 1 px copy of its edge pixels all round, which fills the 2 px gap between frames, so bilinear
/// sampling at the edge of a scaled-down sprite never picks up a neighbour.
/// </summary>
public sealed class AtlasPacker
{
    public const int WIDTH = 2048;
    public const int MAX_HEIGHT = 4096;
    private const int EXTRUDE = 1;

    private sealed record Piece(Sprite Sprite, SKRectI Trim);

    public (SKBitmap Atlas, IReadOnlyList<PackedSprite> Frames) Pack(IReadOnlyList<Sprite> sprites)
    {
        var pieces = sprites.Select(s => new Piece(s, TrimRect(s))).ToList();
        var order = pieces
            .OrderByDescending(p => p.Trim.Height)
            .ThenByDescending(p => p.Trim.Width)
            .ThenBy(p => p.Sprite.Name, StringComparer.Ordinal)
            .ToList();
        var placed = new Dictionary<string, SKRectI>();
        int x = 0, y = 0, shelf = 0;
        foreach (var piece in order)
        {
            int w = piece.Trim.Width + 2 * EXTRUDE, h = piece.Trim.Height + 2 * EXTRUDE;
            if (x + w > WIDTH)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            placed[piece.Sprite.Name] = SKRectI.Create(x + EXTRUDE, y + EXTRUDE, piece.Trim.Width, piece.Trim.Height);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        int used = y + shelf;
        // Rounded up to a multiple of 256 rather than a power of two, so no texture memory is wasted.
        int height = (used + 255) / 256 * 256;
        if (height > MAX_HEIGHT)
        {
            throw new InvalidOperationException($"Atlas needs {used} px of height, more than {MAX_HEIGHT}.");
        }
        var atlas = new SKBitmap(new SKImageInfo(WIDTH, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        atlas.Erase(SKColors.Transparent);
        var frames = new List<PackedSprite>();
        foreach (var piece in pieces)
        {
            var frame = placed[piece.Sprite.Name];
            Blit(piece.Sprite.Bitmap, piece.Trim, atlas, frame);
            var source = new SKSizeI(piece.Sprite.Bitmap.Width, piece.Sprite.Bitmap.Height);
            frames.Add(new PackedSprite(piece.Sprite.Name, frame, piece.Trim, source));
        }
        return (atlas, frames);
    }

    // The smallest rectangle holding every visible pixel; a blank element keeps a single pixel.
    private static SKRectI TrimRect(Sprite sprite)
    {
        var bitmap = sprite.Bitmap;
        if (!sprite.Trim)
        {
            return SKRectI.Create(0, 0, bitmap.Width, bitmap.Height);
        }
        var pixels = bitmap.GetPixelSpan();
        int minX = bitmap.Width, minY = bitmap.Height, maxX = -1, maxY = -1;
        for (int y = 0; y < bitmap.Height; y++)
        {
            for (int x = 0; x < bitmap.Width; x++)
            {
                if (pixels[(y * bitmap.Width + x) * 4 + 3] != 0)
                {
                    minX = Math.Min(minX, x);
                    maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y);
                    maxY = Math.Max(maxY, y);
                }
            }
        }
        return maxX < 0 ? SKRectI.Create(0, 0, 1, 1) : SKRectI.Create(minX, minY, maxX - minX + 1, maxY - minY + 1);
    }

    private static void Blit(SKBitmap source, SKRectI trim, SKBitmap atlas, SKRectI frame)
    {
        var src = source.GetPixelSpan();
        var dst = atlas.GetPixelSpan();
        for (int dy = -EXTRUDE; dy < frame.Height + EXTRUDE; dy++)
        {
            int sy = trim.Top + Math.Clamp(dy, 0, frame.Height - 1);
            for (int dx = -EXTRUDE; dx < frame.Width + EXTRUDE; dx++)
            {
                int sx = trim.Left + Math.Clamp(dx, 0, frame.Width - 1);
                int s = (sy * source.Width + sx) * 4;
                int d = ((frame.Top + dy) * atlas.Width + frame.Left + dx) * 4;
                dst[d] = src[s];
                dst[d + 1] = src[s + 1];
                dst[d + 2] = src[s + 2];
                dst[d + 3] = src[s + 3];
            }
        }
    }
}
