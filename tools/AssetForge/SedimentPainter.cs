/*
 * Builds square blocks of tilted, wavy earth layers. Paint takes the outline and bevel from
 * TileBody, adds colour, grain and height per pixel, and ends with TileBody.Finish for the rim. It
 * returns the Relief unlit so a caller can still work on it, while PaintAll renders two fixed
 * seeds straight away.
 */
using SkiaSharp;

namespace Glimmerpit.AssetForge;

/// <summary>Layered earth: wavy strata of clay, silt and sand with a little relief between layers.</summary>
public sealed class SedimentPainter
{
    private static readonly SKColor[] STRATA =
    [
        new(150, 112, 78), new(178, 140, 96), new(128, 96, 70), new(192, 160, 112),
        new(140, 118, 92), new(166, 122, 84), new(118, 90, 66), new(184, 150, 104),
    ];

    public void PaintAll(SpriteSet set)
    {
        set.Add("sediment_tile_1", Paint(400).Render());
        set.Add("sediment_tile_2", Paint(401).Render());
    }

    /// <summary>A finished sediment block (rim included); fossils are pressed into it afterwards.</summary>
    public Relief Paint(uint seed)
    {
        var noise = new Noise(seed);
        var rng = new Rng(seed);
        var inside = TileBody.Inside(new Noise(seed + 9), 1.4f);
        var relief = TileBody.Create(inside, 11f, 9f, chamfer: false);
        int layers = 7 + rng.Int(3);
        var bounds = new float[layers + 1];
        for (int k = 0; k <= layers; k++)
        {
            // Outer bounds stay at 0 and 1; inner ones move by at most 0.3 of a layer, so the
            // bounds keep rising. With 8 layers the step is 0.125, the shift at most 0.0375 and
            // the thinnest layer 0.05.
            bounds[k] = k / (float)layers + (k > 0 && k < layers ? rng.Range(-0.3f, 0.3f) / layers : 0);
        }
        int colorOffset = rng.Int(STRATA.Length);
        float tilt = rng.Range(-0.12f, 0.12f);
        int s = TileBody.SIZE;
        for (int y = 0; y < s; y++)
        {
            for (int x = 0; x < s; x++)
            {
                int i = y * s + x;
                float v = (y + tilt * (x - 64) + (noise.Fbm(x / 45f, 0.5f, 3) - 0.5f) * 18f) / s;
                int layer = 0;
                // Tilt and waves can push v outside 0..1. Above 1 it stays in the last layer;
                // below 0 it stays in the first, where the negative within gives a full seam.
                while (layer < layers - 1 && v > bounds[layer + 1])
                {
                    layer++;
                }
                float within = (v - bounds[layer]) / MathF.Max(0.01f, bounds[layer + 1] - bounds[layer]);
                var c = STRATA[(layer + colorOffset) % STRATA.Length];
                float grain = noise.Fbm(x / 3f, y / 1.5f, 2);
                relief.SetColor(i, c, 0.85f + grain * 0.25f);
                // Each layer's top edge is a thin dark seam, its body slightly raised.
                float seam = 1 - Shape.SmoothStep(0f, 0.12f, within);
                relief.Scale(i, 1 - seam * 0.22f);
                // Adds to the bevel height already stored by TileBody.Create; assigning here would
                // flatten the rim.
                relief.Elevation[i] += (1 - seam) * 1.2f + (grain - 0.5f) * 1.2f
                    + (layer % 2 == 0 ? 0.8f : 0f);
                if (noise.Value(x / 1.3f, y / 1.3f) > 0.93f)
                {
                    relief.Scale(i, 0.75f);
                }
            }
        }
        TileBody.Finish(relief, inside);
        return relief;
    }
}
