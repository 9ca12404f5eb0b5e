using System.Buffers.Binary;

namespace Glimmerpit.Desktop.Tests;

/// <summary>
/// A 16-bit PCM file written by OpenAL's wave output, read as mono levels. The header of a file
/// whose device never closed claims more data than there is, so the data runs to the end of the file.
/// </summary>
public sealed class WaveRecording
{
    /// <summary>
    /// The score from which a clip counts as heard. Where it plays it scores 0.95 to 1 on a quiet
    /// machine and down to about 0.63 on one loaded by parallel builds; where it does not, under 0.1.
    /// </summary>
    public const double HEARD = 0.55;

    private const int DECIMATION = 4;

    private readonly float[] _samples;

    private WaveRecording(float[] samples, int sampleRate)
    {
        _samples = samples;
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    /// <summary>
    /// The environment that makes the program's OpenAL write everything it plays into the WAV file
    /// instead of a sound card; the configuration it needs is written into the test's folder.
    /// </summary>
    public static Dictionary<string, string> RecordInto(TestFolder folder, string recording)
    {
        File.WriteAllText(folder.File("alsoft.conf"),
            $"[general]\ndrivers=wave\nchannels=stereo\nsample-type=int16\nfrequency=44100\n[wave]\nfile={recording}\n");
        return new Dictionary<string, string>
        {
            ["ALSOFT_CONF"] = folder.File("alsoft.conf"),
            ["ALSOFT_DRIVERS"] = "wave",
        };
    }

    public static WaveRecording Read(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        int channels = 2, rate = 44100, offset = 12;
        while (offset + 8 <= bytes.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(bytes, offset, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(offset + 4));
            int body = offset + 8;
            int available = (int)Math.Min(size, bytes.Length - body);
            if (id == "fmt ")
            {
                channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(body + 4));
            }
            else if (id == "data")
            {
                int frames = available / 2 / channels;
                var mono = new float[frames];
                for (int f = 0; f < frames; f++)
                {
                    float sum = 0f;
                    for (int c = 0; c < channels; c++)
                    {
                        sum += BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(body + (f * channels + c) * 2)) / 32768f;
                    }

                    mono[f] = sum / channels;
                }

                return new WaveRecording(mono, rate);
            }

            offset = body + available + (available & 1);
        }

        return new WaveRecording([], rate);
    }

    /// <summary>The RMS of the loudest window of that length, and where it starts.</summary>
    public (float Rms, int Start) Loudest(double seconds)
    {
        int length = (int)(seconds * SampleRate);
        (float Rms, int Start) best = (0f, 0);
        for (int start = 0; start + length <= _samples.Length; start += length / 4)
        {
            float rms = Rms(start, length);
            best = rms > best.Rms ? (rms, start) : best;
        }

        return best;
    }

    /// <summary>Seconds of 10 ms windows louder than the level.</summary>
    public double SecondsAbove(float decibels)
    {
        int length = SampleRate / 100;
        float threshold = MathF.Pow(10f, decibels / 20f);
        int loud = 0;
        for (int start = 0; start + length <= _samples.Length; start += length)
        {
            loud += Rms(start, length) > threshold ? 1 : 0;
        }

        return loud / 100.0;
    }

    public double Seconds => _samples.Length / (double)SampleRate;

    /// <summary>The RMS of the last stretch of the recording.</summary>
    public float TailRms(double seconds)
    {
        int length = Math.Min(_samples.Length, (int)(seconds * SampleRate));
        return length == 0 ? 0f : Rms(_samples.Length - length, length);
    }

    /// <summary>Frequency estimated from the zero crossings of a stretch.</summary>
    public double FrequencyAt(int start, double seconds)
    {
        int length = (int)(seconds * SampleRate);
        int crossings = 0;
        for (int i = start + 1; i < start + length && i < _samples.Length; i++)
        {
            crossings += (_samples[i - 1] < 0f) != (_samples[i] < 0f) ? 1 : 0;
        }

        return crossings / 2.0 / seconds;
    }

    /// <summary>When the first 10 ms window louder than the level begins; -1 when none is.</summary>
    public double FirstSecondAbove(float decibels)
    {
        int window = SampleRate / 100;
        for (int start = 0; start + window <= _samples.Length; start += window)
        {
            if (Decibels(Rms(start, window)) > decibels)
            {
                return (double)start / SampleRate;
            }
        }

        return -1;
    }

    /// <summary>The loudest 50 ms window between the two times, in dBFS.</summary>
    public float LoudestDecibels(double from, double to)
    {
        int window = SampleRate / 20;
        float loudest = 0f;
        for (int start = ToSample(from); start + window <= ToSample(to); start += window / 4)
        {
            loudest = MathF.Max(loudest, Rms(start, window));
        }

        return Decibels(loudest);
    }

    /// <summary>
    /// How well the clip shows up anywhere between the two times: the best normalised correlation
    /// of its opening 0.15 s with the recording, 1 for the clip alone. Both are thinned to every
    /// fourth sample for speed, the recording at each of the four phases, so a clip that starts
    /// between two kept samples still lines up.
    /// </summary>
    public double Match(WaveRecording clip, double from, double to) => BestMatch(clip, from, to).Score;

    /// <summary>The best match of the clip between the two times, as <see cref="Match"/> measures it, and where it starts.</summary>
    public (double Score, double Seconds) BestMatch(WaveRecording clip, double from, double to)
    {
        float[] b = Decimate(clip._samples, 0);
        int length = Math.Min(b.Length, SampleRate * 15 / 100 / DECIMATION);
        double clipEnergy = 0;
        for (int i = 0; i < length; i++)
        {
            clipEnergy += b[i] * b[i];
        }

        (double Score, double Seconds) best = (0, from);
        for (int phase = 0; phase < DECIMATION; phase++)
        {
            float[] a = Decimate(_samples, phase);
            int first = Math.Max(0, ToSample(from) / DECIMATION);
            int last = Math.Min(a.Length - length, ToSample(to) / DECIMATION);
            for (int lag = first; lag <= last; lag++)
            {
                double dot = 0;
                double energy = 0;
                for (int i = 0; i < length; i++)
                {
                    float s = a[lag + i];
                    dot += s * b[i];
                    energy += s * s;
                }

                double score = energy > 1e-9 && clipEnergy > 0 ? dot / Math.Sqrt(energy * clipEnergy) : 0;
                if (score > best.Score)
                {
                    best = (score, (double)(lag * DECIMATION + phase) / SampleRate);
                }
            }
        }

        return best;
    }

    private static float[] Decimate(float[] samples, int phase)
    {
        var result = new float[Math.Max(0, (samples.Length - phase) / DECIMATION)];
        for (int i = 0; i < result.Length; i++)
        {
            float sum = 0f;
            for (int j = 0; j < DECIMATION; j++)
            {
                sum += samples[phase + i * DECIMATION + j];
            }

            result[i] = sum / DECIMATION;
        }

        return result;
    }

    private int ToSample(double seconds) => (int)Math.Clamp(seconds * SampleRate, 0, _samples.Length);

    private float Rms(int start, int length)
    {
        double sum = 0;
        for (int i = start; i < start + length && i < _samples.Length; i++)
        {
            sum += _samples[i] * _samples[i];
        }

        return (float)Math.Sqrt(sum / Math.Max(1, length));
    }

    private static float Decibels(float rms) => rms <= 1e-5f ? -100f : 20f * MathF.Log10(rms);
}
