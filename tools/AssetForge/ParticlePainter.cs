/*
 * Paints small effect sprites in code and adds them to a SpriteSet. Each painter creates its own
 * bitmap, draws on it from soft layers to crisp ones where it has both, disposes the canvas and
 * returns the bitmap. The twinkle is an animation: one star shape is redrawn per frame with its
 * own size, opacity and turn. Colours are white or warm and pale, with alpha carrying the soft
 * edges.
 */
using SkiaSharp;

namespace Glimmerpit.AssetForge;

/// <summary>Dust puffs, fuse sparks, the metal twinkle and the selection glow.</summary>
public sealed class ParticlePainter
{
    /// <summary>
    /// PaintAll's size and alpha tables need an entry for each frame, so change them together with
    /// this count.
    /// </summary>
    public const int TWINKLE_FRAMES = 6;

    public void PaintAll(SpriteSet set)
    {
        set.Add("tile_selected", SelectionGlow());
        set.Add("wisp", Wisp());
        set.Add("spark", Spark());
        // The star flares up over the first frames and fades over the last ones.
        float[] sizes = [0.3f, 0.62f, 1f, 0.9f, 0.7f, 0.45f];
        float[] alphas = [0.9f, 1f, 1f, 0.8f, 0.55f, 0.3f];
        for (int i = 0; i < TWINKLE_FRAMES; i++)
        {
            // Each frame turns the star a further 0.12 radians, reaching 0.6, about 34 degrees, on
            // the last.
            set.Add($"twinkle_{i}", Twinkle(sizes[i], alphas[i], i * 0.12f));
        }
    }

    private static SKBitmap SelectionGlow()
    {
        var (bitmap, canvas) = Canvas.Create(TileBody.SIZE, TileBody.SIZE);
        using (canvas)
        {
            // The inset of 5 px is half the glow's stroke, so the stroke reaches the bitmap edge
            // before blurring. Any blur beyond that is cut off.
            var rect = SKRect.Create(5, 5, TileBody.SIZE - 10, TileBody.SIZE - 10);
            using var glow = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = 10,
                Color = SKColors.White.WithAlpha(200),
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f),
            };
            canvas.DrawRoundRect(rect, 13, 13, glow);
            using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = SKColors.White };
            canvas.DrawRoundRect(rect, 13, 13, line);
            using var wash = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(40) };
            canvas.DrawRoundRect(rect, 13, 13, wash);
        }
        return bitmap;
    }

    private static SKBitmap Wisp()
    {
        var (bitmap, canvas) = Canvas.Create(48, 48);
        using (canvas)
        {
            var rng = new Rng(601);
            using var paint = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4.5f) };
            for (int i = 0; i < 6; i++)
            {
                // Six blurred discs sit 60 degrees apart, each nudged by up to 0.3 radians so the
                // puff looks uneven. The farthest reach is 8 + 10 = 18 px from the centre, leaving
                // 6 px of the 48 px frame for blur.
                float a = i * MathF.Tau / 6 + rng.Range(-0.3f, 0.3f);
                float r = rng.Range(4, 8);
                paint.Color = new SKColor(226, 214, 196, (byte)rng.Range(90, 140));
                canvas.DrawCircle(24 + MathF.Cos(a) * r, 24 + MathF.Sin(a) * r, rng.Range(7, 10), paint);
            }
            paint.Color = new SKColor(236, 226, 210, 150);
            // Fills the middle, where the surrounding discs may not quite meet.
            canvas.DrawCircle(24, 24, 9, paint);
        }
        return bitmap;
    }

    private static SKBitmap Spark()
    {
        var (bitmap, canvas) = Canvas.Create(8, 24);
        using (canvas)
        {
            using var paint = new SKPaint { IsAntialias = true };
            // The head at the top is opaque and the tail fades to alpha 0 at y 24, which hides the
            // path's blunt lower end.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(4, 2), new SKPoint(4, 24),
                [new SKColor(255, 250, 220), new SKColor(255, 190, 70, 220), new SKColor(255, 110, 20, 0)],
                [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
            using var path = new SKPath();
            path.MoveTo(4, 0.5f);
            path.QuadTo(7.5f, 4, 5, 23.5f);
            path.LineTo(3, 23.5f);
            path.QuadTo(0.5f, 4, 4, 0.5f);
            canvas.DrawPath(path, paint);
        }
        return bitmap;
    }

    private static SKBitmap Twinkle(float size, float alpha, float turn)
    {
        var (bitmap, canvas) = Canvas.Create(64, 64);
        using (canvas)
        {
            // Moves the origin to the centre first, so turn and scale act about the star's middle.
            // At size 1 the long rays reach 30 px, leaving 2 px to the edge.
            canvas.Translate(32, 32);
            canvas.RotateRadians(turn);
            canvas.Scale(size);
            // Alpha 0.3 becomes 76 here, and the glow takes 60 percent of that, 45.
            byte a = (byte)(alpha * 255);
            using var glow = new SKPaint
            {
                IsAntialias = true,
                Color = new SKColor(255, 236, 180, (byte)(a * 0.6f)),
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f),
            };
            canvas.DrawCircle(0, 0, 11, glow);
            using var star = new SKPaint { IsAntialias = true, Color = new SKColor(255, 252, 236, a) };
            foreach (var (length, width) in new[] { (30f, 4.5f), (16f, 3f) })
            {
                // The four rays share one path, so where they overlap at the centre the
                // translucent colour is laid down only once.
                using var path = new SKPath();
                for (int k = 0; k < 4; k++)
                {
                    // The length test picks out the short rays and turns them 45 degrees to sit
                    // between the long ones.
                    float angle = k * MathF.PI / 2 + (length < 20 ? MathF.PI / 4 : 0);
                    var tip = new SKPoint(MathF.Cos(angle) * length, MathF.Sin(angle) * length);
                    var side = new SKPoint(MathF.Cos(angle + MathF.PI / 2) * width, MathF.Sin(angle + MathF.PI / 2) * width);
                    path.MoveTo(side.X, side.Y);
                    path.LineTo(tip.X, tip.Y);
                    path.LineTo(-side.X, -side.Y);
                    path.Close();
                }
                canvas.DrawPath(path, star);
            }
            canvas.DrawCircle(0, 0, 5, star);
        }
        return bitmap;
    }
}
