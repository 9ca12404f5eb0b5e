using BenchmarkDotNet.Attributes;
using Glimmerpit.Desktop;
using Glimmerpit.Platform;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Glimmerpit.Benchmarks;

/// <summary>
/// The renderer's CPU side of a frame for 2,000 sprites and 200 labels, a tenth of them additive,
/// with a backdrop far larger than the screen: the render list built from the stage and turned
/// into the vertices the GPU draws. The baseline is the conversion as it was before, enumerating
/// the batches through their interface and growing a 32-bit index array.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SceneVerticesBenchmark : IDisposable
{
    private readonly RenderList _list = new();
    private readonly QuadVertices _vertices = new();
    private BenchmarkScene _scene = null!;
    private VertexPositionColorTexture[] _previousVertices = [];
    private int[] _previousIndices = [];

    [GlobalSetup]
    public void Setup()
    {
        _scene = new BenchmarkScene();
        _scene.Stage.AddChild(new Sprite("tile") { Scale = 30f });
        _scene.AddBoards();
        ToVertices();
        PreviousToVertices();
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _scene.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark(Baseline = true)]
    public int PreviousToVertices()
    {
        _list.Build(_scene.Stage);
        ReadOnlySpan<RenderVertex> source = _list.Vertices;
        if (_previousVertices.Length < source.Length)
        {
            Array.Resize(ref _previousVertices, source.Length);
        }

        foreach (RenderBatch batch in _list.Batches)
        {
            bool addColour = batch.Pass == RenderPass.AddColour;
            int end = (batch.FirstQuad + batch.QuadCount) * 4;
            for (int i = batch.FirstQuad * 4; i < end; i++)
            {
                RenderVertex v = source[i];
                Color c = v.color;
                var colour = new Xna.Color(c.r * c.a, c.g * c.a, c.b * c.a, addColour ? 1f : c.a);
                _previousVertices[i] = new VertexPositionColorTexture(new Xna.Vector3(v.x, v.y, 0f), colour, new Xna.Vector2(v.u, v.v));
            }

            if (_previousIndices.Length < batch.QuadCount * 6)
            {
                _previousIndices = new int[batch.QuadCount * 6];
            }
        }

        return _list.QuadCount;
    }

    [Benchmark]
    public int ToVertices()
    {
        _list.Build(_scene.Stage);
        _vertices.Convert(_list, 300f, 400f);
        return _list.QuadCount;
    }
}
