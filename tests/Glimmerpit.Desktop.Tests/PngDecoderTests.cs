/*
 * Decodes the game's atlas with PngDecoder and compares it pixel by pixel with PngImage, then
 * checks premultiplying on a four-pixel image worked out by hand. Input that is empty, foreign or
 * cut short must give null and not an exception. Decode feeds the same file in as bytes, as a file
 * stream or as a forward-only stream, and RowsOf joins the decoded bands into one array for
 * comparison.
 */
namespace Glimmerpit.Desktop.Tests;

public sealed class PngDecoderTests
{
    private static string GameAtlas => Path.Combine(AppContext.BaseDirectory, "resources", "Atlases", "1.png");

    public enum Source
    {
        Bytes,
        File,
        UnseekableStream,
    }

    [Theory]
    [InlineData(Source.Bytes)]
    [InlineData(Source.File)]
    [InlineData(Source.UnseekableStream)]
    public void TheGameAtlasDecodesToTheSamePixelsAsAReferenceDecoder(Source source)
    {
        // The packer's PNG uses all five row filters.
        using AtlasImage? image = Decode(GameAtlas, source);
        PngImage reference = PngImage.Read(GameAtlas);

        Assert.NotNull(image);
        // Equal sizes are settled first, so the loops below stay inside both images.
        Assert.Equal((reference.Width, reference.Height), (image.Width, image.Height));
        byte[] rows = RowsOf(image);
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                // Four bytes a pixel, rows without gaps: in an image 10 wide, pixel (3, 2) starts
                // at (2 * 10 + 3) * 4 = 92.
                int i = (y * image.Width + x) * 4;
                // The atlas is decoded as already premultiplied, so its stored values should come
                // through unchanged and can be compared directly.
                if (reference[x, y] != (rows[i], rows[i + 1], rows[i + 2], rows[i + 3]))
                {
                    Assert.Fail($"pixel {x}, {y}: {reference[x, y]} decoded as {(rows[i], rows[i + 1], rows[i + 2], rows[i + 3])}");
                }
            }
        }
    }

    [Fact]
    public void AnImageNotYetPremultipliedIsPremultipliedAsItDecodes()
    {
        using var folder = new TestFolder();
        string png = folder.File("half.png");
        PngWriter.Write(png, 2, 2, [255, 128, 0, 128, 10, 20, 30, 255, 255, 255, 255, 0, 200, 100, 50, 51]);

        using AtlasImage? image = PngDecoder.Decode(File.ReadAllBytes(png), premultiplied: false);

        Assert.NotNull(image);
        // Each colour is multiplied by alpha / 255: 128 at alpha 128 gives 64, and 200 at alpha 51
        // gives 40. Alpha 255 changes nothing, and alpha 0 clears even white.
        Assert.Equal([128, 64, 0, 128, 10, 20, 30, 255, 0, 0, 0, 0, 40, 20, 10, 51], RowsOf(image));
        // The silhouette's alpha comes with the image, once.
        Assert.Equal([128, 255, 0, 51], image.TakeAlpha()?.Expand());
        Assert.Null(image.TakeAlpha());
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 })]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16 })]
    public void BytesThatAreNoReadablePngGiveNull(byte[] bytes) => Assert.Null(PngDecoder.Decode(bytes, premultiplied: false));

    [Theory]
    [InlineData(Source.Bytes)]
    [InlineData(Source.UnseekableStream)]
    public void ACutShortPngGivesNull(Source source)
    {
        using var folder = new TestFolder();
        string cut = folder.File("cut.png");
        byte[] whole = File.ReadAllBytes(GameAtlas);
        // The first half keeps the header, so decoding can begin and must still give null when the
        // data runs out.
        File.WriteAllBytes(cut, whole[..(whole.Length / 2)]);

        Assert.Null(Decode(cut, source));
    }

    private static AtlasImage? Decode(string file, Source source)
    {
        if (source == Source.Bytes)
        {
            return PngDecoder.Decode(File.ReadAllBytes(file), premultiplied: true);
        }

        using var stream = File.OpenRead(file);
        // BufferedStream can seek only if the stream inside it can, so the wrapping leaves this
        // source forward-only.
        return PngDecoder.Decode(source == Source.File ? stream : new BufferedStream(new Unseekable(stream)), premultiplied: true);
    }

    private static byte[] RowsOf(AtlasImage image)
    {
        var rows = new byte[image.Height * image.RowBytes];
        // One buffer serves all bands in turn. MoveBand returns how many rows it filled, and only
        // those are copied, so a shorter band brings no old rows along.
        var band = new byte[AtlasImage.BAND_ROWS * image.RowBytes];
        int y = 0;
        for (int b = 0; b < image.BandCount; b++)
        {
            int count = image.MoveBand(b, band);
            band.AsSpan(0, count * image.RowBytes).CopyTo(rows.AsSpan(y * image.RowBytes));
            y += count;
        }

        // The bands together must give exactly the image's rows; a missing band would otherwise
        // pass as zero bytes.
        Assert.Equal(image.Height, y);
        return rows;
    }

    /// <summary>A stream that can only be read forward, as a pipe is, and a little at a time.</summary>
    private sealed class Unseekable(Stream inner) : ForwardStream
    {
        /// <summary>
        /// A request for 4096 bytes gets at most 1000, so a reader that takes one call for a full
        /// buffer fails here.
        /// </summary>
        public override int Read(Span<byte> buffer) => inner.Read(buffer[..Math.Min(buffer.Length, 1000)]);
    }
}
