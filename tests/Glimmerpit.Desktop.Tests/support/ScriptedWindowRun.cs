using System.Globalization;
using System.Text;

namespace Glimmerpit.Desktop.Tests;

/// <summary>The program run in a window of the given size on the test display, replaying an input script to its end.</summary>
public static class ScriptedWindowRun
{
    /// <summary>Writes the script, runs it with fixed frame steps and returns the program's log once it has exited cleanly.</summary>
    /// <param name="moreArgs">Further options for the program.</param>
    /// <param name="environment">Further environment variables for the program.</param>
    public static string Play(VirtualDisplay display, TestFolder folder, string settingsPath, string script, int seed,
        int width, int height, TimeSpan timeout, IEnumerable<string>? moreArgs = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        string scriptPath = folder.File("input.txt");
        File.WriteAllText(scriptPath, script);
        var log = new StringBuilder();
        using var program = ProgramRun.Start(display, [
            "--settings", settingsPath, "--script", scriptPath, "--fixed-step", "--seed", seed.ToString(CultureInfo.InvariantCulture),
            "--window", $"{width}x{height}", .. moreArgs ?? []], environment, log);
        Assert.True(program.WaitForExit(timeout), "The game did not finish its script.\n" + log);
        program.WaitForExit();
        Assert.True(program.ExitCode == 0, log.ToString());
        return log.ToString();
    }

    /// <summary>Checks that every screenshot the script asked for was taken and keeps each among the artifacts, its name prefixed.</summary>
    public static void KeepShots(TestFolder folder, IEnumerable<string> shots, string prefix, string log)
    {
        foreach (string shot in shots)
        {
            Assert.True(File.Exists(folder.File(shot + ".png")), $"No screenshot {shot}.\n{log}");
            folder.KeepArtifact(shot + ".png", prefix + shot + ".png");
        }
    }
}
