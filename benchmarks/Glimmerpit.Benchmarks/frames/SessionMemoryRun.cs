using System.Globalization;
using System.Numerics;
using Glimmerpit.Desktop;
using Glimmerpit.Platform;

namespace Glimmerpit.Benchmarks;

/// <summary>
/// Twelve games in one session of the real window (under an X server), stepped at 1/60 s a frame:
/// each game plays its best words, is abandoned, and its game over screen stands a few seconds.
/// Prints the process's resident memory after each game, with the part of it the managed heap has
/// committed, how far the twelfth lies above the first, and the session's peak.
/// </summary>
public static class SessionMemoryRun
{
    private const int DEFAULT_GAMES = 12;
    private const int WORDS_PER_GAME = 20;
    private const int GAME_OVER_FRAMES = 180;

    public static int Run(IReadOnlyList<string> args)
    {
        int games = args.Count > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out int n) && n > 0 ? n : DEFAULT_GAMES;
        if (XDisplay.IsMissing())
        {
            return 1;
        }

        string folder = Directory.CreateTempSubdirectory("glimmerpit-session-").FullName;
        try
        {
            var options = new DesktopOptions
            {
                SettingsPath = Path.Combine(folder, "settings.json"),
                ResourceRoot = HeadlessHost.FindResources(),
                FixedStep = true,
                Seed = 12,
                WindowSize = (600, 800),
            };
            var session = new Session(games);
            using (var game = new DesktopGame(options, () => session, _ => { }, StartupWork.Begin(options, _ => { })))
            {
                game.Run();
            }

            Console.WriteLine($"Resident memory of one session of the window after each of {session.Resident.Count} games (MiB):");
            Console.WriteLine(string.Join(", ", session.Resident.Select(m => m.ToString("F1", CultureInfo.InvariantCulture))));
            Console.WriteLine("of which the managed heap committed (MiB):");
            Console.WriteLine(string.Join(", ", session.Managed.Select(m => m.ToString("F1", CultureInfo.InvariantCulture))));
            if (session.Resident.Count > 0)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"last game {session.Resident[^1] - session.Resident[0]:+0.0;-0.0} MiB against the first; peak {Math.Max(ProcessMemory.PeakMiB(), session.Resident.Max()):F1} MiB"));
            }

            return 0;
        }
        finally
        {
            GlimmerpitBehaviour.INSTANCE = null;
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Plays the games one after another, then quits.</summary>
    private sealed class Session(int games) : EngineBehaviour
    {
        private readonly GlimmerpitBehaviour _game = new();
        private readonly Queue<(TouchPhase, Vector2)> _touches = new();
        private int _frame;

        public List<double> Resident { get; } = [];

        public List<double> Managed { get; } = [];

        public void Start() => _game.Start();

        public void Update()
        {
            _game.Update();
            int playFrames = WORDS_PER_GAME * BestWordPlay.FRAMES_BETWEEN_WORDS;
            int step = _frame++ % (playFrames + GAME_OVER_FRAMES);
            if (step == 0)
            {
                if (Resident.Count == games)
                {
                    Engine.Quit();
                    return;
                }

                _game.ShowDialog(DialogId.NONE);
                _game.ShowScreen(ScreenId.GAME);
            }
            else if (step < playFrames)
            {
                BestWordPlay.Step(step, ((GameScreen)_game.CurrentScreen!).Board, _touches, Engine.Host);
            }
            else if (step == playFrames)
            {
                _touches.Clear();
                _game.AbandonCurrentGame();
            }
            else if (step == playFrames + GAME_OVER_FRAMES - 1)
            {
                Resident.Add(ProcessMemory.ResidentMiB());
                Managed.Add(GC.GetGCMemoryInfo().TotalCommittedBytes / (1024.0 * 1024.0));
            }
        }
    }
}
