/*
 * Measures rebuilding one render list from an unchanging stage, which Setup fills once so that
 * scene creation stays out of the timings.
 */
using BenchmarkDotNet.Attributes;
using Glimmerpit.Platform;

namespace Glimmerpit.Benchmarks;

/// <summary>One frame's scene walk and batch building for 2,000 sprites and 200 labels.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class RenderListBenchmark : IDisposable
{
    private BenchmarkScene _scene = null!;
    private readonly RenderList _list = new();

    [GlobalSetup]
    public void Setup()
    {
        _scene = new BenchmarkScene();
        _scene.AddBoards();
        // Building once here keeps first-build costs out of the measured runs.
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
        // Returning a result keeps the work from being optimised away.
        return _list.QuadCount;
    }
}
