using Glimmerpit.Platform;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Glimmerpit.Desktop;

/// <summary>
/// The render list's quads as the vertices the GPU draws: colours premultiplied, and a quad that
/// stands square to the screen and reaches past both its edges clipped to them, so that a
/// backdrop scaled far past the window costs no more than the window. The array is kept between
/// frames.
/// </summary>
public sealed class QuadVertices
{
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[4 * 256];

    public VertexPositionColorTexture[] Vertices => _vertices;

    /// <summary>The area of every quad of the last conversion inside the counted region, in pixels, overlaps counted each time.</summary>
    public float PixelsCovered { get; private set; }

    /// <summary>
    /// Fills the vertices of every quad of the list, for a screen of the given half size around the
    /// origin, and counts the pixels they cover in a region of it (the whole screen if none).
    /// </summary>
    public void Convert(RenderList list, float halfWidth, float halfHeight, Rect? counted = null)
    {
        Rect region = counted ?? new Rect(-halfWidth, -halfHeight, 2f * halfWidth, 2f * halfHeight);
        ReadOnlySpan<RenderVertex> source = list.Vertices;
        if (_vertices.Length < source.Length)
        {
            Array.Resize(ref _vertices, Math.Max(source.Length, _vertices.Length * 2));
        }

        IReadOnlyList<RenderBatch> batches = list.Batches;
        float covered = 0f;
        for (int b = 0; b < batches.Count; b++)
        {
            RenderBatch batch = batches[b];
            // The added colour keeps a full alpha so the silhouette alone decides coverage.
            bool opaqueColour = batch.Pass == RenderPass.AddColour;
            int end = (batch.FirstQuad + batch.QuadCount) * 4;
            for (int i = batch.FirstQuad * 4; i < end; i++)
            {
                RenderVertex v = source[i];
                Color c = v.color;
                _vertices[i] = new VertexPositionColorTexture(new Xna.Vector3(v.x, v.y, 0f),
                    new Xna.Color(c.r * c.a, c.g * c.a, c.b * c.a, opaqueColour ? 1f : c.a), new Xna.Vector2(v.u, v.v));
                // A quad that reaches past both edges of the screen is a backdrop worth cutting; the
                // GPU cuts the odd sprite over one edge for free.
                if ((i & 3) == 3)
                {
                    if (Spans(source[i - 3].x, v.x, halfWidth) || Spans(source[i - 3].y, v.y, halfHeight))
                    {
                        ClipToScreen(_vertices.AsSpan(i - 3, 4), halfWidth, halfHeight);
                    }

                    covered += AreaIn(_vertices.AsSpan(i - 3, 4), region);
                }
            }
        }

        PixelsCovered = covered;
    }

    // A square quad counts the part inside the region; a turned one, rare and small, counts whole.
    private static float AreaIn(ReadOnlySpan<VertexPositionColorTexture> quad, Rect region)
    {
        Xna.Vector3 a = quad[0].Position;
        Xna.Vector3 d = quad[3].Position;
        if (IsSquare(quad))
        {
            float width = Math.Clamp(Math.Max(a.X, d.X), region.X, region.Right) - Math.Clamp(Math.Min(a.X, d.X), region.X, region.Right);
            float height = Math.Clamp(Math.Max(a.Y, d.Y), region.Y, region.Top) - Math.Clamp(Math.Min(a.Y, d.Y), region.Y, region.Top);
            return width * height;
        }

        Xna.Vector3 across = quad[1].Position - a;
        Xna.Vector3 down = quad[2].Position - a;
        return Math.Abs(across.X * down.Y - across.Y * down.X);
    }

    private static bool IsSquare(ReadOnlySpan<VertexPositionColorTexture> quad)
    {
        Xna.Vector3 a = quad[0].Position;
        Xna.Vector3 d = quad[3].Position;
        return quad[1].Position.Y == a.Y && quad[2].Position.X == a.X && quad[1].Position.X == d.X && quad[2].Position.Y == d.Y;
    }

    private static bool Spans(float a, float b, float limit) => Math.Min(a, b) < -limit && Math.Max(a, b) > limit;

    // Corners come as left-top, right-top, left-bottom, right-bottom; a turned quad is left whole.
    private static void ClipToScreen(Span<VertexPositionColorTexture> quad, float halfWidth, float halfHeight)
    {
        if (!IsSquare(quad))
        {
            return;
        }

        Xna.Vector3 a = quad[0].Position;
        Xna.Vector3 d = quad[3].Position;
        Xna.Vector2 ta = quad[0].TextureCoordinate;
        Xna.Vector2 td = quad[3].TextureCoordinate;
        (float x0, float x1, float u0, float u1) = Clip(a.X, d.X, ta.X, td.X, halfWidth);
        (float y0, float y1, float v0, float v1) = Clip(a.Y, d.Y, ta.Y, td.Y, halfHeight);
        quad[0].Position = new Xna.Vector3(x0, y0, 0f);
        quad[1].Position = new Xna.Vector3(x1, y0, 0f);
        quad[2].Position = new Xna.Vector3(x0, y1, 0f);
        quad[3].Position = new Xna.Vector3(x1, y1, 0f);
        quad[0].TextureCoordinate = new Xna.Vector2(u0, v0);
        quad[1].TextureCoordinate = new Xna.Vector2(u1, v0);
        quad[2].TextureCoordinate = new Xna.Vector2(u0, v1);
        quad[3].TextureCoordinate = new Xna.Vector2(u1, v1);
    }

    /// <summary>One side's span of positions cut to [-limit, limit], its texture span cut in proportion.</summary>
    private static (float, float, float, float) Clip(float p0, float p1, float t0, float t1, float limit)
    {
        float c0 = Math.Clamp(p0, -limit, limit);
        float c1 = Math.Clamp(p1, -limit, limit);
        float span = p1 - p0;
        if (span == 0f)
        {
            return (c0, c1, t0, t1);
        }

        float perUnit = (t1 - t0) / span;
        return (c0, c1, t0 + (c0 - p0) * perUnit, t0 + (c1 - p0) * perUnit);
    }
}
