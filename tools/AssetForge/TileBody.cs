namespace Glimmerpit.AssetForge;

/// <summary>
/// The square block every tile is cut from: a rounded outline with a bevel, so neighbouring tiles
/// read apart even at 0.54 scale.
/// </summary>
public static class TileBody
{
    public const int SIZE = 128;
    private const float HALF = 62.5f;
    private const float RADIUS = 14f;

    /// <summary>Distance inside the outline per pixel (negative outside), with a rough edge if asked.</summary>
    public static float[] Inside(Noise edgeNoise, float roughness)
    {
        var inside = new float[SIZE * SIZE];
        for (int y = 0; y < SIZE; y++)
        {
            for (int x = 0; x < SIZE; x++)
            {
                float px = x + 0.5f - SIZE / 2f, py = y + 0.5f - SIZE / 2f;
                float rough = (edgeNoise.Fbm(x / 9f, y / 9f, 3) - 0.5f) * roughness;
                inside[y * SIZE + x] = -Shape.RoundedBox(px, py, HALF, HALF, RADIUS) + rough;
            }
        }
        return inside;
    }

    /// <summary>Fills coverage and the bevel's elevation. A chamfer is a straight slope (cut metal); otherwise rounded.</summary>
    public static Relief Create(float[] inside, float bevelWidth, float bevelHeight, bool chamfer)
    {
        var relief = new Relief(SIZE, SIZE);
        for (int i = 0; i < inside.Length; i++)
        {
            float d = inside[i];
            relief.Alpha[i] = Math.Clamp(d + 0.5f, 0, 1);
            float t = Math.Clamp(d / bevelWidth, 0, 1);
            float profile = chamfer ? t : 1 - (1 - t) * (1 - t);
            relief.Elevation[i] = profile * bevelHeight;
        }
        return relief;
    }

    /// <summary>A dark rim line and a gentle lamp fall-off towards the lower right.</summary>
    public static void Finish(Relief relief, float[] inside, float rimDarkness = 0.5f)
    {
        for (int y = 0; y < SIZE; y++)
        {
            for (int x = 0; x < SIZE; x++)
            {
                int i = y * SIZE + x;
                float rim = Noise.Lerp(1 - rimDarkness, 1, Shape.SmoothStep(0.2f, 2.6f, inside[i]));
                float lamp = 1.06f - 0.14f * (x + y) / (2f * SIZE);
                relief.Scale(i, rim * lamp);
            }
        }
    }
}
