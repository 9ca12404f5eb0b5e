/*
 * Launches the desktop program as a child process and collects what it writes. Run and
 * RunWithoutDisplay start it and wait for the result in one call; a test that acts on the live
 * window calls Start, then passes the process and the same log to Finish. Output handlers fill the
 * two buffers on other threads, so each buffer is guarded by locking it.
 */
using System.Diagnostics;
using System.Text;

namespace Glimmerpit.Desktop.Tests;

/// <summary>The desktop program run as a child process on the test display, with its debug log captured.</summary>
public sealed class ProgramRun
{
    private static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(90);
    /// <summary>
    /// Ties each process to its standard output buffer, since Start hands back only the process.
    /// The weak keys let an entry go once its process is no longer referenced.
    /// </summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Process, StringBuilder> OUTPUTS = [];

    private ProgramRun(int exitCode, string log, string output)
    {
        ExitCode = exitCode;
        Log = log;
        Output = output;
    }

    public int ExitCode { get; }

    /// <summary>Everything the program wrote to standard error.</summary>
    public string Log { get; }

    /// <summary>Everything the program wrote to standard output.</summary>
    public string Output { get; }

    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Glimmerpit.Desktop.dll");

    /// <summary>
    /// Starts the program (the build beside the tests, or the given executable) and returns the process,
    /// for tests that act on the running window.
    /// </summary>
    public static Process Start(VirtualDisplay display, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment, StringBuilder log,
        string? executable = null)
    {
        // Skipping here keeps a missing display from reaching StartOn, where a null name means
        // running without one on purpose.
        Skip.If(display.Name is null, display.SkipReason);
        return StartOn(display.Name, args, environment, log, executable);
    }

    /// <summary>Runs the program with no display at all, as on a server or in a plain terminal session.</summary>
    public static ProgramRun RunWithoutDisplay(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var log = new StringBuilder();
        using Process process = StartOn(null, args, environment, log);
        return Finish(process, log);
    }

    private static Process StartOn(string? displayName, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment, StringBuilder log,
        string? executable = null)
    {
        var start = new ProcessStartInfo(executable ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        if (executable is null)
        {
            // Must precede the caller's arguments: dotnet takes the first as the program to run
            // and hands the rest on to it.
            start.ArgumentList.Add(ProgramPath);
        }

        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        if (displayName is null)
        {
            // The child inherits the test run's environment, so DISPLAY has to be removed, not
            // merely left unset.
            start.Environment.Remove("DISPLAY");
        }
        else
        {
            start.Environment["DISPLAY"] = displayName;
        }

        // Inherited values of these two could steer the window away from the display chosen above.
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("SDL_VIDEODRIVER");
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        // No test may reach the machine's sound output unless it says so.
        start.Environment["ALSOFT_DRIVERS"] = "null";
        // Applied last, so a test's own values override every setting above, DISPLAY and the sound
        // driver included.
        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[key] = value;
        }

        Process process = Process.Start(start)!;
        // Handlers are attached before reading begins so that no line is missed. A null Data marks
        // the end of the stream, not an empty line.
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (log)
                {
                    log.AppendLine(e.Data);
                }
            }
        };
        var output = new StringBuilder();
        OUTPUTS.Add(process, output);
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (output)
                {
                    output.AppendLine(e.Data);
                }
            }
        };
        // Both streams are drained while the program runs; a full pipe would otherwise block it.
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        // A program that reads standard input sees its end at once instead of waiting for it.
        process.StandardInput.Close();
        return process;
    }

    public static ProgramRun Run(VirtualDisplay display, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var log = new StringBuilder();
        using Process process = Start(display, args, environment, log);
        return Finish(process, log);
    }

    /// <summary>
    /// Waits for the exit and snapshots both buffers. The process is not disposed here; that stays
    /// with the caller.
    /// </summary>
    public static ProgramRun Finish(Process process, StringBuilder log)
    {
        if (!process.WaitForExit(TIMEOUT))
        {
            // Child processes are killed too, and the log gathered so far goes into the exception.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"The program did not exit within {TIMEOUT.TotalSeconds} s. Log:\n{log}");
        }

        // The wait with a time limit can return before the last output lines are handled; this one
        // also waits for both streams to end.
        process.WaitForExit();
        // A process that StartOn did not create has no entry and gets empty output.
        StringBuilder output = OUTPUTS.TryGetValue(process, out StringBuilder? written) ? written : new StringBuilder();
        lock (log)
        {
            lock (output)
            {
                return new ProgramRun(process.ExitCode, log.ToString(), output.ToString());
            }
        }
    }
}
