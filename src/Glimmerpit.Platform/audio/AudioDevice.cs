namespace Glimmerpit.Platform;

/// <summary>The host's audio output: a master volume over sources that play clips.</summary>
public abstract class AudioDevice
{
    private float _masterVolume = 1f;

    /// <summary>Scales everything that plays; 0 silences all.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            HandleMasterVolumeChanged();
        }
    }

    /// <summary>False where nothing can be heard: clips are then not worth decoding.</summary>
    public virtual bool IsAvailable => true;

    public abstract AudioSource CreateSource(string name);

    protected virtual void HandleMasterVolumeChanged()
    {
    }
}
