using System.Runtime.InteropServices;

namespace Glimmerpit.Desktop;

/// <summary>
/// The CPU time the calling thread has used, in nanoseconds: unlike the wall clock it does not
/// count the time the thread waits for the processor on a busy machine.
/// </summary>
public static class ThreadCpuClock
{
    private const int CLOCK_THREAD_CPUTIME_ID = 3;

    public static long Nanoseconds()
    {
        if (clock_gettime(CLOCK_THREAD_CPUTIME_ID, out Timespec time) != 0)
        {
            throw new InvalidOperationException("The thread's CPU clock cannot be read.");
        }

        return time.seconds * 1_000_000_000L + time.nanoseconds;
    }

    [DllImport(NativeLibraries.LIBC)]
    private static extern int clock_gettime(int clock, out Timespec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct Timespec
    {
        public long seconds;
        public long nanoseconds;
    }
}
