/*
 * Keeps one sound's samples in memory with the rate and channel count needed to time them.
 */
namespace Glimmerpit.Platform;

/// <summary>Decoded 16-bit PCM audio.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate, int channels)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    /// <summary>Interleaved samples.</summary>
    public short[] Samples { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>
    /// Divides by values per second: 88200 stereo samples at 44100 Hz last 1 second.
    /// </summary>
    public float LengthSeconds => (float)(Samples.Length / ((double)SampleRate * Channels));
}
