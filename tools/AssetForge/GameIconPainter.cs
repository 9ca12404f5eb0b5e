/*
 * Paints the application icon as vectors in a 256-unit square that is scaled to the wanted pixel
 * size. Paint makes the bitmap and sets the scale, Tile lays down the stone with its flecks and
 * border, and Pick draws over it. Nothing is kept between calls, so sizes can be painted in any
 * order.
 */
using SkiaSharp;

namespace Glimmerpit.AssetForge;

/// <summary>
/// The game's own icon: a pick over a gold-flecked sandstone tile. Drawn as vectors at each size,
/// with shapes bold enough that the tile, the gold and the pick still read at 16 px.
/// </summary>
public sealed class GameIconPainter
{
    /// <summary>
    /// Side of the square in which Tile and Pick give their coordinates. At 16 px the scale is
    /// 0.0625 and the 10-unit border is 0.625 px wide; at 1024 px it is 40.
    /// </summary>
    private const float UNITS = 256f;
    private static readonly SKColor STONE_LIGHT = new(232, 178, 110);
    private static readonly SKColor STONE_DARK = new(168, 104, 54);
    private static readonly SKColor GOLD = new(255, 208, 64);
    private static readonly SKColor HANDLE = new(150, 96, 52);
    private static readonly SKColor STEEL = new(214, 220, 228);

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it.
    /// </summary>
    public SKBitmap Paint(int size)
    {
        var (bitmap, canvas) = Canvas.Create(size, size);
        using (canvas)
        {
            canvas.Scale(size / UNITS);
            Tile(canvas);
            Pick(canvas);
        }
        return bitmap;
    }

    private static void Tile(SKCanvas c)
    {
        var rect = SKRect.Create(14, 14, 228, 228);
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(14, 14), new SKPoint(242, 242), [STONE_LIGHT, STONE_DARK], SKShaderTileMode.Clamp)
        };
        c.DrawRoundRect(rect, 40, 40, fill);
        // The bevel: lamp light on the upper left edge fading into shade on the lower right.
        using var bevel = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 14,
            Shader = SKShader.CreateLinearGradient(new SKPoint(24, 24), new SKPoint(232, 232),
                [new SKColor(255, 236, 190, 190), new SKColor(255, 236, 190, 0), new SKColor(80, 40, 14, 0), new SKColor(80, 40, 14, 170)],
                [0f, 0.45f, 0.55f, 1f], SKShaderTileMode.Clamp)
        };
        // Inset by 11 with a 14-unit stroke, the bevel covers 4 to 18 units inside the edge. The
        // border drawn last reaches 5 units in, so the two overlap and no bare stone shows between
        // them.
        c.DrawRoundRect(SKRect.Inflate(rect, -11, -11), 30, 30, bevel);
        // The seed is constant and the generator is made anew per call, so each size starts from
        // the same state. The flecks share it in list order, so inserting one can change the
        // shapes after it.
        var rng = new Rng(31);
        (float X, float Y, float R)[] flecks = [(70, 176, 20), (178, 182, 16), (188, 66, 13), (112, 206, 10), (58, 96, 10), (200, 128, 9)];
        foreach (var (x, y, r) in flecks)
        {
            using var blob = Shape.Blob(x, y, r, 6, 0.35f, rng);
            using var gold = new SKPaint { IsAntialias = true, Color = GOLD };
            c.DrawPath(blob, gold);
            using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = new SKColor(150, 96, 20) };
            c.DrawPath(blob, rim);
            using var glint = new SKPaint { IsAntialias = true, Color = new SKColor(255, 250, 220) };
            // The highlight sits up and left, matching the bevel's light. For the fleck at (70,
            // 176) with radius 20 it is centred at (64, 170) with radius 6.
            c.DrawCircle(x - r * 0.3f, y - r * 0.3f, r * 0.3f, glint);
        }
        using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = Palette.INK };
        c.DrawRoundRect(rect, 40, 40, outline);
    }

    // The same pick as the button icon, larger and in colour: a wooden handle and a steel head.
    private static void Pick(SKCanvas c)
    {
        c.Save();
        // Points are scaled first, then moved. The head's tip at (78, 30) lands at (243.9, 109.5),
        // just past the tile's edge at 242 but inside the 256 square.
        c.Translate(6, 18);
        c.Scale(3.05f);
        using var ink = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 4.5f,
            Color = Palette.INK,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round
        };
        using var handle = IconPen.Stroke(IconPen.Line(new(20, 66), new(54, 24)), 10);
        using var wood = new SKPaint { IsAntialias = true, Color = HANDLE };
        // The ink stroke goes under the colour, so its outer half remains as a contour. The head
        // follows the handle and covers its upper end.
        c.DrawPath(handle, ink);
        c.DrawPath(handle, wood);
        using var head = new SKPath();
        head.MoveTo(12, 24);
        // Two curves make the crescent: the upper edge out to the right tip, then a flatter lower
        // edge back.
        head.QuadTo(44, 0, 78, 30);
        head.QuadTo(46, 14, 16, 33);
        head.Close();
        using var steel = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 8), new SKPoint(0, 32), [SKColors.White, STEEL, new SKColor(130, 140, 152)], [0f, 0.4f, 1f], SKShaderTileMode.Clamp)
        };
        c.DrawPath(head, ink);
        c.DrawPath(head, steel);
        c.Restore();
    }
}
