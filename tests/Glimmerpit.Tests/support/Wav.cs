/*
 * Builds a RIFF WAV in memory by moving one span forward chunk by chunk: header, optional extra
 * chunk, optional format chunk, then data.
 */
using System.Buffers.Binary;

namespace Glimmerpit.Tests;

/// <summary>RIFF WAV bytes of 16-bit samples for the fixtures; the optional arguments break them for decoder tests.</summary>
public static class Wav
{
    public static byte[] Make(int channels, int sampleRate, short[] samples, int bits = 16, int format = 1,
        uint riffSize = 0, uint dataSize = 0, bool withFormat = true, byte[]? extraChunk = null)
    {
        byte[] extra = extraChunk ?? [];
        int formatLength = withFormat ? 24 : 0;
        // 12 bytes of RIFF header, 24 of format chunk, 8 of data header and two per sample: 64
        // samples with no extra chunk take 172.
        var bytes = new byte[12 + extra.Length + formatLength + 8 + samples.Length * 2];
        Span<byte> at = bytes;
        "RIFF"u8.CopyTo(at);
        // Zero means work the size out: 36 is 4 for WAVE, 24 for the format chunk and 8 for the
        // data header, so 64 samples give 164.
        BinaryPrimitives.WriteUInt32LittleEndian(at[4..], riffSize == 0 ? (uint)(36 + samples.Length * 2) : riffSize);
        "WAVE"u8.CopyTo(at[8..]);
        at = at[12..];
        extra.CopyTo(at);
        at = at[extra.Length..];
        if (withFormat)
        {
            "fmt "u8.CopyTo(at);
            BinaryPrimitives.WriteUInt32LittleEndian(at[4..], 16);
            BinaryPrimitives.WriteUInt16LittleEndian(at[8..], (ushort)format);
            BinaryPrimitives.WriteUInt16LittleEndian(at[10..], (ushort)channels);
            BinaryPrimitives.WriteUInt32LittleEndian(at[12..], (uint)sampleRate);
            BinaryPrimitives.WriteUInt32LittleEndian(at[16..], (uint)(sampleRate * channels * bits / 8));
            BinaryPrimitives.WriteUInt16LittleEndian(at[20..], (ushort)(channels * bits / 8));
            BinaryPrimitives.WriteUInt16LittleEndian(at[22..], (ushort)bits);
            at = at[formatLength..];
        }

        "data"u8.CopyTo(at);
        // Zero again selects the real byte count; another value is written as given, while the
        // samples that follow stay the same.
        BinaryPrimitives.WriteUInt32LittleEndian(at[4..], dataSize == 0 ? (uint)(samples.Length * 2) : dataSize);
        for (int i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(at[(8 + i * 2)..], samples[i]);
        }

        return bytes;
    }
}
