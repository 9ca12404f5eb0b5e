/*
 * Loads a WAV file by walking its chunks in Read, and computes length and loudness from the
 * samples, where a level of 0 dB is full scale. Read uses test assertions, so a malformed file
 * fails the calling test.
 */
namespace Glimmerpit.Tests;

/// <summary>Reads a 16-bit PCM WAV file's format and samples (scaled to -1..1).</summary>
internal sealed record PcmWave(int Channels, int SampleRate, int BitsPerSample, float[] Samples)
{
    /// <summary>
    /// A peak of 0.5 gives about -6 dB. Pure silence gives negative infinity, and an empty sample
    /// array throws.
    /// </summary>
    public double PeakDecibels => 20 * Math.Log10(Samples.Max(MathF.Abs));

    /// <summary>
    /// Counts one sample per moment, which is right for the mono files the tests demand.
    /// </summary>
    public double Seconds => Samples.Length / (double)SampleRate;

    /// <summary>RMS level of the loudest window of the given length, which is how loud a short effect sounds.</summary>
    public double LoudestRmsDecibels(double seconds)
    {
        // A sound shorter than the window is measured over its full length.
        int n = Math.Min(Samples.Length, (int)(seconds * SampleRate));
        double sum = 0, best = 0;
        // Keeps a running sum of squares: each step adds the new sample and drops the one that
        // left the window, so the cost does not grow with the window length.
        for (int i = 0; i < Samples.Length; i++)
        {
            sum += Samples[i] * (double)Samples[i];
            if (i >= n)
            {
                sum -= Samples[i - n] * (double)Samples[i - n];
            }
            best = Math.Max(best, sum);
        }
        // Ten times the logarithm of the mean square equals twenty times that of its root, so no
        // square root is needed.
        return 10 * Math.Log10(best / n);
    }

    public static PcmWave Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        int channels = 0, rate = 0, bits = 0;
        float[]? samples = null;
        for (int pos = 12; pos + 8 <= bytes.Length;)
        {
            string id = System.Text.Encoding.ASCII.GetString(bytes, pos, 4);
            int size = BitConverter.ToInt32(bytes, pos + 4);
            int body = pos + 8;
            if (id == "fmt ")
            {
                // Format tag 1 is uncompressed PCM, the only kind the sample loop can read.
                Assert.Equal(1, BitConverter.ToInt16(bytes, body));
                channels = BitConverter.ToInt16(bytes, body + 2);
                rate = BitConverter.ToInt32(bytes, body + 4);
                bits = BitConverter.ToInt16(bytes, body + 14);
            }
            else if (id == "data")
            {
                Assert.True(body + size <= bytes.Length, "data chunk runs past the end");
                samples = new float[size / 2];
                for (int i = 0; i < samples.Length; i++)
                {
                    // Dividing by 32768 maps -32768 to exactly -1 and 32767 to just under 1.
                    samples[i] = BitConverter.ToInt16(bytes, body + i * 2) / 32768f;
                }
            }
            // Chunks are padded to an even length, and the pad byte is not counted in the size: a
            // body of 5 bytes takes 6.
            pos = body + size + (size & 1);
        }
        Assert.NotNull(samples);
        return new PcmWave(channels, rate, bits, samples);
    }
}
