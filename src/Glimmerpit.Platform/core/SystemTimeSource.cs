/*
 * Reads the machine's local clock afresh on each Now or Ticks call.
 */
namespace Glimmerpit.Platform;

public sealed class SystemTimeSource : TimeSource
{
    public DateTime Now => DateTime.Now;

    public long Ticks => DateTime.Now.Ticks;
}
