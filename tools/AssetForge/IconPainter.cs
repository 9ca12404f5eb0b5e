/*
 * Draws the button icons and adds them to the sprite set under the names listed in PaintAll. That
 * method pairs a name and canvas size with a drawing function; Add creates the canvas, runs the
 * function and hands the bitmap over. Drawing functions build paths with IconPen and Shape,
 * combine them by union or difference where parts should act as one, and paint them with
 * IconPen.Fill, passing a colour where a part needs its own. Coordinates are pixels on the icon's
 * own canvas, so changing a size in PaintAll means checking the numbers in its drawing too.
 */
using SkiaSharp;

namespace Glimmerpit.AssetForge;

/// <summary>The flat button icons. Most are 80 x 80; the game-screen ones 96 x 96.</summary>
public sealed class IconPainter
{
    /// <summary>
    /// Stroke width shared by several line icons; the heavier and finer ones pass their own.
    /// </summary>
    private const float W = 9f;
    private readonly SKTypeface _typeface;

    public IconPainter(SKTypeface typeface)
    {
        _typeface = typeface;
    }

    /// <summary>
    /// Each entry has its own canvas, so entries don't affect one another's drawing.
    /// </summary>
    public void PaintAll(SpriteSet set)
    {
        Add(set, "mute", 96, c => Speaker(c, 96, muted: true));
        Add(set, "speaker", 96, c => Speaker(c, 96, muted: false));
        Add(set, "pause", 96, c =>
        {
            // The bars span 26 to 42 and 54 to 70, which mirrors them about the centre at 48 with
            // a 12 px gap.
            using var a = IconPen.RoundRect(26, 20, 16, 56, 5);
            using var b = IconPen.RoundRect(54, 20, 16, 56, 5);
            using var both = IconPen.Union(a, b);
            IconPen.Fill(c, both);
        });
        Add(set, "help", 96, c => Lettered(c, 96, "?"));
        Add(set, "gears", 96, c =>
        {
            using var big = IconPen.Gear(38, 56, 30, 22, 9, 8);
            using var small = IconPen.Gear(70, 30, 20, 14, 7, 5.5f);
            // The small gear goes first so that the big one lies on top where they overlap.
            IconPen.Fill(c, small);
            IconPen.Fill(c, big);
        });
        Add(set, "arrow", 96, c =>
        {
            // Starts at the tip and runs clockwise, mirrored about x = 48: the head spans 18 to 78
            // and the shaft 39 to 57.
            using var p = Shape.Polygon(new(48, 10), new(78, 46), new(57, 46), new(57, 84), new(39, 84), new(39, 46), new(18, 46));
            IconPen.Fill(c, p);
        });
        Add(set, "enter", 80, c =>
        {
            // The line runs down and then left to x = 26, while the head's base is at x = 32. That
            // overlap lets the union join them without a gap.
            using var line = IconPen.Line(new(60, 16), new(60, 50), new(26, 50));
            using var stem = IconPen.Stroke(line, W);
            using var head = Shape.Polygon(new(12, 50), new(32, 34), new(32, 66));
            using var icon = IconPen.Union(stem, head);
            IconPen.Fill(c, icon);
        });
        Add(set, "game_mode", 80, c =>
        {
            for (int i = 0; i < 4; i++)
            {
                // The remainder picks the column and the quotient the row, so i = 3 lands at (42,
                // 42). The tile at i = 1, top right, is brass; null leaves the others in Fill's
                // own colour.
                using var tile = IconPen.RoundRect(12 + i % 2 * 30, 12 + i / 2 * 30, 26, 26, 6);
                IconPen.Fill(c, tile, i == 1 ? Palette.BRASS : null);
            }
        });
        Add(set, "settings", 80, c =>
        {
            using var gear = IconPen.Gear(40, 40, 32, 24, 8, 9);
            IconPen.Fill(c, gear);
        });
        Add(set, "play", 80, c =>
        {
            using var p = Shape.Polygon(new(24, 12), new(68, 40), new(24, 68));
            IconPen.Fill(c, p);
        });
        Add(set, "your_words", 80, c => Page(c, lines: 4, folded: false));
        Add(set, "instructions", 80, c => Page(c, lines: 3, folded: true));
        Add(set, "book_button", 80, Book);
        Add(set, "tick", 80, c =>
        {
            using var line = IconPen.Line(new(14, 42), new(32, 60), new(66, 20));
            using var p = IconPen.Stroke(line, 12);
            IconPen.Fill(c, p);
        });
        Add(set, "cross", 80, c =>
        {
            using var a = IconPen.Stroke(IconPen.Line(new(18, 18), new(62, 62)), 12);
            using var b = IconPen.Stroke(IconPen.Line(new(62, 18), new(18, 62)), 12);
            // Joined first, so Fill gets the crossing as one shape and neither bar is painted over
            // the other.
            using var p = IconPen.Union(a, b);
            IconPen.Fill(c, p);
        });
        Add(set, "plus", 80, c =>
        {
            using var a = IconPen.Stroke(IconPen.Line(new(40, 14), new(40, 66)), 12);
            using var b = IconPen.Stroke(IconPen.Line(new(14, 40), new(66, 40)), 12);
            using var p = IconPen.Union(a, b);
            IconPen.Fill(c, p);
        });
        Add(set, "info", 80, c => Lettered(c, 80, "i"));
        Add(set, "save", 80, Disk);
        Add(set, "arrow_back", 80, c =>
        {
            using var arc = new SKPath();
            arc.MoveTo(32, 30);
            // The curve leaves the head to the right and bends back to the lower left. Its start
            // at x = 32 is under the head's base at 34, which closes the joint.
            arc.CubicTo(70, 26, 76, 66, 40, 66);
            using var stem = IconPen.Stroke(arc, W);
            using var head = Shape.Polygon(new(10, 30), new(34, 12), new(34, 48));
            using var p = IconPen.Union(stem, head);
            IconPen.Fill(c, p);
        });
        Add(set, "home", 80, c =>
        {
            using var roof = Shape.Polygon(new(40, 10), new(72, 38), new(64, 38), new(64, 68), new(16, 68), new(16, 38), new(8, 38));
            // The door reaches y = 70, 2 px below the wall's foot at 68, so the difference opens
            // it through the bottom edge without leaving a sill.
            using var door = IconPen.RoundRect(33, 46, 14, 24, 3);
            using var p = IconPen.Difference(roof, door);
            IconPen.Fill(c, p);
        });
        Add(set, "maximize", 80, c => Corners(c, outward: true));
        Add(set, "minimize", 80, c => Corners(c, outward: false));
        Add(set, "timer", 80, c => Stopwatch(c, 80, slashed: false));
        // This canvas is 86 px, not 80; Stopwatch derives its centre and slash from the size it is
        // given, so both numbers here must match.
        Add(set, "no_timer", 86, c => Stopwatch(c, 86, slashed: true));
        Add(set, "pick", 80, Pickaxe);
        Add(set, "arrow_up", 80, c => Arrow(c, 0));
        Add(set, "arrow_right", 80, c => Arrow(c, 90));
        Add(set, "arrow_down", 80, c => Arrow(c, 180));
        Add(set, "arrow_left", 80, c => Arrow(c, 270));
        Add(set, "page_previous", 80, c => Chevron(c, left: true));
        Add(set, "page_next", 80, c => Chevron(c, left: false));
        // A dot of 0 leaves the ring empty. The selected and pressed states share the 13 px dot,
        // and pressed adds a pale disc behind it.
        Add(set, "radio_button", 80, c => Radio(c, dot: 0, filled: false));
        Add(set, "radio_button_selected", 80, c => Radio(c, dot: 13, filled: false));
        Add(set, "radio_button_pressed", 80, c => Radio(c, dot: 13, filled: true));
        Add(set, "page_indicator", 80, c =>
        {
            using var p = IconPen.Circle(40, 40, 10);
            IconPen.Fill(c, p, new SKColor(150, 140, 130));
        });
        // Same centre as the plain indicator with radius 14 instead of 10, so switching between
        // them doesn't shift the mark.
        Add(set, "page_indicator_current", 80, c =>
        {
            using var p = IconPen.Circle(40, 40, 14);
            IconPen.Fill(c, p);
        });
        Add(set, "color_pick_button", 128, 80, c =>
        {
            using var p = IconPen.RoundRect(6, 6, 116, 68, 14);
            IconPen.Fill(c, p);
        });
        Add(set, "highscores", 120, 140, Trophy);
        Add(set, "door", 80, Door);
        Add(set, "sliders", 80, Sliders);
        Add(set, "menu_list", 80, MenuList);
    }

    private static void Add(SpriteSet set, string name, int size, Action<SKCanvas> draw) => Add(set, name, size, size, draw);

    /// <summary>
    /// The canvas is disposed before the bitmap is handed over. The bitmap must outlive this
    /// method, since the set's sprites are packed and drawn later; Forge.Run disposes them.
    /// </summary>
    private static void Add(SpriteSet set, string name, int width, int height, Action<SKCanvas> draw)
    {
        var (bitmap, canvas) = Canvas.Create(width, height);
        using (canvas)
        {
            draw(canvas);
        }
        set.Add(name, bitmap);
    }

    /// <summary>
    /// Not static like the other drawing methods, because it needs the typeface. At size 96 the
    /// centre is 48, the ring's radius 42 and the text size about 59.5.
    /// </summary>
    private void Lettered(SKCanvas c, int size, string letter)
    {
        float m = size / 2f;
        using var ring = IconPen.Ring(m, m, m - 6, 9);
        IconPen.Fill(c, ring);
        using var font = new SKFont(_typeface, size * 0.62f);
        using var glyph = font.GetTextPath(letter, new SKPoint(0, 0));
        // Centres the visible ink, not the advance box or the baseline. TightBounds follows the
        // curve itself, whereas Bounds may include control points outside it and pull the letter
        // off centre.
        var b = glyph.TightBounds;
        glyph.Transform(SKMatrix.CreateTranslation(m - b.MidX, m - b.MidY));
        IconPen.Fill(c, glyph);
    }

    private static void Speaker(SKCanvas c, int size, bool muted)
    {
        using var body = Shape.Polygon(new(14, 36), new(30, 36), new(50, 18), new(50, 78), new(30, 60), new(14, 60));
        IconPen.Fill(c, body);
        if (muted)
        {
            // The cross fills the space where the sound waves would be, and the return below keeps
            // the two from being drawn together.
            using var a = IconPen.Stroke(IconPen.Line(new(60, 36), new(84, 60)), W);
            using var b = IconPen.Stroke(IconPen.Line(new(84, 36), new(60, 60)), W);
            using var x = IconPen.Union(a, b);
            IconPen.Fill(c, x);
            return;
        }
        foreach (float r in new[] { 14f, 28f })
        {
            using var arc = new SKPath();
            // Both waves are centred on the cone's mouth at (50, 48). Skia counts angles clockwise
            // from the right, so -45 with a sweep of 90 is the quarter facing right; the larger
            // one reaches x = 78 before its stroke width.
            arc.AddArc(SKRect.Create(50 - r, 48 - r, 2 * r, 2 * r), -45, 90);
            using var wave = IconPen.Stroke(arc, 7);
            IconPen.Fill(c, wave);
        }
    }

    private static void Page(SKCanvas c, int lines, bool folded)
    {
        // Both variants fill the same 48 x 64 area; the folded one loses a 14 px triangle at its
        // top right corner.
        using var sheet = folded
            ? Shape.Polygon(new(16, 8), new(50, 8), new(64, 22), new(64, 72), new(16, 72))
            : IconPen.RoundRect(16, 8, 48, 64, 6);
        IconPen.Fill(c, sheet);
        using var ink = new SKPaint { IsAntialias = true, Color = Palette.INK, StrokeWidth = 5, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        for (int i = 0; i < lines; i++)
        {
            float y = 26 + i * 12;
            // Rows are 12 px apart, so four lines fall at 26, 38, 50 and 62. The last stops at 44
            // instead of 55, like the end of a paragraph.
            c.DrawLine(25, y, i == lines - 1 ? 44 : 55, y, ink);
        }
    }

    private static void Book(SKCanvas c)
    {
        using var left = new SKPath();
        left.MoveTo(40, 20);
        left.QuadTo(24, 10, 6, 16);
        left.LineTo(6, 64);
        left.QuadTo(24, 58, 40, 68);
        left.Close();
        using var right = new SKPath();
        right.AddPath(left);
        // Mirrors the left page about x = 40 by mapping x to 80 - x. The outer edge goes from 6 to
        // 74, and the spine at 40 stays put, so the pages meet there.
        right.Transform(new SKMatrix(-1, 0, 80, 0, 1, 0, 0, 0, 1));
        IconPen.Fill(c, left);
        IconPen.Fill(c, right);
    }

    private static void Disk(SKCanvas c)
    {
        using var body = Shape.Polygon(new(12, 12), new(58, 12), new(68, 22), new(68, 68), new(12, 68));
        using var label = IconPen.RoundRect(22, 44, 36, 24, 3);
        using var slot = IconPen.RoundRect(24, 12, 28, 18, 2);
        using var cut = IconPen.Union(label, slot);
        using var p = IconPen.Difference(body, cut);
        IconPen.Fill(c, p);
        // The shutter lies wholly inside the slot, so it has to be filled after the cut; as part
        // of the body it would be removed with the slot.
        using var shutter = IconPen.RoundRect(40, 16, 8, 10, 1);
        IconPen.Fill(c, shutter);
    }

    /// <summary>
    /// Draws one top left corner four times, turned by quarters about the centre. Outward arms have
    /// their elbow at (12, 12), near the edge; inward ones at (32, 32), near the middle.
    /// </summary>
    private static void Corners(SKCanvas c, bool outward)
    {
        for (int k = 0; k < 4; k++)
        {
            // Restoring after each turn keeps the angle counted from upright. Without it the turns
            // would add up to 0, 90, 270 and 540 degrees.
            c.Save();
            c.RotateDegrees(90 * k, 40, 40);
            using var arm = outward
                ? IconPen.Line(new(12, 32), new(12, 12), new(32, 12))
                : IconPen.Line(new(12, 32), new(32, 32), new(32, 12));
            using var p = IconPen.Stroke(arm, W, SKStrokeCap.Round);
            IconPen.Fill(c, p);
            c.Restore();
        }
    }

    private static void Stopwatch(SKCanvas c, int size, bool slashed)
    {
        float m = size / 2f;
        // The face's top is at (m + 4) - (m - 12) = 16 for any size, which is why the crown can
        // use fixed heights from 2 to 14.
        using var face = IconPen.Circle(m, m + 4, m - 12);
        using var crown = IconPen.RoundRect(m - 7, 2, 14, 12, 3);
        using var body = IconPen.Union(face, crown);
        IconPen.Fill(c, body);
        // One bent line makes both hands: from twelve o'clock down to the face's centre at (m, m +
        // 4), then out to the lower right. Ink sets them off from the face.
        using var hands = IconPen.Stroke(IconPen.Line(new(m, m - 12), new(m, m + 4), new(m + 12, m + 10)), 5);
        IconPen.Fill(c, hands, Palette.INK);
        if (slashed)
        {
            using var slash = IconPen.Stroke(IconPen.Line(new(10, 12), new(size - 10, size - 6)), W);
            IconPen.Fill(c, slash);
        }
    }

    private static void Pickaxe(SKCanvas c)
    {
        // Filled before the head, which then covers the handle's upper end.
        using var handle = IconPen.Stroke(IconPen.Line(new(20, 66), new(54, 24)), 9);
        IconPen.Fill(c, handle, new SKColor(196, 150, 100));
        using var head = new SKPath();
        head.MoveTo(16, 22);
        head.QuadTo(44, 2, 74, 28);
        head.QuadTo(46, 16, 20, 30);
        head.Close();
        IconPen.Fill(c, head);
    }

    private static void Arrow(SKCanvas c, float degrees)
    {
        c.Save();
        // The shape points up and turns clockwise about the centre, so 90 degrees moves the tip
        // from (40, 8) to (72, 40).
        c.RotateDegrees(degrees, 40, 40);
        using var p = Shape.Polygon(new(40, 8), new(70, 42), new(52, 42), new(52, 72), new(28, 72), new(28, 42), new(10, 42));
        IconPen.Fill(c, p);
        c.Restore();
    }

    private static void Chevron(SKCanvas c, bool left)
    {
        float dir = left ? -1 : 1;
        // For left, dir is -1: the ends sit at x = 52 and the point at 26. For right they are 28
        // and 54.
        using var line = IconPen.Line(new(40 - dir * 12, 14), new(40 + dir * 14, 40), new(40 - dir * 12, 66));
        using var p = IconPen.Stroke(line, 14);
        IconPen.Fill(c, p);
    }

    private static void Radio(SKCanvas c, float dot, bool filled)
    {
        using var ring = IconPen.Ring(40, 40, 26, 9);
        IconPen.Fill(c, ring);
        if (filled)
        {
            // Goes before the dot, so a 4 px rim of the pale colour stays visible around the 13 px
            // dot.
            using var inner = IconPen.Circle(40, 40, 17);
            IconPen.Fill(c, inner, new SKColor(255, 214, 120));
        }
        if (dot > 0)
        {
            using var centre = IconPen.Circle(40, 40, dot);
            IconPen.Fill(c, centre);
        }
    }

    // The leaf swings towards the viewer on its left hinge, so its free edge is taller than the doorway.
    private static void Door(SKCanvas c)
    {
        using var frame = IconPen.RoundRect(22, 10, 42, 62, 3);
        IconPen.Fill(c, frame);
        using var dark = new SKPaint { IsAntialias = true, Color = new SKColor(34, 24, 20) };
        // The opening runs down to y = 72, the frame's foot, so the doorway has no threshold.
        c.DrawRect(SKRect.Create(28, 16, 30, 56), dark);
        // The hinge edge at x = 22 matches the frame's height, 10 to 72, and the free edge at x =
        // 44 spans 4 to 78.
        using var leaf = Shape.Polygon(new(22, 10), new(44, 4), new(44, 78), new(22, 72));
        var wood = new SKColor(214, 158, 96);
        IconPen.Fill(c, leaf, wood);
        using var grain = new SKPaint { IsAntialias = true, Color = Palette.Lerp(wood, Palette.INK, 0.55f), StrokeWidth = 2.5f, StrokeCap = SKStrokeCap.Round };
        foreach (float t in new[] { 0.36f, 0.68f })
        {
            // t is the fraction of the way from hinge to free edge. The leaf's top there is 10 -
            // 6t and its bottom 72 + 6t, and the grain stops 5 px short of both: t = 0.36 gives x
            // = 29.92, from y = 12.84 to 69.16.
            float x = 22 + 22 * t;
            c.DrawLine(x, 10 - 6 * t + 5, x, 72 + 6 * t - 5, grain);
        }
        using var knob = IconPen.Circle(39, 43, 3.5f);
        IconPen.Fill(c, knob, Palette.BRASS);
    }

    private static void Sliders(SKCanvas c)
    {
        // Horizontal centres of the knobs, one per track from top to bottom; the array's length
        // sets the number of tracks.
        float[] knobs = [30, 54, 40];
        for (int i = 0; i < knobs.Length; i++)
        {
            float y = 18 + i * 22;
            using var track = IconPen.Stroke(IconPen.Line(new(12, y), new(68, y)), 6);
            IconPen.Fill(c, track);
        }
        for (int i = 0; i < knobs.Length; i++)
        {
            // The knob is centred on its track: the first spans x 24 to 36 and y 9 to 27. At 18 px
            // high in rows 22 px apart, knobs keep a 4 px gap.
            using var knob = IconPen.RoundRect(knobs[i] - 6, 18 + i * 22 - 9, 12, 18, 4);
            IconPen.Fill(c, knob);
        }
    }

    // A scroll rolled at top and bottom, with a bullet list: a menu, not a setting.
    private static void MenuList(SKCanvas c)
    {
        using var sheet = IconPen.RoundRect(18, 14, 44, 52, 2);
        IconPen.Fill(c, sheet);
        foreach (float y in new[] { 8f, 60f })
        {
            // The rolls cover y 8 to 20 and 60 to 72, hiding the sheet's ends at 14 and 66, and
            // stick out 6 px on either side.
            using var roll = IconPen.RoundRect(12, y, 56, 12, 6);
            IconPen.Fill(c, roll);
        }
        // Style stays at its default, Fill, which makes the bullets solid discs. DrawLine strokes
        // whatever the style, so the same paint serves both.
        using var ink = new SKPaint { IsAntialias = true, Color = Palette.INK, StrokeWidth = 4.5f, StrokeCap = SKStrokeCap.Round };
        for (int i = 0; i < 3; i++)
        {
            float y = 29 + i * 11;
            c.DrawCircle(27, y, 3, ink);
            c.DrawLine(35, y, i == 2 ? 46 : 54, y, ink);
        }
    }

    // The trophy is drawn as a sprite, never tinted, so it carries its own gold.
    private static void Trophy(SKCanvas c)
    {
        // The outline is mirrored about x = 60, the middle of the 120 px canvas.
        using var cup = new SKPath();
        cup.MoveTo(26, 16);
        cup.LineTo(94, 16);
        cup.CubicTo(94, 66, 78, 82, 60, 84);
        cup.CubicTo(42, 82, 26, 66, 26, 16);
        cup.Close();
        using var handleL = new SKPath();
        // Skia's angles run clockwise, so 90 with a sweep of 180 goes from the bottom through the
        // left to the top. The right handle starts at -90 and takes the opposite half.
        handleL.AddArc(SKRect.Create(6, 24, 32, 34), 90, 180);
        using var handleR = new SKPath();
        handleR.AddArc(SKRect.Create(82, 24, 32, 34), -90, 180);
        using var hl = IconPen.Stroke(handleL, 7);
        using var hr = IconPen.Stroke(handleR, 7);
        using var stem = IconPen.RoundRect(52, 80, 16, 26, 3);
        using var foot = IconPen.RoundRect(30, 104, 60, 14, 4);
        using var plinth = IconPen.RoundRect(22, 116, 76, 18, 4);
        using var gold = IconPen.Union(cup, hl, hr, stem, foot);
        // Filled before the gold, because the foot overlaps it by 2 px, from 116 to 118, and
        // should stand in front.
        IconPen.Fill(c, plinth, new SKColor(120, 78, 44));
        using var shade = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(26, 0), new SKPoint(94, 0),
                [new SKColor(255, 236, 150), Palette.BRASS, Palette.BRASS_DARK], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        };
        IconPen.Fill(c, gold, Palette.BRASS);
        // Fill takes a colour and not a shader, so the gradient is laid over the same path
        // afterwards. It runs from x = 26 to 94, and Clamp gives the handles beyond that the end
        // colours.
        c.DrawPath(gold, shade);
        using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 240, 170) };
        c.DrawRoundRect(SKRect.Create(36, 22, 8, 40), 4, 4, shine);
        using var star = StarPath(60, 44, 14, 6);
        IconPen.Fill(c, star, new SKColor(255, 248, 220));
    }

    /// <summary>
    /// Ten points alternate between the two radii in steps of 36 degrees, starting straight up.
    /// With centre (60, 44) and radii 14 and 6, point 0 is (60, 30) and point 5, an inner one, is
    /// (60, 50).
    /// </summary>
    private static SKPath StarPath(float cx, float cy, float outer, float inner)
    {
        var pts = new SKPoint[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            pts[i] = new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return Shape.Polygon(pts);
    }
}
