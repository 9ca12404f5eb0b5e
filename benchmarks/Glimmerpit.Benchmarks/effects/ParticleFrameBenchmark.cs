/*
 * Times manager updates without drawing. Setup writes a throwaway resource folder, loads the atlas
 * and font from it into a headless host, then creates the managers, hangs them on the stage and
 * fills them. Both benchmarks work on these same managers, so each invocation has to leave the
 * pools full of long-lived particles for the next one. Cleanup removes the folder.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Glimmerpit.Platform;

namespace Glimmerpit.Benchmarks;

/// <summary>
/// One frame of the five particle managers with every pool full, on the stage as in the game:
/// first with every particle kept alive (the steady cost), then with a new effect of each kind
/// taking over the oldest particle every frame. A small atlas of the particle elements is written
/// for it, so the run does not depend on where the benchmark host puts the game's resources.
/// </summary>
[MemoryDiagnoser]
public class ParticleFrameBenchmark
{
    private const float FRAME = 1f / 60f;
    private const float LONG_LIFE = FullParticlePools.LONG_LIFE;
    private const string FONT_NAME = "Chalkboard_96_soft_outline_2";

    private static readonly string[] ELEMENTS =
    [
        "wisp", "spark", "twinkle_0", "twinkle_1", "twinkle_2", "twinkle_3", "twinkle_4", "twinkle_5",
        "sandstone_debris_1", "sandstone_debris_2", "gold_debris_1", "sediment_debris",
        FONT_NAME,
    ];

    private string _root = string.Empty;
    private DebrisManager _debris = null!;
    private WispManager _wisps = null!;
    private SparkManager _sparks = null!;
    private TwinkleManager _twinkles = null!;
    private GlimmerpitWordParticleManager _words = null!;

    [GlobalSetup]
    public void Setup()
    {
        _root = WriteResources();
        var host = new HeadlessHost(1, null, _root);
        host.Host.Scene.LoadAtlas("Atlases/1");
        host.Host.Scene.LoadFont(FONT_NAME, FONT_NAME,
            "Atlases/" + FONT_NAME);

        _debris = new DebrisManager();
        _wisps = new WispManager();
        _sparks = new SparkManager();
        _twinkles = new TwinkleManager();
        _words = new GlimmerpitWordParticleManager();
        var layer = new Container();
        foreach (Container manager in new Container[] { _debris, _wisps, _sparks, _twinkles, _words })
        {
            layer.AddChild(manager);
        }

        host.Stage.AddChild(layer);
        FullParticlePools.Fill(_debris, _wisps, _sparks, _twinkles, _words);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_root, true);

    [Benchmark(Baseline = true)]
    public void FullPoolsFrame() => UpdateAll();

    /// <summary>
    /// Each invocation adds one particle per manager to pools that are already full, so the cost of
    /// replacement is measured on top of the update.
    /// </summary>
    [Benchmark]
    public void FullPoolsFrameRecyclingOldest()
    {
        _debris.AddSingleDebris(Themes.GOLD, 0f, 0f, 0.6f);
        _wisps.AddWisp(0f, 0f, 0.5f);
        _sparks.AddSpark(0f, 30f, 4f);
        _twinkles.AddTwinkle(-150f, -80f, 20f, 0.5f);
        _words.AddWord(0f, 0f, "+7", 0.6f, WordParticleManager.DEFAULT_VELOCITY, LONG_LIFE);
        // The new particles would otherwise live out their normal span and leave later invocations
        // with emptier pools; the word above already got LONG_LIFE as its argument.
        KeepNewestAlive(_debris);
        KeepNewestAlive(_wisps);
        KeepNewestAlive(_sparks);
        ((Twinkle)_twinkles.LiveParticles[^1]).Animator.MaxLoops = SpriteAnimator.LOOP_FOREVER;
        UpdateAll();
    }

    private void UpdateAll()
    {
        _debris.Update(FRAME);
        _wisps.Update(FRAME);
        _sparks.Update(FRAME);
        _twinkles.Update(FRAME);
        _words.Update(FRAME);
    }

    /// <summary>
    /// Takes the last live particle as the newest, so it must run straight after an add and on a
    /// list that is not empty.
    /// </summary>
    private static void KeepNewestAlive(NodeParticleManager manager) => manager.LiveParticles[^1].SetMaxAge(LONG_LIFE);

    /// <summary>
    /// Writes the layout files only, no pixels, and returns the folder, whose random name keeps
    /// runs apart.
    /// </summary>
    private static string WriteResources()
    {
        string root = Path.Combine(Path.GetTempPath(), "glimmerpit-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Atlases"));
        var frames = new StringBuilder();
        for (int i = 0; i < ELEMENTS.Length; i++)
        {
            // Elements sit side by side in one row of 32-pixel cells: twinkle_0, at index 2, gets
            // x = 64, and the 13 names make the sheet 416 wide.
            frames.Append(i == 0 ? "" : ",").Append($"\"{ELEMENTS[i]}\": {{\"frame\": {{\"x\": {i * 32}, \"y\": 0, \"w\": 32, \"h\": 32}}}}");
        }

        File.WriteAllText(Path.Combine(root, "Atlases", "1.json"),
            $"{{\"frames\": {{{frames}}}, \"meta\": {{\"image\": \"1.png\", \"size\": {{\"w\": {ELEMENTS.Length * 32}, \"h\": 32}}}}}}");
        var font = new StringBuilder("common lineHeight=96 base=80\n");
        // These glyphs cover the words the pools are given, a plus sign and a number; '+' becomes
        // char id 43.
        foreach (char c in "+-0123456789")
        {
            font.Append($"char id={(int)c} x=0 y=0 width=40 height=96 xoffset=0 yoffset=0 xadvance=40\n");
        }

        File.WriteAllText(Path.Combine(root, "Atlases", FONT_NAME + ".fnt"), font.ToString());
        return root;
    }
}
