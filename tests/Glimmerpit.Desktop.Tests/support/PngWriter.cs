/*
 * Encodes an RGBA buffer as a minimal PNG that PngImage can read back. Write puts out the
 * signature and then the IHDR, IDAT and IEND chunks in that order, each framed by WriteChunk with
 * its length and a checksum from Crc.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Glimmerpit.Desktop.Tests;

/// <summary>Writes 8-bit RGBA PNG files, unfiltered, for fixture atlases.</summary>
public static class PngWriter
{
    public static void Write(string path, int width, int height, byte[] rgba)
    {
        using var file = File.Create(path);
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // 8 bits per channel, colour type 6 (RGBA). The last three bytes stay 0, which includes
        // "not interlaced".
        header[8] = 8;
        header[9] = 6;
        WriteChunk(file, "IHDR", header);
        using var raw = new MemoryStream();
        // The zlib stream must be closed before raw is read, since closing writes its last bytes;
        // leaveOpen keeps raw usable.
        using (var zlib = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                zlib.WriteByte(0);
                zlib.Write(rgba, y * width * 4, width * 4);
            }
        }

        WriteChunk(file, "IDAT", raw.ToArray());
        WriteChunk(file, "IEND", []);
    }

    /// <summary>
    /// Takes and returns the running value without the first and last inversion, so WriteChunk can
    /// chain type and data.
    /// </summary>
    private static uint Crc(uint crc, byte[] bytes)
    {
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }

        return crc;
    }

    private static void WriteChunk(Stream stream, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        stream.Write(number);
        byte[] typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        stream.Write(typeBytes);
        stream.Write(data);
        // The checksum covers type and data but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu);
        stream.Write(number);
    }
}
