using System.Text;
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

/// <summary>
/// A headless engine over a small atlas holding the particle, debris and test-animation elements,
/// and a font for the floating words. The folder is removed on dispose.
/// </summary>
public sealed class EffectsFixture : IDisposable
{
    public const int FRAME_COUNT = 8;

    private static readonly string[] ELEMENTS =
    [
        "wisp", "spark", "twinkle_0", "twinkle_1", "twinkle_2", "twinkle_3", "twinkle_4", "twinkle_5",
        "sandstone_debris_1", "sandstone_debris_2", "slate_debris_1", "slate_debris_2",
        "limestone_debris_1", "limestone_debris_2", "rock_debris_1", "rock_debris_2",
        "silver_debris_1", "silver_debris_2", "gold_debris_1", "gold_debris_2", "sediment_debris",
        "frame_0", "frame_1", "frame_2", "frame_3", "frame_4", "frame_5", "frame_6", "frame_7",
        GlimmerpitWordParticleManager.FONT_NAME,
    ];

    private readonly string _root;

    public EffectsFixture(int seed = 1)
    {
        _root = Path.Combine(Path.GetTempPath(), "glimmerpit-effects-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(_root, "Atlases"));
        File.WriteAllText(Path.Combine(_root, "Atlases", "1.json"), AtlasJson());
        File.WriteAllText(Path.Combine(_root, "Atlases", GlimmerpitWordParticleManager.FONT_NAME + ".fnt"), FontConfig());
        Seed = seed;
        Host = new HeadlessHost(seed, null, _root);
        Host.Host.Scene.LoadAtlas("Atlases/1");
        Host.Host.Scene.LoadFont(GlimmerpitWordParticleManager.FONT_NAME, GlimmerpitWordParticleManager.FONT_NAME,
            "Atlases/" + GlimmerpitWordParticleManager.FONT_NAME);
    }

    public HeadlessHost Host { get; }

    public int Seed { get; }

    /// <summary>A generator in the same state as the engine's, to foresee its draws.</summary>
    public UniformRandom Replay() => new(Seed);

    /// <summary>frame_0 .. frame_N-1, each lasting the given seconds.</summary>
    public static SpriteAnimation Frames(int count, float seconds)
    {
        var animation = new SpriteAnimation();
        for (int i = 0; i < count; i++)
        {
            animation.AddFrame($"frame_{i}", seconds);
        }

        return animation;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, true);
        }
        catch (IOException)
        {
            // A leftover temporary folder harms nothing.
        }
    }

    private static string AtlasJson()
    {
        var frames = new StringBuilder();
        for (int i = 0; i < ELEMENTS.Length; i++)
        {
            frames.Append(i == 0 ? "" : ",")
                .Append($"\"{ELEMENTS[i]}\": {{\"frame\": {{\"x\": {i * 32}, \"y\": 0, \"w\": 32, \"h\": 32}}, \"rotated\": false, ")
                .Append("\"trimmed\": false, \"spriteSourceSize\": {\"x\": 0, \"y\": 0, \"w\": 32, \"h\": 32}, ")
                .Append("\"sourceSize\": {\"w\": 32, \"h\": 32}}");
        }

        return $"{{\"frames\": {{{frames}}}, \"meta\": {{\"image\": \"1.png\", \"size\": {{\"w\": {ELEMENTS.Length * 32}, \"h\": 32}}}}}}";
    }

    private static string FontConfig()
    {
        var config = new StringBuilder("common lineHeight=96 base=80\n");
        foreach (char c in " +-0123456789")
        {
            config.Append($"char id={(int)c} x=0 y=0 width=40 height=96 xoffset=0 yoffset=0 xadvance={(c == ' ' ? 20 : 40)}\n");
        }

        return config.ToString();
    }
}
