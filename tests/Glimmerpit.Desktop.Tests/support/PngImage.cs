/*
 * Decodes a PNG file into a flat RGBA byte array so that tests can read, measure and shift
 * screenshots. Read walks the file's chunks, takes size and format from the header, joins the
 * compressed data and inflates it. Unfilter then restores the real colour bytes and widens RGB to
 * RGBA. Instances come only from Read and ShiftedDown, and nothing writes to the array after
 * construction.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Glimmerpit.Desktop.Tests;

/// <summary>A decoded PNG: 8-bit RGB or RGBA, not interlaced, as the screenshots are.</summary>
public sealed class PngImage
{
    /// <summary>
    /// Four bytes per pixel in R, G, B, A order, rows from the top down with no padding between
    /// them.
    /// </summary>
    private readonly byte[] _rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Keep x below Width: only the array's bounds are checked, so x = Width on any row but the
    /// last gives the next row's first pixel.
    /// </summary>
    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
        }
    }

    /// <summary>Share of pixels that are not black.</summary>
    public double LitFraction()
    {
        int lit = 0;
        for (int i = 0; i < _rgba.Length; i += 4)
        {
            // One channel above 16 is enough: (17, 0, 0) counts as lit, (16, 16, 16) does not.
            // Alpha is ignored.
            if (_rgba[i] > 16 || _rgba[i + 1] > 16 || _rgba[i + 2] > 16)
            {
                lit++;
            }
        }

        return lit / (double)(Width * Height);
    }

    /// <summary>The same picture moved down by whole rows, the top filled with the first row.</summary>
    public PngImage ShiftedDown(int rows)
    {
        int stride = Width * 4;
        var moved = new byte[_rgba.Length];
        for (int y = 0; y < Height; y++)
        {
            // Clamping the source row at 0 repeats the first row: with rows = 2, target rows 0, 1
            // and 2 copy row 0 and row 3 copies row 1. The shift must not be negative, or the
            // source would run past the last row.
            Array.Copy(_rgba, Math.Max(0, y - rows) * stride, moved, y * stride, stride);
        }

        return new PngImage(Width, Height, moved);
    }

    public static PngImage Read(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        // The length is tested first because slicing eight bytes from a shorter file would throw a
        // different exception.
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }))
        {
            throw new InvalidDataException("not a PNG file");
        }

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        int offset = 8;
        while (offset + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(offset));
            string type = System.Text.Encoding.ASCII.GetString(file, offset + 4, 4);
            ReadOnlySpan<byte> data = file.AsSpan(offset + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    byte depth = data[8];
                    byte colour = data[9];
                    byte interlace = data[12];
                    // Unfilter relies on one byte per channel and on rows stored in order, so
                    // anything else is refused here.
                    if (depth != 8 || interlace != 0 || colour is not (2 or 6))
                    {
                        throw new InvalidDataException($"unsupported PNG: depth {depth}, colour type {colour}, interlace {interlace}");
                    }

                    channels = colour == 6 ? 4 : 3;
                    break;
                case "IDAT":
                    // One zlib stream may be split over several IDAT chunks, so they are joined in
                    // file order and inflated only after the loop.
                    compressed.Write(data);
                    break;
            }

            // Besides its data a chunk has 4 bytes each of length, type and checksum; the checksum
            // is skipped unread. A 13-byte header at offset 8 puts the next chunk at 33.
            offset += 12 + length;
        }

        compressed.Position = 0;
        using var zlib = new ZLibStream(compressed, CompressionMode.Decompress);
        int stride = width * channels;
        // Each row is preceded by one filter byte: an RGB row 2 pixels wide takes 7 bytes.
        var rows = new byte[height * (stride + 1)];
        zlib.ReadExactly(rows);
        return new PngImage(width, height, Unfilter(rows, width, height, channels));
    }

    /// <summary>
    /// Rows must be handled from the top and bytes from the left, because each prediction reads
    /// bytes already restored in pixels.
    /// </summary>
    private static byte[] Unfilter(byte[] rows, int width, int height, int channels)
    {
        int stride = width * channels;
        var pixels = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            byte filter = rows[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                int raw = rows[y * (stride + 1) + 1 + i];
                // The neighbour is the same channel one pixel back, hence the step of channels
                // bytes. Neighbours outside the picture count as 0.
                int left = i >= channels ? pixels[y * stride + i - channels] : 0;
                int up = y > 0 ? pixels[(y - 1) * stride + i] : 0;
                int upLeft = y > 0 && i >= channels ? pixels[(y - 1) * stride + i - channels] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
                };
                // The cast keeps the low eight bits, as PNG filters work modulo 256: 250 + 10
                // gives 4.
                pixels[y * stride + i] = (byte)(raw + predicted);
            }
        }

        if (channels == 4)
        {
            return pixels;
        }

        var rgba = new byte[width * height * 4];
        for (int p = 0; p < width * height; p++)
        {
            rgba[p * 4] = pixels[p * 3];
            rgba[p * 4 + 1] = pixels[p * 3 + 1];
            rgba[p * 4 + 2] = pixels[p * 3 + 2];
            rgba[p * 4 + 3] = 255;
        }

        return rgba;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b. For 10, 20 and 12 the
    /// estimate is 18, the distances are 8, 2 and 6, and b = 20 is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a);
        int pb = Math.Abs(p - b);
        int pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
