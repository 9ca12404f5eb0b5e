/*
 * Checks the bitmap embedded in the desktop game's assembly by reading header fields at their
 * fixed byte offsets, with no image decoder, then the alpha of one corner pixel.
 */
using System.Buffers.Binary;

namespace Glimmerpit.Desktop.Tests;

public sealed class GameIconTests
{
    [Fact]
    public void TheProgramCarriesAWindowIconWithTransparency()
    {
        // The name MonoGame looks up in the entry assembly.
        using Stream? stream = typeof(DesktopGame).Assembly.GetManifestResourceStream("Icon.bmp");
        Assert.NotNull(stream);
        var bmp = new byte[stream.Length];
        stream.ReadExactly(bmp);
        Assert.Equal("BM", System.Text.Encoding.ASCII.GetString(bmp, 0, 2));
        int width = BinaryPrimitives.ReadInt32LittleEndian(bmp.AsSpan(18)), height = BinaryPrimitives.ReadInt32LittleEndian(bmp.AsSpan(22));
        Assert.Equal((128, 128), (width, height));
        Assert.Equal(32, BinaryPrimitives.ReadInt16LittleEndian(bmp.AsSpan(28)));
        // The file header's 14 bytes and the 40 up to the colour masks make 54; red, green and
        // blue take 12 more, so alpha's mask is at 66.
        Assert.Equal(0xFF000000u, BinaryPrimitives.ReadUInt32LittleEndian(bmp.AsSpan(54 + 12)));
        // The corners are outside the rounded tile.
        int pixels = BinaryPrimitives.ReadInt32LittleEndian(bmp.AsSpan(10));
        // The height is positive, so rows are stored bottom up and this is the bottom left pixel's
        // alpha byte.
        Assert.Equal(0, bmp[pixels + 3]);
    }
}
