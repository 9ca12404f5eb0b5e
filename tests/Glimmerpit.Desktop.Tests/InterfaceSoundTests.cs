using System.Globalization;
using Glimmerpit.Platform;

namespace Glimmerpit.Desktop.Tests;

/// <summary>
/// The interface's own sounds, heard through OpenAL in the real window: a pressed button's click and
/// a dialog's page turn. The window marks the frames of both actions; the click, found in the
/// recording, ties the marks' clock to the recording's, and the page must sound where its mark says.
/// </summary>
[Trait("Category", "Slow")]
[Collection(WindowCollection.NAME)]
public sealed class InterfaceSoundTests
{
    private const int WIDTH = 600;
    private const int HEIGHT = 800;
    // The game's 480 x 640 screen fills 95 % of the window's height.
    private const float SCREEN_SCALE = 0.95f * HEIGHT / 640f;
    // Frames between the actions, so that their sounds lie apart in the recording however fast frames run.
    private const int QUIET_FRAMES = 240;
    private const double SEARCH_SECONDS = 0.4;
    // The title bursts at frame 30, starting its rubble sounds.
    private const int BURST_OVER_FRAME = 60;

    private readonly VirtualDisplay _display;

    public InterfaceSoundTests(VirtualDisplay display)
    {
        _display = display;
    }

    [SkippableFact]
    public void APressedButtonClicksAndATurnedPageRustles()
    {
        Skip.If(_display.Name is null, _display.SkipReason);
        using var folder = new TestFolder();
        string recording = folder.File("heard.wav");
        // Options on the high scores screen's control bar, then the next page of Options from the keyboard.
        string options = string.Create(CultureInfo.InvariantCulture, $"0 {-275f * SCREEN_SCALE}");
        // The press waits until the title's rubble has played out, so that the click is heard alone,
        // the turn until the click has and the exit until the page has: still frames go by far faster
        // than sound. Frames after a wait count from it.
        int press = QUIET_FRAMES;
        string script = $"""
            {BURST_OVER_FRAME} mark {folder.File("sounding")}
            {BURST_OVER_FRAME} wait {folder.File("quiet")}
            {press} down {options}
            {press} mark {folder.File("click.mark")}
            {press + 1} up {options}
            {press + 2} wait {folder.File("clicked")}
            {QUIET_FRAMES} key right
            {QUIET_FRAMES} mark {folder.File("page.mark")}
            {QUIET_FRAMES + 1} wait {folder.File("turned")}
            1 exit
            """;

        using SteppedRun run = SteppedRun.OnScript(_display, folder, script, [
            "--settings", folder.File("settings.json"), "--fixed-step", "--window", $"{WIDTH}x{HEIGHT}"],
            WaveRecording.RecordInto(folder, recording));
        run.WaitForFile(folder.File("sounding"));
        StartSounds.WaitOut(folder.File("sounding"), StartSoundsOfTheTitle());
        SteppedRun.Release(folder.File("quiet"));
        string sounds = Path.Combine(AppContext.BaseDirectory, "resources", "sounds");
        WaveRecording click = WaveRecording.Read(Path.Combine(sounds, "click.wav"));
        WaveRecording page = WaveRecording.Read(Path.Combine(sounds, "page.wav"));
        run.WaitForFile(folder.File("click.mark"));
        StartSounds.WaitOut(folder.File("click.mark"), TimeSpan.FromSeconds(click.Seconds + SEARCH_SECONDS));
        SteppedRun.Release(folder.File("clicked"));
        run.WaitForFile(folder.File("page.mark"));
        StartSounds.WaitOut(folder.File("page.mark"), TimeSpan.FromSeconds(page.Seconds + SEARCH_SECONDS));
        SteppedRun.Release(folder.File("turned"));
        ProgramRun result = run.WaitForExit();
        Assert.True(result.ExitCode == 0, result.Log);

        WaveRecording heard = WaveRecording.Read(recording);
        double MarkTime(string name) => (File.GetLastWriteTimeUtc(folder.File(name)) - DateTime.UnixEpoch).TotalSeconds;
        double Heard(WaveRecording clip, double at) => heard.Match(clip, at - SEARCH_SECONDS, at + SEARCH_SECONDS);

        (double clickScore, double clickAt) = heard.BestMatch(click, 0, heard.Seconds);
        double pageAt = clickAt + MarkTime("page.mark") - MarkTime("click.mark");
        string report = $"click at {clickAt:F2} s: click {clickScore:F2}, page {Heard(page, clickAt):F2}; "
            + $"page due at {pageAt:F2} s: page {Heard(page, pageAt):F2}, click {Heard(click, pageAt):F2}";
        Directory.CreateDirectory(TestFolder.ArtifactsFolder);
        File.WriteAllText(Path.Combine(TestFolder.ArtifactsFolder, "interface-sounds.txt"), report + "\n");
        Assert.True(clickScore > WaveRecording.HEARD, "the pressed button's click is heard: " + report);
        Assert.True(Heard(page, pageAt) > WaveRecording.HEARD, "the turned page is heard as long after the click as it was turned after the press: " + report);
        // Each is told apart from the other by which clip fits its moment better.
        Assert.True(Heard(page, clickAt) < clickScore - 0.2, report);
        Assert.True(Heard(click, pageAt) < Heard(page, pageAt) - 0.2, report);
    }

    /// <summary>How long what the game plays by the end of the title's burst sounds, found on the headless host.</summary>
    private static TimeSpan StartSoundsOfTheTitle()
    {
        var host = new HeadlessHost(1, null, HeadlessHost.FindResources(), WIDTH, HEIGHT);
        using var game = new HeadlessGame(host);
        host.Step(BURST_OVER_FRAME);
        return StartSounds.Longest(host);
    }
}
