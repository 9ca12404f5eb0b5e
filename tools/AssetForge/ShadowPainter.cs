using SkiaSharp;

namespace Glimmerpit.AssetForge;

/// <summary>
/// Drop shadows cast onto a tile by higher neighbours: along the left edge (L), the top edge (U)
/// and into the top-left corner (D), each deeper by a step of 0..4. Drawn at scale 2 over a tile.
/// </summary>
public sealed class ShadowPainter
{
    public const int SIZE = 64;
    private const float STEP = 5.5f;

    // The names the board's shadow lookup can ask for.
    private static readonly string[] NAMES =
    [
        "001", "002", "003", "004", "010", "011", "012", "013", "020", "021", "022", "023", "024",
        "030", "031", "032", "033", "034", "100", "102", "103", "104", "110", "111", "120", "121",
        "122", "123", "124", "130", "131", "132", "133", "134", "200", "201", "202", "203", "210",
        "220", "221", "224", "230", "231", "232", "234", "300", "301", "302", "303", "310", "320",
        "321", "324", "330", "331", "332", "400", "401", "402", "403", "410", "420", "421", "430",
        "431", "432", "444",
    ];

    public static IReadOnlyList<string> Names => NAMES;

    public void PaintAll(SpriteSet set)
    {
        foreach (string code in NAMES)
        {
            set.Add($"shadow_{code}", Paint(code[0] - '0', code[1] - '0', code[2] - '0'));
        }
    }

    private static SKBitmap Paint(int left, int diagonal, int up)
    {
        var bitmap = new SKBitmap(new SKImageInfo(SIZE, SIZE, SKColorType.Rgba8888, SKAlphaType.Premul));
        var pixels = bitmap.GetPixelSpan();
        for (int y = 0; y < SIZE; y++)
        {
            for (int x = 0; x < SIZE; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float a = Band(left, px);
                float b = Band(up, py);
                float c = Band(diagonal, px * 0.75f) * Band(diagonal, py * 0.75f) / MathF.Max(0.01f, Strength(diagonal));
                float shadow = 1 - (1 - a) * (1 - b) * (1 - c);
                float cover = Math.Clamp(0.5f - Shape.RoundedBox(px - SIZE / 2f, py - SIZE / 2f, SIZE / 2f - 1, SIZE / 2f - 1, 7f), 0, 1);
                byte alpha = (byte)Math.Clamp((int)MathF.Round(shadow * cover * 255f), 0, 255);
                int o = (y * SIZE + x) * 4;
                // Premultiplied near-black with a warm cast, like soot under a lamp.
                pixels[o] = (byte)(alpha * 18 / 255);
                pixels[o + 1] = (byte)(alpha * 10 / 255);
                pixels[o + 2] = (byte)(alpha * 6 / 255);
                pixels[o + 3] = alpha;
            }
        }
        return bitmap;
    }

    // Depth differences cast wider and darker shadows; the edge fades softly.
    private static float Band(int level, float distance)
    {
        if (level <= 0)
        {
            return 0;
        }
        float width = level * STEP + 1.5f;
        return Strength(level) * (1 - Shape.SmoothStep(width * 0.35f, width + 2.5f, distance));
    }

    private static float Strength(int level) => level <= 0 ? 0 : 0.9f + 0.025f * level;
}
