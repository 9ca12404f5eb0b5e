namespace Glimmerpit.Platform;

/// <summary>
/// Something that sounds: a clip played once or in a loop at a volume, and any number of
/// overlapping one-shots.
/// </summary>
public abstract class AudioSource
{
    private float _volume = 1f;

    protected AudioSource(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            HandleVolumeChanged();
        }
    }

    public bool IsReleased { get; private set; }

    public abstract bool IsPlaying { get; }

    /// <summary>Plays the clip (looping when Loop is set) from its start.</summary>
    public abstract void Play();

    public abstract void Stop();

    /// <summary>Plays a clip once, scaled by the source's volume, without cutting what sounds.</summary>
    public abstract void PlayOneShot(AudioClip clip, float volumeScale);

    /// <summary>Stops and frees the source; any later call is ignored.</summary>
    public void Release()
    {
        if (IsReleased)
        {
            return;
        }

        Stop();
        IsReleased = true;
        HandleReleased();
    }

    protected virtual void HandleVolumeChanged()
    {
    }

    protected virtual void HandleReleased()
    {
    }
}
