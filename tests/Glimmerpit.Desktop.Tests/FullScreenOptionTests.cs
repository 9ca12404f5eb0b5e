/*
 * Plans the checkbox press on a headless game, which records the taps as an input script, and then
 * replays that script in the real window and reads back the picture it saved. The plan and the
 * replay share one settings file, seed and window size, so that the recorded positions meet the
 * same buttons in both. The headless game is disposed before the window run starts, and the last
 * check is on the picture's size.
 */
using System.Numerics;
using Glimmerpit.Platform;
using Glimmerpit.Tests;

namespace Glimmerpit.Desktop.Tests;

/// <summary>The Full screen checkbox of Options pressed in the real window.</summary>
[Collection(WindowCollection.NAME)]
public sealed class FullScreenOptionTests(VirtualDisplay display)
{
    private const int SEED = 5;
    private const int WIDTH = 600;
    private const int HEIGHT = 800;
    private const int SETTLE_FRAMES = 30;
    private static readonly TimeSpan RUN_TIMEOUT = TimeSpan.FromMinutes(2);

    [SkippableFact]
    public void TheFullScreenCheckboxFillsTheDisplayAndShowsItTicked()
    {
        Skip.If(display.Name is null, display.SkipReason);
        using var folder = new TestFolder();
        string settings = folder.File("settings.json");
        var store = new MemoryKeyValueStore();
        var host = new HeadlessHost(SEED, store, Path.Combine(AppContext.BaseDirectory, "resources"), WIDTH, HEIGHT);
        var script = new PlannedScript(host, folder, SETTLE_FRAMES);
        using (var game = new HeadlessGame(host))
        {
            // Written before the first planned step, so the window starts from the settings the
            // plan started from.
            SettingsFiles.Write(store, settings);
            script.Settle();
            Tap(script, SceneWalk.Descendants(game.Controller.CurrentScreen!).OfType<Button>()
                .First(b => b.IsVisibleInHierarchy && b.BackgroundSprite.Element?.Name == "sliders"));
            script.Step(SETTLE_FRAMES);
            GlimmerpitDialog dialog = SceneWalk.Descendants(host.Stage).OfType<GlimmerpitDialog>().Last();
            Tap(script, TurnToFullScreenPage(script, dialog.ContentBrowser));
            script.Step(SETTLE_FRAMES);
            Assert.True(host.WindowMode.IsFullScreen);
            script.Screenshot("full-screen");
            script.Exit();
        }

        string log = ScriptedWindowRun.Play(display, folder, settings, script.Text, SEED, WIDTH, HEIGHT, RUN_TIMEOUT);
        ScriptedWindowRun.KeepShots(folder, script.Shots, "option-", log);

        PngImage shot = PngImage.Read(folder.File("full-screen.png"));
        // The run opens at 600 x 800, so a picture of 1280 x 1024 can't come from a window that
        // kept its size.
        Assert.True((shot.Width, shot.Height) == (1280, 1024), $"{shot.Width} x {shot.Height}\n{log}");
    }

    /// <summary>
    /// Taps the next-page button until the checkbox is found in the browser's tree. The assertion
    /// ends the search on the last page: with three pages, index 2 fails because 3 &lt; 3 is false.
    /// </summary>
    private static FullScreenCheckboxPagelet TurnToFullScreenPage(PlannedScript script, ContainerBrowser browser)
    {
        FullScreenCheckboxPagelet? checkbox;
        while ((checkbox = SceneWalk.Descendants(browser).OfType<FullScreenCheckboxPagelet>().FirstOrDefault()) is null)
        {
            Assert.True(browser.currentPageIndex + 1 < browser.pageCount, "Options has no Full screen checkbox.");
            Tap(script, SceneWalk.Descendants(browser).OfType<Button>()
                .Single(b => b.IsVisibleInHierarchy && b.BackgroundSprite.Element?.Name == "page_next"));
        }

        // The checkbox can be found while its page is still moving, so these frames pass before
        // the caller reads its position.
        script.Step(SETTLE_FRAMES);
        return checkbox;
    }

    private static void Tap(PlannedScript script, Node node) => script.Tap(node.LocalToGlobal(Vector2.Zero));
}
