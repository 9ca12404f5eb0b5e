using Glimmerpit.Platform;
using Microsoft.Xna.Framework.Audio;

namespace Glimmerpit.Desktop;

/// <summary>
/// Audio through MonoGame's sound effects, one effect per clip. OpenAL starts on a worker thread,
/// which then decodes the sounds folder and makes its effects, so neither the first frame nor a
/// first sound waits for them; other clips get their effect on first use. Where there is no sound
/// hardware, or OpenAL fails in any way, nothing is decoded and everything stays silent after one
/// log line.
/// </summary>
public sealed class DesktopAudioDevice : AudioDevice, IDisposable
{
    private readonly Dictionary<AudioClip, SoundEffect?> _effects = new(ReferenceEqualityComparer.Instance);
    private readonly List<DesktopAudioSource> _sources = [];
    private readonly Action<string> _log;
    private Task? _starting;
    private bool? _isAvailable;

    public DesktopAudioDevice(Action<string> log)
    {
        _log = log;
    }

    /// <summary>False when sound could not be started: sources then play nothing. Waits for a start still running.</summary>
    public override bool IsAvailable
    {
        get
        {
            if (_starting is not null)
            {
                try
                {
                    _starting.Wait();
                }
                catch (AggregateException e)
                {
                    // Effects the start did not make are made when first played.
                    _log($"Sounds could not be prepared ahead: {e.InnerException?.Message}");
                }

                _starting = null;
            }

            return _isAvailable ??= Probe();
        }
    }

    /// <summary>Starts OpenAL and makes the effect of every clip of the folder, on a worker.</summary>
    public void Start(ResourceLoader resources, string folder)
    {
        string directory = Path.Combine(resources.Root, folder);
        _starting = Task.Factory.StartNew(() =>
        {
            _isAvailable = Probe();
            if (!Directory.Exists(directory))
            {
                return;
            }

            foreach (string file in Directory.EnumerateFiles(directory, "*.wav"))
            {
                if (_isAvailable != true)
                {
                    return;
                }

                AudioClip? clip = resources.LoadAudioClip(folder + "/" + Path.GetFileNameWithoutExtension(file));
                if (clip is not null)
                {
                    _effects[clip] = Make(clip);
                }
            }

            StopOneSilently();
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>
    /// MonoGame allocates once, the first time a playing instance stops; played silently and stopped
    /// here, that happens on this worker rather than in a frame of play when the first sound ends.
    /// </summary>
    private void StopOneSilently()
    {
        SoundEffect? effect = _effects.Values.FirstOrDefault(e => e is not null);
        if (effect is null)
        {
            return;
        }

        try
        {
            using SoundEffectInstance instance = effect.CreateInstance();
            instance.Volume = 0f;
            instance.Play();
            instance.Stop();
        }
        catch (Exception e) when (IsAudioFailure(e))
        {
            _log($"Sounds could not be tried out ahead: {e.Message}");
        }
    }

    public override AudioSource CreateSource(string name)
    {
        var source = new DesktopAudioSource(name, this);
        _sources.Add(source);
        return source;
    }

    public void Dispose()
    {
        // A start still running finishes before the effects it made are let go.
        _ = IsAvailable;
        foreach (DesktopAudioSource source in _sources.ToArray())
        {
            source.Release();
        }

        foreach (SoundEffect? effect in _effects.Values)
        {
            effect?.Dispose();
        }

        _effects.Clear();
    }

    internal SoundEffect? EffectFor(AudioClip clip)
    {
        if (!IsAvailable)
        {
            return null;
        }

        if (!_effects.TryGetValue(clip, out SoundEffect? effect))
        {
            effect = Make(clip);
            _effects[clip] = effect;
        }

        return effect;
    }

    /// <summary>
    /// Runs an OpenAL call; the first failure turns the sound off for the rest of the run. The call
    /// gets its state passed in, so a static lambda serves and nothing is allocated per call.
    /// </summary>
    internal void Guard<TState>(TState state, Action<TState> call)
    {
        if (!IsAvailable)
        {
            return;
        }

        try
        {
            call(state);
        }
        catch (Exception e) when (IsAudioFailure(e))
        {
            TurnOff(e);
        }
    }

    internal void Forget(DesktopAudioSource source) => _sources.Remove(source);

    protected override void HandleMasterVolumeChanged()
    {
        foreach (DesktopAudioSource source in _sources)
        {
            source.ApplyVolume();
        }
    }

    private SoundEffect? Make(AudioClip clip)
    {
        if (clip.Channels is not (1 or 2))
        {
            _log($"Sound '{clip.Name}' has {clip.Channels} channels; only mono and stereo play.");
            return null;
        }

        var bytes = new byte[clip.Samples.Length * 2];
        Buffer.BlockCopy(clip.Samples, 0, bytes, 0, bytes.Length);
        if (!BitConverter.IsLittleEndian)
        {
            for (int i = 0; i < bytes.Length; i += 2)
            {
                (bytes[i], bytes[i + 1]) = (bytes[i + 1], bytes[i]);
            }
        }

        try
        {
            return new SoundEffect(bytes, clip.SampleRate, clip.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
        }
        catch (ArgumentException e)
        {
            _log($"Sound '{clip.Name}' cannot play: {e.Message}");
            return null;
        }
        catch (Exception e) when (IsAudioFailure(e))
        {
            TurnOff(e);
            return null;
        }
    }

    private bool Probe()
    {
        try
        {
            // OpenAL opens its device with the first effect; a short silence finds out whether it can.
            using var silence = new SoundEffect(new byte[64], 44100, AudioChannels.Mono);
            return true;
        }
        catch (Exception e) when (IsAudioFailure(e))
        {
            // MonoGame's message sends the player to console output that is kept quiet on purpose.
            _log(e is NoAudioHardwareException ? "No sound: no audio device could be opened." : $"No sound: {e.GetType().Name}: {e.Message}");
            return false;
        }
    }

    private void TurnOff(Exception e)
    {
        _isAvailable = false;
        _log($"Sound turned off after an audio failure: {e.GetType().Name}: {e.Message}");
    }

    // OpenAL trouble shows up as MonoGame's audio exceptions or as the native library failing to load.
    private static bool IsAudioFailure(Exception e) =>
        e is NoAudioHardwareException or InstancePlayLimitException or DllNotFoundException or TypeInitializationException
            or EntryPointNotFoundException or InvalidOperationException or BadImageFormatException;
}
