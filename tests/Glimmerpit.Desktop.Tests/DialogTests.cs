/*
 * Opens and closes two menus in the real program and proves by screenshots that each covers its
 * screen and goes away again. PlanRun comes first: it writes the settings file, plays the same
 * seeded frames on the headless host and returns the script the program is then fed. State is
 * asserted during that headless pass, where the controller can be inspected, whereas the window's
 * pass is judged by exit code and pictures. Script ties the two together by writing each input
 * down as it plays it, under the frame number where it takes effect.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Glimmerpit.Platform;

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
    /// <summary>
    /// Frames run after each action so that a dialog or screen change can finish before the next
    /// picture or input.
    /// </summary>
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
        // Comes before the folder and the headless run, so that no work is done where there is no
        // display.
        Skip.If(_display.Name is null, _display.SkipReason);
        using var folder = new TestFolder();
        string settings = folder.File("settings.json");
        string script = PlanRun(folder, settings);
        File.WriteAllText(folder.File("input.txt"), script);

        var log = new StringBuilder();
        using var program = ProgramRun.Start(_display, [
            "--settings", settings, "--script", folder.File("input.txt"), "--fixed-step", "--seed", SEED.ToString(CultureInfo.InvariantCulture),
            "--window", $"{WIDTH}x{HEIGHT}"], null, log);
        Assert.True(program.WaitForExit(RUN_TIMEOUT), "The game did not finish its script.\n" + log);
        // The timed overload may return before redirected output has been handled to the end; this
        // call waits for that too, so the log is complete when it is quoted.
        program.WaitForExit();
        Assert.True(program.ExitCode == 0, log.ToString());

        PngImage Shot(string name)
        {
            Assert.True(File.Exists(folder.File(name + ".png")), $"No screenshot {name}.\n{log}");
            folder.KeepArtifact(name + ".png", "dialogs-" + name + ".png");
            return PngImage.Read(folder.File(name + ".png"));
        }

        // The panel covers the middle of the 480 x 640 screen, scaled by 0.95 x 1.25 and by the dialog's 0.9.
        const float scale = 0.95f * 1.25f * 0.9f;
        // The product is 1.06875, so the box runs from -213.75 to 213.75 across and -267.1875 to
        // 267.1875 up and down. In the 600 x 800 picture that is columns 86 to 512 and rows 132 to
        // 666.
        var panel = new Box(-200f * scale, -250f * scale, 400f * scale, 500f * scale);
        Assert.True(Difference(Shot("highscores"), Shot("main-menu"), panel) > 0.2, "the main menu covers the high scores");
        Assert.True(Difference(Shot("game"), Shot("pause-menu"), panel) > 0.2, "the pause menu covers the board");
        // Some change is allowed because the game goes on between the two pictures.
        Assert.True(Difference(Shot("game"), Shot("pause-closed"), panel) < 0.05, "Back took the pause menu away");
    }

    /// <summary>Runs the same frames on the headless host, checking each step, and returns the script.</summary>
    private static string PlanRun(TestFolder folder, string settingsPath)
    {
        var store = new MemoryKeyValueStore();
        // Both stores get the same dictionary, one for each pass. The headless run works on the
        // store in memory, which keeps its own changes out of the file the program starts from.
        store.SetInt("dictionary", WordListPreferences.DICTIONARY_SOWPODS);
        var file = new JsonFileKeyValueStore(settingsPath, _ => { });
        file.SetInt("dictionary", WordListPreferences.DICTIONARY_SOWPODS);
        file.Flush();

        var host = new HeadlessHost(SEED, store, Path.Combine(AppContext.BaseDirectory, "resources"), WIDTH, HEIGHT);
        var controller = new GlimmerpitBehaviour();
        host.Start(controller);
        var script = new Script(host, folder);
        try
        {
            script.Settle();
            script.Screenshot("highscores");
            script.Key(DeviceKey.Menu);
            Assert.True(controller.IsDialogOpen() && IsShown<MainMenuDialog>(host.Stage));
            script.Screenshot("main-menu");
            script.Key(DeviceKey.Back);
            Assert.False(controller.IsDialogOpen());

            script.Tap(160f, -275f);
            Assert.Equal(ScreenId.GAME, controller.CurrentScreenId);
            script.Screenshot("game");
            script.Tap(185f, 295f);
            Assert.True(controller.IsDialogOpen() && IsShown<PauseMenuDialog>(host.Stage));
            script.Screenshot("pause-menu");
            script.Key(DeviceKey.Back);
            Assert.False(controller.IsDialogOpen());
            Assert.Equal(ScreenId.GAME, controller.CurrentScreenId);
            script.Screenshot("pause-closed");
            script.Exit();
        }
        finally
        {
            // The static reference would outlive this run and its host, so it is cleared even when
            // an assert throws.
            GlimmerpitBehaviour.INSTANCE = null;
        }

        return script.Text;
    }

    /// <summary>
    /// Searches the whole tree below the container, but does not test the container itself.
    /// </summary>
    private static bool IsShown<T>(Container container) =>
        container.Children.Any(child => child is T || (child is Container inner && IsShown<T>(inner)));

    private static double Difference(PngImage a, PngImage b, Box box)
    {
        int changed = 0;
        int total = 0;
        // Stage y grows upwards and image rows downwards, so the box's top edge, Y + H, gives the
        // first row. Both pictures need the size of b.
        for (int y = (int)(b.Height / 2f - (box.Y + box.H)); y < (int)(b.Height / 2f - box.Y); y++)
        {
            for (int x = (int)(b.Width / 2f + box.X); x < (int)(b.Width / 2f + box.X + box.W); x++)
            {
                var p = a[x, y];
                var q = b[x, y];
                total++;
                // The three channel differences are added: 20 in each makes 60 and is not counted,
                // 61 is.
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60)
                {
                    changed++;
                }
            }
        }

        return total == 0 ? 0 : (double)changed / total;
    }

    /// <summary>A rectangle in stage coordinates (origin at the centre, y up): left, bottom, width, height.</summary>
    private readonly record struct Box(float X, float Y, float W, float H);

    /// <summary>Input lines written while the headless host plays them; each action is followed by frames to settle.</summary>
    private sealed class Script(HeadlessHost host, TestFolder folder)
    {
        private readonly StringBuilder _text = new();

        public string Text => _text.ToString();

        /// <summary>Lets the title on the high scores screen burst and the particles clear.</summary>
        public void Settle() => host.Step(240);

        /// <summary>
        /// Uses the current frame count without adding one, since the picture shows the frame
        /// already run. At count 240 this writes 240, while an input written next gets 241.
        /// </summary>
        public void Screenshot(string name) =>
            _text.Append(host.Host.FrameCount).Append(" screenshot ").Append(folder.File(name + ".png")).Append('\n');

        public void Key(DeviceKey key)
        {
            // Any key other than Back is written as menu, so another DeviceKey needs its own name
            // here.
            Line("key " + (key == DeviceKey.Back ? "back" : "menu"));
            host.Host.QueueKey(key);
            host.Step(SETTLE_FRAMES);
        }

        /// <summary>A tap on a point of the 480 x 640 screen.</summary>
        public void Tap(float x, float y)
        {
            // Scales the layout point to the coordinates that both the script and TouchBegan take.
            var p = new Vector2(x, y) * UIConstants.screenScale;
            string at = p.X.ToString("R", CultureInfo.InvariantCulture) + " " + p.Y.ToString("R", CultureInfo.InvariantCulture);
            Line("down " + at);
            // Down and up fall in two successive frames, so the button sees a press before the
            // release.
            host.TouchBegan(p.X, p.Y);
            host.Step(1);
            Line("up " + at);
            host.TouchEnded(p.X, p.Y);
            host.Step(SETTLE_FRAMES);
        }

        public void Exit() => Line("exit");

        private void Line(string text) => _text.Append(host.Host.FrameCount + 1).Append(' ').Append(text).Append('\n');
    }
}
