/*
 * Starts the program as a separate process without a usable display and checks its exit code, its
 * output and its log. Help and version must succeed, a bad option must be refused with
 * USAGE_ERROR, and a missing or silent display must end in NO_WINDOW. In the failing cases the log
 * has to be a single line and no settings file may appear, which shows that the program stopped
 * before it saved anything.
 */
using System.Reflection;

namespace Glimmerpit.Desktop.Tests;

/// <summary>The program's command line as a player meets it in a terminal, with no display needed.</summary>
public sealed class ProgramOptionsTests
{
    /// <summary>
    /// Both forms of help must list these, each on exactly one line.
    /// </summary>
    private static readonly string[] PLAYER_OPTIONS = ["--settings", "--seed", "--window", "--help-all", "--help", "--version"];

    /// <summary>
    /// These may appear only in the full help; the plain one must list none of them.
    /// </summary>
    private static readonly string[] DEVELOPER_OPTIONS =
        ["--gallery", "--scene", "--resources", "--script", "--fixed-step", "--time-scale", "--measure-allocations", "--simulate"];

    [Theory]
    [InlineData("--help", false)]
    [InlineData("--help-all", true)]
    public void HelpListsThePlayersOptionsAndHelpAllTheDevelopersToo(string help, bool all)
    {
        ProgramRun run = ProgramRun.RunWithoutDisplay([help]);

        Assert.Equal(0, run.ExitCode);
        string[] lines = run.Output.Split('\n');
        // The first half compares whole words, so a line that starts with --help-all is not taken
        // there for --help; the second half finds a name that follows a shorter form and a comma.
        bool Lists(string option) => lines.Any(l => l.TrimStart().Split(' ', ',').Contains(option) || l.Contains(", " + option));
        foreach (string option in PLAYER_OPTIONS)
        {
            string line = Assert.Single(lines, l => l.TrimStart().Split(' ', ',').Contains(option) || l.Contains(", " + option));
            // The name, then at least two spaces, then the meaning.
            Assert.Matches(@"\S\s{2,}\S", line.Trim());
        }

        // The same check works both ways: with --help-all each of these must be listed, with
        // --help each must be absent.
        Assert.All(DEVELOPER_OPTIONS, option => Assert.Equal(all, Lists(option)));
        Assert.DoesNotContain("README", all ? string.Empty : run.Output);
    }

    [Fact]
    public void VersionPrintsTheGamesOneVersion()
    {
        ProgramRun run = ProgramRun.RunWithoutDisplay(["--version"]);

        // Read from the program's own assembly, so the test needs no change when the version does.
        string expected = typeof(DesktopCommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        Assert.Equal(0, run.ExitCode);
        Assert.Equal(expected, run.Output.Trim());
        // The build tools can append a plus sign and a source revision to this attribute; the
        // printed version must not carry one.
        Assert.DoesNotContain("+", expected);
    }

    // {missing} is a path inside the test's own folder where nothing is.
    [Theory]
    [InlineData("--bogus", null, "Unrecognized command or argument '--bogus'.")]
    [InlineData("--window", "3x", "--window takes a size such as 600x800 (each side 1 to 16384), not '3x'.")]
    [InlineData("--seed", "abc", "--seed takes a whole number, not 'abc'.")]
    [InlineData("--time-scale", "abc", "--time-scale takes a number greater than 0 and at most 1000, such as 2 or 0.5, not 'abc'.")]
    [InlineData("--time-scale", "-1", "--time-scale takes a number greater than 0 and at most 1000, such as 2 or 0.5, not '-1'.")]
    [InlineData("--measure-allocations", "0", "--measure-allocations takes a whole number from 1 to 1000000, not '0'.")]
    [InlineData("--simulate", "2147483647", "--simulate takes a whole number from 1 to 100000, not '2147483647'.")]
    [InlineData("--scene", "nope", "--scene takes one of render-check, controls-check, board-check, not 'nope'.")]
    [InlineData("--settings", "", "--settings takes the path of a file, not ''.")]
    [InlineData("--script", "", "--script takes the path of a file, not an empty one.")]
    [InlineData("--script", "{missing}", "--script takes the path of an existing file; there is none at '{missing}'.")]
    [InlineData("--resources", "", "--resources takes the path of a folder, not an empty one.")]
    [InlineData("--resources", "{missing}", "--resources takes the path of an existing folder; there is none at '{missing}'.")]
    public void AnOptionThatDoesNotReadIsRefusedInOneLineBeforeAnythingStarts(string option, string? value, string line)
    {
        using var folder = new TestFolder();
        // Nothing is created at this path. It takes the place of {missing} both in the argument
        // and in the expected line, so the two agree in whatever folder the test gets.
        string missing = folder.File("missing");
        // The other cases name a settings file in the test's folder, so the check at the end looks
        // where the program would write. The --settings case is the option under test itself and
        // must not be given twice.
        List<string> args = option == "--settings" ? [option] : ["--settings", folder.File("settings.json"), option];
        // Null means the option stands alone, as --bogus does; an empty string is still passed on
        // as an argument of its own.
        if (value is not null)
        {
            args.Add(value.Replace("{missing}", missing, StringComparison.Ordinal));
        }

        ProgramRun run = ProgramRun.RunWithoutDisplay(args);

        Assert.Equal(DesktopCommandLine.USAGE_ERROR, run.ExitCode);
        string said = Assert.Single(run.Log.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The message is followed by a hint on the same line, so for --seed the log starts with
        // "--seed takes a whole number, not 'abc'. Run '".
        Assert.StartsWith(line.Replace("{missing}", missing, StringComparison.Ordinal) + " Run '", said, StringComparison.Ordinal);
        Assert.Contains("--help", said, StringComparison.Ordinal);
        // The refusal belongs in the log only, so that a caller reading the program's output gets
        // nothing.
        Assert.Empty(run.Output);
        Assert.False(File.Exists(folder.File("settings.json")));
    }

    [Fact]
    public void WithoutADisplayTheProgramSaysSoInOneLineAndEnds()
    {
        using var folder = new TestFolder();
        ProgramRun run = ProgramRun.RunWithoutDisplay(["--settings", folder.File("settings.json")]);

        // A missing display has its own exit code, checked here by name, and the message must
        // mention the variable a player would have to set.
        Assert.Equal(Program.NO_WINDOW, run.ExitCode);
        Assert.Contains("DISPLAY", Assert.Single(run.Log.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.False(File.Exists(folder.File("settings.json")));
    }

    [Theory]
    [InlineData("DISPLAY")]
    [InlineData("WAYLAND_DISPLAY")]
    public void ADisplayThatNoServerAnswersEndsTheProgramSoonInOneLine(string variable)
    {
        using var folder = new TestFolder();
        // An X display number with no server, or a Wayland socket name in an empty runtime folder.
        int free = Enumerable.Range(900, 100).First(n => !File.Exists($"/tmp/.X11-unix/X{n}"));
        // Only the variable under test is set, so each case tries one kind of display. The X
        // number is the first from 900 to 999 without a socket file, and a Wayland name is looked
        // up in XDG_RUNTIME_DIR, here the test's folder.
        var environment = new Dictionary<string, string>
        {
            [variable] = variable == "DISPLAY" ? $":{free}" : "glimmerpit-none",
            ["XDG_RUNTIME_DIR"] = folder.Path,
        };
        // Started before the process, so the five seconds cover the whole run, including the
        // program's own start.
        var clock = System.Diagnostics.Stopwatch.StartNew();

        ProgramRun run = ProgramRun.RunWithoutDisplay(["--settings", folder.File("settings.json")], environment);

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"took {clock.Elapsed}");
        Assert.Equal(Program.NO_WINDOW, run.ExitCode);
        Assert.Contains($"no display answers at {variable}=", Assert.Single(run.Log.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
        Assert.False(File.Exists(folder.File("settings.json")));
    }
}
