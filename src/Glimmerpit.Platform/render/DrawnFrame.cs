using System.Runtime.InteropServices;

namespace Glimmerpit.Platform;

/// <summary>
/// The picture last put on the screen, kept to tell whether a new frame would look any different.
/// Whatever moves, fades, ticks or answers input changes the render list, so a frame whose list,
/// background and screen size match the last drawn one shows nothing new. The arrays are kept
/// between frames, so comparing allocates nothing once they have grown.
/// </summary>
public sealed class DrawnFrame
{
    private RenderVertex[] _vertices = [];
    private RenderBatch[] _batches = [];
    private int _vertexCount;
    private int _batchCount;
    private Color _background;
    private int _width;
    private int _height;
    private bool _isKnown;

    /// <summary>Whether the list, drawn on this background at this size, would give the picture on the screen.</summary>
    public bool Matches(RenderList list, Color background, int width, int height)
    {
        if (!_isKnown || width != _width || height != _height || background != _background
            || list.Batches.Count != _batchCount || list.Vertices.Length != _vertexCount)
        {
            return false;
        }

        IReadOnlyList<RenderBatch> batches = list.Batches;
        for (int b = 0; b < _batchCount; b++)
        {
            if (batches[b] != _batches[b])
            {
                return false;
            }
        }

        return MemoryMarshal.AsBytes(list.Vertices).SequenceEqual(MemoryMarshal.AsBytes(_vertices.AsSpan(0, _vertexCount)));
    }

    public void Remember(RenderList list, Color background, int width, int height)
    {
        ReadOnlySpan<RenderVertex> vertices = list.Vertices;
        if (_vertices.Length < vertices.Length)
        {
            _vertices = new RenderVertex[Math.Max(vertices.Length, _vertices.Length * 2)];
        }

        vertices.CopyTo(_vertices);
        _vertexCount = vertices.Length;
        IReadOnlyList<RenderBatch> batches = list.Batches;
        if (_batches.Length < batches.Count)
        {
            _batches = new RenderBatch[Math.Max(batches.Count, _batches.Length * 2)];
        }

        for (int b = 0; b < batches.Count; b++)
        {
            _batches[b] = batches[b];
        }

        _batchCount = batches.Count;
        _background = background;
        _width = width;
        _height = height;
        _isKnown = true;
    }

    /// <summary>The screen lost its picture, or it no longer follows from the list alone (a texture came in).</summary>
    public void Forget() => _isKnown = false;
}
