using System.Diagnostics;
using System.Text;

namespace Glimmerpit.Desktop.Tests;

/// <summary>The desktop program run as a child process on the test display, with its debug log captured.</summary>
public sealed class ProgramRun
{
    private static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(90);

    private ProgramRun(int exitCode, string log)
    {
        ExitCode = exitCode;
        Log = log;
    }

    public int ExitCode { get; }

    /// <summary>Everything the program wrote to standard error.</summary>
    public string Log { get; }

    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Glimmerpit.Desktop.dll");

    /// <summary>
    /// Starts the program (the build beside the tests, or the given executable) and returns the process,
    /// for tests that act on the running window.
    /// </summary>
    public static Process Start(VirtualDisplay display, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment, StringBuilder log,
        string? executable = null)
    {
        Skip.If(display.Name is null, display.SkipReason);
        var start = new ProcessStartInfo(executable ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        if (executable is null)
        {
            start.ArgumentList.Add(ProgramPath);
        }

        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["DISPLAY"] = display.Name;
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        // No test may reach the machine's sound output unless it says so.
        start.Environment["ALSOFT_DRIVERS"] = "null";
        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[key] = value;
        }

        Process process = Process.Start(start)!;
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
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        process.StandardInput.Close();
        return process;
    }

    public static ProgramRun Run(VirtualDisplay display, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var log = new StringBuilder();
        using Process process = Start(display, args, environment, log);
        return Finish(process, log);
    }

    public static ProgramRun Finish(Process process, StringBuilder log)
    {
        if (!process.WaitForExit(TIMEOUT))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"The program did not exit within {TIMEOUT.TotalSeconds} s. Log:\n{log}");
        }

        process.WaitForExit();
        lock (log)
        {
            return new ProgramRun(process.ExitCode, log.ToString());
        }
    }
}
