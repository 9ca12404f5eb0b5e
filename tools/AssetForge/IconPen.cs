/*
 * Builds vector shapes as Skia paths and paints them in one house style. The shape methods return
 * a new path, which the caller must dispose, and leave their inputs untouched, so pieces can be
 * combined freely. A finished silhouette then goes to Fill, which lays down shadow, ink outline
 * and body in that order on the caller's canvas. No state is kept between calls.
 */
using SkiaSharp;

namespace Glimmerpit.AssetForge;

/// <summary>
/// Draws flat icons the same way everywhere: white fill, one dark outline width and a soft drop
/// shadow. White lets the code tint icons (orange when pressed) without muddying them.
/// </summary>
public static class IconPen
{
    public const float OUTLINE = 5f;

    /// <summary>
    /// The body goes on last and hides the inner half of the outline stroke, so 2.5 px of the 5 px
    /// ink shows outside the path. Leave at least that margin, plus the shadow's offset and blur,
    /// around a shape. A null fill falls back to Palette.ICON_FILL.
    /// </summary>
    public static void Fill(SKCanvas canvas, SKPath path, SKColor? fill = null)
    {
        // Stroke and fill together give the shadow the size of the outlined shape, not of the bare
        // path.
        using var shadow = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(0, 0, 0, 90),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f),
            Style = SKPaintStyle.StrokeAndFill,
            StrokeWidth = OUTLINE,
            StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.Save();
        canvas.Translate(1.5f, 2.5f);
        canvas.DrawPath(path, shadow);
        // Undoes the shadow's offset so that outline and body land on the path itself.
        canvas.Restore();
        using var outline = new SKPaint
        {
            IsAntialias = true,
            Color = Palette.INK,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = OUTLINE,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
        };
        canvas.DrawPath(path, outline);
        using var body = new SKPaint { IsAntialias = true, Color = fill ?? Palette.ICON_FILL };
        canvas.DrawPath(path, body);
    }

    /// <summary>A stroked line turned into a filled shape, so lines get the same outline as solids.</summary>
    public static SKPath Stroke(SKPath centreLine, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = new SKPaint
        {
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = cap,
            StrokeJoin = SKStrokeJoin.Round,
        };
        var result = new SKPath();
        paint.GetFillPath(centreLine, result);
        // Merges overlapping pieces where the line bends or crosses itself; otherwise Fill would
        // ink those inner edges too.
        using var simple = result.Simplify();
        result.Reset();
        result.AddPath(simple);
        return result;
    }

    public static SKPath Union(params SKPath[] parts)
    {
        var result = new SKPath();
        foreach (var part in parts)
        {
            // Op returns a new path, so the previous intermediate is disposed here while the parts
            // stay with the caller. No parts gives an empty path.
            var next = result.Op(part, SKPathOp.Union);
            result.Dispose();
            result = next;
        }
        return result;
    }

    public static SKPath Difference(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference);

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    /// <summary>
    /// The band grows inward from r: radius 10 and width 3 leave a hole of radius 7.
    /// </summary>
    public static SKPath Ring(float cx, float cy, float r, float width)
    {
        using var outer = Circle(cx, cy, r);
        using var inner = Circle(cx, cy, r - width);
        return Difference(outer, inner);
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(SKRect.Create(x, y, w, h), r, r);
        return p;
    }

    /// <summary>
    /// Needs at least one point, and leaves the path open for Stroke to thicken.
    /// </summary>
    public static SKPath Line(params SKPoint[] points)
    {
        var p = new SKPath();
        p.MoveTo(points[0]);
        for (int i = 1; i < points.Length; i++)
        {
            p.LineTo(points[i]);
        }
        return p;
    }

    /// <summary>A cog: a toothed ring with a hole.</summary>
    public static SKPath Gear(float cx, float cy, float outer, float inner, int teeth, float hole)
    {
        var pts = new List<SKPoint>();
        for (int i = 0; i < teeth; i++)
        {
            float a = i * MathF.Tau / teeth;
            float step = MathF.Tau / teeth;
            // Four corners per tooth: root, tip, tip, root. With 8 teeth a step is 45 degrees, so
            // the roots sit at ±21.6 and the tips at ±12.96 degrees, leaving a 1.8 degree floor
            // between teeth.
            foreach (var (da, r) in new[] { (-0.3f, inner), (-0.18f, outer), (0.18f, outer), (0.3f, inner) })
            {
                pts.Add(new SKPoint(cx + MathF.Cos(a + da * step * 1.6f) * r, cy + MathF.Sin(a + da * step * 1.6f) * r));
            }
        }
        using var body = new SKPath();
        body.AddPoly(pts.ToArray(), true);
        using var centre = Circle(cx, cy, hole);
        return Difference(body, centre);
    }
}
