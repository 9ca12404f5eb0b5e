/*
 * Turns vector fossil shapes into finished tile bitmaps. PaintAll pairs each shape from
 * FossilShapes with a seed and a colour, and Paint lays it over a relief made by the shared
 * SedimentPainter. Paint rasterises the paths into per-pixel fields, uses them to change colour,
 * gloss and elevation, and renders the relief once at the end.
 */
using SkiaSharp;

namespace Glimmerpit.AssetForge;

/// <summary>
/// Fossils pressed into sediment: a clear pale silhouette with a dark outline, raised in relief,
/// its details (ribs, segments, sockets) cut in as grooves.
/// </summary>
public sealed class FossilPainter
{
    private static readonly SKColor BONE = new(222, 206, 170);
    private static readonly SKColor SHELL = new(206, 170, 120);
    private static readonly SKColor CARAPACE = new(110, 96, 86);

    private readonly SedimentPainter _sediment;

    public FossilPainter(SedimentPainter sediment)
    {
        _sediment = sediment;
    }

    public void PaintAll(SpriteSet set)
    {
        set.Add("ammonite_tile_1", Paint(410, FossilShapes.Ammonite(0f, 1f, 34), SHELL));
        set.Add("ammonite_tile_2", Paint(411, FossilShapes.Ammonite(2.1f, -1f, 26), SHELL));
        set.Add("trilobite_tile_1", Paint(412, FossilShapes.Trilobite(0f, 8), CARAPACE));
        set.Add("trilobite_tile_2", Paint(413, FossilShapes.Trilobite(-0.45f, 10), CARAPACE));
        set.Add("triceratops_tile_1", Paint(414, FossilShapes.Triceratops(), BONE));
        set.Add("tyrannosaurus_tile_1", Paint(415, FossilShapes.Tyrannosaurus(), BONE));
    }

    private SKBitmap Paint(uint seed, FossilShape shape, SKColor color)
    {
        var relief = _sediment.Paint(seed);
        int s = TileBody.SIZE;
        // Paint takes ownership of the shape and disposes it, so each call needs a fresh one.
        using (shape)
        {
            // Holes are removed from the silhouette first, so sediment shows through them.
            using var solid = shape.Body.Op(shape.Holes, SKPathOp.Difference);
            var body = Field.FromPath(s, s, solid);
            var soft = Field.FromPath(s, s, solid, 2.2f);
            var halo = Field.FromPath(s, s, solid, 1.2f, 4.5f);
            var grooves = Field.FromPath(s, s, shape.Grooves, 0.4f, shape.GrooveWidth);
            var holes = Field.FromPath(s, s, shape.Holes, 0.5f);
            var noise = new Noise(seed + 77);
            for (int i = 0; i < s * s; i++)
            {
                int x = i % s, y = i / s;
                // Subtracting the body from the wider halo leaves only a rim outside the
                // silhouette; at full strength the pixel is scaled to 0.45.
                float outline = MathF.Max(0, halo.Values[i] - body.Values[i]);
                relief.Scale(i, 1 - outline * 0.55f);
                float b = body.Values[i];
                if (b > 0)
                {
                    float mottled = 0.86f + 0.22f * noise.Fbm(x / 6f, y / 6f, 3);
                    // SetColor overwrites the pixel, so the sediment colour is saved first and
                    // blended back by coverage, which keeps the edges smooth.
                    float r = relief.R[i], g = relief.G[i], bl = relief.B[i];
                    relief.SetColor(i, color, mottled);
                    relief.R[i] = Noise.Lerp(r, relief.R[i], b);
                    relief.G[i] = Noise.Lerp(g, relief.G[i], b);
                    relief.B[i] = Noise.Lerp(bl, relief.B[i], b);
                    relief.Gloss[i] = 0.12f * b;
                }
                // Multiplying by the body keeps grooves from running out into the sediment.
                float cut = grooves.Values[i] * body.Values[i];
                relief.Scale(i, 1 - cut * 0.5f);
                // Full body raises the surface by 5 and a full groove takes back 2.5, so grooves
                // stay above the sediment.
                relief.Elevation[i] += soft.Values[i] * 5f - cut * 2.5f;
            }
        }
        relief.Shininess = 10f;
        return relief.Render();
    }
}
