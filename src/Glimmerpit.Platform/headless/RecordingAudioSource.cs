/*
 * Makes no sound: it turns calls into events on its device, which applies the master volume and
 * stamps the frame number.
 */
namespace Glimmerpit.Platform;

public sealed class RecordingAudioSource : AudioSource
{
    private readonly RecordingAudioDevice _device;
    private bool _playing;

    internal RecordingAudioSource(string name, RecordingAudioDevice device)
        : base(name)
    {
        _device = device;
    }

    public override bool IsPlaying => _playing && !IsReleased;

    public override void Play()
    {
        if (IsReleased || Clip is null)
        {
            return;
        }

        // Only a looping clip counts as playing afterwards; after a single play IsPlaying is false
        // at once, and a later Stop records nothing.
        _playing = Loop;
        _device.Record(AudioEventKind.Play, this, Clip.Name, Volume);
    }

    public override void Stop()
    {
        if (_playing)
        {
            _playing = false;
            _device.Record(AudioEventKind.Stop, this, Clip?.Name, Volume);
        }
    }

    public override void PlayOneShot(AudioClip clip, float volumeScale)
    {
        if (!IsReleased)
        {
            _device.Record(AudioEventKind.OneShot, this, clip.Name, Volume * volumeScale);
        }
    }

    /// <summary>
    /// Clip may be null here, so the event can carry no clip name.
    /// </summary>
    protected override void HandleReleased() => _device.Record(AudioEventKind.Release, this, Clip?.Name, 0f);
}
