using System.Numerics;
using Glimmerpit.Platform;
using Glimmerpit.Tests;

namespace Glimmerpit.Desktop.Tests;

/// <summary>
/// Every dialog opened in the real window and paged through to its last page, with a picture of
/// each page and one taken while one dialog gives way to another. The run is planned on the
/// headless host, which presses the same buttons and writes the input script the window replays.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class DialogPagesTests(VirtualDisplay display)
{
    private const int SEED = 777;
    private const int WIDTH = 600;
    private const int HEIGHT = 800;
    private const int SETTLE_FRAMES = 30;
    private static readonly TimeSpan RUN_TIMEOUT = TimeSpan.FromMinutes(3);

    // A word and an unknown word are sure on it.
    private static readonly string[] BOARD = ["CATSE", "ZXVEE", "DOGEE", "BEEEE", "EEEEE"];

    [SkippableFact]
    public void EveryDialogOpensAndPagesThroughInTheWindow() => VisitEveryDialog(display, WIDTH, HEIGHT, "dialog-");

    /// <summary>Every screen and dialog in a window of that size, each page's picture kept under the prefix.</summary>
    internal static void VisitEveryDialog(VirtualDisplay display, int width, int height, string prefix)
    {
        Skip.If(display.Name is null, display.SkipReason);
        using var folder = new TestFolder();
        string settings = folder.File("settings.json");
        Plan plan = PlanRun(folder, settings, width, height);
        string log = ScriptedWindowRun.Play(display, folder, settings, plan.Script, SEED, width, height, RUN_TIMEOUT);

        ScriptedWindowRun.KeepShots(folder, plan.Shots, prefix, log);

        // Each page of a dialog differs from the one before it, so the page buttons really turned it.
        foreach ((string before, string after) in plan.Turns)
        {
            Assert.True(PngImage.Read(folder.File(before + ".png")).LitFraction() > 0.2, before + " is drawn");
            Assert.NotEqual(File.ReadAllBytes(folder.File(before + ".png")), File.ReadAllBytes(folder.File(after + ".png")));
        }
    }

    private static Plan PlanRun(TestFolder folder, string settingsPath, int width, int height)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("dictionary", WordListPreferences.DICTIONARY_SOWPODS);
        var host = new HeadlessHost(SEED, store, Path.Combine(AppContext.BaseDirectory, "resources"), width, height);
        using var game = new HeadlessGame(host);
        GlimmerpitBehaviour controller = game.Controller;
        // Stone hard enough to outlast the words played on it, and rich enough that one word makes the high score table.
        Preferences.SetSaveGame(KnownBoard.Of(BOARD, Preferences.TIME_MODE_UNTIMED, (_, _) => (0, 4, 50, 3)));
        SettingsFiles.Write(store, settingsPath);

        var plan = new Plan(host, controller, folder);
        plan.VisitEveryDialog();

        return plan;
    }

    private sealed class Plan(HeadlessHost host, GlimmerpitBehaviour controller, TestFolder folder)
    {
        private readonly PlannedScript _script = new(host, folder, SETTLE_FRAMES);

        public string Script => _script.Text;

        public List<string> Shots => _script.Shots;

        public List<(string Before, string After)> Turns { get; } = [];

        /// <summary>The newest dialog on the stage: the one opening, or open.</summary>
        private GlimmerpitDialog Dialog => SceneWalk.Descendants(host.Stage).OfType<GlimmerpitDialog>().Last();

        public void VisitEveryDialog()
        {
            host.Step(240);
            Screenshot("screen-high-scores");
            TapElement(controller.CurrentScreen!, "sliders");
            PageThrough("options");
            Back();
            TapElement(controller.CurrentScreen!, "game_mode");
            PageThrough("game-modes");
            Back();
            TapElement(controller.CurrentScreen!, "help");
            PageThrough("how-to-play");
            Back();

            _script.Key(DeviceKey.Menu);
            PageThrough("main-menu");
            // One dialog giving way to another, caught half way.
            TapLabel("Instructions", framesAfter: 5);
            Screenshot("switching");
            Step(SETTLE_FRAMES);
            PageThrough("instructions");
            BackToMainMenu();
            TapLabel("Credits");
            PageThrough("credits");
            BackToMainMenu();
            TapLabel("Load Saved Game");
            Assert.Equal(ScreenId.GAME, controller.CurrentScreenId);
            Drag((0, 0), (1, 0), (2, 0));
            Drag((0, 2), (1, 2), (2, 2));
            Drag((0, 3), (1, 3), (2, 3));
            Drag((0, 0), (1, 0), (2, 0), (3, 0));
            Drag((0, 1), (1, 1), (2, 1));
            Assert.Equal(4, controller.gameData.submittedWordsList.Count);
            Assert.NotEmpty(controller.gameData.rejectedWordsList);
            Step(60);
            Screenshot("screen-game");
            TapElement(controller.CurrentScreen!, "pause");
            PageThrough("pause-menu");
            TapLabel("Abandon Game");
            Step(SETTLE_FRAMES);
            PageThrough("abandon-game");
            TapLabel("Abandon Game");
            Step(120);
            Assert.Equal(ScreenId.GAME_OVER, controller.CurrentScreenId);
            Assert.IsType<NewHighscoreDialog>(Dialog);
            PageThrough("new-highscore");
            Tap(SceneWalk.Descendants(Dialog).OfType<NewHighscoreInitialsPagelet>().Single().upButtons[0]);
            Tap(Dialog.CloseButton);
            Assert.Contains(Preferences.GetHiscoreTable(NormalGameMode.NAME).GetScoreList(), s => s.GetName() == "ZAA");
            Step(SETTLE_FRAMES);
            Screenshot("screen-game-over");
            TapElement(controller.CurrentScreen!, "your_words");
            PageThrough("your-words");
            Back();
            TapElement(controller.CurrentScreen!, "book_button");
            PageThrough("personal-words");
            Back();
            _script.Exit();
        }

        /// <summary>A picture of every page of the open dialog, turned with its next-page button.</summary>
        private void PageThrough(string name)
        {
            Assert.True(controller.IsDialogOpen(), name + " is open");
            ContainerBrowser browser = Dialog.ContentBrowser;
            // An open book turns a leaf, two pages, at a time, and the leaf takes a moment to fall.
            bool book = browser is DoublePageBrowser;
            int step = book ? 2 : 1;
            for (int page = 0; page < Math.Max(1, browser.pageCount); page += step)
            {
                string shot = browser.pageCount > step ? $"{name}-{page / step + 1}" : name;
                Screenshot(shot);
                if (page + step < browser.pageCount)
                {
                    Tap(SceneWalk.Descendants(browser).OfType<Button>().Single(b => b.IsVisibleInHierarchy && b.BackgroundSprite.Element?.Name == "page_next"),
                        book ? 2 * SETTLE_FRAMES : null);
                    Assert.Equal(page + step, browser.currentPageIndex);
                    Turns.Add((shot, $"{name}-{page / step + 2}"));
                }
            }
        }

        /// <summary>A dialog the main menu opened goes back to it.</summary>
        private void BackToMainMenu()
        {
            _script.Key(DeviceKey.Back);
            Step(SETTLE_FRAMES);
            Assert.IsType<MainMenuDialog>(Dialog);
        }

        private void Back()
        {
            _script.Key(DeviceKey.Back);
            Assert.False(controller.IsDialogOpen());
        }

        private void TapElement(Container within, string elementName) =>
            Tap(SceneWalk.Descendants(within).OfType<Button>().First(b => b.IsVisibleInHierarchy && b.BackgroundSprite.Element?.Name == elementName));

        private void TapLabel(string text, int? framesAfter = null) =>
            Tap(SceneWalk.Descendants(Dialog).OfType<Label>().Single(l => l.Text == text), framesAfter);

        private void Tap(Node node, int? framesAfter = null) => _script.Tap(node.LocalToGlobal(Vector2.Zero), framesAfter);

        private void Drag(params (int Column, int Row)[] cells)
        {
            Board board = Assert.IsType<GameScreen>(controller.CurrentScreen).Board;
            _script.Drag([.. cells.Select(c => board.LocalToGlobal(board.GetCellCentre(c.Column, c.Row)))]);
            Step(SETTLE_FRAMES);
        }

        private void Step(int frames) => _script.Step(frames);

        private void Screenshot(string name) => _script.Screenshot(name);
    }
}
