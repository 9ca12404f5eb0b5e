/*
 * Makes small irregular chunks, two per stone or metal and one for sediment, coloured to match
 * their material. PaintAll gathers the colours and surface values, and Paint turns each chunk into
 * a random polygon. From that polygon it derives a mask, a domed height and a darkened edge, which
 * Relief renders into the bitmap.
 */
using SkiaSharp;

namespace Glimmerpit.AssetForge;

/// <summary>Broken-off chunks of each material, thrown when a tile breaks.</summary>
public sealed class DebrisPainter
{
    private sealed record Chunk(string Name, SKColor Light, SKColor Dark, float Gloss, float Mirror);

    public void PaintAll(SpriteSet set)
    {
        var chunks = new List<Chunk>();
        foreach (var m in StoneTilePainter.MATERIALS)
        {
            chunks.Add(new Chunk(m.Name, m.Light, m.Dark, 0f, 0f));
        }
        chunks.Add(new Chunk("silver", new SKColor(176, 182, 194), new SKColor(96, 102, 116), 0.6f, 0.6f));
        chunks.Add(new Chunk("gold", new SKColor(232, 176, 64), new SKColor(150, 96, 26), 0.6f, 0.6f));
        // Each bitmap takes the next seed for both shape and grain, so adding a material to the
        // list changes the look of all chunks after it.
        uint seed = 700;
        foreach (var chunk in chunks)
        {
            set.Add($"{chunk.Name}_debris_1", Paint(chunk, 32, 6, seed++));
            set.Add($"{chunk.Name}_debris_2", Paint(chunk, 26, 5, seed++));
        }
        set.Add("sediment_debris", Paint(new Chunk("sediment", new SKColor(176, 138, 96), new SKColor(120, 88, 62), 0f, 0f), 30, 7, seed));
    }

    private static SKBitmap Paint(Chunk chunk, int size, int corners, uint seed)
    {
        var rng = new Rng(seed);
        var noise = new Noise(seed);
        var pts = new SKPoint[corners];
        float start = rng.Range(0, MathF.Tau);
        for (int i = 0; i < corners; i++)
        {
            // The jitter can close the gap between two corners by at most 0.6 radians. Even seven
            // corners stand 0.9 apart, so they keep their order and the outline does not cross
            // itself.
            float a = start + i * MathF.Tau / corners + rng.Range(-0.3f, 0.3f);
            // Between 31% and 46% of the size, so the corners stay inside the bitmap: at most 14.7
            // of the 16 px available when the size is 32.
            float r = size * 0.5f * rng.Range(0.62f, 0.92f);
            pts[i] = new SKPoint(size / 2f + MathF.Cos(a) * r, size / 2f + MathF.Sin(a) * r);
        }
        using var path = Shape.Polygon(pts);
        var cover = Field.FromPath(size, size, path);
        // The wide blur leaves the middle high and the rim low, which gives the chunk its rounded
        // body.
        var dome = Field.FromPath(size, size, path, size / 9f);
        var edge = Field.FromPath(size, size, path, 0.4f, 1.6f);
        var relief = new Relief(size, size) { Mirror = chunk.Mirror, Shininess = 20 };
        for (int i = 0; i < size * size; i++)
        {
            int x = i % size, y = i / size;
            relief.Alpha[i] = cover.Values[i];
            relief.Elevation[i] = dome.Values[i] * 6f + noise.Value(x / 3f, y / 3f) * 0.8f;
            relief.SetColor(i, Palette.Lerp(chunk.Dark, chunk.Light, noise.Fbm(x / 5f, y / 5f, 3)));
            // Darkens by up to 45% along the outline; multiplying by the coverage leaves pixels
            // outside the chunk alone.
            relief.Scale(i, 1 - edge.Values[i] * cover.Values[i] * 0.45f);
            relief.Gloss[i] = chunk.Gloss;
        }
        return relief.Render();
    }
}
