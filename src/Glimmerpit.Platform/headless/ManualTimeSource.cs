namespace Glimmerpit.Platform;

/// <summary>A clock that moves only when told to.</summary>
public sealed class ManualTimeSource : TimeSource
{
    public ManualTimeSource(DateTime start)
    {
        Now = start;
    }

    public DateTime Now { get; private set; }

    public long Ticks => Now.Ticks;

    public void Advance(float seconds) => Now = Now.AddTicks((long)(seconds * TimeSpan.TicksPerSecond));
}
