/*
 * Paints every meter sprite into a SpriteSet, each on a bitmap of its own. The parts of one meter
 * share a frame size and a slot rectangle, so background, fill and overlay line up when stacked at
 * the same position. PaintAll turns each frame index into a proportion from 0 to 1, and the fill
 * painters draw the full bar through a clip of that width. Moving a slot rectangle therefore moves
 * fills and surrounds together, but several shapes around them use fixed coordinates.
 */
using SkiaSharp;

namespace Glimmerpit.AssetForge;

/// <summary>The game screen's meters: dynamite charge, time bar with hourglass, turn charger.</summary>
public sealed class MeterPainter
{
    /// <summary>
    /// The LAST constants are inclusive indices: 0 to 62 makes 63 frames, with the first empty and
    /// the last full.
    /// </summary>
    public const int DYNAMITE_LAST = 62;
    public const int TIME_LAST = 31;
    public const int TURNS_LAST = 27;

    /// <summary>
    /// Spans x 24 to 168 and y 40 to 86 in the 200 x 120 frame; socket, fill and fuse all take
    /// their position from it.
    /// </summary>
    private static readonly SKRect STICK = SKRect.Create(24, 40, 144, 46);
    /// <summary>
    /// Spans x 58 to 230 and y 20 to 44 in the 240 x 64 frame, leaving the left end for the
    /// hourglass.
    /// </summary>
    private static readonly SKRect TIME_SLOT = SKRect.Create(58, 20, 172, 24);
    /// <summary>
    /// Spans x 16 to 134 and y 14 to 46 in the 160 x 60 frame.
    /// </summary>
    private static readonly SKRect CHARGE_SLOT = SKRect.Create(16, 14, 118, 32);

    // The lit fuse's tip in the 200 x 120 frame: 94 px right of and 22 px above the centre.
    private static readonly SKPoint FUSE_TIP = new(194, 38);

    public void PaintAll(SpriteSet set)
    {
        set.Add("dynamite_not_pressed", Frame(200, 120, c => Plate(c, pressed: false)));
        set.Add("dynamite_pressed", Frame(200, 120, c => Plate(c, pressed: true)));
        set.Add("dynamite_background", Frame(200, 120, StickSocket));
        for (int i = 0; i <= DYNAMITE_LAST; i++)
        {
            // The cast avoids integer division, which would give 0 for all but the last frame.
            // Frame 31 gives 0.5.
            float p = i / (float)DYNAMITE_LAST;
            set.Add($"dynamite_{i}", Frame(200, 120, c => StickFill(c, p)));
        }
        set.Add("fuse", Frame(200, 120, c => Fuse(c, lit: false)));
        set.Add("fuse_lit", Frame(200, 120, c => Fuse(c, lit: true)));
        for (int i = 0; i <= TIME_LAST; i++)
        {
            float p = i / (float)TIME_LAST;
            set.Add($"time_bar_{i}", Frame(240, 64, c => TimeFill(c, p)));
        }
        set.Add("hourglass", Frame(240, 64, Hourglass));
        set.Add("turn_charger_background", Frame(160, 60, ChargerCase));
        for (int i = 0; i <= TURNS_LAST; i++)
        {
            float p = i / (float)TURNS_LAST;
            set.Add($"turn_charger_{i}", Frame(160, 60, c => ChargerFill(c, p)));
        }
    }

    /// <summary>
    /// Runs the draw callback at once and disposes the canvas before handing back the bitmap, which
    /// must stay alive for the sprite set.
    /// </summary>
    private static SKBitmap Frame(int w, int h, Action<SKCanvas> draw)
    {
        var (bitmap, canvas) = Canvas.Create(w, h);
        using (canvas)
        {
            draw(canvas);
        }
        return bitmap;
    }

    private static void Plate(SKCanvas c, bool pressed)
    {
        // Pressing moves the plate down 3 px inside an unchanged frame and darkens its gradient,
        // so the two sprites can be swapped without repositioning.
        float dy = pressed ? 3 : 0;
        var rect = SKRect.Create(8, 22 + dy, 176, 82);
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom),
                pressed ? [new SKColor(120, 82, 52), new SKColor(84, 56, 36)] : [new SKColor(176, 126, 78), new SKColor(118, 80, 48)],
                SKShaderTileMode.Clamp),
        };
        using var path = IconPen.RoundRect(rect.Left, rect.Top, rect.Width, rect.Height, 16);
        IconPen.Fill(c, path, new SKColor(140, 100, 62));
        // IconPen.Fill takes only a flat colour, so the gradient is painted over its body using
        // the same path; shadow and outline stay visible around it.
        c.DrawPath(path, fill);
        using var grain = new SKPaint { IsAntialias = true, Color = new SKColor(70, 44, 26, 70), StrokeWidth = 2, Style = SKPaintStyle.Stroke };
        for (int i = 0; i < 4; i++)
        {
            // Lines start 14 px below the top and 18 px apart, at y 36, 54, 72 and 90 when not
            // pressed. Alternate lines tilt 2 px down or up.
            float y = rect.Top + 14 + i * 18;
            c.DrawLine(rect.Left + 12, y, rect.Right - 12, y + (i % 2 == 0 ? 2 : -2), grain);
        }
    }

    private static void StickSocket(SKCanvas c)
    {
        using var path = IconPen.RoundRect(STICK.Left, STICK.Top, STICK.Width, STICK.Height, 14);
        IconPen.Fill(c, path, new SKColor(46, 30, 24));
        // Darkens the rim inside the socket so it reads as a recess.
        using var inner = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(0, 0, 0, 90),
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 6,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Inner, 4)
        };
        c.DrawPath(path, inner);
    }

    private static void StickFill(SKCanvas c, float proportion)
    {
        // Frame 0 stays fully transparent, leaving only the socket visible beneath it.
        if (proportion <= 0)
        {
            return;
        }
        c.Save();
        // Only the clip changes between frames; the stick is always drawn whole, so its bands,
        // shine and rounded ends never shift or stretch. At 0.5 the clip is 72 px wide and ends at
        // x 96.
        c.ClipRect(SKRect.Create(STICK.Left, STICK.Top - 2, STICK.Width * proportion, STICK.Height + 4), antialias: true);
        // The 3 px inset keeps a rim of the socket visible around the full stick.
        var inset = SKRect.Inflate(STICK, -3, -3);
        using var paper = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, inset.Top), new SKPoint(0, inset.Bottom),
                [new SKColor(255, 140, 110), Palette.DYNAMITE_RED, new SKColor(120, 26, 22)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawRoundRect(inset, 11, 11, paper);
        using var band = new SKPaint { IsAntialias = true, Color = new SKColor(70, 20, 16, 160) };
        foreach (float x in new[] { 0.3f, 0.7f })
        {
            c.DrawRect(SKRect.Create(inset.Left + inset.Width * x - 5, inset.Top, 10, inset.Height), band);
        }
        using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(255, 230, 210, 110) };
        c.DrawRoundRect(SKRect.Create(inset.Left + 8, inset.Top + 5, inset.Width - 16, 6), 3, 3, shine);
        c.Restore();
    }

    private static void Fuse(SKCanvas c, bool lit)
    {
        using var cord = new SKPath();
        cord.MoveTo(STICK.Right - 4, STICK.Top + 16);
        // The cord leaves the stick's right end at (164, 56) and stops at (192, 39), just short of
        // the tip, so its round cap sits under the ember.
        cord.CubicTo(STICK.Right + 22, STICK.Top + 14, FUSE_TIP.X - 16, FUSE_TIP.Y + 14, FUSE_TIP.X - 2, FUSE_TIP.Y + 1);
        using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, StrokeCap = SKStrokeCap.Round, Color = Palette.INK };
        c.DrawPath(cord, outline);
        using var twine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round, Color = new SKColor(214, 196, 160) };
        c.DrawPath(cord, twine);
        // Both sprites share the same cord; lighting the fuse only adds glow and ember on top.
        if (!lit)
        {
            return;
        }
        using var glow = new SKPaint { IsAntialias = true, Color = new SKColor(255, 170, 50, 200), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f) };
        c.DrawCircle(FUSE_TIP.X - 1, FUSE_TIP.Y, 5.5f, glow);
        using var ember = new SKPaint { IsAntialias = true, Color = new SKColor(255, 244, 190) };
        c.DrawCircle(FUSE_TIP.X - 1, FUSE_TIP.Y, 2.5f, ember);
    }

    private static void TimeFill(SKCanvas c, float proportion)
    {
        using var trough = new SKPaint { IsAntialias = true, Color = new SKColor(40, 40, 40, 170) };
        // Drawn before the zero check, so time_bar_0 still shows an empty trough, unlike the other
        // two fills, whose frame 0 is blank.
        c.DrawRoundRect(TIME_SLOT, 10, 10, trough);
        if (proportion <= 0)
        {
            return;
        }
        c.Save();
        c.ClipRect(SKRect.Create(TIME_SLOT.Left, TIME_SLOT.Top, TIME_SLOT.Width * proportion, TIME_SLOT.Height), antialias: true);
        var bar = SKRect.Inflate(TIME_SLOT, -2, -2);
        // Near-white shading leaves the bar neutral, so a tint multiplied over it keeps its hue.
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, bar.Top), new SKPoint(0, bar.Bottom),
                [SKColors.White, new SKColor(250, 250, 250), new SKColor(200, 200, 200)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawRoundRect(bar, 8, 8, fill);
        c.Restore();
    }

    private static void Hourglass(SKCanvas c)
    {
        using var frame = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = IconPen.OUTLINE, Color = Palette.INK };
        // Centred 1.5 px outside the slot, the 5 px stroke covers from 1 px inside its edge to 4
        // px outside. The brass rim that follows covers 3.5 to 5.5 px outside, so it must come
        // second to lie over the ink.
        c.DrawRoundRect(SKRect.Inflate(TIME_SLOT, 1.5f, 1.5f), 12, 12, frame);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = Palette.BRASS };
        c.DrawRoundRect(SKRect.Inflate(TIME_SLOT, 4.5f, 4.5f), 14, 14, rim);
        // The glass mirrors about x 28 and y 32, with a waist 8 px wide from x 24 to 32. Keep both
        // halves in step when changing a curve.
        using var glass = new SKPath();
        glass.MoveTo(12, 10);
        glass.LineTo(44, 10);
        glass.CubicTo(44, 26, 32, 28, 32, 32);
        glass.CubicTo(32, 36, 44, 38, 44, 54);
        glass.LineTo(12, 54);
        glass.CubicTo(12, 38, 24, 36, 24, 32);
        glass.CubicTo(24, 28, 12, 26, 12, 10);
        glass.Close();
        IconPen.Fill(c, glass, new SKColor(236, 240, 246));
        using var sand = new SKPaint { IsAntialias = true, Color = new SKColor(232, 182, 92) };
        c.DrawPath(Shape.Polygon(new(18, 52), new(38, 52), new(28, 40)), sand);
        c.DrawPath(Shape.Polygon(new(19, 18), new(37, 18), new(28, 28)), sand);
        // Cap and foot are painted last to hide the flat ends of the glass at y 10 and 54. Their
        // outline ends at x 52.5, exactly where the time bar's rim begins.
        using var cap = IconPen.RoundRect(6, 4, 44, 8, 3);
        using var foot = IconPen.RoundRect(6, 52, 44, 8, 3);
        IconPen.Fill(c, cap, Palette.BRASS);
        IconPen.Fill(c, foot, Palette.BRASS);
    }

    private static void ChargerCase(SKCanvas c)
    {
        using var body = IconPen.RoundRect(CHARGE_SLOT.Left - 6, CHARGE_SLOT.Top - 6, CHARGE_SLOT.Width + 12, CHARGE_SLOT.Height + 12, 10);
        using var nub = IconPen.RoundRect(CHARGE_SLOT.Right + 6, 22, 10, 16, 3);
        // Merging first gives one silhouette; filling the two separately would draw ink and shadow
        // across the join.
        using var shell = IconPen.Union(body, nub);
        IconPen.Fill(c, shell, Palette.BRASS);
        using var slot = new SKPaint { IsAntialias = true, Color = new SKColor(36, 26, 22) };
        c.DrawRoundRect(CHARGE_SLOT, 6, 6, slot);
    }

    private static void ChargerFill(SKCanvas c, float proportion)
    {
        if (proportion <= 0)
        {
            return;
        }
        var bar = SKRect.Inflate(CHARGE_SLOT, -3, -3);
        c.Save();
        // Measured on the inset bar, 112 px wide, so half charge shows 56 px.
        c.ClipRect(SKRect.Create(bar.Left, bar.Top, bar.Width * proportion, bar.Height), antialias: true);
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, bar.Top), new SKPoint(0, bar.Bottom),
                [new SKColor(255, 246, 170), new SKColor(255, 196, 60), new SKColor(214, 120, 20)], [0f, 0.4f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawRoundRect(bar, 4, 4, fill);
        using var notch = new SKPaint { Color = new SKColor(120, 64, 10, 150) };
        for (int k = 1; k < 4; k++)
        {
            // Notches 2 px wide are centred on the quarters, at x 47, 75 and 103. They lie inside
            // the clip, so each appears only once the charge reaches it.
            c.DrawRect(SKRect.Create(bar.Left + bar.Width * k / 4f - 1, bar.Top, 2, bar.Height), notch);
        }
        c.Restore();
    }
}
