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
    private static ReadOnlySpan<byte> SIGNATURE => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>The pixels (premultiplied unless they already are), or null when the file is not a PNG of that kind or is damaged.</summary>
    public static AtlasImage? Decode(byte[] png, bool premultiplied)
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

    private static AtlasImage? TryDecode(byte[] png, bool premultiplied)
    {
        if (png.Length < 8 || !png.AsSpan(0, 8).SequenceEqual(SIGNATURE))
        {
            return null;
        }

        int width = 0;
        int height = 0;
        int channels = 0;
        int firstData = -1;
        int offset = 8;
        while (offset + 12 <= png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(offset));
            ReadOnlySpan<byte> type = png.AsSpan(offset + 4, 4);
            ReadOnlySpan<byte> data = png.AsSpan(offset + 8, length);
            if (type.SequenceEqual("IHDR"u8))
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Bit depth 8, colour type 2 (RGB) or 6 (RGBA), no interlacing.
                if (data[8] != 8 || data[12] != 0 || data[9] is not (2 or 6) || width <= 0 || height <= 0 || width > 16384 || height > 16384)
                {
                    return null;
                }

                channels = data[9] == 6 ? 4 : 3;
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                firstData = offset;
                break;
            }

            offset += 12 + length;
        }

        if (channels == 0 || firstData < 0)
        {
            return null;
        }

        using var zlib = new ZLibStream(new DataChunks(png, firstData), CompressionMode.Decompress);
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
    private sealed class DataChunks(byte[] png, int chunk) : Stream
    {
        private int _position = chunk + 8;
        private int _end = chunk + 8 + BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(chunk));

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            // Past a chunk's payload lie its CRC and the next chunk's length and type.
            while (_position == _end && _end + 12 <= png.Length && png.AsSpan(_end + 8, 4).SequenceEqual("IDAT"u8))
            {
                int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(_end + 4));
                _position = _end + 12;
                _end = _position + length;
            }

            int count = Math.Min(buffer.Length, Math.Min(_end, png.Length) - _position);
            png.AsSpan(_position, count).CopyTo(buffer);
            _position += count;
            return count;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
