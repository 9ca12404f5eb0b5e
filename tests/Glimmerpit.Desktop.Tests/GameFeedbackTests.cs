/*
 * Plays a known board on a headless game, where Plan acts, checks the state and records the input
 * script with its screenshots. The real window then replays that script, and the test compares
 * regions of the saved pictures through Picture. Plan also supplies those regions as pixel boxes,
 * so its layout arithmetic has to agree with the window's size. The checks compare shares of
 * changed or red pixels with thresholds instead of matching whole images.
 */
using System.Numerics;
using Glimmerpit.Platform;
using Glimmerpit.Tests;

namespace Glimmerpit.Desktop.Tests;

/// <summary>
/// What the game shows while a word is spelled, let go of, refused, in the last seconds and after the
/// game, in the real window at its default size. A saved game with a known board is loaded from the
/// main menu; the headless host plays it first and writes the input script the window then replays.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class GameFeedbackTests
{
    private const int SEED = 20261223;
    private const int WIDTH = 600;
    private const int HEIGHT = 800;
    /// <summary>
    /// Starts above the ten seconds in which the clock is expected red, yet short enough for the
    /// plan to play on to the end.
    /// </summary>
    private const float SECONDS_LEFT = 14f;
    private const double MIN_CONTRAST = 4.5;
    private static readonly TimeSpan RUN_TIMEOUT = TimeSpan.FromMinutes(3);

    // CAT to drag, ZXV to be refused; the bottom-right O lies ten layers deeper than the rest.
    private static readonly string[] ROWS = ["CATES", "ZXVRE", "NODES", "STARE", "LIMPO"];
    /// <summary>
    /// Counted from zero with the column first, whereas ROWS is indexed by row first: this is
    /// ROWS[4][4].
    /// </summary>
    private static readonly (int Column, int Row) DEEPEST = (4, 4);

    private readonly VirtualDisplay _display;

    public GameFeedbackTests(VirtualDisplay display)
    {
        _display = display;
    }

    [SkippableFact]
    public void APlayerSeesTheWordTheRefusalTheLastSecondsTheEndAndTheWordsLeft()
    {
        Skip.If(_display.Name is null, _display.SkipReason);
        using var folder = new TestFolder();
        string settings = folder.File("settings.json");
        Plan plan = PlanGame(folder, settings);
        string log = ScriptedWindowRun.Play(_display, folder, settings, plan.Script, SEED, WIDTH, HEIGHT, RUN_TIMEOUT);
        ScriptedWindowRun.KeepShots(folder, plan.Shots, "feedback-", log);

        Picture Shot(string name) => new(PngImage.Read(folder.File(name + ".png")));
        Picture first = Shot("00-first-frame");
        Assert.True(first.LitShare(0, 0, WIDTH, HEIGHT / 4) > 0.5, "the first frame's top rows are drawn");

        Picture dragged = Shot("02-word-dragged");
        Assert.True(dragged.Difference(Shot("01-game"), plan.ScoreBar) > 0.05, "the word being spelled shows in the score bar");

        Picture letGo = Shot("02-word-let-go");
        Picture pointed = Shot("02-tile-pointed");
        // Both shares come from the same two pictures, taken before and after the pointer moves
        // from the released tile to another. A mark on the released tile in the first picture
        // would vanish in the second and raise letGoChange, so a change under 2% shows there was
        // none.
        double markedChange = pointed.Difference(letGo, plan.PointedTile);
        double letGoChange = pointed.Difference(letGo, plan.LetGoTile);
        Assert.True(markedChange > 0.15, $"the tile under the moving pointer is marked ({markedChange:P0} of it changed)");
        Assert.True(letGoChange < 0.02, $"the tile the drag let go of was not marked while the pointer rested on it ({letGoChange:P0} changed)");

        Picture refused = Shot("03-refused-word");
        Assert.True(refused.RedShare(plan.RefusedTile) > 0.04, "the refused tiles flash red");

        Picture lastSeconds = Shot("04-last-seconds");
        Assert.True(lastSeconds.RedShare(plan.Clock) > 0.03, "the clock is red in the last ten seconds");

        Picture banner = Shot("05-times-up");
        Assert.True(banner.Difference(lastSeconds, plan.Banner) > 0.1, "the end of the game shows its banner over the board");
        Assert.True(Shot("06-game-over").Difference(banner, plan.Board) > 0.1, "the game over screen follows the banner");
        Assert.True(Shot("07-your-words").Difference(Shot("06-game-over"), plan.Board) > 0.1, "Your Words opens over the game over screen");

        double contrast = dragged.LetterContrast(plan.DeepestTile);
        // Written before the assertion, so the measured ratio is kept when the check fails.
        File.WriteAllText(Path.Combine(TestFolder.ArtifactsFolder, "feedback-contrast.txt"),
            $"letter on the deepest tile: contrast {contrast:F2}:1\n");
        Assert.True(contrast >= MIN_CONTRAST, $"the letter on the deepest tile keeps its contrast ({contrast:F2}:1)");
    }

    private static Plan PlanGame(TestFolder folder, string settingsPath)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("dictionary", WordListPreferences.DICTIONARY_SOWPODS);
        var host = new HeadlessHost(SEED, store, Path.Combine(AppContext.BaseDirectory, "resources"), WIDTH, HEIGHT);
        Preferences.SetSaveGame(KnownBoard.Of(ROWS, Preferences.TIME_MODE_TIMED,
            (column, row) => ((column, row) == DEEPEST ? 10 : 0, 2, Letters.GetScore(ROWS[row][column]), 1), SECONDS_LEFT));
        // Comes after the saved game is set and before the headless game starts, so that both runs
        // load the same board.
        SettingsFiles.Write(store, settingsPath);

        using var game = new HeadlessGame(host);
        GlimmerpitBehaviour controller = game.Controller;
        var plan = new Plan(host, controller, folder);
        plan.Play();

        return plan;
    }

    /// <summary>A rectangle of the window in pixels, from its top-left corner.</summary>
    private readonly record struct Box(int Left, int Top, int Width, int Height);

    /// <summary>The input script, written while the headless game plays it, and where things lie on the screen.</summary>
    private sealed class Plan
    {
        private readonly HeadlessHost _host;
        private readonly GlimmerpitBehaviour _controller;
        private readonly PlannedScript _play;

        public Plan(HeadlessHost host, GlimmerpitBehaviour controller, TestFolder folder)
        {
            _host = host;
            _controller = controller;
            // One settling frame keeps the built-in waits short; Play spells out the longer ones
            // itself with Step.
            _play = new PlannedScript(host, folder, settleFrames: 1);
        }

        public string Script => _play.Text;

        public List<string> Shots => _play.Shots;

        /// <summary>
        /// These four boxes are fixed places in the layout, worked out when read. The tile boxes
        /// below depend on the live board, so Play stores them while the game screen is up.
        /// </summary>
        public Box ScoreBar => Logical(-100f, 310f, 200f, 30f);

        public Box Clock => Logical(-60f, -280f, 120f, 25f);

        public Box Banner => Logical(-150f, 55f, 300f, 50f);

        public Box Board => Logical(-240f, 270f, 480f, 480f);

        public Box RefusedTile { get; private set; }

        public Box DeepestTile { get; private set; }

        public Box LetGoTile { get; private set; }

        public Box PointedTile { get; private set; }

        /// <summary>
        /// Looked up afresh on each use, and fails the test if another screen is current.
        /// </summary>
        private GameScreen Game => Assert.IsType<GameScreen>(_controller.CurrentScreen);

        private static float Scale => UIConstants.screenScale;

        /// <summary>
        /// Runs the whole scenario once, and has to finish before Script, Shots or the tile boxes
        /// are read. Assertions between the steps stop a plan that has gone astray before the
        /// slower window run begins.
        /// </summary>
        public void Play()
        {
            _play.Screenshot("00-first-frame", 1);
            TitlePagelet title = SceneWalk.Descendants(_controller.CurrentScreen!).OfType<TitlePagelet>().Single();
            // Waits on the title's own list, not on a fixed number of frames, so the tap below
            // comes after the cover tiles are gone.
            while (title.coverTileList.Count > 0)
            {
                Step(1);
            }

            Step(30);
            TapScreen(185f, 295f);
            Step(60);
            Assert.True(_controller.IsDialogOpen());
            Tap(ButtonOf("Load Saved Game"));
            Step(60);
            Assert.Equal(ScreenId.GAME, _controller.CurrentScreenId);
            Assert.False(_controller.IsDialogOpen());
            RefusedTile = TileBox(0, 1);
            DeepestTile = TileBox(DEEPEST.Column, DEEPEST.Row);
            Step(90);
            Screenshot("01-game");

            // Spells CAT along the top row. The touch stays down until after the picture, since
            // the preview of the word is what the picture has to show.
            Touch(TouchPhase.Began, Cell(0, 0));
            Touch(TouchPhase.Moved, Cell(1, 0));
            Touch(TouchPhase.Moved, Cell(2, 0));
            Assert.True(Game.WordPreview.Visible);
            Screenshot("02-word-dragged");
            _play.Release(Cell(2, 0));
            Step(1);
            Assert.Equal(1, _controller.gameData.playerMoves);

            Step(30);
            // The pointer still rests on column 2 of row 0, where the drag ended. The picture must
            // be taken before Point moves it, or there would be nothing to compare the marked tile
            // with.
            LetGoTile = TileBox(2, 0);
            PointedTile = TileBox(3, 2);
            Screenshot("02-word-let-go");
            _play.Point(Cell(3, 2));
            Step(4);
            Screenshot("02-tile-pointed");

            // Row 1 begins with Z, X and V, so this path spells the word to be refused, and its
            // first tile is the one in RefusedTile.
            _play.Drag([Cell(0, 1), Cell(1, 1), Cell(2, 1)]);
            Step(4);
            Assert.Contains("ZXV", _controller.gameData.rejectedWordsList);
            Screenshot("03-refused-word");

            // Stops at or just under 7.5 seconds, well inside the last ten, so a small difference
            // in timing doesn't move the picture out of the red range.
            while (_controller.gameData.playerTimeLeftSeconds > 7.5f)
            {
                Step(1);
            }

            Screenshot("04-last-seconds");
            while (Game.EndBanner is null)
            {
                Step(1);
            }

            // Gives the banner time to show; the picture still has to come before the loop below
            // sees the game screen replaced.
            Step(20);
            Screenshot("05-times-up");
            while (_controller.CurrentScreenId == ScreenId.GAME)
            {
                Step(1);
            }

            Step(60);
            Assert.False(_controller.IsDialogOpen());
            Screenshot("06-game-over");
            // Makes sure there are missed words to list before Your Words is opened.
            Assert.NotEmpty(_controller.gameData.missedWordsList);
            TapScreen(-160f, -275f);
            Step(90);
            Assert.True(_controller.IsDialogOpen());
            Screenshot("07-your-words");
            _play.Exit();
        }

        /// <summary>
        /// Turns layout units, measured from the window's centre with y upwards, into pixels from
        /// the top-left corner. At scale 1 the score bar's (-100, 310, 200, 30) becomes left 300 -
        /// 100 = 200 and top 400 - 310 = 90, still 200 by 30. The casts drop fractions.
        /// </summary>
        private static Box Logical(float x, float top, float width, float height) =>
            new((int)(WIDTH / 2f + x * Scale), (int)(HEIGHT / 2f - top * Scale), (int)(width * Scale), (int)(height * Scale));

        private Vector2 Cell(int column, int row)
        {
            Board board = Game.Board;
            return board.LocalToGlobal(board.GetCellCentre(column, row));
        }

        /// <summary>
        /// Centres a square on the cell. The cell's centre is already in global units, so only the
        /// tile's size is scaled here. A centre at (0, 0) with a size of 90 gives left 255 and top
        /// 355.
        /// </summary>
        private Box TileBox(int column, int row)
        {
            Vector2 centre = Cell(column, row);
            int size = (int)(Game.Board.TileSize * Scale);
            return new Box((int)(WIDTH / 2f + centre.X) - size / 2, (int)(HEIGHT / 2f - centre.Y) - size / 2, size, size);
        }

        /// <summary>
        /// Pairs a caption with its button by position: it finds the first label with that text and
        /// returns the origin of the nearest button in the dialog. A caption that isn't there makes
        /// First throw.
        /// </summary>
        private Vector2 ButtonOf(string caption)
        {
            Container dialog = SceneWalk.Descendants(_host.Stage).OfType<MainMenuPagelet>().Single();
            Label label = SceneWalk.Descendants(dialog).OfType<Label>().First(l => l.Text == caption);
            Vector2 at = label.LocalToGlobal(Vector2.Zero);
            return SceneWalk.Descendants(dialog).OfType<Button>().Select(b => b.LocalToGlobal(Vector2.Zero))
                .OrderBy(p => Vector2.Distance(p, at)).First();
        }

        private void Step(int frames) => _play.Step(frames);

        private void Screenshot(string name) => _play.Screenshot(name);

        private void Touch(TouchPhase phase, Vector2 p) => _play.Touch(phase, p);

        private void Tap(Vector2 p) => _play.Tap(p);

        private void TapScreen(float x, float y) => _play.TapScreen(x, y);
    }

    /// <summary>A screenshot read for what a player would notice in parts of it.</summary>
    private sealed class Picture
    {
        private readonly PngImage _image;

        public Picture(PngImage image)
        {
            _image = image;
        }

        /// <summary>
        /// The three channels are summed, so a grey of 13 (39) counts as dark and a grey of 14 (42)
        /// as lit.
        /// </summary>
        public double LitShare(int left, int top, int width, int height) =>
            Share(new Box(left, top, width, height), p => p.R + p.G + p.B > 40);

        /// <summary>Pixels that are clearly red: a strong red over little green and blue.</summary>
        public double RedShare(Box box) => Share(box, p => p.R > 170 && p.G < 110 && p.B < 110);

        /// <summary>
        /// Share of the box's pixels whose channel differences add up to more than 60: 20 in each
        /// channel is still unchanged, 21 in each is changed. The box is clipped to this picture
        /// alone, so the other one must be at least as large.
        /// </summary>
        public double Difference(Picture other, Box box)
        {
            int changed = 0;
            int total = 0;
            foreach ((int x, int y) in Pixels(box))
            {
                var p = _image[x, y];
                var q = other._image[x, y];
                total++;
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60)
                {
                    changed++;
                }
            }

            return total == 0 ? 0 : (double)changed / total;
        }

        /// <summary>
        /// The contrast ratio of the tile's letter against its face: the letter is the brightest
        /// tenth of the tile's middle, the face the median of the ring between letter and edge.
        /// </summary>
        public double LetterContrast(Box tile)
        {
            // For a tile of 100 pixels this is the square from 30 to 69 both ways, which leaves
            // out the tile's edges.
            var middle = new Box(tile.Left + tile.Width * 3 / 10, tile.Top + tile.Height * 3 / 10, tile.Width * 4 / 10, tile.Height * 4 / 10);
            List<double> letter = Pixels(middle).Select(Luminance).OrderByDescending(l => l).ToList();
            // At least one pixel is taken, so a middle of fewer than ten pixels still has an
            // average.
            double letterLuminance = letter.Take(Math.Max(1, letter.Count / 10)).Average();
            // The face is sampled in one strip below the top edge, not all the way round: for a
            // tile of 100 pixels, 75 wide and 12 high, starting at 12, 12. The median keeps a few
            // stray bright or dark pixels from shifting the result.
            List<double> face = Pixels(new Box(tile.Left + tile.Width / 8, tile.Top + tile.Height / 8, tile.Width * 3 / 4, tile.Height / 8))
                .Select(Luminance).OrderBy(l => l).ToList();
            double faceLuminance = face[face.Count / 2];
            // The contrast formula of WCAG. The added 0.05 keeps a black face from dividing by
            // zero; white on black gives 1.05 / 0.05 = 21.
            return (letterLuminance + 0.05) / (faceLuminance + 0.05);
        }

        private double Share(Box box, Func<(byte R, byte G, byte B, byte A), bool> test)
        {
            int hits = 0;
            int total = 0;
            foreach ((int x, int y) in Pixels(box))
            {
                total++;
                if (test(_image[x, y]))
                {
                    hits++;
                }
            }

            // A box wholly outside the picture has no pixels and counts as 0, so a check for a
            // minimum share fails on it.
            return total == 0 ? 0 : (double)hits / total;
        }

        /// <summary>
        /// Relative luminance from 0 to 1: the weights add up to 1, with green counting most.
        /// </summary>
        private double Luminance((int X, int Y) at)
        {
            var p = _image[at.X, at.Y];
            return 0.2126 * Linear(p.R) + 0.7152 * Linear(p.G) + 0.0722 * Linear(p.B);
        }

        /// <summary>
        /// Undoes the sRGB curve, because the weights above apply to linear light. Values up to 10
        /// take the straight part (10 / 255 = 0.039), higher ones the power curve.
        /// </summary>
        private static double Linear(byte value)
        {
            double c = value / 255.0;
            return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        }

        /// <summary>
        /// Walks the box row by row, clipped to the picture, so callers may pass boxes that reach
        /// past its edges.
        /// </summary>
        private IEnumerable<(int X, int Y)> Pixels(Box box)
        {
            for (int y = Math.Max(0, box.Top); y < Math.Min(_image.Height, box.Top + box.Height); y++)
            {
                for (int x = Math.Max(0, box.Left); x < Math.Min(_image.Width, box.Left + box.Width); x++)
                {
                    yield return (x, y);
                }
            }
        }
    }
}
