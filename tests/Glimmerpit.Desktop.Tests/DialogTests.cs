/*
 * Plans a run in PlanRun, replays its script through ScriptedWindowRun and compares the window's
 * screenshots in pairs. The headless asserts show which dialog or screen the game reached, and the
 * picture comparisons show that the window drew it. Both runs must share seed, window size and
 * dictionary setting, or the scripted taps could meet a different game.
 */
using Glimmerpit.Platform;
using Glimmerpit.Tests;

namespace Glimmerpit.Desktop.Tests;

/// <summary>
/// The main menu and the pause menu opened in the real window. The seeded run is first made on the
/// headless host, which checks each dialog opened and writes the input script the window replays.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class DialogTests
{
    private const int SEED = 4242;
    private const int WIDTH = 600;
    private const int HEIGHT = 800;
    private const int SETTLE_FRAMES = 40;
    private static readonly TimeSpan RUN_TIMEOUT = TimeSpan.FromMinutes(2);

    private readonly VirtualDisplay _display;

    public DialogTests(VirtualDisplay display)
    {
        _display = display;
    }

    [SkippableFact]
    public void TheMainMenuAndThePauseMenuOpenOverTheirScreensAndBackClosesThem()
    {
        Skip.If(_display.Name is null, _display.SkipReason);
        using var folder = new TestFolder();
        string settings = folder.File("settings.json");
        // PlanRun is evaluated as an argument, so the settings file is written before the window
        // starts.
        string log = ScriptedWindowRun.Play(_display, folder, settings, PlanRun(folder, settings), SEED, WIDTH, HEIGHT, RUN_TIMEOUT);

        // Declared after the replay because it needs the pictures and puts the run's log into the
        // failure message.
        PngImage Shot(string name)
        {
            Assert.True(File.Exists(folder.File(name + ".png")), $"No screenshot {name}.\n{log}");
            folder.KeepArtifact(name + ".png", "dialogs-" + name + ".png");
            return PngImage.Read(folder.File(name + ".png"));
        }

        // The panel covers the middle of the 480 x 640 screen, scaled by 0.95 x 1.25 and by the dialog's 0.9.
        const float scale = 0.95f * 1.25f * 0.9f;
        // The scale is 1.06875, so the box runs from (-213.75, -267.19) and is 427.5 wide and
        // 534.38 high, centred on the origin.
        var panel = new ScreenDifference.Box(-200f * scale, -250f * scale, 400f * scale, 500f * scale);
        Assert.True(ScreenDifference.Between(Shot("highscores"), Shot("main-menu"), panel) > 0.2, "the main menu covers the high scores");
        Assert.True(ScreenDifference.Between(Shot("game"), Shot("pause-menu"), panel) > 0.2, "the pause menu covers the board");
        // Measured against the picture taken before the pause, so a small difference means the
        // board is back in view.
        Assert.True(ScreenDifference.Between(Shot("game"), Shot("pause-closed"), panel) < 0.05, "Back took the pause menu away");
    }

    /// <summary>Runs the same frames on the headless host, checking each step, and returns the script.</summary>
    private static string PlanRun(TestFolder folder, string settingsPath)
    {
        // The headless game gets a store in memory and the window a file; a setting that affects
        // play has to go into both.
        var store = new MemoryKeyValueStore();
        store.SetInt("dictionary", WordListPreferences.DICTIONARY_SOWPODS);
        var file = new JsonFileKeyValueStore(settingsPath, _ => { });
        file.SetInt("dictionary", WordListPreferences.DICTIONARY_SOWPODS);
        file.Flush();

        var host = new HeadlessHost(SEED, store, Path.Combine(AppContext.BaseDirectory, "resources"), WIDTH, HEIGHT);
        using var game = new HeadlessGame(host);
        GlimmerpitBehaviour controller = game.Controller;
        var script = new PlannedScript(host, folder, SETTLE_FRAMES);
        script.Settle();
        script.Screenshot("highscores");
        script.Key(DeviceKey.Menu);
        // An open dialog alone could be the wrong one, so its type is looked for on the stage too.
        Assert.True(controller.IsDialogOpen() && IsShown<MainMenuDialog>(host.Stage));
        script.Screenshot("main-menu");
        script.Key(DeviceKey.Back);
        Assert.False(controller.IsDialogOpen());

        // The tap goes to a fixed position; the assert after it proves that it started a game.
        script.TapScreen(160f, -275f);
        Assert.Equal(ScreenId.GAME, controller.CurrentScreenId);
        script.Screenshot("game");
        script.TapScreen(185f, 295f);
        Assert.True(controller.IsDialogOpen() && IsShown<PauseMenuDialog>(host.Stage));
        script.Screenshot("pause-menu");
        script.Key(DeviceKey.Back);
        Assert.False(controller.IsDialogOpen());
        Assert.Equal(ScreenId.GAME, controller.CurrentScreenId);
        script.Screenshot("pause-closed");
        script.Exit();

        // The text is read before the using declaration disposes the game.
        return script.Text;
    }

    private static bool IsShown<T>(Container container) => SceneWalk.Descendants(container).OfType<T>().Any();

}
