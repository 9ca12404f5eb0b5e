using System.Runtime.InteropServices;

namespace Glimmerpit.Platform;

/// <summary>
/// The picture last put on the screen, kept to tell what a new frame would change of it. Whatever
/// moves, fades, ticks or answers input changes the render list, so a frame whose list, background
/// and screen size match the last drawn one shows nothing new, and one whose quads differ only in
/// a few places changes only the pixels those quads cover, before and after. The arrays are kept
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

    /// <summary>
    /// What drawing the list on this background at this size would change: where the lists have the
    /// same batches, the bounds, before and after, of every quad that differs; otherwise everything.
    /// </summary>
    public FrameDamage Compare(RenderList list, Color background, int width, int height)
    {
        if (!_isKnown || width != _width || height != _height || background != _background
            || list.Batches.Count != _batchCount || list.Vertices.Length != _vertexCount)
        {
            return FrameDamage.WHOLE;
        }

        IReadOnlyList<RenderBatch> batches = list.Batches;
        for (int b = 0; b < _batchCount; b++)
        {
            if (batches[b] != _batches[b])
            {
                return FrameDamage.WHOLE;
            }
        }

        ReadOnlySpan<RenderVertex> now = list.Vertices;
        ReadOnlySpan<RenderVertex> before = _vertices.AsSpan(0, _vertexCount);
        float left = float.MaxValue, bottom = float.MaxValue, right = float.MinValue, top = float.MinValue;
        for (int v = 0; v < now.Length; v += 4)
        {
            ReadOnlySpan<RenderVertex> quad = now.Slice(v, 4);
            ReadOnlySpan<RenderVertex> old = before.Slice(v, 4);
            if (MemoryMarshal.AsBytes(quad).SequenceEqual(MemoryMarshal.AsBytes(old)))
            {
                continue;
            }

            for (int i = 0; i < 4; i++)
            {
                left = Math.Min(left, Math.Min(quad[i].x, old[i].x));
                right = Math.Max(right, Math.Max(quad[i].x, old[i].x));
                bottom = Math.Min(bottom, Math.Min(quad[i].y, old[i].y));
                top = Math.Max(top, Math.Max(quad[i].y, old[i].y));
            }
        }

        return left > right ? FrameDamage.NONE : new FrameDamage(false, new Rect(left, bottom, right - left, top - bottom));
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
