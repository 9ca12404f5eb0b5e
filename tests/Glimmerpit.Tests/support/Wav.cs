using System.Buffers.Binary;

namespace Glimmerpit.Platform;

/// <summary>Builds RIFF WAV bytes for decoder tests.</summary>
public static class Wav
{
    public static byte[] Make(int channels, int sampleRate, short[] samples, int bits = 16, int format = 1,
        uint riffSize = 0, uint dataSize = 0, bool withFormat = true, byte[]? extraChunk = null)
    {
        var bytes = new List<byte>();
        bytes.AddRange("RIFF"u8.ToArray());
        bytes.AddRange(UInt32(riffSize == 0 ? (uint)(36 + samples.Length * 2) : riffSize));
        bytes.AddRange("WAVE"u8.ToArray());
        if (extraChunk is not null)
        {
            bytes.AddRange(extraChunk);
        }

        if (withFormat)
        {
            bytes.AddRange("fmt "u8.ToArray());
            bytes.AddRange(UInt32(16));
            bytes.AddRange(UInt16(format));
            bytes.AddRange(UInt16(channels));
            bytes.AddRange(UInt32((uint)sampleRate));
            bytes.AddRange(UInt32((uint)(sampleRate * channels * bits / 8)));
            bytes.AddRange(UInt16(channels * bits / 8));
            bytes.AddRange(UInt16(bits));
        }

        bytes.AddRange("data"u8.ToArray());
        bytes.AddRange(UInt32(dataSize == 0 ? (uint)(samples.Length * 2) : dataSize));
        foreach (short sample in samples)
        {
            bytes.AddRange(UInt16((ushort)sample));
        }

        return [.. bytes];
    }

    private static byte[] UInt32(uint value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, value);
        return bytes;
    }

    private static byte[] UInt16(int value)
    {
        var bytes = new byte[2];
        BinaryPrimitives.WriteUInt16LittleEndian(bytes, (ushort)value);
        return bytes;
    }
}
