/*
 * Plays one main clip and overlapping one-shots, taking effects from the device and running
 * instance calls through its Guard, which skips them once sound is off. One-shots move between two
 * lists: playing ones, whose volume follows later changes, and idle ones waiting for reuse.
 * Finished one-shots are noticed only when the next one is played, not by a callback.
 */
using Glimmerpit.Platform;
using Microsoft.Xna.Framework.Audio;

namespace Glimmerpit.Desktop;

/// <summary>
/// A clip on its own instance (so it can loop and be stopped) plus any one-shots laid over it.
/// Finished one-shot instances are kept and played again, so a sound in play allocates nothing.
/// </summary>
public sealed class DesktopAudioSource : AudioSource
{
    private readonly DesktopAudioDevice _device;
    private readonly List<OneShot> _oneShots = [];
    private readonly List<OneShot> _idle = [];
    private SoundEffectInstance? _main;

    internal DesktopAudioSource(string name, DesktopAudioDevice device)
        : base(name)
    {
        _device = device;
    }

    /// <summary>
    /// Asking the device first waits for a start still running; with no main instance the
    /// comparison is false.
    /// </summary>
    public override bool IsPlaying => _device.IsAvailable && _main?.State == SoundState.Playing;

    public override void Play()
    {
        if (IsReleased)
        {
            return;
        }

        // Stopped before the clip is looked up, so playing with no clip still silences the
        // previous one.
        StopMain();
        AudioClip? clip = Clip;
        SoundEffect? effect = clip is null ? null : _device.EffectFor(clip);
        if (effect is null)
        {
            return;
        }

        _device.Guard((Source: this, Effect: effect), static s =>
        {
            SoundEffectInstance main = s.Effect.CreateInstance();
            s.Source._main = main;
            main.IsLooped = s.Source.Loop;
            main.Volume = s.Source.Volume * s.Source._device.MasterVolume;
            main.Play();
        });
    }

    public override void Stop()
    {
        StopMain();
        _device.Guard(this, static source =>
        {
            foreach (OneShot oneShot in source._oneShots)
            {
                oneShot.Instance.Stop();
                source._idle.Add(oneShot);
            }

            // Cleared after the loop, since changing the list while it is enumerated would throw.
            source._oneShots.Clear();
        });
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

        // Done before TakeIdle, so an instance that has just ended can serve this very call.
        DropFinishedOneShots();
        _device.Guard((Source: this, Effect: effect, Scale: Math.Clamp(volumeScale, 0f, 1f)), static s =>
        {
            OneShot oneShot = s.Source.TakeIdle(s.Effect) ?? new OneShot(s.Effect, s.Effect.CreateInstance(), s.Scale);
            // A reused entry still carries the scale of its last use, and ApplyVolume reads it
            // later: with scale 0.5, volume 0.8 and master 0.5 the instance gets 0.2, and 0.4 once
            // master rises to 1.
            oneShot = oneShot with { Scale = s.Scale };
            oneShot.Instance.Volume = s.Scale * s.Source.Volume * s.Source._device.MasterVolume;
            oneShot.Instance.Play();
            s.Source._oneShots.Add(oneShot);
        });
    }

    internal void ApplyVolume()
    {
        _device.Guard(this, static source =>
        {
            float volume = source.Volume * source._device.MasterVolume;
            if (source._main is not null)
            {
                source._main.Volume = volume;
            }

            foreach (OneShot oneShot in source._oneShots)
            {
                oneShot.Instance.Volume = oneShot.Scale * volume;
            }
        });
    }

    protected override void HandleVolumeChanged() => ApplyVolume();

    protected override void HandleReleased()
    {
        _device.Guard(this, static source =>
        {
            foreach (OneShot oneShot in source._idle)
            {
                oneShot.Instance.Dispose();
            }

            source._idle.Clear();
        });
        // Outside the Guard, so the device drops this source even when sound is off.
        _device.Forget(this);
    }

    private OneShot? TakeIdle(SoundEffect effect)
    {
        for (int i = 0; i < _idle.Count; i++)
        {
            // An instance plays only the effect that created it, so only an exact match can be
            // reused.
            if (ReferenceEquals(_idle[i].Effect, effect))
            {
                OneShot idle = _idle[i];
                // The last entry fills the gap, which avoids shifting the rest; the order of idle
                // entries does not matter.
                _idle[i] = _idle[^1];
                _idle.RemoveAt(_idle.Count - 1);
                return idle;
            }
        }

        return null;
    }

    private void StopMain()
    {
        if (_main is null)
        {
            return;
        }

        SoundEffectInstance main = _main;
        // Cleared outside the Guard, so the field ends up null even when the call is skipped or
        // fails.
        _main = null;
        _device.Guard(main, static instance =>
        {
            instance.Stop();
            instance.Dispose();
        });
    }

    private void DropFinishedOneShots()
    {
        _device.Guard(this, static source =>
        {
            // Runs backwards so that RemoveAt shifts only entries already checked.
            for (int i = source._oneShots.Count - 1; i >= 0; i--)
            {
                if (source._oneShots[i].Instance.State == SoundState.Stopped)
                {
                    source._idle.Add(source._oneShots[i]);
                    source._oneShots.RemoveAt(i);
                }
            }
        });
    }

    private readonly record struct OneShot(SoundEffect Effect, SoundEffectInstance Instance, float Scale);
}
