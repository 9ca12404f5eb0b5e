/*
 * Checks which WAV bytes WavDecoder turns into a clip and which it refuses with null. Wav.Make
 * builds the input, and its optional arguments bend one header field or chunk at a time. Fixed
 * cases cover wrong sizes, unknown chunks and unsupported formats; a seeded fuzz then checks that
 * accepted clips keep the limits on channels, rate and length.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public class WavDecoderTests
{
    /// <summary>
    /// The odd count matters: five samples cannot be split evenly over two channels.
    /// </summary>
    private static readonly short[] SAMPLES = [10, 20, 30, 40, 50];

    [Fact]
    public void UnfinishedHeaderSizesAreClampedToTheFile()
    {
        // A data size of 0xFFFFFFFF is read as running to the end of the file. An ordinary size
        // that is too large, such as 100 for these 10 bytes, is refused instead.
        byte[] bytes = Wav.Make(1, 44100, SAMPLES, riffSize: 0xFFFFFFFF, dataSize: 0xFFFFFFFF);

        AudioClip? clip = WavDecoder.Decode("x", bytes);

        Assert.Equal(SAMPLES, clip?.Samples);
    }

    [Fact]
    public void DataSizeShorterThanTheFileIsHonoured()
    {
        // Four bytes are two 16-bit samples, so the remaining three are left out.
        AudioClip? clip = WavDecoder.Decode("x", Wav.Make(1, 8000, SAMPLES, dataSize: 4));

        Assert.Equal([10, 20], clip?.Samples);
    }

    [Fact]
    public void UnknownChunksBeforeTheFormatAreSkippedWithTheirPadding()
    {
        // The chunk declares 3 bytes of content, and the final 0 pads it to an even length.
        // Skipping only 3 bytes would misplace the next chunk header by one.
        byte[] odd = [.. "LIST"u8.ToArray(), 3, 0, 0, 0, 1, 2, 3, 0];

        AudioClip? clip = WavDecoder.Decode("x", Wav.Make(1, 8000, SAMPLES, extraChunk: odd));

        Assert.Equal(SAMPLES, clip?.Samples);
    }

    /// <summary>
    /// The string names the case in a failure message. Three channels come with six samples, two
    /// whole frames, so that only the channel count can be the reason for refusal.
    /// </summary>
    public static TheoryData<string, byte[]> Unreadable() => new()
    {
        { "empty", [] },
        { "not riff", [.. "RIFX"u8.ToArray(), .. Wav.Make(1, 8000, SAMPLES).Skip(4)] },
        { "8-bit", Wav.Make(1, 8000, SAMPLES, bits: 8) },
        { "compressed", Wav.Make(1, 8000, SAMPLES, format: 2) },
        { "no channels", Wav.Make(0, 8000, SAMPLES) },
        { "no format chunk", Wav.Make(1, 8000, SAMPLES, withFormat: false) },
        { "header only", Wav.Make(1, 8000, SAMPLES).Take(30).ToArray() },
        { "data cut short", Wav.Make(1, 8000, SAMPLES, dataSize: 100) },
        { "no samples", Wav.Make(1, 8000, []) },
        { "three channels", Wav.Make(3, 8000, [1, 2, 3, 4, 5, 6]) },
        { "too slow to play", Wav.Make(1, 100, SAMPLES) },
        { "too fast to play", Wav.Make(2, int.MaxValue, [1, 2, 3, 4]) },
        { "negative rate", Wav.Make(2, -44100, [1, 2, 3, 4]) },
    };

    [Fact]
    public void AStereoClipKeepsWholeFramesOnly()
    {
        // Five samples make two whole stereo frames, and the fifth is dropped.
        AudioClip? clip = WavDecoder.Decode("x", Wav.Make(2, 44100, SAMPLES));

        Assert.Equal([10, 20, 30, 40], clip?.Samples);
    }

    [Fact]
    public void ASeededFuzzOfHeadersAndBytesYieldsOnlyClipsTheDeviceCanPlay()
    {
        // The fixed seed gives the same cases on each run, so a reported case number can be
        // reproduced.
        var random = new Random(24);
        int[] channels = [0, 1, 2, 3, 255, 65535];
        int[] rates = [int.MinValue, -1, 0, 1, 7999, 8000, 22050, 44100, 192000, 192001, int.MaxValue];
        int accepted = 0;
        for (int i = 0; i < 20_000; i++)
        {
            short[] samples = new short[random.Next(0, 40)];
            // The upper bound of NextInt64 is exclusive; adding 1L lets 0xFFFFFFFF itself be
            // drawn.
            uint dataSize = random.Next(4) == 0 ? (uint)random.NextInt64(0, uint.MaxValue + 1L) : 0;
            byte[] bytes = Wav.Make(channels[random.Next(channels.Length)], rates[random.Next(rates.Length)], samples,
                bits: random.Next(8) == 0 ? 8 : 16, format: random.Next(8) == 0 ? 3 : 1, dataSize: dataSize);
            // Up to two bytes are overwritten anywhere, so header fields can take values outside
            // the lists above.
            for (int flips = random.Next(3); flips > 0; flips--)
            {
                bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            }

            AudioClip? clip = WavDecoder.Decode("fuzz", bytes);
            // Refusal is a valid answer to damaged input; only accepted clips have rules to keep.
            if (clip is null)
            {
                continue;
            }

            accepted++;
            Assert.InRange(clip.Channels, 1, WavDecoder.MAX_CHANNELS);
            Assert.InRange(clip.SampleRate, WavDecoder.MIN_SAMPLE_RATE, WavDecoder.MAX_SAMPLE_RATE);
            // A clip must hold at least one frame and no partial one.
            Assert.True(clip.Samples.Length > 0 && clip.Samples.Length % clip.Channels == 0, $"case {i}");
            Assert.True(clip.LengthSeconds > 0f && float.IsFinite(clip.LengthSeconds), $"case {i}");
        }

        // The loop must reach the checks, not only refusals.
        Assert.InRange(accepted, 500, 20_000);
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void UnreadableFilesGiveNull(string why, byte[] bytes) => Assert.True(WavDecoder.Decode(why, bytes) is null, why);
}
