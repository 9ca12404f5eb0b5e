using System.Globalization;

namespace Glimmerpit.Desktop;

/// <summary>
/// Counts what the main thread allocates over a run of frames, and how many of them were drawn with
/// how many screens of pixels blended, and logs it once they are over: the check that a steady
/// frame allocates nothing and that a frame showing nothing new is not drawn.
/// </summary>
public sealed class AllocationMeter
{
    private readonly Action<string> _log;
    private long _startFrame = -1;
    private long _endFrame;
    private long _startBytes;
    private int _drawn;
    private double _screensBlended;

    public AllocationMeter(Action<string> log)
    {
        _log = log;
    }

    public void Start(long frame, int frames)
    {
        _startFrame = frame;
        _endFrame = frame + Math.Max(frames, 1);
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
        _drawn = 0;
        _screensBlended = 0;
    }

    public void CountDraw(float screensBlended)
    {
        _drawn++;
        _screensBlended += screensBlended;
    }

    /// <summary>Called at the start of every frame; true on the frame whose report it has just logged.</summary>
    public bool Tick(long frame)
    {
        if (_startFrame < 0 || frame < _endFrame)
        {
            return false;
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        _log(string.Create(CultureInfo.InvariantCulture,
            $"Allocated {bytes} bytes on the main thread over {_endFrame - _startFrame} frames from frame {_startFrame}; {_drawn} drawn, blending {(_drawn == 0 ? 0 : _screensBlended / _drawn):F2} screens of pixels each."));
        _startFrame = -1;
        return true;
    }
}
