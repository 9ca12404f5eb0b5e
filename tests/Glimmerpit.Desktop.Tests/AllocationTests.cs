using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Glimmerpit.Platform;

namespace Glimmerpit.Desktop.Tests;

/// <summary>
/// The real desktop loop, input, frame, render list and draw, allocates nothing once a screen is
/// steady: the program counts its main thread's allocations over 600 frames and logs them.
/// </summary>
[Trait("Category", "Slow")]
[Collection(WindowCollection.NAME)]
public sealed partial class AllocationTests
{
    private const int SEED = 9090;
    private const int WIDTH = 600;
    private const int HEIGHT = 800;
    private const int MEASURED_FRAMES = 600;
    private const int SETTLE_FRAMES = 240;

    // The title bursts at frame 30; its pieces are made by frame 45, its rubble sounds for a second.
    private const int BURST_OVER_FRAME = 60;

    private readonly VirtualDisplay _display;

    public AllocationTests(VirtualDisplay display)
    {
        _display = display;
    }

    [SkippableFact]
    public void NoSteadyFrameAllocatesOnAnyScreenOfAScriptedGame()
    {
        Skip.If(_display.Name is null, _display.SkipReason);
        using var folder = new TestFolder();
        string settings = folder.File("settings.json");
        File.WriteAllText(folder.File("input.txt"), PlanRun(folder, settings));

        ProgramRun result = ProgramRun.Run(_display, [
            "--settings", settings, "--script", folder.File("input.txt"), "--fixed-step",
            "--seed", SEED.ToString(CultureInfo.InvariantCulture), "--window", $"{WIDTH}x{HEIGHT}"]);

        Assert.True(result.ExitCode == 0, result.Log);
        Assert.Equal([0L, 0L, 0L, 0L], Measured(result.Log));
    }

    [SkippableFact]
    public void NoSteadyFrameAllocatesWithoutAScript()
    {
        Skip.If(_display.Name is null, _display.SkipReason);
        using var folder = new TestFolder();

        ProgramRun run = ProgramRun.Run(_display, [
            "--settings", folder.File("settings.json"), "--fixed-step", "--window", $"{WIDTH}x{HEIGHT}",
            "--measure-allocations", MEASURED_FRAMES.ToString(CultureInfo.InvariantCulture)]);

        Assert.True(run.ExitCode == 0, run.Log);
        Assert.Equal([0L], Measured(run.Log));
    }

    /// <summary>
    /// Measured from just after the title's burst, across the moment its rubble stops sounding: MonoGame
    /// allocates the first time a played sound stops, which the sound worker now does ahead, silently.
    /// </summary>
    [SkippableFact]
    public void TheFirstSoundsToEndAllocateNothing()
    {
        Skip.If(_display.Name is null, _display.SkipReason);
        using var folder = new TestFolder();
        File.WriteAllText(folder.File("input.txt"), $"{BURST_OVER_FRAME} measure {MEASURED_FRAMES}\n{BURST_OVER_FRAME + MEASURED_FRAMES + 10} exit\n");

        ProgramRun run = ProgramRun.Run(_display, [
            "--settings", folder.File("settings.json"), "--window", $"{WIDTH}x{HEIGHT}", "--script", folder.File("input.txt")]);

        Assert.True(run.ExitCode == 0, run.Log);
        Assert.Equal([0L], Measured(run.Log));
    }

    /// <summary>
    /// Plays the frames on the headless host first, checking that each measure lies on the screen it
    /// is meant for: high scores, the game, the pause menu over it, game over.
    /// </summary>
    private static string PlanRun(TestFolder folder, string settingsPath)
    {
        var store = new MemoryKeyValueStore();
        var file = new JsonFileKeyValueStore(settingsPath, _ => { });
        file.Flush();
        var host = new HeadlessHost(SEED, store, Path.Combine(AppContext.BaseDirectory, "resources"), WIDTH, HEIGHT);
        using var game = new HeadlessGame(host);
        GlimmerpitBehaviour controller = game.Controller;
        var script = new PlannedScript(host, folder, settleFrames: 1);
        void Measure(ScreenId screen, bool dialog)
        {
            script.Step(SETTLE_FRAMES);
            script.Measure(MEASURED_FRAMES);
            script.Step(MEASURED_FRAMES + 1);
            Assert.Equal((screen, dialog), (controller.CurrentScreenId, controller.IsDialogOpen()));
        }

        Measure(ScreenId.HIGHSCORES, dialog: false);
        script.TapScreen(160f, -275f);
        Measure(ScreenId.GAME, dialog: false);
        script.TapScreen(185f, 295f);
        Measure(ScreenId.GAME, dialog: true);
        // The menu item lies under its label; the confirmation that follows answers with the same words.
        void TapAbandon() => script.Tap(host.Stage.Descendants().OfType<Label>().Single(l => l.Text == "Abandon Game").LocalToGlobal(Vector2.Zero));
        TapAbandon();
        script.Step(SETTLE_FRAMES);
        TapAbandon();
        Measure(ScreenId.GAME_OVER, dialog: false);
        script.Exit();
        return script.Text;
    }

    private static long[] Measured(string log) =>
        MeasureLine().Matches(log).Select(m => long.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToArray();

    [GeneratedRegex(@"Allocated (\d+) bytes on the main thread over 600 frames")]
    private static partial Regex MeasureLine();
}
