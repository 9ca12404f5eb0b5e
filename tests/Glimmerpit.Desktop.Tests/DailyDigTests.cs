/*
 * Works in two passes: PlanRun plays the whole dig on a headless host while recording each action
 * as a script, then the real window replays that script from the same settings file. A background
 * task reads the clipboard in the middle of the replay, and two mark files keep it and the window
 * in step. Finally the saved settings and the clipboard text are compared with what the headless
 * game produced, so both passes must start from the same date, seed, word list and history.
 */
using System.Diagnostics;
using System.Numerics;
using Glimmerpit.Platform;
using Glimmerpit.Tests;

namespace Glimmerpit.Desktop.Tests;

/// <summary>
/// Today's daily dig played to its last turn in the real window, its result copied to the window's
/// clipboard and read back through the display, and the statistics opened on their charts. The run
/// is planned on the headless host set to today's date, which deals the window's board.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class DailyDigTests
{
    private const int SEED = 26;
    private const int WIDTH = 600;
    private const int HEIGHT = 800;
    private const int SETTLE_FRAMES = 20;
    /// <summary>
    /// Upper bound on the words dragged, so the planning loop ends even if the dig does not.
    /// </summary>
    private const int MOST_WORDS = 250;
    private const float BOTTOM_BUTTON_Y = -275f;
    /// <summary>
    /// Limits both the window run and the reader's wait for its mark.
    /// </summary>
    private static readonly TimeSpan RUN_TIMEOUT = TimeSpan.FromMinutes(4);

    // Days back from today dug before, with their scores: a history for the calendar and the chart.
    private static readonly (int Back, int Score)[] EARLIER_DAYS =
        [(20, 1900), (19, 2400), (16, 3100), (15, 2800), (14, 3500), (12, 2200), (9, 2600), (8, 4100), (7, 3300), (3, 2900), (2, 3700), (1, 3000)];

    private readonly VirtualDisplay _display;

    public DailyDigTests(VirtualDisplay display)
    {
        _display = display;
    }

    [SkippableFact]
    public void ADailyDigIsPlayedToTheEndItsResultCopiedAndTheStatisticsCharted()
    {
        // Must come first: the display's name is used further down as not null.
        Skip.If(_display.Name is null, _display.SkipReason);
        using var folder = new TestFolder();
        string settings = folder.File("settings.json");
        string copied = folder.File("copied.mark");
        string read = folder.File("read.mark");
        Plan plan = PlanRun(folder, settings, copied, read);
        string? clipboard = null;
        // Started before the window because Play returns only after the run is over, and by then
        // the window that owns the clipboard is gone.
        Task reader = Task.Run(() =>
        {
            var deadline = Stopwatch.StartNew();
            // The wait is bounded. If the mark does not appear, the task still goes on, so the
            // final Wait cannot hang on this loop.
            while (!File.Exists(copied) && deadline.Elapsed < RUN_TIMEOUT)
            {
                Thread.Sleep(50);
            }

            clipboard = ReadClipboard(_display.Name!);
            // Written only after the clipboard has been read, since this file releases the
            // window's script, which goes on to its exit.
            File.WriteAllText(read, string.Empty);
        });

        string log = ScriptedWindowRun.Play(_display, folder, settings, plan.Script.Text, SEED, WIDTH, HEIGHT, RUN_TIMEOUT);
        // Makes sure that the clipboard variable has been set before it is examined, and brings an
        // exception from the task into the test.
        reader.Wait();
        ScriptedWindowRun.KeepShots(folder, plan.Script.Shots, "daily-", log);

        var saved = new JsonFileKeyValueStore(settings, _ => { });
        // The latest day is the last entry. Twelve earlier days take indices 0 to 11, so today's
        // must be 12, which also shows that the seeded history was kept.
        int today = saved.GetInt("daily.days.count") - 1;
        Assert.Equal(EARLIER_DAYS.Length, today);
        // The default of -1 tells a missing key from a stored score of 0.
        Assert.Equal(plan.FinalScore, saved.GetInt($"daily.days.{today}.score", -1));
        Assert.Equal(1, saved.GetInt("statistics.Daily.gamesPlayed", -1));
        // Null means that no clipboard tool is installed; the rest of the test still counts then.
        if (clipboard is not null)
        {
            Assert.Equal(plan.SharedText, clipboard.TrimEnd('\n'));
        }
    }

    /// <summary>The clipboard's text as the display hands it out, or none where no reader is installed.</summary>
    private static string? ReadClipboard(string display)
    {
        string? reader = VirtualDisplay.FindOnPath("xclip") is not null ? "xclip" : VirtualDisplay.FindOnPath("xsel") is not null ? "xsel" : null;
        if (reader is null)
        {
            return null;
        }

        var start = new ProcessStartInfo(reader) { RedirectStandardOutput = true, UseShellExecute = false };
        // The two tools need different arguments to print the clipboard instead of the primary
        // selection.
        foreach (string arg in reader == "xclip" ? ["-o", "-selection", "clipboard"] : new[] { "--clipboard", "--output" })
        {
            start.ArgumentList.Add(arg);
        }

        // Points the tool at the virtual display, whatever display the test process itself was
        // started on.
        start.Environment["DISPLAY"] = display;
        using Process process = Process.Start(start)!;
        // The output is read to its end before waiting for the exit; the other way round, a full
        // pipe could leave both processes waiting for each other.
        string text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return text;
    }

    /// <summary>
    /// Seeds a store with settings and history, writes it out for the window and plays the dig on
    /// the same store. The headless game is disposed on return, so callers should use only the
    /// script, the score and the shared text of the plan.
    /// </summary>
    private static Plan PlanRun(TestFolder folder, string settingsPath, string copiedMark, string readMark)
    {
        var store = new MemoryKeyValueStore();
        // Fixes the word list, because the words found during planning must also be valid in the
        // window.
        store.SetInt("dictionary", WordListPreferences.DICTIONARY_SOWPODS);
        var host = new HeadlessHost(SEED, store, Path.Combine(AppContext.BaseDirectory, "resources"), WIDTH, HEIGHT);
        // The window's clock starts at its own now: the plan must dig the same day's board.
        host.Clock.Set(DateTime.Now);
        var earlier = new DailyRecord();
        DateOnly today = DateOnly.FromDateTime(DateTime.Now);
        // The list runs from the oldest day to the newest, and each Begin appends a day, so
        // days[^1] is the one just begun.
        foreach ((int back, int score) in EARLIER_DAYS)
        {
            earlier.Begin(today.AddDays(-back), "earlier" + back.ToString(System.Globalization.CultureInfo.InvariantCulture));
            earlier.days[^1].score = score;
        }

        earlier.Save(DailyRecord.PREFIX);
        var normal = new GameStatistics();
        foreach (int score in new[] { 820, 1340, 990, 2210, 1760, 1480, 2650, 1900, 3020, 2480, 2890, 3310 })
        {
            // The words are derived from the score to give each game different figures: 820 yields
            // 820 / 300 = 2 by whole division and 82 points for the first word.
            normal.Add(new GameResult(score, score / 300, [new ListedWord("GRANITE", score / 10), new ListedWord("ORE", 6), new ListedWord("SEAMS", 14)]));
        }

        normal.Save(GameStatistics.KeyPrefix(NormalGameMode.NAME));
        // Has to happen before the game is created below, so that the file holds only the seeded
        // state and nothing the headless game saves.
        SettingsFiles.Write(store, settingsPath);
        using var game = new HeadlessGame(host);
        var plan = new Plan(host, game.Controller, new PlannedScript(host, folder, SETTLE_FRAMES));
        plan.Play(copiedMark, readMark);
        return plan;
    }

    /// <summary>
    /// Drives the headless game and the recorder together: each script call acts on the host at
    /// once and adds to the text for the window. The asserts between the calls therefore check the
    /// state that the window is expected to reach at the same point.
    /// </summary>
    private sealed class Plan(HeadlessHost host, GlimmerpitBehaviour controller, PlannedScript script)
    {
        public PlannedScript Script => script;

        public int FinalScore { get; private set; }

        public string SharedText { get; private set; } = string.Empty;

        /// <summary>
        /// Valid only while the game screen is showing; on another screen the assertion fails.
        /// </summary>
        private GameScreen Game => Assert.IsType<GameScreen>(controller.CurrentScreen);

        public void Play(string copiedMark, string readMark)
        {
            script.Settle();
            script.Screenshot("01-daily-entry");
            TapLabel(DailyDigCaption.Today());
            Assert.Equal(ScreenId.GAME, controller.CurrentScreenId);
            AssertShown(GlimmerpitBehaviour.DAILY_COUNTS_TOAST);
            script.Step(10);
            script.Screenshot("02-daily-board");

            // The screen is checked before each word because the dig can end after any of them,
            // and there would be no board left to search.
            for (int words = 0; controller.CurrentScreenId == ScreenId.GAME && words < MOST_WORDS; words++)
            {
                DragBestWord();
                script.Step(12);
            }

            // The last word may still be playing out when the loop above ends, so frames pass
            // until the screen changes.
            while (controller.CurrentScreenId == ScreenId.GAME)
            {
                script.Step(30);
            }

            Assert.Equal(ScreenId.GAME_OVER, controller.CurrentScreenId);
            Assert.False(controller.IsDialogOpen());
            FinalScore = controller.gameData.playerScore;
            Assert.True(FinalScore > 0, "the dig scored");
            script.Step(60);
            script.Screenshot("03-game-over");

            // The button stands under its caption in the bottom row.
            Label copy = SceneWalk.ShownLabels(host.Stage).First(static l => l.Text == GameOverScreen.COPY_RESULT);
            // The label's x is combined with the row's fixed y in the parent's coordinates and
            // then converted to global ones, so the tap hits the button and not its caption.
            script.Tap(copy.Parent!.LocalToGlobal(new Vector2(copy.X, BOTTOM_BUTTON_Y)));
            AssertShown(GlimmerpitBehaviour.RESULT_COPIED_TOAST);
            // Taken from the headless host's clipboard right after the tap; this is the text the
            // real clipboard is later compared with.
            SharedText = host.Clipboard.Text ?? string.Empty;
            Assert.Contains("Score " + FinalScore.ToString(System.Globalization.CultureInfo.InvariantCulture), SharedText, StringComparison.Ordinal);
            script.Screenshot("04-result-toast");
            // The order matters: the mark tells the reader that the text is on the clipboard, and
            // the wait keeps the window open until it has been fetched.
            script.Mark(copiedMark);
            script.WaitFor(readMark);

            script.TapScreen(160f, -275f);
            Assert.Equal(ScreenId.HIGHSCORES, controller.CurrentScreenId);
            script.Step(30);
            script.Key(DeviceKey.Menu);
            script.Step(20);
            AssertShown(DailyDigCaption.Today());
            script.Screenshot("05-main-menu");
            TapLabel("Statistics");
            Assert.Single(SceneWalk.Descendants(host.Stage).OfType<StatisticsDialog>());
            script.Step(30);
            script.Screenshot("06-statistics");
            TapLabel("Normal");
            // This caption shows that the tap switched to the normal mode's figures, which come
            // from the seeded games.
            Assert.Contains(SceneWalk.ShownLabels(host.Stage), l => l.Text == "Games played");
            script.Step(10);
            script.Screenshot("07-statistics-normal");
            script.Exit();
        }

        /// <summary>
        /// Looks for an exact match among the visible labels and lists them all on failure, which
        /// shows which screen was actually up.
        /// </summary>
        private void AssertShown(string text) =>
            Assert.True(SceneWalk.ShownLabels(host.Stage).Any(l => l.Text == text),
                $"'{text}' is shown among: {string.Join(" | ", SceneWalk.ShownLabels(host.Stage).Select(static l => l.Text))}");

        /// <summary>A tap just inside the start of the shown label, which lies on its button.</summary>
        private void TapLabel(string text)
        {
            Label label = SceneWalk.ShownLabels(host.Stage).First(l => l.Text == text);
            // Moves from the anchor by a share of the text width: for a text 200 wide, an AnchorX
            // of 0 gives +100, 0.5 gives 0 and 1 gives -100. Each lands on the middle of the text.
            script.Tap(label.LocalToGlobal(new Vector2(label.TextWidth * (0.5f - label.AnchorX), 0f)));
        }

        /// <summary>
        /// Searches the current board afresh for each word, as the previous one changed it. At
        /// least one word must be present, since First throws on an empty list. The sort is stable,
        /// so among equal scores the first one found is taken.
        /// </summary>
        private void DragBestWord()
        {
            Board board = Game.Board;
            FoundWord word = BoardWordFinder.FindWords(board).OrderByDescending(static w => w.Score).First();
            // The cells are passed in the word's own order, which becomes the path of the drag.
            script.Drag([.. word.Cells.Select(c => board.LocalToGlobal(board.GetCellCentre(c.x, c.y)))]);
            script.Step(1);
        }
    }
}
