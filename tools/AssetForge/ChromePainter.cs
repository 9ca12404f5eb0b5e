/*
 * Paints the interface art, from screen frame to slider caps, into a sprite set. PaintAll is the
 * entry point: most elements go through Draw, which makes a blank bitmap of a given size and runs
 * one painting callback on it. The frame, bars and dialog use a 480 by 640 canvas, so their
 * coordinates are screen positions. The painting methods keep no state between calls and lay down
 * layers from back to front, so the order of the draw calls decides what stays visible.
 */
using SkiaSharp;

namespace Glimmerpit.AssetForge;

/// <summary>Screen frame and bars, the board bed, dialog panels and controls.</summary>
public sealed class ChromePainter
{
    private const int SCREEN_W = 480;
    private const int SCREEN_H = 640;
    private const int SCORE_BAR_H = 50;
    private const int CONTROL_BAR_TOP = 558;

    // Thin enough that the clock digits just above the bottom edge stay readable.
    private const int FRAME = 4;

    public void PaintAll(SpriteSet set)
    {
        set.Add("board_background", Draw(480, 480, BoardBed));
        set.Add("bg_stencil", Draw(SCREEN_W, SCREEN_H, Stencil));
        // The two bars share a method and differ in span, brass side and seed: this one covers
        // rows 0 to 50, the control bar rows 558 to 640.
        set.Add("score_bar", Draw(SCREEN_W, SCREEN_H, c => Bar(c, 0, SCORE_BAR_H, brassAtTop: false, 811)));
        set.Add("control_bar", Draw(SCREEN_W, SCREEN_H, c => Bar(c, CONTROL_BAR_TOP, SCREEN_H, brassAtTop: true, 812)));
        set.Add("dialog", Draw(SCREEN_W, SCREEN_H, Dialog));
        set.Add("dialog_layer_background", Draw(64, 64, c => c.Clear(new SKColor(0, 0, 0, 150))), trim: false);
        set.Add("option_button", Draw(600, 100, OptionButton));
        // The slider's bar runs 420 wide at full volume: the track holds it with a little room around it.
        set.Add("slider_background", Draw(436, 40, SliderTrack));
        set.Add("slider_bar", Draw(16, 18, c =>
        {
            using var p = new SKPaint
            {
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 18),
                    [SKColors.White, new SKColor(250, 250, 250), new SKColor(214, 214, 214)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
            };
            c.DrawRect(0, 0, 16, 18, p);
        }), trim: false);
        set.Add("focus_ring", Draw(128, 128, FocusRing));
        set.Add("caption_strip", Draw(SCREEN_W, 40, CaptionStrip), trim: false);
        set.Add("window_background", Texture.TilingRock(256, 814, new SKColor(16, 12, 11), new SKColor(50, 40, 34)), trim: false);
        set.Add("slider_end_cap_left", Draw(20, 40, c => EndCap(c, left: true)));
        set.Add("slider_end_cap_right", Draw(20, 40, c => EndCap(c, left: false)));
    }

    /// <summary>
    /// The canvas is disposed once the callback returns, while the bitmap goes to the caller
    /// undisposed, because its pixels are still needed.
    /// </summary>
    private static SKBitmap Draw(int w, int h, Action<SKCanvas> draw)
    {
        var (bitmap, canvas) = Canvas.Create(w, h);
        using (canvas)
        {
            draw(canvas);
        }
        return bitmap;
    }

    private static void BoardBed(SKCanvas c)
    {
        using var texture = Texture.Stone(480, 480, 801, new SKColor(34, 24, 20), new SKColor(70, 52, 40), 36f);
        using var fill = Texture.Paint(texture);
        c.DrawRoundRect(SKRect.Create(0, 0, 480, 480), 10, 10, fill);
        // Sunk into the ground: shadowed along the top and left, a faint lit lip at the bottom right.
        using var inner = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(0, 0, 0, 170),
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 14,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6)
        };
        // The blurred stroke straddles the bed's edge, so the clip keeps its outer part from
        // spilling into the transparent corners.
        c.Save();
        using var clip = new SKPath();
        clip.AddRoundRect(SKRect.Create(0, 0, 480, 480), 10, 10);
        c.ClipPath(clip, antialias: true);
        c.DrawRoundRect(SKRect.Create(-3, -3, 484, 484), 12, 12, inner);
        c.Restore();
    }

    private static void Stencil(SKCanvas c)
    {
        // Even-odd filling leaves out the area covered by both shapes, so only the border between
        // them gets stone. With the default winding rule the rounded hole would be filled too, and
        // the frame would hide the screen.
        using var frame = new SKPath { FillType = SKPathFillType.EvenOdd };
        frame.AddRect(SKRect.Create(0, 0, SCREEN_W, SCREEN_H));
        frame.AddRoundRect(SKRect.Create(FRAME, FRAME, SCREEN_W - 2 * FRAME, SCREEN_H - 2 * FRAME), 22, 22);
        using var texture = Texture.Stone(SCREEN_W, SCREEN_H, 802, new SKColor(30, 22, 18), new SKColor(64, 48, 38), 30f);
        using var fill = Texture.Paint(texture);
        c.DrawPath(frame, fill);
        // Centred 1 px inside the hole's edge, the 2.5 px line runs from 3.75 to 6.25 and so
        // covers the seam at 4.
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = Palette.BRASS_DARK };
        c.DrawRoundRect(SKRect.Create(FRAME + 1, FRAME + 1, SCREEN_W - 2 * FRAME - 2, SCREEN_H - 2 * FRAME - 2), 21, 21, rim);
    }

    /// <summary>
    /// brassAtTop says which edge faces the middle of the screen; brass, dark line and drop shadow
    /// all move to that edge.
    /// </summary>
    private static void Bar(SKCanvas c, int top, int bottom, bool brassAtTop, uint seed)
    {
        using var texture = Texture.Stone(SCREEN_W, SCREEN_H, seed, new SKColor(52, 38, 30), new SKColor(100, 76, 58), 26f);
        using var fill = Texture.Paint(texture);
        var rect = SKRect.Create(0, top, SCREEN_W, bottom - top);
        c.DrawRect(rect, fill);
        using var shade = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom),
                [new SKColor(255, 220, 170, 40), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 80)], [0f, 0.4f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawRect(rect, shade);
        // The 4 px brass line stays within the bar: centred on row 47 it covers 45 to 49 in the
        // score bar, and centred on 560 it covers 558 to 562 in the control bar.
        float edge = brassAtTop ? top + 2 : bottom - 3;
        using var brass = new SKPaint { Color = Palette.BRASS, StrokeWidth = 4 };
        c.DrawLine(0, edge, SCREEN_W, edge, brass);
        using var dark = new SKPaint { Color = Palette.INK, StrokeWidth = 2 };
        c.DrawLine(0, brassAtTop ? top : bottom - 0.5f, SCREEN_W, brassAtTop ? top : bottom - 0.5f, dark);
        // The gradient starts at the brass edge and fades outwards over 10 px: from row 50 down to
        // 60 under the score bar, from 558 up to 548 above the control bar. The rectangle filled
        // with it must cover the same rows.
        using var drop = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, brassAtTop ? top : bottom), new SKPoint(0, brassAtTop ? top - 10 : bottom + 10),
                [new SKColor(0, 0, 0, 110), new SKColor(0, 0, 0, 0)], SKShaderTileMode.Clamp),
        };
        c.DrawRect(SKRect.Create(0, brassAtTop ? top - 10 : bottom, SCREEN_W, 10), drop);
        // The brass side doubles as the test for the score bar, so another bar with brass at the
        // bottom would get the well too. Its 192 px width leaves 144 on either side.
        if (!brassAtTop)
        {
            // The well the six score digits sit in.
            using var well = new SKPaint { IsAntialias = true, Color = new SKColor(20, 14, 12, 200) };
            c.DrawRoundRect(SKRect.Create(144, 8, 192, 36), 12, 12, well);
            using var lip = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = new SKColor(150, 112, 70) };
            c.DrawRoundRect(SKRect.Create(144, 8, 192, 36), 12, 12, lip);
        }
    }

    private static void Dialog(SKCanvas c)
    {
        var outer = SKRect.Create(6, 6, SCREEN_W - 12, SCREEN_H - 12);
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 120), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) };
        c.DrawRoundRect(SKRect.Create(8, 10, SCREEN_W - 14, SCREEN_H - 14), 26, 26, shadow);
        using var brass = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(SCREEN_W, SCREEN_H),
                [new SKColor(240, 200, 120), Palette.BRASS, Palette.BRASS_DARK], [0f, 0.4f, 1f], SKShaderTileMode.Clamp)
        };
        c.DrawRoundRect(outer, 26, 26, brass);
        using var texture = Texture.Stone(SCREEN_W, SCREEN_H, 803, new SKColor(50, 36, 30), new SKColor(86, 64, 50), 40f);
        using var fill = Texture.Paint(texture);
        // Shrinking by 10 on each side leaves a 10 px band of the brass uncovered as the dialog's
        // border.
        var inner = SKRect.Inflate(outer, -10, -10);
        c.DrawRoundRect(inner, 18, 18, fill);
        using var inset = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(0, 0, 0, 140),
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 10,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5)
        };
        // The clip keeps the inset shadow off the brass. It must end before the ink lines, which
        // straddle the edges and would lose their outer part.
        c.Save();
        using var clip = new SKPath();
        clip.AddRoundRect(inner, 18, 18);
        c.ClipPath(clip, antialias: true);
        c.DrawRoundRect(SKRect.Inflate(inner, 3, 3), 20, 20, inset);
        c.Restore();
        using var line = new SKPaint { IsAntialias = true, Color = Palette.INK, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f };
        c.DrawRoundRect(outer, 26, 26, line);
        c.DrawRoundRect(inner, 18, 18, line);
    }

    // Neutral and light, because the code tints it for each use.
    private static void OptionButton(SKCanvas c)
    {
        var rect = SKRect.Create(4, 4, 592, 92);
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 4), new SKPoint(0, 96),
                [SKColors.White, new SKColor(236, 236, 236), new SKColor(200, 200, 200)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp)
        };
        c.DrawRoundRect(rect, 30, 30, fill);
        // Moved in by half its 3 px width, so the line's outer edge meets the edge of the fill
        // instead of widening the button.
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = new SKColor(170, 170, 170) };
        c.DrawRoundRect(SKRect.Inflate(rect, -1.5f, -1.5f), 29, 29, rim);
    }

    // White so the code can tint it; the glow stays outside the line, so the button inside is untouched.
    private static void FocusRing(SKCanvas c)
    {
        // Leaves 15 px on each side (15 + 98 + 15 = 128), room for the 5 px outer half of the glow
        // stroke and its blur.
        var line = SKRect.Create(15, 15, 98, 98);
        using var inside = new SKPath();
        inside.AddRoundRect(SKRect.Inflate(line, -3, -3), 19, 19);
        c.Save();
        // Shuts out everything inside the ring's inner edge: the 6 px line reaches 3 px inwards,
        // hence the inset of 3. The clip is lifted before the ring itself is drawn, so it does not
        // cut that edge.
        c.ClipPath(inside, SKClipOperation.Difference, antialias: true);
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(255, 255, 255, 150),
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 10,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4)
        };
        c.DrawRoundRect(line, 22, 22, glow);
        c.Restore();
        using var ring = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = 6 };
        c.DrawRoundRect(line, 22, 22, ring);
    }

    // A ledge of the bar's stone with a groove cut along it for the caption; the groove is darker so white text reads.
    private static void CaptionStrip(SKCanvas c)
    {
        const int H = 40;
        using var texture = Texture.Stone(SCREEN_W, H, 813, new SKColor(50, 37, 29), new SKColor(98, 74, 56), 22f);
        using var fill = Texture.Paint(texture);
        c.DrawRect(0, 0, SCREEN_W, H, fill);
        using var lit = new SKPaint { Color = new SKColor(255, 222, 176, 70), StrokeWidth = 2 };
        c.DrawLine(0, 1, SCREEN_W, 1, lit);
        using var under = new SKPaint { Color = new SKColor(0, 0, 0, 120), StrokeWidth = 3 };
        c.DrawLine(0, H - 1.5f, SCREEN_W, H - 1.5f, under);
        // Covers 20 to 460 across and 7 to 33 down, which leaves 20 px at each end for a stud.
        var groove = SKRect.Create(20, 7, SCREEN_W - 40, H - 14);
        using var cut = new SKPaint { IsAntialias = true, Color = new SKColor(22, 16, 13, 190) };
        c.DrawRoundRect(groove, 12, 12, cut);
        // Carved in: shadow under the upper edge, lamp light on the lower lip.
        using var clip = new SKPath();
        clip.AddRoundRect(groove, 12, 12);
        c.Save();
        c.ClipPath(clip, antialias: true);
        using var inset = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(0, 0, 0, 160),
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 6,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f)
        };
        // Enlarged so that mainly the upper edge casts a shadow. The stroke is centred on row 7 at
        // the top, where half of it falls in the groove, but on row 39 at the bottom, 6 px below
        // the end of the clip at 33.
        c.DrawRoundRect(SKRect.Create(groove.Left - 2, groove.Top, groove.Width + 4, groove.Height + 6), 14, 14, inset);
        c.Restore();
        using var lip = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f, Color = new SKColor(190, 150, 104, 150) };
        c.DrawLine(groove.Left + 10, groove.Bottom + 1, groove.Right - 10, groove.Bottom + 1, lip);
        foreach (float x in new[] { 10f, SCREEN_W - 10f })
        {
            using var stud = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(x - 1.5f, H / 2f - 1.5f), 5, [new SKColor(250, 220, 150), Palette.BRASS, Palette.BRASS_DARK], SKShaderTileMode.Clamp)
            };
            c.DrawCircle(x, H / 2f, 4.5f, stud);
            using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f, Color = Palette.INK };
            c.DrawCircle(x, H / 2f, 4.5f, ring);
        }
    }

    private static void SliderTrack(SKCanvas c)
    {
        // The corner radius used below is half this height of 28, which makes the track's ends
        // full half circles.
        var rect = SKRect.Create(2, 6, 432, 28);
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(30, 22, 18, 220) };
        c.DrawRoundRect(rect, 14, 14, fill);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Palette.BRASS };
        c.DrawRoundRect(rect, 14, 14, rim);
    }

    private static void EndCap(SKCanvas c, bool left)
    {
        using var path = new SKPath();
        // Skia's angles run clockwise from the right, so 90 plus 180 goes from the bottom over the
        // left side to the top, and -90 plus 180 covers the right side. The oval's centre is at x
        // 20 for the left cap and x 0 for the right, which puts the flat side on the edge of the
        // 20 px canvas.
        path.AddArc(SKRect.Create(left ? 2 : -18, 6, 36, 28), left ? 90 : -90, 180);
        path.Close();
        using var fill = new SKPaint { IsAntialias = true, Color = Palette.BRASS };
        c.DrawPath(path, fill);
    }
}
