/*
 * Starts the program with different options, lets it run for a scripted number of frames and
 * checks what it leaves behind: the screenshot, the log and the settings file. RunFor writes the
 * script, waits for the exit and makes sure that the screenshot exists, so its callers can read it
 * at once. The test of the config folder runs the program directly, because it must not pass
 * "--settings".
 */
using System.Text.Json;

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
        Assert.Equal((DesktopOptions.DEFAULT_WIDTH, DesktopOptions.DEFAULT_HEIGHT), (shot.Width, shot.Height));
        // A blank window would also exit with 0 and yield a screenshot, so over a tenth of the
        // pixels must be lit.
        Assert.True(shot.LitFraction() > 0.1, $"only {shot.LitFraction():P1} of the gallery is lit");
        Assert.DoesNotContain("not found", run.Log);
        Assert.DoesNotContain("could not be", run.Log);
    }

    [SkippableFact]
    public void DamagedSettingsAreSetAsideAndTheGameRuns()
    {
        using var folder = new TestFolder();
        // The object breaks off and holds a NUL character, so it cannot be parsed as JSON.
        const string GARBAGE = "{\"volume\": {\"f\": \u0000garbage";
        File.WriteAllText(folder.File("settings.json"), GARBAGE);
        ProgramRun run = RunFor(folder, 30, "--gallery");

        // Exactly one copy may exist, and it must still hold the damaged text unchanged.
        string aside = Assert.Single(Directory.GetFiles(folder.Path, "settings.json.damaged-*"));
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
        // Without "--settings" the program picks the path itself; the variable points it into the
        // test folder, where the file is then looked for.
        ProgramRun run = ProgramRun.Run(_display, ["--gallery", "--fixed-step", "--script", folder.File("input.txt")],
            new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = folder.File("config") });
        Assert.True(run.ExitCode == 0, run.Log);
        Assert.True(File.Exists(folder.File("config/glimmerpit/settings.json")), run.Log);
    }

    private ProgramRun RunFor(TestFolder folder, int frames, params string[] args)
    {
        File.WriteAllText(folder.File("input.txt"), $"{frames} screenshot {folder.File("shot.png")}\n{frames} exit\n");
        ProgramRun run = ProgramRun.Run(_display, [.. args, "--fixed-step", "--settings", folder.File("settings.json"), "--script", folder.File("input.txt")]);
        Assert.True(run.ExitCode == 0, run.Log);
        Assert.True(File.Exists(folder.File("shot.png")), run.Log);
        return run;
    }
}
