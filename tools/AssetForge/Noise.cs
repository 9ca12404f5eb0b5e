namespace Glimmerpit.AssetForge;

/// <summary>Hash-based value noise; stateless apart from its seed, so it is repeatable.</summary>
public sealed class Noise
{
    private readonly uint _seed;

    public Noise(uint seed)
    {
        _seed = seed;
    }

    private float Lattice(int x, int y)
    {
        // Unsigned arithmetic wraps on overflow, which the hash relies on; negative coordinates
        // wrap as well.
        uint h = (uint)x * 374761393u + (uint)y * 668265263u + _seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    /// <summary>Smooth noise in [0, 1].</summary>
    public float Value(float x, float y)
    {
        // Floor, not a plain cast, keeps cells even below zero: -0.3 falls in cell -1 with
        // fraction 0.7.
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float sx = fx * fx * (3 - 2 * fx), sy = fy * fy * (3 - 2 * fy);
        float a = Lattice(x0, y0), b = Lattice(x0 + 1, y0);
        float c = Lattice(x0, y0 + 1), d = Lattice(x0 + 1, y0 + 1);
        return Lerp(Lerp(a, b, sx), Lerp(c, d, sx), sy);
    }

    /// <summary>Fractal sum of octaves, normalised to [0, 1].</summary>
    public float Fbm(float x, float y, int octaves = 4, float gain = 0.5f)
    {
        float sum = 0, amp = 1, norm = 0;
        for (int i = 0; i < octaves; i++)
        {
            sum += amp * Value(x, y);
            norm += amp;
            amp *= gain;
            // The uneven scale and offset stop the octaves' grid points from lining up.
            x = x * 2.03f + 17.1f;
            y = y * 2.03f + 5.7f;
        }
        return sum / norm;
    }

    /// <summary>Smooth noise in [0, 1] that repeats every <paramref name="period"/> lattice cells in x and y.</summary>
    public float Tiling(float x, float y, int period)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float sx = fx * fx * (3 - 2 * fx), sy = fy * fy * (3 - 2 * fy);
        int xa = Wrap(x0, period), xb = Wrap(x0 + 1, period), ya = Wrap(y0, period), yb = Wrap(y0 + 1, period);
        return Lerp(Lerp(Lattice(xa, ya), Lattice(xb, ya), sx), Lerp(Lattice(xa, yb), Lattice(xb, yb), sx), sy);
    }

    /// <summary>Fractal sum of tiling octaves over one tile of side 1, normalised to [0, 1].</summary>
    public float TilingFbm(float u, float v, int cells, int octaves = 5, float gain = 0.5f)
    {
        float sum = 0, amp = 1, norm = 0;
        for (int i = 0; i < octaves; i++)
        {
            int period = cells << i;
            // A whole-cell shift per octave keeps the octaves apart without breaking the repeat.
            sum += amp * Tiling(u * period + 7 * i, v * period + 3 * i, period);
            norm += amp;
            amp *= gain;
        }
        return sum / norm;
    }

    private static int Wrap(int v, int period) => ((v % period) + period) % period;

    /// <summary>Distance to the nearest jittered cell point, about 0..1 (pits, dimples, pebbles).</summary>
    public float Cellular(float x, float y)
    {
        int cx = (int)MathF.Floor(x), cy = (int)MathF.Floor(y);
        // Larger than any real result, since the point in the home cell is at most 2 away in
        // squared distance.
        float best = 9f;
        for (int j = -1; j <= 1; j++)
        {
            for (int i = -1; i <= 1; i++)
            {
                // The large offsets give x and y separate hash inputs, so the two shifts differ.
                float px = cx + i + Lattice(cx + i, cy + j + 7919);
                float py = cy + j + Lattice(cx + i + 104729, cy + j);
                float d = (px - x) * (px - x) + (py - y) * (py - y);
                best = MathF.Min(best, d);
            }
        }
        return MathF.Sqrt(best);
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
