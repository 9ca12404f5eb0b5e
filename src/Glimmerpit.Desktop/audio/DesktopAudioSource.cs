/*
 * Plays one replaceable main instance and any number of overlapping one-shots, all made from the
 * effect the device keeps for each clip. Instances are created, started, adjusted and disposed
 * inside the device's Guard, which swallows the first audio failure and skips every call after it,
 * so a source falls silent instead of throwing. ApplyVolume recomputes the volume of the live
 * instances when the source's or the device's volume changes.
 */
using Glimmerpit.Platform;
using Microsoft.Xna.Framework.Audio;

namespace Glimmerpit.Desktop;

/// <summary>A clip on its own instance (so it can loop and be stopped) plus any one-shots laid over it.</summary>
public sealed class DesktopAudioSource : AudioSource
{
    private readonly DesktopAudioDevice _device;
    /// <summary>
    /// The clamped scale is kept beside its instance so the volume can be worked out afresh: scale
    /// 0.5, source volume 0.8 and master volume 0.5 give 0.2.
    /// </summary>
    private readonly List<(SoundEffectInstance Instance, float Scale)> _oneShots = [];
    private SoundEffectInstance? _main;

    internal DesktopAudioSource(string name, DesktopAudioDevice device)
        : base(name)
    {
        _device = device;
    }

    public override bool IsPlaying => _device.IsAvailable && _main?.State == SoundState.Playing;

    public override void Play()
    {
        if (IsReleased)
        {
            return;
        }

        // Stopping comes before the clip is looked up, so Play with no clip, or with one that
        // cannot play, still ends the previous sound.
        StopMain();
        AudioClip? clip = Clip;
        SoundEffect? effect = clip is null ? null : _device.EffectFor(clip);
        if (effect is null)
        {
            return;
        }

        _device.Guard(() =>
        {
            _main = effect.CreateInstance();
            _main.IsLooped = Loop;
            _main.Volume = Volume * _device.MasterVolume;
            _main.Play();
        });
    }

    public override void Stop()
    {
        StopMain();
        foreach (var (instance, _) in _oneShots)
        {
            _device.Guard(instance.Dispose);
        }

        _oneShots.Clear();
    }

    public override void PlayOneShot(AudioClip clip, float volumeScale)
    {
        if (IsReleased)
        {
            return;
        }

        SoundEffect? effect = _device.EffectFor(clip);
        if (effect is null)
        {
            return;
        }

        // Finished one-shots are cleared out only here and in Stop, which keeps the list from
        // growing with every sound played.
        DropFinishedOneShots();
        _device.Guard(() =>
        {
            SoundEffectInstance instance = effect.CreateInstance();
            float scale = Math.Clamp(volumeScale, 0f, 1f);
            instance.Volume = scale * Volume * _device.MasterVolume;
            instance.Play();
            _oneShots.Add((instance, scale));
        });
    }

    internal void ApplyVolume()
    {
        _device.Guard(() =>
        {
            float volume = Volume * _device.MasterVolume;
            if (_main is not null)
            {
                _main.Volume = volume;
            }

            foreach (var (instance, scale) in _oneShots)
            {
                instance.Volume = scale * volume;
            }
        });
    }

    protected override void HandleVolumeChanged() => ApplyVolume();

    /// <summary>
    /// Once off the device's list, the source no longer hears of master volume changes.
    /// </summary>
    protected override void HandleReleased() => _device.Forget(this);

    private void StopMain()
    {
        if (_main is null)
        {
            return;
        }

        // The field is cleared before the guarded call, so the source lets go of the instance even
        // if stopping it fails or sound is already off.
        SoundEffectInstance main = _main;
        _main = null;
        _device.Guard(() =>
        {
            main.Stop();
            main.Dispose();
        });
    }

    private void DropFinishedOneShots()
    {
        _device.Guard(() =>
        {
            // Walking backwards means RemoveAt shifts only entries that have already been checked.
            for (int i = _oneShots.Count - 1; i >= 0; i--)
            {
                if (_oneShots[i].Instance.State == SoundState.Stopped)
                {
                    _oneShots[i].Instance.Dispose();
                    _oneShots.RemoveAt(i);
                }
            }
        });
    }
}
