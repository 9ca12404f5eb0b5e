using System.Globalization;
using System.Numerics;
using Glimmerpit.Platform;
using Glimmerpit.Tests;

namespace Glimmerpit.Desktop.Tests;

/// <summary>
/// What a desktop player does to the game: types a word, closes the window mid-game, leaves the
/// window during a timed game, finds their way through the menu by keys, points at a menu button.
/// Each game starts from an automatic save of a known board, resumed from the main menu; the
/// headless host plays the same input first, writing the script the window replays, and the test
/// acts where the script waits.
/// </summary>
[Trait("Category", "Slow")]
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
    private const float HALF_FRAME_SECONDS = 0.5f / 60f;
    // Files of the start of every window run: it has shown, and the pointer is off it.
    private const string SHOWN = "shown";
    private const string POINTER_ASIDE = "pointer-aside";

    // Rows of the main menu, from the top.
    private const int RESUME_AUTOSAVE_ITEM = 3;
    private const int INSTRUCTIONS_ITEM = 5;
    private const int CREDITS_ITEM = 6;
    private const int TABS_TO_INSTRUCTIONS = 4;

    // In a 600 x 800 window: the clock's digits under the board (below the edge of a dialog over it), the dialog's panel and its title.
    private static readonly ScreenDifference.Box CLOCK = new(-65f, -363f, 130f, 26f);
    private static readonly ScreenDifference.Box PANEL = new(-200f, -250f, 400f, 500f);
    private static readonly ScreenDifference.Box TITLE = new(-130f, 285f, 260f, 50f);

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
        var xdo = new XDoTool(_display);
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

        using SteppedRun run = Start(folder, plan.End(), settings, xdo);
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
        var xdo = new XDoTool(_display);
        using var folder = new TestFolder();
        string settings = folder.File("settings.json");
        string script;
        int score;
        string[] tiles;
        float playedSeconds;
        using (var first = new Plan(folder, settings, firstStart: true))
        {
            first.ResumeAutosave();
            first.Script.Screenshot("unplayed");
            first.Script.Type(WORD);
            // Closed within frames of the word being taken, whose save may still be on its way to the file.
            first.Script.Key(KeyboardKey.Enter, framesAfter: 1);
            score = first.Score;
            tiles = first.Tiles;
            // The game's time has run on a frame since that save: only closing keeps it.
            playedSeconds = first.ElapsedSeconds;
            first.Script.Mark(folder.File("played"));
            script = first.End();
        }

        using (SteppedRun run = Start(folder, script, settings, xdo))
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

        Assert.True(score > 0, $"the planned word {WORD} scores");
        var saved = new JsonFileKeyValueStore(settings, _ => { });
        Assert.Equal(score, saved.GetInt("autoSaveGame.playerScore", -1));
        float savedSeconds = saved.GetFloat("autoSaveGame.totalGameTimeSeconds", 0f);
        Assert.True(savedSeconds > playedSeconds - HALF_FRAME_SECONDS,
            $"closing brought the save up to date: {savedSeconds} s of play kept, {playedSeconds} s played by the close");
        using (var second = new Plan(folder, settings, firstStart: false))
        {
            second.ResumeAutosave();
            Assert.Equal(score, second.Score);
            Assert.Equal(tiles, second.Tiles);
            // Once the toast saying so has faded.
            second.Script.Step(SETTLE_FRAMES);
            second.Script.Screenshot("resumed");
            second.Script.Exit();
            script = second.End();
        }

        using (SteppedRun run = Start(folder, script, settings, xdo))
        {
            ProgramRun resumed = run.WaitForExit();
            Assert.True(resumed.ExitCode == 0, resumed.Log);
        }

        folder.KeepArtifact("resumed.png", $"{how}-resumed.png");
        Assert.True(ScreenDifference.Between(Read(folder, "unplayed"), Read(folder, "resumed"), ScreenDifference.SCORE) > 0.02, "the word's score is shown");
    }

    [SkippableTheory]
    [InlineData("unfocused")]
    [InlineData("minimised")]
    public void LeavingTheWindowDuringATimedGamePausesItAndTheClockStands(string how)
    {
        var xdo = new XDoTool(_display);
        using var folder = new TestFolder();
        string settings = folder.File("settings.json");
        string script;
        using (var plan = new Plan(folder, settings, firstStart: true, Preferences.TIME_MODE_TIMED))
        {
            plan.ResumeAutosave();
            // The window takes the focus before the clock runs: the frames it runs while the test waits are not counted.
            plan.Script.Mark(folder.File("resumed"));
            plan.Script.WaitFor(folder.File("focused"));
            // The clock starts with the first word.
            plan.Script.Type(WORD);
            plan.Script.Key(KeyboardKey.Enter);
            // Just after the clock has turned a second, so that the frames the window runs before it sees the focus go do not turn the next.
            plan.StepToTheNextSecond();
            plan.Script.Screenshot("playing");
            plan.Script.Mark(folder.File("playing"));
            plan.Script.WaitFor(folder.File("away"));
            plan.Script.Host.SetFocus(false);
            plan.Script.Step(AWAY_FRAMES);
            plan.Script.Mark(folder.File("been-away"));
            plan.Script.WaitFor(folder.File("back"));
            plan.Script.Host.SetFocus(true);
            plan.Script.Step(SETTLE_FRAMES);
            Assert.True(plan.IsShown<PauseMenuDialog>(), "the game paused when its window lost the focus");
            plan.Script.Screenshot("back");
            plan.Script.Step(AWAY_FRAMES);
            plan.Script.Screenshot("later");
            plan.Script.Exit();
            script = plan.End();
        }

        using SteppedRun run = Start(folder, script, settings, xdo);
        run.WaitForFile(folder.File("resumed"));
        string window = xdo.FindWindow();
        xdo.Run("windowfocus", "--sync", window);
        SteppedRun.Release(folder.File("focused"));
        run.WaitForFile(folder.File("playing"));
        if (how == "minimised")
        {
            X11Window.Unmap(_display.Name!, window);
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
        // The pause menu dims the clock; its digits are compared by their shapes.
        Assert.True(ScreenDifference.OfShapes(playing, back, CLOCK) < 0.01, "the clock did not run while the window was left");
        Assert.True(ScreenDifference.OfShapes(back, Read(folder, "later"), CLOCK) < 0.01, "the clock stands while the game is paused");
    }

    [SkippableFact]
    public void TabMovesThroughTheMainMenuAndEnterOpensTheFocusedItem()
    {
        var xdo = new XDoTool(_display);
        using var folder = new TestFolder();
        string settings = folder.File("settings.json");
        string script;
        using (var plan = new Plan(folder, settings, firstStart: true))
        {
            // Opened by its key, the menu has the focus on its first item, How to Play.
            plan.Script.Key(DeviceKey.Menu);
            plan.Script.Screenshot("main-menu");
            plan.Script.Mark(folder.File("menu"));
            // Each Tab is typed while the script waits and taken in before the next: the window says so by a mark.
            // The daily dig, then past the greyed Load Saved Game to the autosave and the statistics: the fourth Tab reaches Instructions.
            for (int tab = 1; tab <= TABS_TO_INSTRUCTIONS; tab++)
            {
                plan.Script.WaitFor(folder.File($"tabbed-{tab}"));
                plan.Script.Host.PressKey(KeyboardKey.Tab);
                if (tab < TABS_TO_INSTRUCTIONS)
                {
                    plan.Script.Step(10);
                    plan.Script.Mark(folder.File($"took-{tab}"));
                }
            }

            plan.Script.Step(SCRIPT_SETTLE_FRAMES);
            plan.Script.Screenshot("focused");
            plan.Script.Mark(folder.File("focus-shown"));
            plan.Script.WaitFor(folder.File("entered"));
            plan.Script.Host.PressKey(KeyboardKey.Enter);
            plan.Script.Step(SETTLE_FRAMES);
            Assert.True(plan.IsShown<InstructionsDialog>(), "Enter opened the item four Tabs on");
            plan.Script.Screenshot("opened");
            // The same dialog opened by a click, whose title the one Enter opened must show.
            plan.Script.Key(DeviceKey.Back);
            plan.Script.Key(DeviceKey.Menu);
            plan.TapMainMenuItem(INSTRUCTIONS_ITEM);
            plan.Script.Step(SETTLE_FRAMES);
            Assert.True(plan.IsShown<InstructionsDialog>(), "the click opened Instructions");
            plan.Script.Screenshot("clicked");
            plan.Script.Exit();
            script = plan.End();
        }

        using SteppedRun run = Start(folder, script, settings, xdo);
        run.WaitForFile(folder.File("menu"));
        xdo.Run("windowfocus", "--sync", xdo.FindWindow());
        for (int tab = 1; tab <= TABS_TO_INSTRUCTIONS; tab++)
        {
            xdo.Run("key", "Tab");
            SteppedRun.Release(folder.File($"tabbed-{tab}"));
            if (tab < TABS_TO_INSTRUCTIONS)
            {
                run.WaitForFile(folder.File($"took-{tab}"));
            }
        }
        run.WaitForFile(folder.File("focus-shown"));
        xdo.Run("key", "Return");
        SteppedRun.Release(folder.File("entered"));
        ProgramRun result = run.WaitForExit();

        Assert.True(result.ExitCode == 0, result.Log);
        folder.KeepArtifact("focused.png", "keyboard-focus.png");
        folder.KeepArtifact("opened.png", "tab-and-enter.png");
        PngImage opened = Read(folder, "opened");
        Assert.True(ScreenDifference.Between(Read(folder, "main-menu"), opened, TITLE) > 0.05, "a dialog replaced the main menu");
        Assert.True(ScreenDifference.Between(Read(folder, "clicked"), opened, TITLE) < 0.01, "Enter opened Instructions, not another item");
    }

    [SkippableFact]
    public void APointerOverAMenuButtonLightensItsFace()
    {
        var xdo = new XDoTool(_display);
        using var folder = new TestFolder();
        string settings = folder.File("settings.json");
        string script;
        Vector2 credits;
        Vector2 instructions;
        using (var plan = new Plan(folder, settings, firstStart: true))
        {
            // Clicked open, the menu has no keyboard focus to light an item of its own.
            plan.TapScreenButton("menu_list");
            Assert.True(plan.IsShown<MainMenuDialog>(), "the menu button opened the main menu");
            credits = plan.MainMenuItem(CREDITS_ITEM);
            instructions = plan.MainMenuItem(INSTRUCTIONS_ITEM);
            plan.Script.Screenshot("menu");
            plan.Script.Mark(folder.File("menu"));
            plan.Script.WaitFor(folder.File("pointed"));
            plan.Script.Step(SCRIPT_SETTLE_FRAMES);
            plan.Script.Screenshot("hover");
            plan.Script.Exit();
            script = plan.End();
        }

        using SteppedRun run = Start(folder, script, settings, xdo);
        run.WaitForFile(folder.File("menu"));
        string window = xdo.FindWindow();
        xdo.Run("mousemove", "--window", window, (WIDTH / 2f + credits.X).ToString(CultureInfo.InvariantCulture),
            (HEIGHT / 2f - credits.Y).ToString(CultureInfo.InvariantCulture));
        SteppedRun.Release(folder.File("pointed"));
        ProgramRun result = run.WaitForExit();

        Assert.True(result.ExitCode == 0, result.Log);
        folder.KeepArtifact("hover.png", "hover.png");
        PngImage menu = Read(folder, "menu");
        PngImage hover = Read(folder, "hover");
        Assert.True(ScreenDifference.Between(menu, hover, Row(credits)) > 0.2, "Credits, under the pointer, shows its lighter face");
        Assert.True(ScreenDifference.Between(menu, hover, Row(instructions)) < 0.01, "the row above keeps its face");
    }

    /// <summary>
    /// Runs a planned script in a window. The typed path prefers the tile under the pointer and a
    /// button under it lights, but the headless plan has no pointer, so the real one is put off the
    /// window once the window shows: a display with no client left starts over, its pointer back in
    /// the middle, so moving it any earlier does not last.
    /// </summary>
    private SteppedRun Start(TestFolder folder, string script, string settings, XDoTool xdo)
    {
        File.Delete(folder.File(SHOWN));
        File.Delete(folder.File(POINTER_ASIDE));
        SteppedRun run = SteppedRun.OnScript(_display, folder, script, Arguments(settings));
        try
        {
            run.WaitForFile(folder.File(SHOWN));
            xdo.Run("mousemove", "--sync", "0", "0");
            SteppedRun.Release(folder.File(POINTER_ASIDE));
            return run;
        }
        catch
        {
            run.Dispose();
            throw;
        }
    }

    /// <summary>A row of the main menu around its centre, as far as its face reaches.</summary>
    private static ScreenDifference.Box Row(Vector2 centre) => new(-180f, centre.Y - 25f, 360f, 50f);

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
        public Plan(TestFolder folder, string settingsPath, bool firstStart, TimeMode timeMode = Preferences.TIME_MODE_UNTIMED)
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
            Script.Mark(folder.File(SHOWN));
            Script.WaitFor(folder.File(POINTER_ASIDE));
        }

        public PlannedScript Script { get; }

        public int Score => _controller.gameData.playerScore;

        /// <summary>How long the game has been played, in seconds.</summary>
        public float ElapsedSeconds => _controller.gameData.totalGameTimeSeconds;

        /// <summary>The clock of a timed game, in seconds left.</summary>
        public float SecondsLeft => _controller.gameData.playerTimeLeftSeconds;

        /// <summary>Each tile of the board as its letter, depth and strength left, column by column.</summary>
        public string[] Tiles
        {
            get
            {
                Board board = Assert.IsType<GameScreen>(_controller.CurrentScreen).Board;
                var tiles = new List<string>();
                for (int column = 0; column < board.Columns; column++)
                {
                    for (int row = 0; row < board.Rows; row++)
                    {
                        BoardLetterTile tile = board.GetTile(column, row);
                        tiles.Add($"{tile.Letter}{tile.Depth}/{tile.CurrentStrength}");
                    }
                }

                return [.. tiles];
            }
        }

        /// <summary>Opens the main menu with its key and presses "Resume Autosave".</summary>
        public void ResumeAutosave()
        {
            Script.Key(DeviceKey.Menu);
            TapMainMenuItem(RESUME_AUTOSAVE_ITEM);
            Assert.Equal(ScreenId.GAME, _controller.CurrentScreenId);
        }

        /// <summary>The middle of a row of the open main menu, in stage coordinates.</summary>
        public Vector2 MainMenuItem(int index)
        {
            MainMenuPagelet menu = SceneWalk.Descendants(_host.Stage).OfType<MainMenuPagelet>().Single();
            return menu.LocalToGlobal(new Vector2(0f, menu.GetItemY(index)));
        }

        public void TapMainMenuItem(int index) => Script.Tap(MainMenuItem(index));

        /// <summary>Taps the current screen's button drawn with the given element.</summary>
        public void TapScreenButton(string elementName)
        {
            Button button = SceneWalk.Descendants(_controller.CurrentScreen!).OfType<Button>()
                .First(b => b.IsVisibleInHierarchy && b.BackgroundSprite.Element?.Name == elementName);
            Script.Tap(button.LocalToGlobal(Vector2.Zero));
        }

        /// <summary>Runs the clock on until the second it shows has just turned.</summary>
        public void StepToTheNextSecond()
        {
            int shown = (int)MathF.Ceiling(SecondsLeft);
            while ((int)MathF.Ceiling(SecondsLeft) == shown)
            {
                Script.Step(1);
            }
        }

        public string End() => Script.Text;

        public bool IsShown<T>() => SceneWalk.Descendants(_host.Stage).OfType<T>().Any();

        /// <summary>Lets the controller go, so that the next plan can start its own.</summary>
        public void Dispose() => _game.Dispose();

        // A stored board rather than a dealt one, so that the typed word is sure to lie on it.
        private static void WriteFirstSettings(string path, TimeMode timeMode)
        {
            var store = new JsonFileKeyValueStore(path, _ => { });
            _ = new HeadlessHost(SEED, store, HeadlessHost.FindResources(), WIDTH, HEIGHT);
            store.SetInt("dictionary", WordListPreferences.DICTIONARY_SOWPODS);
            store.SetInt("timeMode", (int)timeMode);
            Preferences.SetAutoSaveGame(KnownBoard.Of(BOARD, timeMode, (_, _) => (0, 2, 1, 1)));
            store.Flush();
        }
    }
}
