using System.Globalization;
using System.Text;

namespace Glimmerpit.Desktop.Tests;

/// <summary>The program run in a window of the given size on the test display, replaying an input script to its end.</summary>
public static class ScriptedWindowRun
{
    /// <summary>Writes the script, runs it with fixed frame steps and returns the program's log once it has exited cleanly.</summary>
    public static string Play(VirtualDisplay display, TestFolder folder, string settingsPath, string script, int seed,
        int width, int height, TimeSpan timeout)
    {
        string scriptPath = folder.File("input.txt");
        File.WriteAllText(scriptPath, script);
        var log = new StringBuilder();
        using var program = ProgramRun.Start(display, [
            "--settings", settingsPath, "--script", scriptPath, "--fixed-step", "--seed", seed.ToString(CultureInfo.InvariantCulture),
            "--window", $"{width}x{height}"], null, log);
        Assert.True(program.WaitForExit(timeout), "The game did not finish its script.\n" + log);
        program.WaitForExit();
        Assert.True(program.ExitCode == 0, log.ToString());
        return log.ToString();
    }
}
