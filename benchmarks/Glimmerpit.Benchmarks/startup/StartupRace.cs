using System.Diagnostics;
using System.Globalization;

namespace Glimmerpit.Benchmarks;

/// <summary>
/// Whole processes, side by side: the game told to exit after its first presented frame against
/// the minimal MonoGame window, interleaved so that both see the same load on a shared machine.
/// Reports the median wall time from spawn to the first presented frame (a file each program
/// writes once it is presented) and to exit, and the median peak resident memory.
/// </summary>
public static class StartupRace
{
    private const int DEFAULT_RUNS = 7;

    /// <summary>
    /// Arguments: the number of runs, then optionally "--published GAME MINIMAL", the two programs as
    /// tools/publish.sh builds them for players (single files), instead of the build's assemblies run by
    /// dotnet, and "--atlas", with which the minimal program loads the game's atlas and draws a sprite of it.
    /// </summary>
    public static int Run(IReadOnlyList<string> args)
    {
        int runs = args.Count > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out int n) && n > 0 ? n : DEFAULT_RUNS;
        int published = args.ToList().IndexOf("--published");
        if (published >= 0 && published + 2 >= args.Count)
        {
            Console.Error.WriteLine("--published needs the game's program and the minimal program.");
            return 1;
        }

        if (XDisplay.IsMissing())
        {
            return 1;
        }

        string folder = Directory.CreateTempSubdirectory("glimmerpit-startup-").FullName;
        try
        {
            string script = Path.Combine(folder, "exit.txt");
            string presented = Path.Combine(folder, "presented.txt");
            File.WriteAllText(script, $"1 mark {presented}\n1 exit\n");
            string[] gameArgs = ["--settings", Path.Combine(folder, "settings.json"), "--script", script, "--window", "600x800"];
            Contender game = published >= 0
                ? new("Glimmerpit", [Path.GetFullPath(args[published + 1]), .. gameArgs])
                : new("Glimmerpit", ["dotnet", Path.Combine(AppContext.BaseDirectory, "Glimmerpit.Desktop.dll"), .. gameArgs]);
            string[] atlas = args.Contains("--atlas") ? ["--atlas", Path.Combine(AppContext.BaseDirectory, "resources", "Atlases", "1.png")] : [];
            Contender minimal = published >= 0
                ? new("Minimal MonoGame", [Path.GetFullPath(args[published + 2]), .. atlas, presented])
                : new("Minimal MonoGame", ["dotnet", Path.Combine(AppContext.BaseDirectory, "MinimalWindow.dll"), .. atlas, presented]);
            // One untimed run each fills the disk cache and writes the settings file a player would have.
            game.Measure(folder, presented);
            minimal.Measure(folder, presented);
            var gameRuns = new List<Sample>();
            var minimalRuns = new List<Sample>();
            for (int i = 0; i < runs; i++)
            {
                // Alternating who goes first keeps a slow moment of the machine from always hitting one side.
                bool gameFirst = i % 2 == 0;
                (gameFirst ? gameRuns : minimalRuns).Add((gameFirst ? game : minimal).Measure(folder, presented));
                (gameFirst ? minimalRuns : gameRuns).Add((gameFirst ? minimal : game).Measure(folder, presented));
            }

            string how = (published >= 0 ? "published builds" : "dotnet and the build's assemblies") + (atlas.Length > 0 ? ", the minimal program drawing the atlas" : "");
            Report(runs, how, gameRuns, minimalRuns);
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Report(int runs, string how, List<Sample> game, List<Sample> minimal)
    {
        double gameMs = Median(game.Select(s => s.Milliseconds));
        double minimalMs = Median(minimal.Select(s => s.Milliseconds));
        double gameFrameMs = Median(game.Select(s => s.FrameMilliseconds));
        double minimalFrameMs = Median(minimal.Select(s => s.FrameMilliseconds));
        double gameMiB = Median(game.Select(s => s.PeakMiB));
        double minimalMiB = Median(minimal.Select(s => s.PeakMiB));
        double gameCpuMs = Median(game.Select(s => s.CpuMilliseconds));
        double minimalCpuMs = Median(minimal.Select(s => s.CpuMilliseconds));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"""
            Start to first presented frame and exit, median of {runs} interleaved runs ({how})
            | Figure | Glimmerpit | Minimal MonoGame | Ratio |
            |---|---|---|---|
            | process start to the first presented frame | {gameFrameMs:F0} ms | {minimalFrameMs:F0} ms | {gameFrameMs / minimalFrameMs:F2}x |
            | process start to exit after the first frame | {gameMs:F0} ms | {minimalMs:F0} ms | {gameMs / minimalMs:F2}x |
            | peak resident memory | {gameMiB:F0} MiB | {minimalMiB:F0} MiB | {gameMiB / minimalMiB:F2}x |
            | processor time, user and system, to exit | {gameCpuMs:F0} ms | {minimalCpuMs:F0} ms | {gameCpuMs / minimalCpuMs:F2}x |
            Glimmerpit runs, first frame / exit (ms): {Runs(game)}
            Minimal runs, first frame / exit (ms): {Runs(minimal)}
            """));
    }

    private static string Runs(List<Sample> samples) =>
        string.Join(", ", samples.Select(s => string.Create(CultureInfo.InvariantCulture, $"{s.FrameMilliseconds:F0}/{s.Milliseconds:F0}")));

    public static double Median(IEnumerable<double> values)
    {
        double[] sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private readonly record struct Sample(double FrameMilliseconds, double Milliseconds, double PeakMiB, double CpuMilliseconds);

    /// <summary>A program and its arguments, the first entry being what is started.</summary>
    private sealed record Contender(string Name, string[] Command)
    {
        /// <summary>
        /// One run under /usr/bin/time, which reads the child's peak resident set and processor time when it is reaped. The
        /// presented file's write time is on the wall clock, so the spawn is taken on it too.
        /// </summary>
        public Sample Measure(string folder, string presented)
        {
            File.Delete(presented);
            string memoryFile = Path.Combine(folder, "peak.txt");
            var start = new ProcessStartInfo("/usr/bin/time")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            foreach (string arg in (string[])["-f", "%M %U %S", "-o", memoryFile, .. Command])
            {
                start.ArgumentList.Add(arg);
            }

            start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
            start.Environment["ALSOFT_DRIVERS"] = "null";
            DateTime spawned = DateTime.UtcNow;
            var clock = Stopwatch.StartNew();
            using Process process = Process.Start(start)!;
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            process.WaitForExit();
            double ms = clock.Elapsed.TotalMilliseconds;
            if (process.ExitCode != 0)
            {
                throw new InvalidOperationException($"{Name} exited with {process.ExitCode}.");
            }

            if (!File.Exists(presented))
            {
                throw new InvalidOperationException($"{Name} exited without presenting a frame.");
            }

            double frameMs = (File.GetLastWriteTimeUtc(presented) - spawned).TotalMilliseconds;
            string[] usage = File.ReadAllText(memoryFile).Trim().Split(' ');
            double kib = double.Parse(usage[0], CultureInfo.InvariantCulture);
            double cpuMs = (double.Parse(usage[1], CultureInfo.InvariantCulture) + double.Parse(usage[2], CultureInfo.InvariantCulture)) * 1000;
            return new Sample(frameMs, ms, kib / 1024, cpuMs);
        }
    }
}
