/*
 * Runs the program as a separate process in its simulation mode, with no display to open, and
 * checks the report it prints; a second test covers how the option's value is parsed.
 */
using System.Diagnostics;

namespace Glimmerpit.Desktop.Tests;

public sealed class SimulateTests
{
    [Fact]
    public async Task SimulatedGamesRunWithoutADisplayAndReportEachGameAndASummary()
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProgramRun.ProgramPath);
        foreach (string arg in new[] { "--simulate", "3", "--seed", "5" })
        {
            start.ArgumentList.Add(arg);
        }

        // With both variables gone, an attempt to open a window would fail and show up in the
        // error text checked at the end.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using Process process = Process.Start(start)!;
        // Both streams are read at once; otherwise a full error pipe could block the program while
        // the test waits for its output.
        Task<string> errors = process.StandardError.ReadToEndAsync();
        string output = await process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(3)), "the simulation did not end");

        Assert.Equal(0, process.ExitCode);
        string[] lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The space after "game" keeps the summary line, which starts with "games 3", out of the
        // count.
        Assert.Equal(3, lines.Count(l => l.StartsWith("game ", StringComparison.Ordinal)));
        Assert.StartsWith("games 3, words ", lines[^1]);
        Assert.Contains("exceptions 0", lines[^1]);
        Assert.DoesNotContain("window could not be opened", await errors);
    }

    /// <summary>
    /// Null covers both outcomes for a bad value: Parse returning nothing, or options without a
    /// game count.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData("0", null)]
    [InlineData("many", null)]
    public void TheSimulateOptionTakesAPositiveGameCount(string value, int? games) =>
        Assert.Equal(games, new DesktopCommandLine(_ => 0).Parse(["--simulate", value], out _)?.SimulatedGames);
}
