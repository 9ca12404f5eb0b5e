/*
 * Write builds the files under the given root: the pixels are painted into one RGBA buffer and
 * saved as a PNG, and AtlasJson and a font description then name the regions in it. The rectangles
 * painted in Write and those in ELEMENTS are separate lists that have to agree, so a block is
 * moved in both. SineWav is used only when a tone length is given.
 */
using System.Globalization;
using Glimmerpit.Tests;

namespace Glimmerpit.Desktop.Tests;

/// <summary>
/// The resources of the render-check scene: a small atlas of flat colour blocks, a two-glyph font
/// on it and, when asked, a sine tone as "sounds/check".
/// </summary>
public static class CheckResources
{
    private const int WIDTH = 128;
    private const int HEIGHT = 64;

    /// <summary>
    /// Regions in atlas pixels, with unpainted gaps between them. The size of check_font must match
    /// scaleW and scaleH in the font description.
    /// </summary>
    private static readonly (string Name, int X, int Y, int W, int H)[] ELEMENTS =
    [
        ("red", 0, 0, 16, 16),
        ("green", 20, 0, 16, 16),
        ("blue", 40, 0, 16, 16),
        ("white", 60, 0, 16, 16),
        ("half", 80, 0, 16, 16),
        ("split", 0, 20, 32, 16),
        ("check_font", 40, 20, 20, 12),
    ];

    public static void Write(string root, double? toneSeconds = null)
    {
        string atlases = Path.Combine(root, "Atlases");
        Directory.CreateDirectory(atlases);
        // A new array is all zero, so whatever is not painted stays fully transparent.
        var rgba = new byte[WIDTH * HEIGHT * 4];
        Fill(rgba, 0, 0, 16, 16, 255, 0, 0, 255);
        Fill(rgba, 20, 0, 16, 16, 0, 255, 0, 255);
        Fill(rgba, 40, 0, 16, 16, 0, 0, 255, 255);
        Fill(rgba, 60, 0, 16, 16, 255, 255, 255, 255);
        // Only the alpha is halved and the colour stays 255, so the stored pixels are not
        // premultiplied.
        Fill(rgba, 80, 0, 16, 16, 255, 255, 255, 128);
        // The "split" element is two halves, red on the left and blue on the right, so a mirrored
        // drawing can be told from a right one.
        Fill(rgba, 0, 20, 16, 16, 255, 0, 0, 255);
        Fill(rgba, 16, 20, 16, 16, 0, 0, 255, 255);
        // Glyphs A and B: white blocks in the font's page, two pixels apart.
        Fill(rgba, 40, 20, 8, 12, 255, 255, 255, 255);
        Fill(rgba, 50, 20, 8, 12, 255, 255, 255, 255);
        PngWriter.Write(Path.Combine(atlases, "check.png"), WIDTH, HEIGHT, rgba);
        File.WriteAllText(Path.Combine(atlases, "check.json"), AtlasJson());
        // Glyph positions count from the corner of the check_font region, not of the atlas: B at
        // x=10 is the block painted at 40 + 10 = 50. The space, 32, has no pixels, only an
        // advance.
        File.WriteAllText(Path.Combine(atlases, "check_font.fnt"), """
            info face="check" size=16
            common lineHeight=16 base=12 scaleW=20 scaleH=12 pages=1
            page id=0 file="check_font"
            chars count=3
            char id=32 x=0 y=0 width=0 height=0 xoffset=0 yoffset=0 xadvance=10
            char id=65 x=0 y=0 width=8 height=12 xoffset=0 yoffset=2 xadvance=10
            char id=66 x=10 y=0 width=8 height=12 xoffset=0 yoffset=2 xadvance=10
            """);
        if (toneSeconds is double seconds)
        {
            string sounds = Path.Combine(root, "sounds");
            Directory.CreateDirectory(sounds);
            File.WriteAllBytes(Path.Combine(sounds, "check.wav"), SineWav(440, 0.5, seconds));
        }
    }

    private static void Fill(byte[] rgba, int x0, int y0, int w, int h, byte r, byte g, byte b, byte a)
    {
        for (int y = y0; y < y0 + h; y++)
        {
            for (int x = x0; x < x0 + w; x++)
            {
                // Four bytes a pixel, row by row: (20, 0) starts at byte 80 and (0, 20) at 10240.
                // Nothing is clipped, so an x past the width would land in the next row.
                int i = (y * WIDTH + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (r, g, b, a);
            }
        }
    }

    private static string AtlasJson()
    {
        // Doubled braces come out as single ones. The frame's width and height serve as source
        // size too, since nothing is trimmed.
        IEnumerable<string> frames = ELEMENTS.Select(e => string.Format(CultureInfo.InvariantCulture,
            "\"{0}\": {{\"frame\": {{\"x\": {1}, \"y\": {2}, \"w\": {3}, \"h\": {4}}}, \"rotated\": false, \"trimmed\": false, " +
            "\"spriteSourceSize\": {{\"x\": 0, \"y\": 0, \"w\": {3}, \"h\": {4}}}, \"sourceSize\": {{\"w\": {3}, \"h\": {4}}}}}",
            e.Name, e.X, e.Y, e.W, e.H));
        return $"{{\"frames\": {{{string.Join(", ", frames)}}}, \"meta\": {{\"image\": \"check.png\", \"size\": {{\"w\": {WIDTH}, \"h\": {HEIGHT}}}}}}}";
    }

    private static byte[] SineWav(double frequency, double amplitude, double seconds)
    {
        const int RATE = 44100;
        // The length is cut to whole samples: half a second gives 22050.
        var samples = new short[(int)(RATE * seconds)];
        for (int i = 0; i < samples.Length; i++)
        {
            // The amplitude is a share of full scale, so 0.5 peaks at about 16383; above 1 the
            // value would no longer fit a short.
            samples[i] = (short)(Math.Sin(2 * Math.PI * frequency * i / RATE) * amplitude * short.MaxValue);
        }

        return Wav.Make(1, RATE, samples);
    }
}
