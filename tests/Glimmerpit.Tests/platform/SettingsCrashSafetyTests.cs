using System.Diagnostics;
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

/// <summary>
/// A program saving without pause is killed outright while its writer is at work: whenever the kill
/// comes, the settings file is whole and holds at least the last save the program saw completed.
/// </summary>
[Trait("Category", "Slow")]
public sealed class SettingsCrashSafetyTests : IDisposable
{
    private const int KILLS = 20;
    private const int LONGEST_WAIT_MS = 150;
    private static readonly TimeSpan START_TIMEOUT = TimeSpan.FromSeconds(60);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "glimmerpit-crash-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(_folder, "settings.json");

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void AKillAtAnyMomentLeavesTheFileWholeWithTheLastCompletedSave()
    {
        var random = new Random(20261223);
        int killedMidWrite = 0;
        for (int run = 0; run < KILLS; run++)
        {
            (string condition, int lastSaved) = RunAndKill(random.Next(LONGEST_WAIT_MS));
            killedMidWrite += File.Exists(FilePath + ".tmp") ? 1 : 0;

            var log = new List<string>();
            var file = new JsonFileKeyValueStore(FilePath, log.Add);
            // The lock of the killed run died with it: every run may save.
            Assert.Equal("condition Saving", condition);
            Assert.Empty(log);
            Assert.InRange(file.GetInt("moves"), lastSaved, int.MaxValue);
            Assert.Equal(StoreHarness.Program.FILLER_KEYS + 1, file.Values.Count);
        }

        // The kills did land while a new file was being written.
        Assert.InRange(killedMidWrite, KILLS / 2, KILLS);
    }

    /// <summary>Starts the harness, kills it a while after its first completed save; gives what it printed.</summary>
    private (string Condition, int LastSaved) RunAndKill(int waitMs)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Glimmerpit.StoreHarness.dll"));
        start.ArgumentList.Add(FilePath);
        using Process process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        string condition = process.StandardOutput.ReadLine() ?? "no output";
        int lastSaved = 0;
        var firstSave = new TaskCompletionSource();
        var reader = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith("saved ", StringComparison.Ordinal))
                {
                    Volatile.Write(ref lastSaved, int.Parse(line["saved ".Length..]));
                    firstSave.TrySetResult();
                }
            }

            firstSave.TrySetResult();
        });
        try
        {
            Assert.True(firstSave.Task.Wait(START_TIMEOUT), "the harness saved");
            Thread.Sleep(waitMs);
            // What the test has seen completed before the kill is what the file must hold at least.
            int seen = Volatile.Read(ref lastSaved);
            // Killed while the new file is being written, where a torn file would come from.
            SpinWait.SpinUntil(() => File.Exists(FilePath + ".tmp"), START_TIMEOUT);
            process.Kill();
            process.WaitForExit();
            reader.Wait(START_TIMEOUT);
            return (condition, seen);
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill();
            }
        }
    }
}
