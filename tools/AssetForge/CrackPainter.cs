/*
 * Generates the crack overlays for a tile as numbered animation frames. Grow simulates a pattern
 * once from a seeded random source and returns line segments, each stamped with the frame in which
 * it appears. Draw then renders a frame from the segments stamped up to it, which is why earlier
 * cracks stay in place. Random draws happen in sequence, so adding or removing one changes the
 * rest of that pattern.
 */
using SkiaSharp;

namespace Glimmerpit.AssetForge;

/// <summary>
/// Two crack patterns that grow from an impact point; every frame keeps the earlier cracks (a
/// little wider) and adds new ones, and the last frame is shattered.
/// </summary>
public sealed class CrackPainter
{
    public const int FRAMES = 7;
    private static readonly SKColor CRACK = new(24, 16, 12);
    private static readonly SKColor LIT_EDGE = new(255, 238, 210, 150);

    /// <summary>
    /// Frame is the first frame that shows the segment, and Width is its dark line's width there;
    /// Draw widens it in later frames.
    /// </summary>
    private sealed record Segment(SKPoint From, SKPoint To, int Frame, float Width);

    /// <summary>
    /// The moving end of a growing crack. It is a class, so changes made while looping over the
    /// list stay in the list.
    /// </summary>
    private sealed class Tip(SKPoint position, float angle, float width)
    {
        public SKPoint position = position;
        public float angle = angle;
        public float width = width;
    }

    public void PaintAll(SpriteSet set)
    {
        set.Add("cracks_0", new SKBitmap(new SKImageInfo(TileBody.SIZE, TileBody.SIZE, SKColorType.Rgba8888, SKAlphaType.Premul)));
        PaintPattern(set, 1, Grow(new Rng(501), new SKPoint(54, 58), 3));
        PaintPattern(set, 2, Grow(new Rng(502), new SKPoint(92, 34), 2));
    }

    private static void PaintPattern(SpriteSet set, int pattern, List<Segment> segments)
    {
        for (int frame = 1; frame <= FRAMES; frame++)
        {
            set.Add($"cracks_{pattern}_{frame}", Draw(segments, frame));
        }
    }

    private static List<Segment> Grow(Rng rng, SKPoint origin, int firstArms)
    {
        var segments = new List<Segment>();
        var tips = new List<Tip>();
        float start = rng.Range(0, MathF.Tau);
        for (int i = 0; i < firstArms; i++)
        {
            // Three arms sit 120 degrees apart before a jitter of up to 0.4 radians, about 23
            // degrees, each.
            tips.Add(new Tip(origin, start + i * MathF.Tau / firstArms + rng.Range(-0.4f, 0.4f), 3.6f));
        }
        for (int frame = 1; frame <= FRAMES; frame++)
        {
            // New branches wait here because the tip list must not change while it is being looped
            // over; they start to grow in the next frame.
            var born = new List<Tip>();
            foreach (var tip in tips)
            {
                int steps = 2 + rng.Int(3);
                // Stops once the tip leaves the tile's inner area. The last segment may still
                // cross the edge, and the clip in Draw cuts it.
                for (int s = 0; s < steps && Inside(tip.position); s++)
                {
                    tip.angle += rng.Range(-0.45f, 0.45f);
                    float length = rng.Range(5f, 9f);
                    var next = new SKPoint(tip.position.X + MathF.Cos(tip.angle) * length, tip.position.Y + MathF.Sin(tip.angle) * length);
                    segments.Add(new Segment(tip.position, next, frame, tip.width));
                    tip.position = next;
                    // Tapers by a tenth per step, after the segment has stored its width: 3.6,
                    // 3.24, 2.92 and so on, down to 1.7.
                    tip.width = MathF.Max(1.7f, tip.width * 0.9f);
                    if (rng.Next() < 0.22f)
                    {
                        born.Add(new Tip(next, tip.angle + (rng.Next() < 0.5f ? -1 : 1) * rng.Range(0.5f, 1.1f), tip.width * 0.8f));
                    }
                }
            }
            tips.RemoveAll(t => !Inside(t.position));
            tips.AddRange(born);
            if (frame >= 3)
            {
                // Fresh cracks also start from the impact as the blows add up.
                tips.Add(new Tip(origin, rng.Range(0, MathF.Tau), 3f));
            }
            if (frame == FRAMES)
            {
                AddShatterRing(rng, origin, segments);
            }
        }
        return segments;
    }

    // Rings of short cracks around the impact turn the branches into loose fragments.
    private static void AddShatterRing(Rng rng, SKPoint origin, List<Segment> segments)
    {
        foreach (float radius in new[] { 18f, 34f, 52f })
        {
            float a = rng.Range(0, MathF.Tau);
            var previous = Around(origin, radius, a, rng);
            // More pieces on larger rings keep their lengths alike: radii 18, 34 and 52 give 5, 9
            // and 14.
            int pieces = (int)(radius / 3.5f);
            for (int i = 1; i <= pieces; i++)
            {
                var next = Around(origin, radius, a + i * MathF.Tau / pieces, rng);
                // Some pieces are left out at random; previous moves on all the same, so a gap
                // does not shift the rest.
                if (rng.Next() < 0.8f && Inside(previous) && Inside(next))
                {
                    segments.Add(new Segment(previous, next, FRAMES, 2.4f));
                }
                previous = next;
            }
        }
    }

    private static SKPoint Around(SKPoint origin, float radius, float angle, Rng rng)
    {
        float r = radius * rng.Range(0.85f, 1.15f);
        return new SKPoint(origin.X + MathF.Cos(angle) * r, origin.Y + MathF.Sin(angle) * r);
    }

    private static bool Inside(SKPoint p) => p.X > 4 && p.X < TileBody.SIZE - 4 && p.Y > 4 && p.Y < TileBody.SIZE - 4;

    private static SKBitmap Draw(List<Segment> segments, int frame)
    {
        var bitmap = new SKBitmap(new SKImageInfo(TileBody.SIZE, TileBody.SIZE, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var clip = new SKPath();
        clip.AddRoundRect(SKRect.Create(3, 3, TileBody.SIZE - 6, TileBody.SIZE - 6), 12, 12);
        canvas.ClipPath(clip, antialias: true);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        // The lower-right wall of a crack faces the lamp, so a light line sits just below each one.
        foreach (var pass in new[] { (Color: LIT_EDGE, Offset: 1.2f), (Color: CRACK, Offset: 0f) })
        {
            // The light pass comes first so the dark one covers it, except for the rim that its
            // 1.2 px offset leaves showing.
            paint.Color = pass.Color;
            foreach (var s in segments.Where(s => s.Frame <= frame))
            {
                paint.StrokeWidth = s.Width * (1 + 0.12f * (frame - s.Frame)) * (pass.Offset > 0 ? 0.8f : 1f);
                canvas.DrawLine(s.From.X + pass.Offset, s.From.Y + pass.Offset, s.To.X + pass.Offset, s.To.Y + pass.Offset, paint);
            }
        }
        return bitmap;
    }
}
