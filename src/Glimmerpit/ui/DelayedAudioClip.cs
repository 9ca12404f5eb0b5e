namespace Glimmerpit;

/// <summary>An effect waiting to be played; its delay counts down to 0 while it waits.</summary>
public sealed class DelayedAudioClip
{
    public string soundResourceId;
    public float volume;
    public float delaySeconds;

    public DelayedAudioClip(string soundResourceId, float volume = 1f, float delaySeconds = 0f)
    {
        this.soundResourceId = soundResourceId;
        this.volume = volume;
        this.delaySeconds = delaySeconds;
    }
}
