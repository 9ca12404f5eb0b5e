/*
 * Paints a plain and a hammered tile for each metal. Paint takes the tile's shape from TileBody,
 * adds height and colour pixel by pixel to the relief, then finishes and renders it. The noise
 * seed alone sets the random detail, so tiles repeat from run to run.
 */
using SkiaSharp;

namespace Glimmerpit.AssetForge;

/// <summary>Polished silver and gold: a cut chamfer, a pillowed face and a mirrored highlight band.</summary>
public sealed class MetalTilePainter
{
    private static readonly (string Name, SKColor Light, SKColor Dark)[] METALS =
    [
        ("silver", new SKColor(160, 166, 178), new SKColor(92, 98, 112)),
        ("gold", new SKColor(214, 158, 56), new SKColor(142, 90, 24)),
    ];

    public void PaintAll(SpriteSet set)
    {
        // Seeds run 300 to 303 in table order, so a metal inserted earlier in METALS changes the
        // grain of those after it.
        uint seed = 300;
        foreach (var metal in METALS)
        {
            set.Add($"{metal.Name}_tile_1", Paint(metal.Light, metal.Dark, hammered: false, seed++));
            set.Add($"{metal.Name}_tile_2", Paint(metal.Light, metal.Dark, hammered: true, seed++));
        }
    }

    private static SKBitmap Paint(SKColor light, SKColor dark, bool hammered, uint seed)
    {
        var noise = new Noise(seed);
        var inside = TileBody.Inside(noise, 0f);
        var relief = TileBody.Create(inside, 9f, 10f, chamfer: true);
        relief.Shininess = 30f;
        relief.Mirror = 0.75f;
        int s = TileBody.SIZE;
        for (int y = 0; y < s; y++)
        {
            for (int x = 0; x < s; x++)
            {
                int i = y * s + x;
                float px = (x - s / 2f) / (s / 2f), py = (y - s / 2f) / (s / 2f);
                // Zero near the rim and 1 from 14 inwards, so the doming and dimples leave the
                // chamfer untouched.
                float face = Shape.SmoothStep(8f, 14f, inside[i]);
                // A gently domed face so the highlight rolls across it.
                relief.Elevation[i] += face * 5f * (1 - 0.5f * (px * px + py * py));
                if (hammered)
                {
                    float dimple = noise.Cellular(x / 11f, y / 11f);
                    // Height grows with distance from the nearest cell point, so each point
                    // becomes the bottom of a dent.
                    relief.Elevation[i] += face * dimple * dimple * 1.8f;
                }
                // Runs from 1 at the top left to 0.55 at the bottom right, with noise shifting it
                // by up to 0.075.
                float t = 0.55f + 0.45f * (1 - (x + y) / (2f * s)) + (noise.Fbm(x / 20f, y / 20f, 3) - 0.5f) * 0.15f;
                relief.SetColor(i, Palette.Lerp(dark, light, Math.Clamp(t, 0, 1)), 0.92f);
                relief.Gloss[i] = 0.55f;
            }
        }
        TileBody.Finish(relief, inside, 0.6f);
        return relief.Render();
    }
}
