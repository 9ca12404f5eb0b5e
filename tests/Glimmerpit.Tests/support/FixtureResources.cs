using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

/// <summary>
/// A temporary resources folder holding a small atlas ("Atlases/test": 256 × 256, an untrimmed
/// "box", a trimmed "trimmed", a font page "font_page"), a font descriptor ("fonts/test") and
/// whatever a test writes; removed when the test ends.
/// </summary>
public sealed class FixtureResources : IDisposable
{
    public const string ATLAS_JSON = """
        {"frames": {
          "box": {"frame": {"x": 0, "y": 0, "w": 20, "h": 10}, "rotated": false, "trimmed": false,
                  "spriteSourceSize": {"x": 0, "y": 0, "w": 20, "h": 10}, "sourceSize": {"w": 20, "h": 10}},
          "trimmed": {"frame": {"x": 32, "y": 0, "w": 10, "h": 6}, "rotated": false, "trimmed": true,
                  "spriteSourceSize": {"x": 4, "y": 2, "w": 10, "h": 6}, "sourceSize": {"w": 16, "h": 12}},
          "font_page": {"frame": {"x": 0, "y": 128, "w": 128, "h": 128}, "rotated": false, "trimmed": false,
                  "spriteSourceSize": {"x": 0, "y": 0, "w": 128, "h": 128}, "sourceSize": {"w": 128, "h": 128}}
        },
        "meta": {"image": "test.png", "size": {"w": 256, "h": 256}}}
        """;

    // Line height 20; A advances 11, B 9, the pair AB kerns by -2; the letter values are quoted.
    public const string FONT_TEXT = """
        info face="Test Font" size=16 bold=0
        common lineHeight=20 base=16 scaleW=128 scaleH=128 pages=1
        page id=0 file="test font.png"
        chars count=3
        char id=32 x=0 y=0 width=0 height=0 xoffset=0 yoffset=0 xadvance=5 page=0 letter="space"
        char id=65 x=0 y=0 width=10 height=12 xoffset=1 yoffset=2 xadvance=11 page=0 letter="A"
        char id=66 x=10 y=0 width=8 height=12 xoffset=0 yoffset=2 xadvance=9 page=0 letter="="
        kernings count=1
        kerning first=65 second=66 amount=-2
        """;

    public FixtureResources()
    {
        Root = Path.Combine(Path.GetTempPath(), "glimmerpit-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Write("Atlases/test.json", ATLAS_JSON);
        Write("fonts/test.fnt", FONT_TEXT);
    }

    public string Root { get; }

    public string Write(string relativePath, string text) => Write(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    public string Write(string relativePath, byte[] bytes)
    {
        string file = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return file;
    }

    public FixtureResources With(string relativePath, string text)
    {
        Write(relativePath, text);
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

    /// <summary>A host over this folder with the atlas and the font "test" loaded.</summary>
    public HeadlessHost StartHost(int seed = 1)
    {
        var host = new HeadlessHost(seed, null, Root);
        host.Host.Scene.LoadAtlas("Atlases/test");
        host.Host.Scene.LoadFont("test", "font_page", "fonts/test");
        return host;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    private sealed class SteppingTimeSource(long ticksPerRead, int? ownerThread) : TimeSource
    {
        private long _ticks = new DateTime(2026, 1, 1).Ticks;

        public DateTime Now => new(Ticks, DateTimeKind.Local);

        public long Ticks => ownerThread is int owner && owner != Environment.CurrentManagedThreadId
            ? throw new InvalidOperationException("clock read off its thread")
            : _ticks += ticksPerRead;
    }
}
