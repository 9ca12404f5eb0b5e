/*
 * Measures one update of a tween manager that holds 1,000 tweens, each on its own sprite. Three
 * configurations are built once and shared in turn among the sprites. Setup runs a first update so
 * that starting the tweens is not measured.
 */
using BenchmarkDotNet.Attributes;
using Glimmerpit.Platform;

namespace Glimmerpit.Benchmarks;

/// <summary>One frame of 1,000 running tweens of positions, alphas and colours.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TweenManagerBenchmark
{
    private const int TWEENS = 1000;

    private readonly TweenManager _tweens = new();

    [GlobalSetup]
    public void Setup()
    {
        var move = new TweenConfig().Float(TweenProperties.X, 100f).Float(TweenProperties.Y, 50f, isRelative: true)
            .SetEase(Ease.QuadInOut).SetIterations(-1, LoopType.PingPong);
        var fade = new TweenConfig().Float(TweenProperties.ALPHA, 0f).SetDelay(0.1f).SetIterations(-1);
        var tint = new TweenConfig().Colour(TweenProperties.SPRITE_COLOR, new Color(1f, 0f, 0f, 0.5f))
            .SetEase(Ease.ElasticOut).SetIterations(-1, LoopType.PingPong);
        for (int i = 0; i < TWEENS; i++)
        {
            // A sprite without an atlas element is enough here, so no resources are loaded.
            var sprite = new Sprite((AtlasElement?)null);
            // Seven durations from 0.5 to 2 seconds, so the tweens do not all end their rounds in
            // the same frame.
            float duration = 0.5f + i % 7 * 0.25f;
            _tweens.To(sprite, duration, (i % 3) switch
            {
                0 => move,
                1 => fade,
                _ => tint,
            });
        }

        _tweens.Update(HeadlessHost.FRAME_SECONDS);
    }

    [Benchmark]
    public int UpdateFrame()
    {
        _tweens.Update(HeadlessHost.FRAME_SECONDS);
        return _tweens.Count;
    }
}
