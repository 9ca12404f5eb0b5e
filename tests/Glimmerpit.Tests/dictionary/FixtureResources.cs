using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

/// <summary>A temporary resources folder of small texts, removed when the test ends.</summary>
public sealed class FixtureResources : IDisposable
{
    public FixtureResources()
    {
        Root = Path.Combine(Path.GetTempPath(), "glimmerpit-fixture-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public FixtureResources With(string path, string text)
    {
        File.WriteAllText(Path.Combine(Root, path), text);
        return this;
    }

    /// <summary>
    /// An engine over these resources whose clock moves <paramref name="ticksPerRead"/> each time it is
    /// read; a <paramref name="callerThreadClock"/> fails when read on any other thread, as a worker's fault.
    /// </summary>
    public (EngineHost Host, List<string> Log) StartEngine(long ticksPerRead, KeyValueStore? store = null, bool callerThreadClock = false)
    {
        var log = new List<string>();
        int? owner = callerThreadClock ? Environment.CurrentManagedThreadId : null;
        var services = new EngineServices(Root, store ?? new MemoryKeyValueStore(), new RecordingAudioDevice(),
            new SteppingTimeSource(ticksPerRead, owner), log.Add, 1);
        return (new EngineHost(services), log);
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);

    private sealed class SteppingTimeSource(long ticksPerRead, int? ownerThread) : TimeSource
    {
        private long _ticks = new DateTime(2026, 1, 1).Ticks;

        public DateTime Now => new(Ticks, DateTimeKind.Local);

        public long Ticks => ownerThread is int owner && owner != Environment.CurrentManagedThreadId
            ? throw new InvalidOperationException("clock read off its thread")
            : _ticks += ticksPerRead;
    }
}
