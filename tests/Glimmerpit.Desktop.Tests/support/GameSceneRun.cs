namespace Glimmerpit.Desktop.Tests;

/// <summary>
/// Runs a check scene on the game's own atlas and fonts (the resources beside the program) in a
/// portrait window, keeping every screenshot the script takes as an artifact.
/// </summary>
public static class GameSceneRun
{
    public const int WIDTH = 480;
    public const int HEIGHT = 640;

    /// <summary>The script's "{dir}" is the test folder; each named screenshot is read back.</summary>
    public static PngImage[] Run(VirtualDisplay display, TestFolder folder, string scene, string script, params string[] shots)
    {
        File.WriteAllText(folder.File("input.txt"), script.Replace("{dir}", folder.Path));
        ProgramRun run = ProgramRun.Run(display, [
            "--scene", scene, "--fixed-step", "--seed", "7", "--window", $"{WIDTH}x{HEIGHT}",
            "--settings", folder.File("settings.json"), "--script", folder.File("input.txt")]);
        Assert.True(run.ExitCode == 0, run.Log);
        Assert.DoesNotContain("not found", run.Log);
        Assert.DoesNotContain("could not be", run.Log);
        Assert.DoesNotContain("Unknown scene", run.Log);
        return shots.Select(shot =>
        {
            Assert.True(File.Exists(folder.File(shot)), run.Log);
            folder.KeepArtifact(shot, scene + "-" + shot);
            return PngImage.Read(folder.File(shot));
        }).ToArray();
    }
}
