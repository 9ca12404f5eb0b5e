/*
 * Lays the sprites out in list order in rows of twelve, each centred in a square cell above a dark
 * strip with its name. The checkerboard is painted first over the whole sheet so that transparent
 * areas show up. The caller owns the returned bitmap; the sprites are only read.
 */
using SkiaSharp;

namespace Glimmerpit.AssetForge;

/// <summary>Every element on a grey checkerboard with its name, for reviewing the art at a glance.</summary>
public sealed class ContactSheet
{
    private const int CELL = 150;
    private const int LABEL = 16;
    private const int COLUMNS = 12;

    public SKBitmap Draw(IReadOnlyList<Sprite> sprites, SKTypeface typeface)
    {
        // Rounds up so that a part-filled row still gets its space: 25 sprites give 36 / 12 = 3
        // rows.
        int rows = (sprites.Count + COLUMNS - 1) / COLUMNS;
        var sheet = new SKBitmap(COLUMNS * CELL, rows * (CELL + LABEL));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(90, 90, 90));
        using var checker = new SKPaint { Color = new SKColor(120, 120, 120) };
        for (int y = 0; y < sheet.Height; y += 8)
        {
            // Odd rows start 8 px further in, which staggers the squares.
            for (int x = (y / 8) % 2 * 8; x < sheet.Width; x += 16)
            {
                canvas.DrawRect(x, y, 8, 8, checker);
            }
        }
        using var font = new SKFont(typeface, 12);
        using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var back = new SKPaint { Color = new SKColor(30, 30, 30) };
        using var image = new SKPaint();
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        for (int k = 0; k < sprites.Count; k++)
        {
            var sprite = sprites[k];
            float cx = k % COLUMNS * CELL, cy = k / COLUMNS * (CELL + LABEL);
            // Shrinks but never enlarges, keeping the proportions: a 300 x 150 sprite is scaled by
            // 0.48 to 144 x 72, which leaves 3 px at each side.
            float fit = MathF.Min(1f, (CELL - 6f) / MathF.Max(sprite.Bitmap.Width, sprite.Bitmap.Height));
            float w = sprite.Bitmap.Width * fit, h = sprite.Bitmap.Height * fit;
            using var img = SKImage.FromBitmap(sprite.Bitmap);
            canvas.DrawImage(img, SKRect.Create(cx + (CELL - w) / 2, cy + (CELL - h) / 2, w, h), sampling, image);
            canvas.DrawRect(cx, cy + CELL, CELL, LABEL, back);
            canvas.DrawText(sprite.Name, cx + 3, cy + CELL + 12, SKTextAlign.Left, font, text);
        }
        return sheet;
    }
}
