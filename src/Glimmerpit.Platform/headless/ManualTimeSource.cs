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

    /// <summary>Sets the clock to another moment, earlier ones too, as a player may set theirs.</summary>
    public void Set(DateTime now) => Now = now;

    public void Advance(float seconds) => Now = Now.AddTicks((long)(seconds * TimeSpan.TicksPerSecond));
}
