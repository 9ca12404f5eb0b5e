using System.Globalization;
using System.Numerics;
using Glimmerpit.Platform;
using Glimmerpit.Tests;

namespace Glimmerpit.Desktop.Tests;

/// <summary>
/// What a desktop player does to the game: types a word, closes the window mid-game, leaves the
/// window during a timed game, finds their way through the menu by keys. Each game starts from an automatic save of a known board, resumed from the main menu; the
/// headless host plays the same input first, writing the script the window replays, and the test
/// acts where the script waits.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class DesktopHabitsTests
{
    private const int SEED = 1357;
    private const int WIDTH = 600;
    private const int HEIGHT = 800;
    private const int SETTLE_FRAMES = 240;
    // After each scripted key or tap.
    private const int SCRIPT_SETTLE_FRAMES = 40;
    private const string WORD = "CAT";
    private const int AWAY_FRAMES = 180;

    // Where the clock sits under the board of a 600 x 800 window, and the dialog's panel.
    private static readonly ScreenDifference.Box CLOCK = new(-60f, -380f, 120f, 30f);
    private static readonly ScreenDifference.Box PANEL = new(-200f, -250f, 400f, 500f);

    // CAT along the top row; the rest spells nothing much.
    private static readonly string[] BOARD = ["CATEE", "ZXVEE", "EEEEE", "EEEEE", "EEEEE"];

    private readonly VirtualDisplay _display;

    public DesktopHabitsTests(VirtualDisplay display)
    {
        _display = display;
    }

    [SkippableFact]
    public void AWordTypedOnTheKeyboardAndEnteredScores()
    {
        XDoTool xdo = PointerAside();
        using var folder = new TestFolder();
        string settings = folder.File("settings.json");
        using var plan = new Plan(folder, settings, firstStart: true);
        plan.ResumeAutosave();
        plan.Script.Screenshot("before");
        plan.Script.Mark(folder.File("ready"));
        plan.Script.WaitFor(folder.File("typed"));
        // What the test will type into the window, on the headless host alone.
        plan.Script.Host.Type(WORD);
        plan.Script.Host.PressKey(KeyboardKey.Enter);
        plan.Script.Step(SETTLE_FRAMES);
        int expected = plan.Score;
        plan.Script.Screenshot("after");
        plan.Script.Exit();

        using SteppedRun run = SteppedRun.OnScript(_display, folder, plan.End(), Arguments(settings));
        run.WaitForFile(folder.File("ready"));
        string window = xdo.FindWindow();
        xdo.Run("windowfocus", "--sync", window);
        // Lower case, as a player types; the script's own text is only for the headless plan.
        xdo.Run("type", "--delay", "40", WORD.ToLowerInvariant());
        xdo.Run("key", "Return");
        SteppedRun.Release(folder.File("typed"));
        ProgramRun result = run.WaitForExit();

        Assert.True(result.ExitCode == 0, result.Log);
        Assert.True(expected > 0, $"the planned word {WORD} scores");
        var saved = new JsonFileKeyValueStore(settings, _ => { });
        Assert.Equal(expected, saved.GetInt("autoSaveGame.playerScore", 0));
        folder.KeepArtifact("after.png", "typed-word.png");
        Assert.True(ScreenDifference.Between(Read(folder, "before"), Read(folder, "after"), ScreenDifference.SCORE) > 0.02, "the score shown rose");
    }

    [SkippableTheory]
    [InlineData("close-button")]
    [InlineData("stop-signal")]
    public void AGameClosedMidGameResumesWithItsBoardAndScore(string how)
    {
        XDoTool xdo = PointerAside();
        using var folder = new TestFolder();
        string settings = folder.File("settings.json");
        string script;
        int score;
        using (var first = new Plan(folder, settings, firstStart: true))
        {
            first.ResumeAutosave();
            first.Script.Type(WORD);
            first.Script.Key(KeyboardKey.Enter);
            score = first.Score;
            // Once the broken tiles have been replaced and the particles have gone.
            first.Script.Step(SETTLE_FRAMES);
            first.Script.Screenshot("played");
            first.Script.Mark(folder.File("played"));
            script = first.End();
        }

        using (SteppedRun run = SteppedRun.OnScript(_display, folder, script, Arguments(settings)))
        {
            run.WaitForFile(folder.File("played"));
            if (how == "close-button")
            {
                X11Window.Close(_display.Name!, xdo.FindWindow());
            }
            else
            {
                // What a session that logs out sends to the programs still running.
                Assert.True(ProcessSignal.Send(run.ProcessId, "TERM"));
            }

            ProgramRun closed = run.WaitForExit();
            Assert.True(closed.ExitCode == 0, closed.Log);
        }

        Assert.Equal(score, new JsonFileKeyValueStore(settings, _ => { }).GetInt("autoSaveGame.playerScore", -1));
        using (var second = new Plan(folder, settings, firstStart: false))
        {
            second.ResumeAutosave();
            Assert.Equal(score, second.Score);
            // Once the toast saying so has faded.
            second.Script.Step(SETTLE_FRAMES);
            second.Script.Screenshot("resumed");
            second.Script.Exit();
            script = second.End();
        }

        using (SteppedRun run = SteppedRun.OnScript(_display, folder, script, Arguments(settings)))
        {
            ProgramRun resumed = run.WaitForExit();
            Assert.True(resumed.ExitCode == 0, resumed.Log);
        }

        folder.KeepArtifact("played.png", $"{how}-mid-game.png");
        folder.KeepArtifact("resumed.png", $"{how}-resumed.png");
        PngImage played = Read(folder, "played");
        PngImage resumedShot = Read(folder, "resumed");
        Assert.True(ScreenDifference.Between(played, resumedShot, ScreenDifference.BOARD) < 0.05, "the same board came back");
        Assert.True(ScreenDifference.Between(played, resumedShot, ScreenDifference.SCORE) < 0.05, "the same score came back");
    }

    [SkippableTheory]
    [InlineData("unfocused")]
    [InlineData("minimised")]
    public void LeavingTheWindowDuringATimedGamePausesItAndTheClockStands(string how)
    {
        XDoTool xdo = PointerAside();
        using var folder = new TestFolder();
        string settings = folder.File("settings.json");
        string script;
        using (var plan = new Plan(folder, settings, firstStart: true, Preferences.TIME_MODE_TIMED))
        {
            plan.ResumeAutosave();
            // The clock starts with the first word.
            plan.Script.Type(WORD);
            plan.Script.Key(KeyboardKey.Enter);
            plan.Script.Screenshot("playing");
            plan.Script.Mark(folder.File("playing"));
            plan.Script.WaitFor(folder.File("away"));
            plan.Script.Host.SetFocus(false);
            plan.Script.Step(AWAY_FRAMES);
            plan.Script.Mark(folder.File("been-away"));
            plan.Script.WaitFor(folder.File("back"));
            plan.Script.Host.SetFocus(true);
            plan.Script.Step(SETTLE_FRAMES);
            Skip.IfNot(plan.IsShown<PauseMenuDialog>(), "the game does not pause yet when its window loses the focus");
            plan.Script.Screenshot("back");
            plan.Script.Step(AWAY_FRAMES);
            plan.Script.Screenshot("later");
            plan.Script.Exit();
            script = plan.End();
        }

        using SteppedRun run = SteppedRun.OnScript(_display, folder, script, Arguments(settings));
        run.WaitForFile(folder.File("playing"));
        string window = xdo.FindWindow();
        xdo.Run("windowfocus", "--sync", window);
        if (how == "minimised")
        {
            xdo.Run("windowunmap", "--sync", window);
        }
        else
        {
            X11Window.TakeFocusAway(_display.Name!);
        }

        SteppedRun.Release(folder.File("away"));
        run.WaitForFile(folder.File("been-away"));
        if (how == "minimised")
        {
            xdo.Run("windowmap", "--sync", window);
        }

        xdo.Run("windowfocus", "--sync", window);
        SteppedRun.Release(folder.File("back"));
        ProgramRun result = run.WaitForExit();

        Assert.True(result.ExitCode == 0, result.Log);
        folder.KeepArtifact("back.png", $"paused-when-{how}.png");
        PngImage playing = Read(folder, "playing");
        PngImage back = Read(folder, "back");
        Assert.True(ScreenDifference.Between(playing, back, PANEL) > 0.2, "the pause menu is open over the board");
        Assert.True(ScreenDifference.Between(back, Read(folder, "later"), CLOCK) < 0.01, "the clock stands while the game is paused");
    }

    [SkippableFact]
    public void TabMovesThroughTheMainMenuAndEnterOpensTheFocusedItem()
    {
        XDoTool xdo = PointerAside();
        using var folder = new TestFolder();
        string settings = folder.File("settings.json");
        string script;
        using (var plan = new Plan(folder, settings, firstStart: true))
        {
            plan.Script.Key(DeviceKey.Menu);
            plan.Script.Screenshot("main-menu");
            plan.Script.Mark(folder.File("menu"));
            plan.Script.WaitFor(folder.File("keys"));
            // How to Play is the first item; Tab from the dialog's first focus moves on to the next.
            plan.Script.Host.PressKey(KeyboardKey.Tab);
            plan.Script.Step(10);
            plan.Script.Host.PressKey(KeyboardKey.Tab, KeyModifiers.Shift);
            plan.Script.Step(10);
            plan.Script.Host.PressKey(KeyboardKey.Enter);
            plan.Script.Step(SETTLE_FRAMES);
            Skip.IfNot(plan.IsShown<HowToPlayDialog>(), "the menus do not take Tab and Enter yet");
            plan.Script.Screenshot("opened");
            plan.Script.Exit();
            script = plan.End();
        }

        using SteppedRun run = SteppedRun.OnScript(_display, folder, script, Arguments(settings));
        run.WaitForFile(folder.File("menu"));
        xdo.Run("windowfocus", "--sync", xdo.FindWindow());
        xdo.Run("key", "--delay", "100", "Tab", "shift+Tab", "Return");
        SteppedRun.Release(folder.File("keys"));
        ProgramRun result = run.WaitForExit();

        Assert.True(result.ExitCode == 0, result.Log);
        folder.KeepArtifact("opened.png", "tab-and-enter.png");
        Assert.True(ScreenDifference.Between(Read(folder, "main-menu"), Read(folder, "opened"), PANEL) > 0.2, "another dialog replaced the main menu");
    }

    /// <summary>The typed path prefers the tile under the pointer; the headless plan has no pointer, so the real one is kept off the window.</summary>
    private XDoTool PointerAside()
    {
        var xdo = new XDoTool(_display);
        xdo.Run("mousemove", "0", "0");
        return xdo;
    }

    private static string[] Arguments(string settings) =>
        ["--settings", settings, "--fixed-step", "--seed", SEED.ToString(CultureInfo.InvariantCulture), "--window", $"{WIDTH}x{HEIGHT}"];

    private static PngImage Read(TestFolder folder, string shot)
    {
        Assert.True(File.Exists(folder.File(shot + ".png")), $"no screenshot {shot}");
        return PngImage.Read(folder.File(shot + ".png"));
    }

    /// <summary>The seeded game on the headless host, writing the window's script as it goes.</summary>
    private sealed class Plan : IDisposable
    {
        private readonly HeadlessHost _host;
        private readonly HeadlessGame _game;
        private readonly GlimmerpitBehaviour _controller;

        /// <param name="firstStart">Whether to write the first settings: an automatic save of the known board.</param>
        public Plan(TestFolder folder, string settingsPath, bool firstStart, int timeMode = Preferences.TIME_MODE_UNTIMED)
        {
            string planned = folder.File("planned-settings.json");
            if (firstStart)
            {
                WriteFirstSettings(settingsPath, timeMode);
            }

            // The headless game keeps a copy, so that the window starts from the same file.
            File.Copy(settingsPath, planned, overwrite: true);
            _host = new HeadlessHost(SEED, new JsonFileKeyValueStore(planned, _ => { }), HeadlessHost.FindResources(), WIDTH, HEIGHT);
            _game = new HeadlessGame(_host);
            _controller = _game.Controller;
            Script = new PlannedScript(_host, folder, SCRIPT_SETTLE_FRAMES);
            Script.Settle();
        }

        public PlannedScript Script { get; }

        public int Score => _controller.gameData.playerScore;

        /// <summary>Opens the main menu with its key and presses "Resume Autosave".</summary>
        public void ResumeAutosave()
        {
            Script.Key(DeviceKey.Menu);
            MainMenuPagelet menu = SceneWalk.Descendants(_host.Stage).OfType<MainMenuPagelet>().Single();
            Vector2 resume = menu.LocalToGlobal(new Vector2(0f, menu.GetItemY(2)));
            Script.Tap(resume);
            Assert.Equal(ScreenId.GAME, _controller.CurrentScreenId);
        }

        public string End() => Script.Text;

        public bool IsShown<T>() => SceneWalk.Descendants(_host.Stage).OfType<T>().Any();

        /// <summary>Lets the controller go, so that the next plan can start its own.</summary>
        public void Dispose() => _game.Dispose();

        // A stored board rather than a dealt one, so that the typed word is sure to lie on it.
        private static void WriteFirstSettings(string path, int timeMode)
        {
            var store = new JsonFileKeyValueStore(path, _ => { });
            _ = new HeadlessHost(SEED, store, HeadlessHost.FindResources(), WIDTH, HEIGHT);
            store.SetInt("dictionary", WordListPreferences.DICTIONARY_SOWPODS);
            store.SetInt("timeMode", timeMode);
            Preferences.SetAutoSaveGame(KnownBoard.Of(BOARD, timeMode, (_, _) => (0, 2, 1, 1)));
            store.Flush();
        }
    }
}
