using System.Globalization;

namespace Glimmerpit.Desktop;

/// <summary>
/// Counts what the main thread allocates over a run of frames and logs it once they are over:
/// the check that a steady frame allocates nothing.
/// </summary>
public sealed class AllocationMeter
{
    private readonly Action<string> _log;
    private long _startFrame = -1;
    private long _endFrame;
    private long _startBytes;

    public AllocationMeter(Action<string> log)
    {
        _log = log;
    }

    public void Start(long frame, int frames)
    {
        _startFrame = frame;
        _endFrame = frame + Math.Max(frames, 1);
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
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
            $"Allocated {bytes} bytes on the main thread over {_endFrame - _startFrame} frames from frame {_startFrame}."));
        _startFrame = -1;
        return true;
    }
}
