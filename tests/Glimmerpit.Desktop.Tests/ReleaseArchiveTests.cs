using System.Diagnostics;
using System.Text;

namespace Glimmerpit.Desktop.Tests;

[Trait("Category", "Slow")]
[Collection(WindowCollection.NAME)]
public sealed class ReleaseArchiveTests
{
    private readonly VirtualDisplay _display;

    public ReleaseArchiveTests(VirtualDisplay display)
    {
        _display = display;
    }

    [SkippableFact]
    public void TheLinuxArchiveUnpacksAnywhereAndTheGameStartsFromIt()
    {
        Skip.If(_display.Name is null, _display.SkipReason);
        Skip.If(VirtualDisplay.FindOnPath("xdotool") is null, "xdotool is not installed");
        string archive = ReleaseArchive.Linux();
        using var folder = new TestFolder();
        ReleaseArchive.Run("tar", "-xzf", archive, "-C", folder.Path);
        string game = Assert.Single(Directory.GetDirectories(folder.Path));

        string[] top = Directory.GetFileSystemEntries(game).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
        foreach (string expected in new[] { "glimmerpit", "glimmerpit.desktop", "icons", "install-launcher.sh", "licenses", "README.txt", "resources" })
        {
            Assert.Contains(expected, top);
        }

        var shipped = Directory.GetFiles(game, "*", SearchOption.AllDirectories);
        // The libraries beside the program and the font drawn into the atlas ship with their licences.
        foreach (string licence in new[] { "THIRD-PARTY-NOTICES.txt", "licenses/SDL2.txt", "licenses/LGPL-2.1.txt", "resources/Atlases/ComicNeue-OFL.txt" })
        {
            Assert.True(File.Exists(Path.Combine(game, licence)), licence + " missing");
        }

        Assert.DoesNotContain(shipped, f => f.EndsWith(".pdb", StringComparison.Ordinal) || f.EndsWith(".md", StringComparison.Ordinal));
        var entry = File.ReadAllLines(Path.Combine(game, "glimmerpit.desktop"))
            .Where(line => line.Contains('='))
            .ToDictionary(line => line[..line.IndexOf('=')], line => line[(line.IndexOf('=') + 1)..]);
        Assert.Equal(("Application", "glimmerpit"), (entry["Type"], entry["Icon"]));

        // Started by its path from the tests' own working folder, so nothing relies on being run from the game's folder.
        var log = new StringBuilder();
        File.WriteAllText(folder.File("input.txt"), $"60 screenshot {folder.File("shot.png")}\n180 exit\n");
        using Process program = ProgramRun.Start(_display, ["--settings", folder.File("settings.json"), "--script", folder.File("input.txt")],
            null, log, Path.Combine(game, "glimmerpit"));
        bool classFound = WaitForWindowOfClass(entry["StartupWMClass"], program);
        ProgramRun run = ProgramRun.Finish(program, log);

        Assert.True(run.ExitCode == 0, run.Log);
        Assert.True(classFound, $"no window of class {entry["StartupWMClass"]}, which the launcher names\n{run.Log}");
        folder.KeepArtifact("shot.png", "release-linux-start.png");
        Assert.True(PngImage.Read(folder.File("shot.png")).LitFraction() > 0.5, run.Log);
        Assert.DoesNotContain("not found", run.Log);
    }

    // The desktop groups the window under the launcher only when the classes match.
    private bool WaitForWindowOfClass(string windowClass, Process program)
    {
        // xdotool waits for the window itself; the program ending first ends the wait too.
        var start = new ProcessStartInfo("xdotool", ["search", "--sync", "--class", $"^{windowClass}$"])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = _display.Name;
        using Process search = Process.Start(start)!;
        search.BeginOutputReadLine();
        SpinWait.SpinUntil(() => search.HasExited || program.HasExited, TimeSpan.FromSeconds(30));
        if (!search.HasExited)
        {
            search.Kill();
            search.WaitForExit();
            return false;
        }

        return search.ExitCode == 0;
    }
}
