using SkiaSharp;

namespace Glimmerpit.AssetForge;

/// <summary>The icon formats the platforms want: a BMP for the SDL window, the X11 window icon at several sizes, an ICO for Windows, an ICNS for macOS, PNGs for Linux launchers.</summary>
public static class IconFiles
{
    /// <summary>32-bit BMP with an alpha mask (BITMAPV4HEADER), which SDL loads with its transparency.</summary>
    public static void WriteBmp(string path, SKBitmap bitmap)
    {
        const int FILE_HEADER = 14, INFO_HEADER = 108;
        byte[] bgra = Unpremultiplied(bitmap, SKColorType.Bgra8888);
        using var w = new BinaryWriter(File.Create(path));
        w.Write("BM"u8);
        w.Write(FILE_HEADER + INFO_HEADER + bgra.Length);
        w.Write(0);
        w.Write(FILE_HEADER + INFO_HEADER);
        w.Write(INFO_HEADER);
        w.Write(bitmap.Width);
        w.Write(bitmap.Height);
        w.Write((short)1);
        w.Write((short)32);
        w.Write(3); // BI_BITFIELDS
        w.Write(bgra.Length);
        w.Write(2835);
        w.Write(2835);
        w.Write(0);
        w.Write(0);
        w.Write(0x00FF0000u);
        w.Write(0x0000FF00u);
        w.Write(0x000000FFu);
        w.Write(0xFF000000u);
        w.Write(0x73524742); // "sRGB"
        w.Write(new byte[36 + 12]);
        int row = bitmap.Width * 4;
        for (int y = bitmap.Height - 1; y >= 0; y--)
        {
            w.Write(bgra, y * row, row);
        }
    }

    /// <summary>
    /// The X11 window icon property's content at every size, as 32-bit little-endian numbers: each
    /// image its width, its height, then its pixels as unpremultiplied ARGB from the top row.
    /// </summary>
    public static void WriteWindowIcons(string path, IReadOnlyList<SKBitmap> sizes)
    {
        using var w = new BinaryWriter(File.Create(path));
        foreach (var bitmap in sizes)
        {
            byte[] bgra = Unpremultiplied(bitmap, SKColorType.Bgra8888);
            w.Write(bitmap.Width);
            w.Write(bitmap.Height);
            // BGRA bytes are ARGB read as a little-endian number.
            w.Write(bgra);
        }
    }

    /// <summary>An ICO whose images are stored as PNG, one per size.</summary>
    public static void WriteIco(string path, IReadOnlyList<SKBitmap> sizes)
    {
        var images = sizes.Select(b => b.Encode(SKEncodedImageFormat.Png, 100).ToArray()).ToList();
        using var w = new BinaryWriter(File.Create(path));
        w.Write((short)0);
        w.Write((short)1);
        w.Write((short)images.Count);
        int offset = 6 + 16 * images.Count;
        for (int i = 0; i < images.Count; i++)
        {
            // 256 is written as 0: the field is one byte.
            w.Write((byte)(sizes[i].Width % 256));
            w.Write((byte)(sizes[i].Height % 256));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((short)1);
            w.Write((short)32);
            w.Write(images[i].Length);
            w.Write(offset);
            offset += images[i].Length;
        }
        foreach (var image in images)
        {
            w.Write(image);
        }
    }

    // Each ICNS entry names its pixel size; the @2x ones reuse the size twice their point size.
    private static readonly (string Type, int Size)[] ICNS_ENTRIES =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    /// <summary>An ICNS of PNG entries (big-endian lengths), one per size macOS asks for, 16 to 512 points at 1x and 2x.</summary>
    public static void WriteIcns(string path, IReadOnlyDictionary<int, SKBitmap> sizes)
    {
        var entries = ICNS_ENTRIES.Select(e => (e.Type, Png: sizes[e.Size].Encode(SKEncodedImageFormat.Png, 100).ToArray())).ToList();
        using var w = new BinaryWriter(File.Create(path));
        w.Write("icns"u8);
        WriteBigEndian(w, 8 + entries.Sum(e => 8 + e.Png.Length));
        foreach (var (type, png) in entries)
        {
            w.Write(System.Text.Encoding.ASCII.GetBytes(type));
            WriteBigEndian(w, 8 + png.Length);
            w.Write(png);
        }
    }

    private static void WriteBigEndian(BinaryWriter w, int value)
    {
        w.Write((byte)(value >> 24));
        w.Write((byte)(value >> 16));
        w.Write((byte)(value >> 8));
        w.Write((byte)value);
    }

    private static byte[] Unpremultiplied(SKBitmap bitmap, SKColorType type)
    {
        using var converted = new SKBitmap(new SKImageInfo(bitmap.Width, bitmap.Height, type, SKAlphaType.Unpremul));
        using var source = bitmap.PeekPixels();
        if (!source.ReadPixels(converted.Info, converted.GetPixels(), converted.RowBytes, 0, 0))
        {
            throw new InvalidOperationException("Could not convert the icon's pixels.");
        }
        return converted.GetPixelSpan().ToArray();
    }
}
