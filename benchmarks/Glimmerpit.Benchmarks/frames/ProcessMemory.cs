/*
 * Rereads the kernel's status text on each call, so it needs a system with procfs, and gives 0
 * when the field is absent.
 */
using System.Globalization;

namespace Glimmerpit.Benchmarks;

/// <summary>This process's resident memory and its peak, from /proc/self/status.</summary>
public static class ProcessMemory
{
    public static double ResidentMiB() => Read("VmRSS:");

    public static double PeakMiB() => Read("VmHWM:");

    private static double Read(string field)
    {
        foreach (string line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith(field, StringComparison.Ordinal))
            {
                // A value of "51200 kB" loses its unit and becomes 51200 / 1024 = 50 MiB.
                return long.Parse(line[field.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
            }
        }

        return 0;
    }
}
