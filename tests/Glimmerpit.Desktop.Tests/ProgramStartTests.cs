/*
 * Runs the real program on the virtual display with short scripts and checks how it starts, where
 * it keeps its settings and what it does when they are damaged, have no home or are not a file. A
 * script names a frame and a command on each line, and its exit line is what ends the run. The
 * tests then look at the exit code, the log, the screenshots and the files left in a folder of
 * their own. RunFor holds the common case of one screenshot followed by an exit.
 */
using System.Text.Json;
using Xna = Microsoft.Xna.Framework;

namespace Glimmerpit.Desktop.Tests;

[Collection(WindowCollection.NAME)]
public sealed class ProgramStartTests
{
    private readonly VirtualDisplay _display;

    public ProgramStartTests(VirtualDisplay display)
    {
        _display = display;
    }

    [SkippableFact]
    public void GalleryShowsTheGamesAtlas()
    {
        using var folder = new TestFolder();
        ProgramRun run = RunFor(folder, 60, "--gallery");
        folder.KeepArtifact("shot.png", "gallery.png");
        PngImage shot = PngImage.Read(folder.File("shot.png"));
        // The test display is 1280 x 1024 with nothing taken by panels.
        Xna.Rectangle first = WindowPlacement.FirstWindow(new Xna.Rectangle(0, 0, 1280, 1024));
        // No --window option is given, so the program has to choose this size by itself from the
        // display's area.
        Assert.Equal((first.Width, first.Height), (shot.Width, shot.Height));
        Assert.True(shot.LitFraction() > 0.1, $"only {shot.LitFraction():P1} of the gallery is lit");
        // RunFor has already checked the exit code and the screenshot; these look for problems
        // that the program only reports in its log.
        Assert.DoesNotContain("not found", run.Log);
        Assert.DoesNotContain("could not be", run.Log);
    }

    [SkippableFact]
    public void TheGameStartsAndKeepsDrawingAfterAScreenshot()
    {
        using var folder = new TestFolder();
        // The second picture comes 30 frames after the first, which gives any harm done by taking
        // a screenshot time to show. The exit shares frame 60 with it and so stands on the line
        // after it.
        File.WriteAllText(folder.File("input.txt"),
            $"30 screenshot {folder.File("first.png")}\n60 screenshot {folder.File("second.png")}\n60 exit\n");
        ProgramRun run = ProgramRun.Run(_display, ["--fixed-step", "--seed", "1", "--settings", folder.File("settings.json"), "--script", folder.File("input.txt")]);
        Assert.True(run.ExitCode == 0, run.Log);
        folder.KeepArtifact("second.png", "game-start.png");
        // The first screenshot's own texture must not stand in for the atlas in the frames after it.
        Assert.True(PngImage.Read(folder.File("first.png")).LitFraction() > 0.5, run.Log);
        Assert.True(PngImage.Read(folder.File("second.png")).LitFraction() > 0.5, run.Log);
        Assert.DoesNotContain("failed", run.Log);
    }

    [SkippableFact]
    public void DamagedSettingsAreSetAsideAndTheGameRuns()
    {
        using var folder = new TestFolder();
        // Starts like a settings object and then breaks off at a zero character; the escape takes
        // exactly four digits, so the word after it is plain text.
        const string GARBAGE = "{\"volume\": {\"f\": \u0000garbage";
        File.WriteAllText(folder.File("settings.json"), GARBAGE);
        ProgramRun run = RunFor(folder, 30);

        string aside = Assert.Single(Directory.GetFiles(folder.Path, "settings.json.damaged-*"));
        // The damaged text must survive unchanged under the new name, so that nothing the player
        // had is lost.
        Assert.Equal(GARBAGE, File.ReadAllText(aside));
        Assert.Contains("damaged", run.Log);
        Assert.True(PngImage.Read(folder.File("shot.png")).LitFraction() > 0.1, run.Log);
        // The fresh file written at exit reads back as an object.
        using var written = JsonDocument.Parse(File.ReadAllText(folder.File("settings.json")));
        Assert.Equal(JsonValueKind.Object, written.RootElement.ValueKind);
    }

    [SkippableFact]
    public void SettingsLiveInTheUsersConfigFolder()
    {
        using var folder = new TestFolder();
        File.WriteAllText(folder.File("input.txt"), $"2 exit\n");
        // With no --settings option the program has to find the place itself, and XDG_CONFIG_HOME
        // points it into the test's folder, away from the real user's settings.
        ProgramRun run = ProgramRun.Run(_display, ["--fixed-step", "--script", folder.File("input.txt")],
            new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = folder.File("config") });
        Assert.True(run.ExitCode == 0, run.Log);
        Assert.True(File.Exists(folder.File("config/glimmerpit/settings.json")), run.Log);
    }

    [SkippableFact]
    public void WithoutAHomeTheRunSaysNothingIsKeptAndLeavesNoFolderBehind()
    {
        using var folder = new TestFolder();
        string temporary = folder.File("tmp");
        // The script and the screenshot stay outside this folder, so whatever is found in it after
        // the run was left there by the program.
        Directory.CreateDirectory(temporary);
        File.WriteAllText(folder.File("input.txt"), $"30 screenshot {folder.File("shot.png")}\n30 exit\n");
        // With both places for settings empty, the program has to fall back on a temporary folder,
        // and TMPDIR puts that where the test can see it.
        ProgramRun run = ProgramRun.Run(_display, ["--fixed-step", "--script", folder.File("input.txt")],
            new Dictionary<string, string> { ["HOME"] = "", ["XDG_CONFIG_HOME"] = "", ["TMPDIR"] = temporary });

        Assert.True(run.ExitCode == 0, run.Log);
        Assert.Contains("removed at exit", run.Log);
        // The log's promise is checked on disk: the program must have removed its own folder by
        // the time it ended.
        Assert.Empty(Directory.GetFileSystemEntries(temporary));
        folder.KeepArtifact("shot.png", "no-home.png");
        // The corner's line: yellow text over the dark rock above the frame.
        PngImage shot = PngImage.Read(folder.File("shot.png"));
        Assert.True(shot.LitFraction() > 0.1, run.Log);
    }

    [SkippableTheory]
    [InlineData("mkfifo")]
    [InlineData("mknod", "c", "1", "3")]
    public void ASettingsPathThatIsNotAFileIsLeftAloneAndTheGamePlays(string tool, params string[] node)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "pipes and device nodes are made with Linux tools here");
        using var folder = new TestFolder();
        // Made in the test's own folder: a system device is never the test's input.
        string settings = folder.File("settings");
        // The path goes first and the case's other arguments after it, as in "mknod settings c 1
        // 3". If the tool fails, the test is skipped, since there is then no node to try.
        using (var make = System.Diagnostics.Process.Start(tool, [settings, .. node]))
        {
            make.WaitForExit();
            Skip.IfNot(make.ExitCode == 0, $"{tool} cannot make its node here");
        }

        File.WriteAllText(folder.File("input.txt"), "30 exit\n");
        // Listed once the node and the script are both there, so any difference after the run
        // comes from the program.
        string[] before = Directory.GetFileSystemEntries(folder.Path);
        // A pipe opened for reading would wait for a writer for ever; the run's own time limit catches that.
        ProgramRun run = ProgramRun.Run(_display, ["--fixed-step", "--settings", settings, "--script", folder.File("input.txt")]);

        Assert.True(run.ExitCode == 0, run.Log);
        Assert.Contains("not a file", run.Log);
        // Not replaced, and no lock or copy beside it.
        Assert.Equal(before, Directory.GetFileSystemEntries(folder.Path));
    }

    /// <summary>
    /// Writes a script that takes shot.png and exits at the same frame, the screenshot line first,
    /// and runs the program with it. The caller's own options are put before the common ones. Exit
    /// code and screenshot are checked here, so callers can read the picture and the log at once.
    /// </summary>
    private ProgramRun RunFor(TestFolder folder, int frames, params string[] args)
    {
        File.WriteAllText(folder.File("input.txt"), $"{frames} screenshot {folder.File("shot.png")}\n{frames} exit\n");
        ProgramRun run = ProgramRun.Run(_display, [.. args, "--fixed-step", "--settings", folder.File("settings.json"), "--script", folder.File("input.txt")]);
        Assert.True(run.ExitCode == 0, run.Log);
        Assert.True(File.Exists(folder.File("shot.png")), run.Log);
        return run;
    }
}
