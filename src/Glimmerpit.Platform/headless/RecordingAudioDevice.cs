namespace Glimmerpit.Platform;

/// <summary>Silent audio that remembers what was played, for tests.</summary>
public sealed class RecordingAudioDevice : AudioDevice
{
    private readonly List<AudioEvent> _events = [];
    private readonly List<RecordingAudioSource> _sources = [];

    public IReadOnlyList<AudioEvent> Events => _events;

    public IReadOnlyList<RecordingAudioSource> Sources => _sources;

    /// <summary>The frame number written into events; the headless host keeps it current.</summary>
    public long Frame { get; set; }

    public override AudioSource CreateSource(string name)
    {
        var source = new RecordingAudioSource(name, this);
        _sources.Add(source);
        return source;
    }

    /// <summary>Clip names of the one-shots and plays heard (volume above 0), in order.</summary>
    public IEnumerable<string> Heard() =>
        _events.Where(e => e.Kind is AudioEventKind.OneShot or AudioEventKind.Play && e.Volume > 0f).Select(e => e.Clip ?? string.Empty);

    public void Clear() => _events.Clear();

    internal void Record(AudioEventKind kind, RecordingAudioSource source, string? clip, float volume) =>
        _events.Add(new AudioEvent(kind, source.Name, clip, volume * MasterVolume, Frame));
}
