using System.Diagnostics;

namespace Glimmerpit.Desktop.Tests;

/// <summary>
/// The X display the window tests draw on: an Xvfb of their own when Xvfb is installed, else the
/// current DISPLAY. Without either the tests skip, saying why. GLIMMERPIT_TEST_DISPLAYS (":N-:M"
/// or ":N") chooses the numbers its Xvfb may take, so that runs side by side keep apart.
/// </summary>
public class VirtualDisplay : IDisposable
{
    public const string RANGE_VARIABLE = "GLIMMERPIT_TEST_DISPLAYS";

    private const string DEFAULT_SCREEN = "1280x1024x24";
    private const int FIRST_NUMBER = 90;
    private const int LAST_NUMBER = 190;

    private readonly Process? _server;

    public VirtualDisplay()
        : this(DEFAULT_SCREEN)
    {
    }

    /// <param name="screen">The Xvfb screen, width x height x depth, such as "1280x1024x24".</param>
    protected VirtualDisplay(string screen)
    {
        string? xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            Name = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } current ? current : null;
            SkipReason = Name is null ? "neither Xvfb nor a DISPLAY is available for window tests" : null;
            return;
        }

        (int first, int last) = NumberRange(Environment.GetEnvironmentVariable(RANGE_VARIABLE));
        for (int number = first; number <= last && _server is null; number++)
        {
            if (IsTaken(number))
            {
                continue;
            }

            _server = TryStart(xvfb, number, screen);
            Name = _server is null ? null : $":{number}";
        }

        SkipReason = _server is null ? $"Xvfb is installed but no display of its own could be started in :{first}-:{last}" : null;
    }

    /// <summary>The display numbers a range such as ":95-:99", "95-99" or ":95" names; the usual ones when it names none.</summary>
    public static (int First, int Last) NumberRange(string? range)
    {
        string[] ends = (range ?? string.Empty).Split('-', StringSplitOptions.TrimEntries);
        int? first = ends.Length is 1 or 2 ? DisplayNumber(ends[0]) : null;
        int? last = ends.Length == 2 ? DisplayNumber(ends[1]) : first;
        return first is int f && last is int l && f <= l ? (f, l) : (FIRST_NUMBER, LAST_NUMBER);
    }

    private static int? DisplayNumber(string text) =>
        int.TryParse(text.TrimStart(':'), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int number) ? number : null;

    /// <summary>The DISPLAY value for the child, or null when there is none.</summary>
    public string? Name { get; }

    public string? SkipReason { get; }

    /// <summary>Whether the display is an Xvfb of the tests' own, which a test may give a window manager.</summary>
    public bool HasOwnServer => _server is not null;

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (!disposing)
        {
            return;
        }

        // Terminated, not killed: the server removes its lock file and socket on the way out.
        if (_server is { HasExited: false } && !Terminate(_server))
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }

        _server?.Dispose();
    }

    private static Process? TryStart(string xvfb, int number, string screen)
    {
        var start = new ProcessStartInfo(xvfb, [$":{number}", "-screen", "0", screen, "-nolisten", "tcp"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        Process server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.OutputDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        server.BeginOutputReadLine();
        SpinWait.SpinUntil(() => server.HasExited || File.Exists($"/tmp/.X11-unix/X{number}"), TimeSpan.FromSeconds(10));
        if (server.HasExited)
        {
            // Another server took the number between the check and the start.
            server.Dispose();
            return null;
        }

        if (File.Exists($"/tmp/.X11-unix/X{number}"))
        {
            return server;
        }

        server.Kill();
        server.Dispose();
        return null;
    }

    // A lock left by a server that no longer runs does not count; Xvfb replaces it.
    private static bool IsTaken(int number)
    {
        string lockFile = $"/tmp/.X{number}-lock";
        if (!File.Exists(lockFile))
        {
            return File.Exists($"/tmp/.X11-unix/X{number}");
        }

        try
        {
            return !int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid) || Directory.Exists($"/proc/{pid}");
        }
        catch (IOException)
        {
            return true;
        }
    }

    private static bool Terminate(Process server)
    {
        ProcessSignal.Send(server.Id, "TERM");
        return server.WaitForExit(5000);
    }

    public static string? FindOnPath(string program)
    {
        string[] folders = (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        return folders.Select(folder => Path.Combine(folder, program)).FirstOrDefault(File.Exists);
    }
}
