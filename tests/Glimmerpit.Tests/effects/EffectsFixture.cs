using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

/// <summary>A headless engine with the game's atlas and the lettering of the floating words loaded.</summary>
public sealed class EffectsFixture : IDisposable
{
    public const string FONT_NAME = "Chalkboard_96_soft_outline_2";

    // Test animations borrow the crack frames: real elements, in a known order.
    private static readonly string[] FRAMES =
        ["cracks_0", "cracks_1_1", "cracks_1_2", "cracks_1_3", "cracks_1_4", "cracks_1_5", "cracks_1_6", "cracks_1_7"];

    public EffectsFixture(int seed = 1)
    {
        Seed = seed;
        Host = new HeadlessHost(seed);
        GameArt.Load();
    }

    public HeadlessHost Host { get; }

    public int Seed { get; }

    /// <summary>A generator in the same state as the engine's, to foresee its draws.</summary>
    public UniformRandom Replay() => new(Seed);

    public static string FrameName(int index) => FRAMES[index];

    /// <summary>The first count test frames, each lasting the given seconds.</summary>
    public static SpriteAnimation Frames(int count, float seconds)
    {
        var animation = new SpriteAnimation();
        for (int i = 0; i < count; i++)
        {
            animation.AddFrame(FRAMES[i], seconds);
        }

        return animation;
    }

    /// <summary>Every element a test asked for was in the atlas.</summary>
    public void Dispose() => Assert.DoesNotContain(Host.Log, line => line.Contains("not found", StringComparison.Ordinal));
}
