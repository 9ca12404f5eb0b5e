namespace Glimmerpit.Platform;

/// <summary>Where the host's wall clock comes from: the system, or a manual clock in tests.</summary>
public interface TimeSource
{
    DateTime Now { get; }

    /// <summary>Ticks of 100 ns.</summary>
    long Ticks { get; }
}
