/*
 * Geometry helpers with no state of their own: a distance function and an easing curve for
 * per-pixel work, and builders for closed paths. Blob draws its randomness from the caller's Rng,
 * so each call advances that generator.
 */
using SkiaSharp;

namespace Glimmerpit.AssetForge;

/// <summary>Signed distances and paths shared by the painters.</summary>
public static class Shape
{
    /// <summary>Signed distance to a rounded rectangle centred at the origin (negative inside).</summary>
    public static float RoundedBox(float px, float py, float halfWidth, float halfHeight, float radius)
    {
        // Measures from the centres of the corner arcs. At the centre of a box with half size 62.5
        // and radius 14, both values are -48.5, and the result is -48.5 - 14 = -62.5.
        float qx = MathF.Abs(px) - halfWidth + radius;
        float qy = MathF.Abs(py) - halfHeight + radius;
        float outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
    }

    public static float SmoothStep(float edge0, float edge1, float x)
    {
        // The edges must differ, as their gap is the divisor. Halfway between them gives t = 0.5
        // and a result of 0.5.
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0, 1);
        return t * t * (3 - 2 * t);
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, true);
        return path;
    }

    /// <summary>A closed blob through points placed on a jittered circle, smoothed with quadratic curves.</summary>
    public static SKPath Blob(float cx, float cy, float radius, int corners, float jitter, Rng rng, float aspect = 1f)
    {
        var pts = new SKPoint[corners];
        float start = rng.Range(0, MathF.Tau);
        for (int i = 0; i < corners; i++)
        {
            // Each corner strays at most a quarter step from its even position, so neighbours keep
            // at least half a step between them and the outline keeps its order.
            float a = start + i * MathF.Tau / corners + rng.Range(-0.25f, 0.25f) * MathF.Tau / corners;
            float r = radius * (1 + rng.Range(-jitter, jitter));
            pts[i] = new SKPoint(cx + MathF.Cos(a) * r * aspect, cy + MathF.Sin(a) * r);
        }
        var path = new SKPath();
        var mid = Mid(pts[^1], pts[0]);
        path.MoveTo(mid);
        for (int i = 0; i < corners; i++)
        {
            // Corners act as control points and the curve passes through the midpoints between
            // them, so adjoining pieces share a tangent and no kink shows.
            path.QuadTo(pts[i], Mid(pts[i], pts[(i + 1) % corners]));
        }
        path.Close();
        return path;
    }

    public static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2, (a.Y + b.Y) / 2);
}
