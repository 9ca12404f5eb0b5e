using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public class WavDecoderTests
{
    private static readonly short[] SAMPLES = [10, 20, 30, 40, 50];

    [Fact]
    public void UnfinishedHeaderSizesAreClampedToTheFile()
    {
        byte[] bytes = Wav.Make(1, 44100, SAMPLES, riffSize: 0xFFFFFFFF, dataSize: 0xFFFFFFFF);

        AudioClip? clip = WavDecoder.Decode("x", bytes);

        Assert.Equal(SAMPLES, clip?.Samples);
    }

    [Fact]
    public void DataSizeShorterThanTheFileIsHonoured()
    {
        AudioClip? clip = WavDecoder.Decode("x", Wav.Make(1, 8000, SAMPLES, dataSize: 4));

        Assert.Equal([10, 20], clip?.Samples);
    }

    [Fact]
    public void UnknownChunksBeforeTheFormatAreSkippedWithTheirPadding()
    {
        byte[] odd = [.. "LIST"u8.ToArray(), 3, 0, 0, 0, 1, 2, 3, 0];

        AudioClip? clip = WavDecoder.Decode("x", Wav.Make(1, 8000, SAMPLES, extraChunk: odd));

        Assert.Equal(SAMPLES, clip?.Samples);
    }

    public static TheoryData<string, byte[]> Unreadable() => new()
    {
        { "empty", [] },
        { "not riff", [.. "RIFX"u8.ToArray(), .. Wav.Make(1, 8000, SAMPLES).Skip(4)] },
        { "8-bit", Wav.Make(1, 8000, SAMPLES, bits: 8) },
        { "compressed", Wav.Make(1, 8000, SAMPLES, format: 2) },
        { "no channels", Wav.Make(0, 8000, SAMPLES) },
        { "no format chunk", Wav.Make(1, 8000, SAMPLES, withFormat: false) },
        { "header only", Wav.Make(1, 8000, SAMPLES).Take(30).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void UnreadableFilesGiveNull(string why, byte[] bytes) => Assert.True(WavDecoder.Decode(why, bytes) is null, why);
}
