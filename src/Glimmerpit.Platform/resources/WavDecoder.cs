using System.Buffers.Binary;

namespace Glimmerpit.Platform;

/// <summary>
/// Reads RIFF WAV files of 16-bit PCM, mono or stereo, at a rate the audio device plays. Anything
/// else, a data chunk cut short among it, is refused: the sound stays silent rather than play noise.
/// </summary>
public static class WavDecoder
{
    public const int MIN_SAMPLE_RATE = 8000;
    public const int MAX_SAMPLE_RATE = 192000;
    public const int MAX_CHANNELS = 2;

    // What a recorder that never finished its header leaves as the chunk's size.
    private const uint UNFINISHED_SIZE = uint.MaxValue;

    public static AudioClip? Decode(string name, ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            return null;
        }

        int channels = 0;
        int sampleRate = 0;
        int bits = 0;
        int offset = 12;
        while (offset + 8 <= bytes.Length)
        {
            ReadOnlySpan<byte> id = bytes.Slice(offset, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(offset + 4, 4));
            int body = offset + 8;
            // A header left unfinished by a recorder says 0xFFFFFFFF: take what the file holds.
            int available = (int)Math.Min(size, bytes.Length - body);
            if (id.SequenceEqual("fmt "u8) && available >= 16)
            {
                int format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(body + 2, 2));
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(body + 14, 2));
                if (format != 1 || bits != 16 || channels is < 1 or > MAX_CHANNELS || sampleRate is < MIN_SAMPLE_RATE or > MAX_SAMPLE_RATE)
                {
                    return null;
                }
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Whole frames only: half a stereo frame would swap the channels of what follows.
                int frames = available / (2 * Math.Max(channels, 1));
                if (channels == 0 || (size > available && size != UNFINISHED_SIZE) || frames == 0)
                {
                    return null;
                }

                var samples = new short[frames * channels];
                for (int i = 0; i < samples.Length; i++)
                {
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.Slice(body + 2 * i, 2));
                }

                return new AudioClip(name, samples, sampleRate, channels);
            }

            offset = body + available + (available & 1);
        }

        return null;
    }
}
