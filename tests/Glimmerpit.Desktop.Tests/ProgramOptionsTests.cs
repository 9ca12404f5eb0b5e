using System.Reflection;

namespace Glimmerpit.Desktop.Tests;

/// <summary>The program's command line as a player meets it in a terminal, with no display needed.</summary>
public sealed class ProgramOptionsTests
{
    private static readonly string[] EVERY_OPTION =
        ["--gallery", "--scene", "--settings", "--resources", "--seed", "--script", "--fixed-step", "--time-scale", "--window", "--measure-allocations", "--simulate", "--help", "--version"];

    [Fact]
    public void HelpListsEveryOptionWithItsMeaning()
    {
        ProgramRun run = ProgramRun.RunWithoutDisplay(["--help"]);

        Assert.Equal(0, run.ExitCode);
        string[] lines = run.Output.Split('\n');
        foreach (string option in EVERY_OPTION)
        {
            string line = Assert.Single(lines, l => l.TrimStart().Split(' ', ',').Contains(option) || l.Contains(", " + option));
            // The name, then at least two spaces, then the meaning.
            Assert.Matches(@"\S\s{2,}\S", line.Trim());
        }
    }

    [Fact]
    public void VersionPrintsTheGamesOneVersion()
    {
        ProgramRun run = ProgramRun.RunWithoutDisplay(["--version"]);

        string expected = typeof(DesktopCommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        Assert.Equal(0, run.ExitCode);
        Assert.Equal(expected, run.Output.Trim());
        Assert.DoesNotContain("+", expected);
    }

    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--window 3x", "--window")]
    [InlineData("--seed many", "many")]
    [InlineData("--time-scale -1", "--time-scale")]
    public void AnUnknownOptionOrABadValueIsAnErrorWithAHint(string args, string named)
    {
        ProgramRun run = ProgramRun.RunWithoutDisplay(args.Split(' '));

        Assert.Equal(DesktopCommandLine.USAGE_ERROR, run.ExitCode);
        Assert.Contains(named, run.Log);
        Assert.Contains("--help", run.Log);
        Assert.Empty(run.Output);
    }

    [Fact]
    public void WithoutADisplayTheProgramSaysSoInOneLineAndEnds()
    {
        using var folder = new TestFolder();
        ProgramRun run = ProgramRun.RunWithoutDisplay(["--settings", folder.File("settings.json")]);

        Assert.Equal(Program.NO_WINDOW, run.ExitCode);
        Assert.Contains("DISPLAY", Assert.Single(run.Log.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.False(File.Exists(folder.File("settings.json")));
    }
}
