using Glimmerpit.Platform;

namespace Glimmerpit.Desktop.Tests;

/// <summary>
/// The sounds of a game's start, such as the title's rubble. They play in real time however fast a
/// fixed-step window runs its frames, so a test that must not hear them waits them out.
/// </summary>
public static class StartSounds
{
    // OpenAL plays a little behind the frame that started a sound.
    private static readonly TimeSpan AUDIO_LATENCY = TimeSpan.FromSeconds(0.25);

    /// <summary>The longest of the sounds the headless host has played so far.</summary>
    public static TimeSpan Longest(HeadlessHost host) =>
        TimeSpan.FromSeconds(host.Audio.Events.Select(e => e.Clip).OfType<string>().Distinct()
            .Select(clip => WaveRecording.Read(Path.Combine(HeadlessHost.FindResources(), clip + ".wav")).Seconds)
            .DefaultIfEmpty(0).Max());

    /// <summary>Returns once sounds as long as given, started before the window wrote the mark, have played out.</summary>
    public static void WaitOut(string mark, TimeSpan sounding)
    {
        DateTime played = File.GetLastWriteTimeUtc(mark) + sounding + AUDIO_LATENCY;
        if (played > DateTime.UtcNow)
        {
            Thread.Sleep(played - DateTime.UtcNow);
        }
    }
}
