using System.Diagnostics;
using System.Globalization;

namespace Glimmerpit.Desktop.Tests;

/// <summary>Signals sent to a running program, as a session or a shell would send them.</summary>
public static class ProcessSignal
{
    private const int TIMEOUT_MS = 5000;

    /// <summary>Sends the signal ("TERM", "STOP", "CONT", …); false when kill did not deliver it in time.</summary>
    public static bool Send(int processId, string signal)
    {
        using Process? kill = Process.Start(new ProcessStartInfo("kill", ["-" + signal, processId.ToString(CultureInfo.InvariantCulture)])
        {
            UseShellExecute = false,
        });
        return kill is not null && kill.WaitForExit(TIMEOUT_MS) && kill.ExitCode == 0;
    }
}
