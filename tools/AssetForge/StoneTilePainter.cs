/*
 * Paints two variants of each stone in MATERIALS. Paint starts from TileBody's outline and bevel,
 * layers colour, bedding, flecks, pits and height per pixel, adds a vein to the second variant,
 * then applies the rim and renders. Noise and vein placement follow from the seed that PaintAll
 * counts up.
 */
using SkiaSharp;

namespace Glimmerpit.AssetForge;

/// <summary>Noise-textured, bevelled stone tiles in two looks each.</summary>
public sealed class StoneTilePainter
{
    /// <summary>
    /// Order matters: seeds are handed out in sequence, so inserting a stone changes the look of
    /// those after it. Names become part of the element names, and "slate" and "rock" also select
    /// special handling below.
    /// </summary>
    public static readonly StoneMaterial[] MATERIALS =
    [
        new("sandstone", new SKColor(214, 160, 98), new SKColor(168, 108, 58), new SKColor(240, 206, 150), 22f, 0.25f, 1.0f, 0.1f, 1.2f),
        new("limestone", new SKColor(206, 196, 170), new SKColor(160, 150, 124), new SKColor(120, 110, 92), 30f, 0.15f, 0.25f, 1.0f, 1.0f),
        new("slate", new SKColor(112, 126, 140), new SKColor(70, 82, 96), new SKColor(150, 162, 172), 40f, 0.08f, 0.0f, 0.0f, 0.8f),
        new("rock", new SKColor(112, 102, 96), new SKColor(66, 60, 58), new SKColor(196, 186, 176), 16f, 0.55f, 0.0f, 0.2f, 1.6f),
    ];

    public void PaintAll(SpriteSet set)
    {
        uint seed = 100;
        foreach (var material in MATERIALS)
        {
            for (int variant = 1; variant <= 2; variant++)
            {
                set.Add($"{material.Name}_tile_{variant}", Paint(material, variant, seed++));
            }
        }
    }

    public SKBitmap Paint(StoneMaterial m, int variant, uint seed)
    {
        var noise = new Noise(seed);
        var detail = new Noise(seed * 7 + 3);
        var inside = TileBody.Inside(new Noise(seed + 50), m.Roughness);
        var relief = TileBody.Create(inside, 11f, 9f, chamfer: false);
        // The second look shifts the tone and turns the grain, so a board of one stone still varies.
        float tone = variant == 1 ? 1f : 0.93f;
        float angle = variant == 1 ? 0.0f : 0.35f;
        float ca = MathF.Cos(angle), sa = MathF.Sin(angle);
        int s = TileBody.SIZE;
        for (int y = 0; y < s; y++)
        {
            for (int x = 0; x < s; x++)
            {
                int i = y * s + x;
                // Rotates the sampling point, not the tile, so grain and bedding turn in the
                // second variant while the outline stays square.
                float u = x * ca - y * sa, v = x * sa + y * ca;
                float baseN = noise.Fbm(u / m.GrainScale, v / m.GrainScale, 5);
                float t = Shape.SmoothStep(0.25f, 0.75f, baseN);
                if (m.Bedding > 0)
                {
                    float warp = noise.Fbm(u / 50f, v / 50f, 2) * 14f;
                    float band = 0.5f + 0.5f * MathF.Sin((v + warp) / 5.5f);
                    // Bedding sets how far the striped tone replaces the plain one. With t = 0.5
                    // and band = 1 the striped tone is 0.65: sandstone at 1.0 takes it whole,
                    // limestone at 0.25 gets about 0.54.
                    t = Noise.Lerp(t, t * 0.7f + band * 0.3f, m.Bedding);
                }
                relief.SetColor(i, Palette.Lerp(m.Dark, m.Light, t), tone);
                float fleck = detail.Value(x / 1.6f, y / 1.6f);
                // FleckAmount lowers the threshold: rock at 0.55 flecks above about 0.81, slate at
                // 0.08 only above about 0.97.
                if (fleck > 1 - m.FleckAmount * 0.35f)
                {
                    relief.MixColor(i, m.Fleck, 0.6f);
                }
                float pits = m.Pores > 0 ? 1 - Shape.SmoothStep(0.0f, 0.18f, detail.Cellular(x / 6f, y / 6f)) : 0;
                relief.Scale(i, 1 - pits * 0.35f * m.Pores);
                if (m.Name == "slate")
                {
                    // The eighth power narrows the sine's crests into thin lines about 14 pixels
                    // apart, which are then darkened and cut slightly into the surface.
                    float cleave = MathF.Pow(0.5f + 0.5f * MathF.Sin((v + noise.Value(u / 30f, 1) * 10f) / 2.2f), 8);
                    relief.Scale(i, 1 - cleave * 0.12f);
                    relief.Elevation[i] -= cleave * 0.4f;
                }
                // Adds to the bevel height from TileBody.Create, with pits sinking the surface
                // where they also darken it.
                relief.Elevation[i] += (baseN - 0.5f) * 3.5f * m.Roughness - pits * 1.2f * m.Pores
                    + (detail.Fbm(x / 3f, y / 3f, 2) - 0.5f) * 0.9f;
            }
        }
        // Runs before Finish so that the rim and lamp shading also cover the vein.
        if (variant == 2)
        {
            AddVein(relief, m, seed);
        }
        TileBody.Finish(relief, inside);
        return relief.Render();
    }

    // A pale mineral vein that wanders across the second look.
    private static void AddVein(Relief relief, StoneMaterial m, uint seed)
    {
        var rng = new Rng(seed);
        using var path = new SKPath();
        float y0 = rng.Range(30, 50), y1 = rng.Range(80, 100);
        // Starts at -4 and ends at 132, outside the 128-pixel tile, so the vein's ends stay out of
        // sight.
        path.MoveTo(-4, y0);
        path.CubicTo(40, y0 + rng.Range(-20, 20), 80, y1 + rng.Range(-20, 20), 132, y1);
        var vein = Field.FromPath(TileBody.SIZE, TileBody.SIZE, path, 0.6f, m.Name == "rock" ? 2.4f : 1.6f);
        var veinColor = Palette.Lerp(m.Light, SKColors.White, 0.45f);
        // Shares one index between field and relief, which works because both are TileBody.SIZE
        // square.
        for (int i = 0; i < vein.Values.Length; i++)
        {
            float v = vein.Values[i] * 0.75f;
            relief.MixColor(i, veinColor, v);
            relief.Elevation[i] += v * 0.6f;
        }
    }
}
