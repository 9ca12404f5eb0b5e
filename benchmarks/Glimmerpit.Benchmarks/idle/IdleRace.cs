using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Glimmerpit.Benchmarks;

/// <summary>
/// Whole processes, side by side, with no input: the game standing on a screen at 60 frames a second
/// against the minimal MonoGame window drawing one sprite of the game's atlas over the window, and
/// the one that only clears. Each runs alone in turn, interleaved; the processor time of each of its
/// threads is read from /proc over the same stretch of wall time, and the medians are reported as
/// ratios. The game's own frame meter tells how many of those frames it drew and how many screens
/// of pixels a drawn frame blended.
/// </summary>
public static partial class IdleRace
{
    private const int DEFAULT_RUNS = 7;
    private const double SETTLE_SECONDS = 4;
    private const double MEASURED_SECONDS = 20;
    private const int FRAMES_PER_SECOND = 60;
    private const double CLOCK_TICKS_PER_SECOND = 100;

    /// <summary>
    /// Arguments: the number of runs, optionally "--window WxH" (600x800 by default) and
    /// "--published GAME MINIMAL" as for the start-up race.
    /// </summary>
    public static int Run(IReadOnlyList<string> args)
    {
        int runs = args.Count > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out int n) && n > 0 ? n : DEFAULT_RUNS;
        List<string> list = [.. args];
        int window = list.IndexOf("--window");
        string size = window >= 0 && window + 1 < list.Count ? list[window + 1] : "600x800";
        int published = list.IndexOf("--published");
        if (published >= 0 && published + 2 >= list.Count)
        {
            Console.Error.WriteLine("--published needs the game's program and the minimal program.");
            return 1;
        }

        if (XDisplay.IsMissing())
        {
            return 1;
        }

        string folder = Directory.CreateTempSubdirectory("glimmerpit-idle-").FullName;
        try
        {
            string[] game = published >= 0 ? [Path.GetFullPath(list[published + 1])] : ["dotnet", Path.Combine(AppContext.BaseDirectory, "Glimmerpit.Desktop.dll")];
            string[] minimal = published >= 0 ? [Path.GetFullPath(list[published + 2])] : ["dotnet", Path.Combine(AppContext.BaseDirectory, "MinimalWindow.dll")];
            string atlas = Path.Combine(AppContext.BaseDirectory, "resources", "Atlases", "1.png");
            double seconds = SETTLE_SECONDS + MEASURED_SECONDS + 5;
            string[] minimalArgs = ["--size", size, "--seconds", seconds.ToString(CultureInfo.InvariantCulture)];
            Contender[] contenders =
            [
                GameOn("title screen", "", game, size, folder),
                GameOn("game, clock running", PlayScript(size), game, size, folder),
                GameOn("pause menu open", PlayScript(size) + $"{2 * FRAMES_PER_SECOND} key menu\n", game, size, folder),
                new("minimal, one atlas sprite", [.. minimal, "--atlas", atlas, .. minimalArgs], null),
                new("minimal, clear only", [.. minimal, .. minimalArgs], null),
            ];
            var samples = contenders.ToDictionary(c => c, _ => new List<Sample>());
            for (int i = 0; i < runs; i++)
            {
                // Turning the order each round keeps a slow moment of the machine from always hitting one side.
                for (int k = 0; k < contenders.Length; k++)
                {
                    Contender contender = contenders[(k + i) % contenders.Length];
                    samples[contender].Add(contender.Measure(folder));
                }
            }

            Report(runs, size, published >= 0 ? "published builds" : "dotnet and the build's assemblies", contenders, samples);
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Contender GameOn(string screen, string input, string[] program, string size, string folder)
    {
        string script = Path.Combine(folder, $"{screen.Replace(' ', '-').Replace(',', '-')}.txt");
        int measureFrom = (int)(SETTLE_SECONDS * FRAMES_PER_SECOND);
        int measured = (int)(MEASURED_SECONDS * FRAMES_PER_SECOND);
        File.WriteAllText(script, input + $"{measureFrom} measure {measured}\n{measureFrom + measured + 5 * FRAMES_PER_SECOND} exit\n");
        return new Contender($"Glimmerpit, {screen}", [.. program, "--script", script, "--window", size, "--settings", Path.Combine(folder, "settings.json")],
            Path.Combine(folder, "settings.json"));
    }

    // Play on the high scores screen's control bar; its place follows the screen fit.
    private static string PlayScript(string size)
    {
        string[] sides = size.Split('x');
        float scale = Math.Min(float.Parse(sides[0], CultureInfo.InvariantCulture) / 480f, float.Parse(sides[1], CultureInfo.InvariantCulture) / 640f);
        string at = string.Create(CultureInfo.InvariantCulture, $"{160f * scale} {-275f * scale}");
        return $"{FRAMES_PER_SECOND} down {at}\n{FRAMES_PER_SECOND + 1} up {at}\n";
    }

    private static void Report(int runs, string size, string how, Contender[] contenders, Dictionary<Contender, List<Sample>> samples)
    {
        double atlas = StartupRace.Median(samples[contenders[3]].Select(s => s.Process));
        double clear = StartupRace.Median(samples[contenders[4]].Select(s => s.Process));
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"Idle processor time at 60 frames a second, {MEASURED_SECONDS} s after {SETTLE_SECONDS} s of settling, {size}, median of {runs} interleaved runs ({how})");
        text.AppendLine("| Program | process, % of a core | main thread | other threads | vs the atlas sprite | vs clear only | frames drawn | screens blended a drawn frame |");
        text.AppendLine("|---|---|---|---|---|---|---|---|");
        foreach (Contender c in contenders)
        {
            List<Sample> s = samples[c];
            double process = StartupRace.Median(s.Select(x => x.Process));
            string drawn = c.Settings is null ? "all" : string.Create(CultureInfo.InvariantCulture, $"{StartupRace.Median(s.Select(x => x.DrawnShare)) * 100:F0} %");
            string blended = c.Settings is null ? (c == contenders[3] ? "1.00" : "0") : string.Create(CultureInfo.InvariantCulture, $"{StartupRace.Median(s.Select(x => x.ScreensBlended)):F2}");
            text.AppendLine(CultureInfo.InvariantCulture,
                $"| {c.Name} | {process:F1} | {StartupRace.Median(s.Select(x => x.Main)):F1} | {StartupRace.Median(s.Select(x => x.Process - x.Main)):F1} | {process / atlas:F2}x | {process / clear:F2}x | {drawn} | {blended} |");
        }

        text.AppendLine("Process % of a core per run:");
        foreach (Contender c in contenders)
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"  {c.Name}: {string.Join(", ", samples[c].Select(x => x.Process.ToString("F1", CultureInfo.InvariantCulture)))}");
        }

        text.AppendLine(CultureInfo.InvariantCulture, $"Load average at the end: {File.ReadAllText("/proc/loadavg").Trim()}");
        Console.Write(text.ToString());
    }

    private readonly record struct Sample(double Process, double Main, double DrawnShare, double ScreensBlended);

    [GeneratedRegex(@"over (\d+) frames from frame \d+; (\d+) drawn, blending ([0-9.]+) screens")]
    private static partial Regex MeasureLine();

    /// <summary>A program and its arguments, the first entry being what is started; the game's settings file, if it is the game.</summary>
    private sealed record Contender(string Name, string[] Command, string? Settings)
    {
        public Sample Measure(string folder)
        {
            if (Settings is not null)
            {
                File.Delete(Settings);
            }

            var start = new ProcessStartInfo(Command[0]) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = folder };
            foreach (string arg in Command.Skip(1))
            {
                start.ArgumentList.Add(arg);
            }

            start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
            start.Environment["ALSOFT_DRIVERS"] = "null";
            var log = new StringBuilder();
            using Process process = Process.Start(start)!;
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, e) =>
            {
                lock (log)
                {
                    log.AppendLine(e.Data);
                }
            };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            Thread.Sleep(TimeSpan.FromSeconds(SETTLE_SECONDS));
            Dictionary<int, long> before = ThreadTicks(process.Id);
            var clock = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(MEASURED_SECONDS));
            Dictionary<int, long> after = ThreadTicks(process.Id);
            double wall = clock.Elapsed.TotalSeconds;
            if (process.HasExited)
            {
                throw new InvalidOperationException($"{Name} ended during the measure:\n{log}");
            }

            process.WaitForExit(TimeSpan.FromSeconds(15));
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }

            double Percent(long ticks) => ticks / CLOCK_TICKS_PER_SECOND / wall * 100;
            long all = after.Sum(t => t.Value - before.GetValueOrDefault(t.Key));
            long main = after.GetValueOrDefault(process.Id) - before.GetValueOrDefault(process.Id);
            Match m;
            lock (log)
            {
                m = MeasureLine().Match(log.ToString());
            }

            return m.Success
                ? new Sample(Percent(all), Percent(main),
                    double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture) / double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture),
                    double.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture))
                : new Sample(Percent(all), Percent(main), 1, 0);
        }

        /// <summary>Each thread's user and system clock ticks so far; a thread that ended since is missed.</summary>
        private static Dictionary<int, long> ThreadTicks(int pid)
        {
            var ticks = new Dictionary<int, long>();
            foreach (string task in Directory.EnumerateDirectories($"/proc/{pid}/task"))
            {
                try
                {
                    string stat = File.ReadAllText(Path.Combine(task, "stat"));
                    // The name in parentheses may hold spaces; the fields after it count from the state.
                    string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                    ticks[int.Parse(Path.GetFileName(task), CultureInfo.InvariantCulture)] =
                        long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
                }
                catch (IOException)
                {
                    // The thread ended between the listing and the read.
                }
            }

            return ticks;
        }
    }
}
