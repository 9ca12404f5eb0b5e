using System.Globalization;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// Plays games with the bot on a headless host, without a window or a display, and writes one
/// line per game and a summary. The games go round every mode, time mode and board size in turn.
/// The settings live in memory only: a simulation never touches the player's file.
/// </summary>
public sealed class GameSimulator
{
    private static readonly GameMode[] MODES = [GameModes.NORMAL, GameModes.GOLD_RUSH, GameModes.FOSSIL];
    private static readonly TimeMode[] TIME_MODES = [Preferences.TIME_MODE_TIMED, Preferences.TIME_MODE_TURNS, Preferences.TIME_MODE_UNTIMED];
    private static readonly int[] BOARD_SIZES = [5, 6, 7];

    private const int MEMORY_BASELINE_GAME = 10;

    private readonly int _seed;
    private readonly string? _resourceRoot;
    private readonly TextWriter _output;
    private readonly int _maxWords;

    public GameSimulator(int seed, string? resourceRoot, TextWriter output, int maxWords = GameBot.MAX_WORDS)
    {
        _seed = seed;
        _resourceRoot = resourceRoot;
        _output = output;
        _maxWords = maxWords;
    }

    /// <summary>Runs the games and prints the report; the exit code is 0 when no exception was met.</summary>
    public static int Run(int games, int seed, string? resourceRoot, TextWriter output)
    {
        SimulationSummary summary = new GameSimulator(seed, resourceRoot, output).Run(games);
        return summary.Exceptions == 0 ? 0 : 1;
    }

    /// <summary>The combination of the game of that number: modes change fastest, then time modes, then sizes.</summary>
    public static (GameMode Mode, TimeMode TimeMode, int BoardSize) Combination(int game) =>
        (MODES[game % MODES.Length], TIME_MODES[game / MODES.Length % TIME_MODES.Length],
         BOARD_SIZES[game / (MODES.Length * TIME_MODES.Length) % BOARD_SIZES.Length]);

    public SimulationSummary Run(int games)
    {
        var host = new HeadlessHost(_seed, new MemoryKeyValueStore(), _resourceRoot);
        var controller = new GlimmerpitBehaviour();
        host.Start(controller);
        var bot = new GameBot(host, controller, _seed, _maxWords);
        host.ClearLog();
        long start = CollectedMemory();
        long afterTenth = start;
        var results = new List<BotGameResult>(games);
        for (int i = 0; i < games; i++)
        {
            (GameMode mode, TimeMode timeMode, int boardSize) = Combination(i);
            BotGameResult result = bot.Play(mode, timeMode, boardSize);
            results.Add(result);
            _output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"game {i + 1}: {result.ModeName} {BotGameResult.TimeModeName(result.TimeMode)} {result.BoardSize}x{result.BoardSize}: score {result.Score}, words {result.Words}, depth {result.Depth}, frames {result.Frames}, exceptions {result.Exceptions}{(result.Ranked ? ", high score" : string.Empty)}"));
            // What the headless host remembers for tests would grow with every game.
            host.ClearLog();
            host.Audio.Clear();
            if (i + 1 == MEMORY_BASELINE_GAME)
            {
                afterTenth = CollectedMemory();
            }
        }

        var summary = new SimulationSummary(games, results.Sum(r => (long)r.Words), results.Sum(r => r.Exceptions), start, afterTenth,
            CollectedMemory(), results);
        if (bot.FirstException is string first)
        {
            _output.WriteLine("first exception: " + first);
        }

        foreach (string line in summary.BalanceLines())
        {
            _output.WriteLine(line);
        }

        _output.WriteLine(summary.ToString());
        return summary;
    }

    private static long CollectedMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
