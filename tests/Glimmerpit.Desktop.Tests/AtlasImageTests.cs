/*
 * Checks the atlas image against its JSON description: the colours must be premultiplied by alpha,
 * and the window background must repeat without a visible edge. Image and JSON are each loaded on
 * first use and shared by the tests, which only read them. Frame finds a named rectangle in the
 * JSON, and its corner offsets the pixel reads.
 */
using System.Text.Json;

namespace Glimmerpit.Desktop.Tests;

/// <summary>The pixels of the shipped atlas, as the program beside the tests loads them.</summary>
public sealed class AtlasImageTests
{
    private static readonly string FOLDER = Path.Combine(AppContext.BaseDirectory, "resources", "Atlases");
    private static readonly Lazy<PngImage> IMAGE = new(() => PngImage.Read(Path.Combine(FOLDER, "1.png")));
    private static readonly Lazy<JsonDocument> ATLAS = new(() => JsonDocument.Parse(File.ReadAllBytes(Path.Combine(FOLDER, "1.json"))));

    [Fact]
    public void TheAtlasIsStoredPremultipliedAndSaysSo()
    {
        Assert.True(ATLAS.Value.RootElement.GetProperty("meta").GetProperty("premultipliedAlpha").GetBoolean());
        PngImage image = IMAGE.Value;
        int translucent = 0;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                var (r, g, b, a) = image[x, y];
                // Multiplying by alpha cannot lift a channel above it: white at alpha 128 is
                // stored as 128, whereas unmultiplied it would stay 255 and fail here.
                Assert.True(r <= a && g <= a && b <= a, $"colour above its alpha at {x}, {y}: {(r, g, b, a)}");
                // Black texels are left out because they pass the check above whether multiplied
                // or not.
                translucent += a is > 0 and < 255 && r > 0 ? 1 : 0;
            }
        }
        // Soft edges and glows are there to be checked, not only opaque texels.
        Assert.True(translucent > 10_000, $"{translucent} translucent texels");
    }

    [Fact]
    public void WindowBackgroundTilesWithoutASeam()
    {
        var (x0, y0, size, _) = Frame("window_background");
        double Step(int ax, int ay, int bx, int by) => Math.Abs(Luma(IMAGE.Value[x0 + ax, y0 + ay]) - Luma(IMAGE.Value[x0 + bx, y0 + by]));
        double inside = 0, across = 0;
        for (int i = 0; i < size; i++)
        {
            // The baseline is the brightness step between the two middle columns and the two
            // middle rows, 63 and 64 for a size of 128.
            inside += Step(size / 2 - 1, i, size / 2, i) + Step(i, size / 2 - 1, i, size / 2);
            // When the tile repeats, its last column meets its first and its last row meets its
            // first, so these pairs are the seam.
            across += Step(size - 1, i, 0, i) + Step(i, size - 1, i, 0);
        }
        // Across the repeat the rock changes no more than between two neighbouring pixels anywhere else.
        Assert.True(across < inside * 1.5, $"seam step {across / size / 2:F2} against {inside / size / 2:F2} inside");
    }

    private static (int X, int Y, int W, int H) Frame(string name)
    {
        var f = ATLAS.Value.RootElement.GetProperty("frames").GetProperty(name).GetProperty("frame");
        return (f.GetProperty("x").GetInt32(), f.GetProperty("y").GetInt32(), f.GetProperty("w").GetInt32(), f.GetProperty("h").GetInt32());
    }

    private static double Luma((byte R, byte G, byte B, byte A) p) => 0.299 * p.R + 0.587 * p.G + 0.114 * p.B;
}
