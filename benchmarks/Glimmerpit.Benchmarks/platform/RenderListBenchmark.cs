using BenchmarkDotNet.Attributes;
using Glimmerpit.Platform;

namespace Glimmerpit.Benchmarks;

/// <summary>One frame's scene walk and batch building for 2,000 sprites and 200 labels.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class RenderListBenchmark : IDisposable
{
    private const int SPRITES = 2000;
    private const int LABELS = 200;

    private BenchmarkScene _scene = null!;
    private readonly RenderList _list = new();

    [GlobalSetup]
    public void Setup()
    {
        _scene = new BenchmarkScene();
        // Boards of tiles in nested containers, every tenth sprite additive, labels between the boards.
        for (int board = 0; board < 20; board++)
        {
            var container = new Container { X = board * 10f, Rotation = board, Alpha = 0.9f };
            for (int i = 0; i < SPRITES / 20; i++)
            {
                var sprite = new Sprite(i % 10 == 0 ? "glow" : "tile") { X = i % 10 * 64f, Y = i / 10 * 64f, Scale = 0.5f };
                if (i % 10 == 0)
                {
                    sprite.Shader = Shader.Additive;
                    sprite.Color = new Color(1f, 0.8f, 0.2f, 0.7f);
                }

                container.AddChild(sprite);
            }

            for (int i = 0; i < LABELS / 20; i++)
            {
                container.AddChild(new Label("bench", "SCORE +" + (board * 100 + i)) { Y = i * 30f });
            }

            _scene.Stage.AddChild(container);
        }

        _list.Build(_scene.Stage);
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _scene.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public int BuildFrame()
    {
        _list.Build(_scene.Stage);
        return _list.QuadCount;
    }
}
