using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// Plays the game's sounds: overlapping one-shot effects, effects after a delay, and loops that
/// are stopped by id, at once or with a fade. Clips are loaded on first use and kept.
/// </summary>
public class SoundPlayer : SoundEffectPlayer
{
    private const string SOURCE_NAME = "SoundPlayer";

    private static readonly FloatProperty<DelayedAudioClip> DELAY_SECONDS =
        new(d => d.delaySeconds, (d, v) => d.delaySeconds = v);

    // Ids are unique for the whole run, across players.
    private static int _loopedAudioSourceId = 1;
    private static int _delayedAudioClipId = 1;

    private readonly AudioSource _soundEffectAudioSource;
    private readonly List<string> _audioClipResourceIdList = [];
    private readonly List<AudioClip> _audioClipList = [];
    private readonly List<int> _loopedAudioSourceIdList = [];
    private readonly List<AudioSource> _loopedAudioSourceList = [];
    private readonly List<float> _loopedAudioSourceVolumeList = [];
    private readonly List<Tween?> _loopedAudioSourceFadeTweenList = [];
    private float _loopedVolume = 1f;
    private readonly List<int> _delayedClipTweenIdList = [];
    private readonly List<DelayedAudioClip> _delayedClipList = [];

    public SoundPlayer()
    {
        _soundEffectAudioSource = Engine.Audio.CreateSource(SOURCE_NAME);
    }

    public void SetSoundEffectVolume(float volume)
    {
        _soundEffectAudioSource.Volume = volume;
    }

    public void SetLoopedVolume(float volume)
    {
        _loopedVolume = volume;
        for (int i = 0; i < _loopedAudioSourceList.Count; i++)
        {
            _loopedAudioSourceList[i].Volume = _loopedAudioSourceVolumeList[i] * volume;
        }
    }

    /// <summary>Plays the clip once over whatever sounds; heard at the effect volume times this volume.</summary>
    public void Play(string audioClipResourceId, float volume)
    {
        AudioClip? clip = GetAudioClip(audioClipResourceId);
        if (clip is not null)
        {
            // The effect source already carries the effect volume.
            _soundEffectAudioSource.PlayOneShot(clip, volume);
        }
    }

    public void PlayDelayed(string audioClipResourceId, float delaySeconds, float volume) =>
        PlayDelayed(new DelayedAudioClip(audioClipResourceId, volume, delaySeconds));

    public void PlayDelayed(DelayedAudioClip dac)
    {
        if (dac.delaySeconds == 0f)
        {
            Play(dac.soundResourceId, dac.volume);
            return;
        }

        int id = _delayedAudioClipId++;
        Engine.Tweens.To(dac, dac.delaySeconds, new TweenConfig().Float(DELAY_SECONDS, 0f).SetId(id).OnComplete(PlayDelayedClip));
        _delayedClipTweenIdList.Add(id);
        _delayedClipList.Add(dac);
    }

    /// <summary>No pending delayed play will sound.</summary>
    public void CancelAllDelayed()
    {
        _delayedClipTweenIdList.Clear();
        _delayedClipList.Clear();
    }

    /// <summary>The new loop's id, or -1 when the clip cannot be loaded.</summary>
    public int StartLoop(string audioClipResourceId, float volume) => StartLoop(audioClipResourceId, volume, 0f);

    /// <summary>As StartLoop, rising from silence over the duration.</summary>
    public int StartLoopFade(string audioClipResourceId, float fadeInDuration, float volume) =>
        StartLoop(audioClipResourceId, volume, fadeInDuration);

    /// <summary>Stops and releases the loop now; an id that is not running does nothing.</summary>
    public void StopLoop(int id)
    {
        int index = _loopedAudioSourceIdList.IndexOf(id);
        if (index >= 0)
        {
            StopLoopAndCleanUp(index);
        }
    }

    /// <summary>Fades the loop to silence, then stops and releases it.</summary>
    public void StopLoopFade(int id, float fadeOutDuration)
    {
        int index = _loopedAudioSourceIdList.IndexOf(id);
        if (index < 0)
        {
            return;
        }

        _loopedAudioSourceFadeTweenList[index]?.Destroy();
        _loopedAudioSourceFadeTweenList[index] = Engine.Tweens.To(_loopedAudioSourceList[index], fadeOutDuration,
            new TweenConfig().Float(TweenProperties.VOLUME, 0f).SetId(id).OnComplete(FadeLoopFinished));
    }

    public void StopAllLoops()
    {
        for (int i = _loopedAudioSourceIdList.Count - 1; i >= 0; i--)
        {
            StopLoopAndCleanUp(i);
        }
    }

    public void StopAllLoopsFade(float fadeOutDuration)
    {
        foreach (int id in _loopedAudioSourceIdList.ToArray())
        {
            StopLoopFade(id, fadeOutDuration);
        }
    }

    /// <summary>Halts every fade where it stands; a loop that was fading out keeps playing.</summary>
    public void CancelLoopFadeInsAndFadeOuts()
    {
        for (int i = 0; i < _loopedAudioSourceFadeTweenList.Count; i++)
        {
            _loopedAudioSourceFadeTweenList[i]?.Destroy();
            _loopedAudioSourceFadeTweenList[i] = null;
        }
    }

    protected AudioClip? GetAudioClip(string audioClipResourceId)
    {
        int index = _audioClipResourceIdList.IndexOf(audioClipResourceId);
        if (index >= 0)
        {
            return _audioClipList[index];
        }

        // Where nothing can be heard nothing is decoded. A clip that fails to load is not
        // remembered: it is tried again next time.
        if (!Engine.Audio.IsAvailable)
        {
            return null;
        }

        AudioClip? clip = Engine.Resources.LoadAudioClip(audioClipResourceId);
        if (clip is not null)
        {
            _audioClipResourceIdList.Add(audioClipResourceId);
            _audioClipList.Add(clip);
        }

        return clip;
    }

    protected void PlayDelayedClip(Tween tween)
    {
        int index = _delayedClipTweenIdList.IndexOf(tween.Id);
        if (index < 0)
        {
            return;
        }

        DelayedAudioClip dac = _delayedClipList[index];
        _delayedClipTweenIdList.RemoveAt(index);
        _delayedClipList.RemoveAt(index);
        Play(dac.soundResourceId, dac.volume);
    }

    protected void FadeLoopFinished(Tween tween) => StopLoop(tween.Id);

    /// <summary>Stops the loop, forgets it and releases its source; its fade goes with it.</summary>
    protected void StopLoopAndCleanUp(int index)
    {
        AudioSource source = _loopedAudioSourceList[index];
        _loopedAudioSourceFadeTweenList[index]?.Destroy();
        source.Stop();
        _loopedAudioSourceIdList.RemoveAt(index);
        _loopedAudioSourceList.RemoveAt(index);
        _loopedAudioSourceVolumeList.RemoveAt(index);
        _loopedAudioSourceFadeTweenList.RemoveAt(index);
        source.Release();
    }

    private int StartLoop(string audioClipResourceId, float volume, float fadeInDuration)
    {
        AudioClip? clip = GetAudioClip(audioClipResourceId);
        if (clip is null)
        {
            return -1;
        }

        int id = _loopedAudioSourceId++;
        AudioSource source = Engine.Audio.CreateSource(SOURCE_NAME);
        source.Clip = clip;
        source.Loop = true;
        bool fades = fadeInDuration > 0f;
        source.Volume = fades ? 0f : _loopedVolume * volume;
        source.Play();
        Tween? fadeIn = fades
            ? Engine.Tweens.To(source, fadeInDuration, new TweenConfig().Float(TweenProperties.VOLUME, _loopedVolume * volume))
            : null;
        _loopedAudioSourceIdList.Add(id);
        _loopedAudioSourceList.Add(source);
        _loopedAudioSourceVolumeList.Add(volume);
        _loopedAudioSourceFadeTweenList.Add(fadeIn);
        return id;
    }
}
