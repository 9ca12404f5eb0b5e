namespace Glimmerpit.Desktop;

/// <summary>
/// The main thread's CPU time of each drawn frame: the update (input, script, the engine's frame)
/// and the render list with its vertices, the OpenGL calls left out, as a software driver would
/// swamp the game's own share. For the frame benchmarks; a window runs without one.
/// </summary>
public sealed class FrameCpuMeter
{
    private readonly List<FrameCpu> _frames = [];
    private long _update;
    private long _renderList;

    public IReadOnlyList<FrameCpu> Frames => _frames;

    public void AddUpdate(long nanoseconds) => _update += nanoseconds;

    public void AddRenderList(long nanoseconds) => _renderList += nanoseconds;

    /// <summary>Takes work that is not the game's, a benchmark's own inside the update, out of the frame.</summary>
    public void LeaveOut(long nanoseconds) => _update -= nanoseconds;

    /// <summary>Closes the frame just drawn; updates run without a draw (catching up) count towards it.</summary>
    public void EndFrame()
    {
        _frames.Add(new FrameCpu(_update, _renderList));
        _update = 0;
        _renderList = 0;
    }
}
