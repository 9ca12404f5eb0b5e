using System.Globalization;
using System.Numerics;
using Glimmerpit.Desktop;
using Glimmerpit.Platform;

namespace Glimmerpit.Benchmarks;

/// <summary>
/// The first minute of play in the real window (under an X server): the desktop program's own loop,
/// stepped at 1/60 s a frame, the best word dragged every few frames with every particle pool full.
/// Prints each frame's main-thread CPU time for the update, the render list and its vertices; the
/// OpenGL calls are left out, as a software driver would swamp the game's own share.
/// </summary>
public static class WindowFrameRun
{
    private const int DEFAULT_FRAMES = 3600;
    private const double FRAME_LIMIT_MS = 8.0;
    private const int SLOWEST_SHOWN = 5;

    public static int Run(IReadOnlyList<string> args)
    {
        int frames = args.Count > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out int n) && n > 0 ? n : DEFAULT_FRAMES;
        if (XDisplay.IsMissing())
        {
            return 1;
        }

        string folder = Directory.CreateTempSubdirectory("glimmerpit-window-frames-").FullName;
        try
        {
            string settings = Path.Combine(folder, "settings.json");
            using (var store = new JsonFileKeyValueStore(settings, _ => { }))
            {
                store.SetInt("dictionary", WordListPreferences.DICTIONARY_SOWPODS_PLUS_WEBSTERS);
                store.SetInt("timeMode", (int)Preferences.TIME_MODE_UNTIMED);
                store.Flush();
            }

            var options = new DesktopOptions
            {
                SettingsPath = settings,
                ResourceRoot = HeadlessHost.FindResources(),
                FixedStep = true,
                Seed = 11,
                WindowSize = (600, 800),
            };
            var failures = new List<string>();
            void Log(string line)
            {
                if (line.Contains("failed", StringComparison.Ordinal))
                {
                    failures.Add(line);
                }
            }

            var meter = new FrameCpuMeter();
            var play = new Play(frames, meter);
            WordListPreferences.LoadInBackground = true;
            using (var game = new DesktopGame(options, () => play, Log, StartupWork.Begin(options, Log)) { CpuMeter = meter })
            {
                game.Run();
            }

            int count = meter.Frames.Count;
            var all = new List<double>();
            var words = new List<double>();
            for (int i = 0; i < count; i++)
            {
                all.Add(meter.Frames[i].Milliseconds);
                if (play.WordFrames.Contains(i))
                {
                    words.Add(meter.Frames[i].Milliseconds);
                }
            }

            Console.WriteLine($"Main-thread CPU per frame in the window (update, render list, vertices; OpenGL left out), the first {count} frames of play, every particle pool full");
            Console.WriteLine(BestWordPlay.Line("every frame", all, FRAME_LIMIT_MS));
            Console.WriteLine(BestWordPlay.Line("word-accepting frames", words, FRAME_LIMIT_MS));
            Console.WriteLine(BestWordPlay.Line("every frame", all));
            Console.WriteLine("The slowest frames (frame: update + render list, ms):");
            foreach (int i in Enumerable.Range(0, count).OrderByDescending(i => all[i]).Take(SLOWEST_SHOWN))
            {
                FrameCpu cpu = meter.Frames[i];
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {i}: {cpu.UpdateNanoseconds / 1e6:F3} + {cpu.RenderListNanoseconds / 1e6:F3}{(play.WordFrames.Contains(i) ? ", a word accepted" : "")}"));
            }

            foreach (string failure in failures)
            {
                Console.WriteLine(failure);
            }

            return failures.Count == 0 ? 0 : 1;
        }
        finally
        {
            GlimmerpitBehaviour.INSTANCE = null;
            WordListPreferences.LoadInBackground = false;
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The game, shown its board at once and played by the benchmark; quits after the frames asked for.</summary>
    private sealed class Play(int frames, FrameCpuMeter meter) : EngineBehaviour
    {
        private readonly GlimmerpitBehaviour _game = new();
        private readonly Queue<(TouchPhase, Vector2)> _touches = new();
        private int _score;
        private int _updates;
        // The drawn frame the last update ran in: the window updates once before its first draw.
        private int _lastFrame = -1;

        /// <summary>The drawn frames (the meter's) in which a word was accepted.</summary>
        public HashSet<int> WordFrames { get; } = [];

        public void Start()
        {
            _game.Start();
            _game.ShowScreen(ScreenId.GAME);
            _score = _game.gameData.playerScore;
        }

        public void Update()
        {
            _game.Update();
            // A word is judged after this update, as the frame's stage runs: its score shows in the next one.
            int score = _game.gameData.playerScore;
            if (score != _score && _lastFrame >= 0)
            {
                WordFrames.Add(_lastFrame);
            }

            _score = score;
            _lastFrame = meter.Frames.Count;
            if (++_updates >= frames)
            {
                Engine.Quit();
                return;
            }

            long start = ThreadCpuClock.Nanoseconds();
            BestWordPlay.Step(_updates, ((GameScreen)_game.CurrentScreen!).Board, _touches, Engine.Host);
            meter.LeaveOut(ThreadCpuClock.Nanoseconds() - start);
        }
    }
}
