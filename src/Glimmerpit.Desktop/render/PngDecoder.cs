using System.Buffers.Binary;
using System.IO.Compression;

namespace Glimmerpit.Desktop;

/// <summary>
/// Decodes the PNG files atlases are saved as (8-bit RGB or RGBA, not interlaced) into RGBA
/// bytes, without a graphics device, so it can run on any thread. Anything else is left to
/// MonoGame's own decoder.
/// </summary>
public static class PngDecoder
{
    // A chunk is its length and type, its data, then a CRC; the signature is as long as that head.
    private const int CHUNK_HEADER = 8;
    private const int CRC_LENGTH = 4;
    private const int IHDR_LENGTH = 13;

    private static ReadOnlySpan<byte> SIGNATURE => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>The pixels (premultiplied unless they already are), or null when the file is not a PNG of that kind or is damaged.</summary>
    public static AtlasImage? Decode(byte[] png, bool premultiplied) => Decode(new MemoryStream(png, writable: false), premultiplied);

    /// <summary>The same read straight from a stream, so that the file's bytes are never held whole.</summary>
    public static AtlasImage? Decode(Stream png, bool premultiplied)
    {
        try
        {
            return TryDecode(png, premultiplied);
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentOutOfRangeException or EndOfStreamException or OverflowException)
        {
            return null;
        }
    }

    private static AtlasImage? TryDecode(Stream png, bool premultiplied)
    {
        Span<byte> header = stackalloc byte[CHUNK_HEADER];
        Span<byte> data = stackalloc byte[IHDR_LENGTH];
        if (png.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length || !header.SequenceEqual(SIGNATURE))
        {
            return null;
        }

        int width = 0;
        int height = 0;
        int channels = 0;
        while (true)
        {
            png.ReadExactly(header);
            int length = ChunkLength(header);
            ReadOnlySpan<byte> type = header[4..];
            if (type.SequenceEqual("IDAT"u8))
            {
                break;
            }

            if (type.SequenceEqual("IHDR"u8))
            {
                png.ReadExactly(data);
                Skip(png, length - IHDR_LENGTH + CRC_LENGTH);
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Bit depth 8, colour type 2 (RGB) or 6 (RGBA), no interlacing.
                if (data[8] != 8 || data[12] != 0 || data[9] is not (2 or 6) || width <= 0 || height <= 0 || width > 16384 || height > 16384)
                {
                    return null;
                }

                channels = data[9] == 6 ? 4 : 3;
            }
            else
            {
                Skip(png, length + CRC_LENGTH);
            }
        }

        if (channels == 0)
        {
            return null;
        }

        using var zlib = new ZLibStream(new DataChunks(png, ChunkLength(header)), CompressionMode.Decompress);
        var image = new AtlasImage(width, height);
        try
        {
            Unfilter(zlib, image, channels, premultiplied);
            return image;
        }
        catch
        {
            image.Dispose();
            throw;
        }
    }

    private static int ChunkLength(ReadOnlySpan<byte> header)
    {
        int length = BinaryPrimitives.ReadInt32BigEndian(header);
        return length >= 0 ? length : throw new InvalidDataException("PNG chunk of negative length");
    }

    private static void Skip(Stream png, int count)
    {
        if (count < 0)
        {
            throw new InvalidDataException("PNG chunk shorter than its kind");
        }

        if (png.CanSeek)
        {
            png.Seek(count, SeekOrigin.Current);
            return;
        }

        Span<byte> scratch = stackalloc byte[256];
        for (; count > 0; count -= scratch.Length)
        {
            png.ReadExactly(scratch[..Math.Min(count, scratch.Length)]);
        }
    }

    // Rows are undone one at a time against the one above, so only the finished pixels are whole.
    private static void Unfilter(Stream rows, AtlasImage image, int channels, bool premultiplied)
    {
        int width = image.Width;
        var previous = new byte[width * channels];
        var current = new byte[width * channels];
        var rgba = new byte[image.RowBytes];
        Span<byte> filter = stackalloc byte[1];
        for (int y = 0; y < image.Height; y++)
        {
            rows.ReadExactly(filter);
            rows.ReadExactly(current);
            UnfilterRow(filter[0], current, previous, channels);
            if (channels == 4)
            {
                current.CopyTo(rgba, 0);
            }
            else
            {
                for (int x = 0; x < width; x++)
                {
                    rgba[x * 4] = current[x * 3];
                    rgba[x * 4 + 1] = current[x * 3 + 1];
                    rgba[x * 4 + 2] = current[x * 3 + 2];
                    rgba[x * 4 + 3] = 255;
                }
            }

            if (!premultiplied)
            {
                AtlasImage.Premultiply(rgba);
            }

            image.SetRow(y, rgba);
            (previous, current) = (current, previous);
        }
    }

    private static void UnfilterRow(byte filter, Span<byte> row, ReadOnlySpan<byte> up, int bpp)
    {
        switch (filter)
        {
            case 0:
                break;
            case 1:
                for (int i = bpp; i < row.Length; i++)
                {
                    row[i] += row[i - bpp];
                }

                break;
            case 2:
                for (int i = 0; i < row.Length; i++)
                {
                    row[i] += up[i];
                }

                break;
            case 3:
                for (int i = 0; i < bpp; i++)
                {
                    row[i] += (byte)(up[i] >> 1);
                }

                for (int i = bpp; i < row.Length; i++)
                {
                    row[i] += (byte)((row[i - bpp] + up[i]) >> 1);
                }

                break;
            case 4:
                for (int i = 0; i < bpp; i++)
                {
                    row[i] += up[i];
                }

                for (int i = bpp; i < row.Length; i++)
                {
                    row[i] += Paeth(row[i - bpp], up[i], up[i - bpp]);
                }

                break;
            default:
                throw new InvalidDataException($"unknown PNG filter {filter}");
        }
    }

    private static byte Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a);
        int pb = Math.Abs(p - b);
        int pc = Math.Abs(p - c);
        return (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
    }

    /// <summary>The payloads of consecutive IDAT chunks read as one stream, without copying them together.</summary>
    private sealed class DataChunks(Stream png, int firstLength) : ForwardStream
    {
        private int _left = firstLength;
        private bool _ended;

        public override int Read(Span<byte> buffer)
        {
            // Past a chunk's payload lie its CRC and the next chunk's length and type.
            Span<byte> between = stackalloc byte[CRC_LENGTH + CHUNK_HEADER];
            while (_left == 0 && !_ended)
            {
                _ended = png.ReadAtLeast(between, between.Length, throwOnEndOfStream: false) < between.Length
                    || !between[(CRC_LENGTH + 4)..].SequenceEqual("IDAT"u8);
                _left = _ended ? 0 : ChunkLength(between[CRC_LENGTH..]);
            }

            int read = _left == 0 ? 0 : png.Read(buffer[..Math.Min(buffer.Length, _left)]);
            _ended |= read == 0;
            _left = read == 0 ? 0 : _left - read;
            return read;
        }
    }
}
