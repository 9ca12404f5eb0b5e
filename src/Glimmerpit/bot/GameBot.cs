using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// Plays whole games on a headless host the way a player would: it finds the board's words and
/// drags over their tiles, lights the dynamite when it is ready, opens and closes dialogs, saves,
/// restores and undoes now and then, and at the end records its high score through the initials
/// dialog. Every exception a frame or an action throws is counted, never passed on.
/// </summary>
public sealed class GameBot
{
    // A game without a limit ends when the bot abandons it; so does any game that would run on for ever.
    public const int UNTIMED_WORDS = 30;
    public const int MAX_WORDS = 120;

    // About what a quick player takes to find and trace a word.
    private const float THINK_SECONDS = 5f;
    private const int THINK_FRAMES = 4;
    private const int SETTLE_FRAMES = 20;
    private const int END_BEAT_FRAMES = 10;
    private const int MAX_FAILED_MOVES = 5;
    private const int TOP_CHOICES = 8;

    private static readonly DialogId[] VISITED_DIALOGS = [DialogId.PAUSE_MENU, DialogId.OPTIONS, DialogId.HOW_TO_PLAY, DialogId.YOUR_WORDS];

    private readonly HeadlessHost _host;
    private readonly GlimmerpitBehaviour _controller;
    private readonly Random _random;
    private readonly int _maxWords;
    private int _exceptions;
    private string? _firstException;

    /// <param name="maxWords">Words after which the bot abandons a game that has not ended; the untimed limit caps it too.</param>
    public GameBot(HeadlessHost host, GlimmerpitBehaviour controller, int seed, int maxWords = MAX_WORDS)
    {
        _host = host;
        _controller = controller;
        _random = new Random(seed);
        _maxWords = maxWords;
    }

    /// <summary>The first exception the bot met, for the report; none when there was none.</summary>
    public string? FirstException => _firstException;

    public BotGameResult Play(GameMode mode, TimeMode timeMode, int boardSize)
    {
        _exceptions = 0;
        long firstFrame = _host.Host.FrameCount;
        int depth = 0;
        Act(() =>
        {
            Preferences.SetGameMode(mode);
            Preferences.SetTimeMode(timeMode);
            Preferences.SetBoardSize(boardSize);
            Preferences.SetAutoSubmissionDisabled(false);
            _controller.ShowScreen(ScreenId.GAME);
        });

        int failed = 0;
        while (_controller.CurrentScreen is GameScreen game && failed < MAX_FAILED_MOVES)
        {
            int words = _controller.gameData.playerMoves;
            if (words >= _maxWords || (timeMode == Preferences.TIME_MODE_UNTIMED && words >= UNTIMED_WORDS))
            {
                Act(_controller.AbandonCurrentGame);
                break;
            }

            if (game.EndBanner is not null)
            {
                // The game has ended and shows it for a moment before the game over screen.
                Step(END_BEAT_FRAMES);
                continue;
            }

            Detour(game);
            if (_controller.CurrentScreen is not GameScreen current)
            {
                break;
            }

            bool moved = (current.IsDynamiteReady && FireDynamite(current)) || SpellAWord(current);
            failed = moved ? 0 : failed + 1;
            depth = Math.Max(depth, DeepestTile(current.Board));
            Step(THINK_FRAMES, THINK_SECONDS / THINK_FRAMES);
        }

        if (_controller.CurrentScreenId == ScreenId.GAME)
        {
            Act(_controller.AbandonCurrentGame);
        }

        GameData data = _controller.gameData;
        bool ranked = RecordHighScore();
        var result = new BotGameResult(mode.GetName(), timeMode, boardSize, data.playerScore, data.playerMoves, depth,
            _host.Host.FrameCount - firstFrame, _exceptions, ranked);
        Act(() => _controller.ShowScreen(ScreenId.HIGHSCORES));
        Step(SETTLE_FRAMES);
        return result;
    }

    /// <summary>Now and then a player looks at a dialog, saves and loads the game, or takes a move back.</summary>
    private void Detour(GameScreen game)
    {
        double roll = _random.NextDouble();
        if (roll < 0.03)
        {
            DialogId id = VISITED_DIALOGS[_random.Next(VISITED_DIALOGS.Length)];
            Act(() => _controller.ShowDialog(id));
            Step(SETTLE_FRAMES);
            Act(() => _controller.ShowDialog(DialogId.NONE));
            Step(SETTLE_FRAMES);
        }
        else if (roll < 0.05)
        {
            Act(() =>
            {
                game.SaveCurrentGame();
                _controller.RestoreSaveGame();
            });
        }
        else if (roll < 0.07 && Preferences.GetUndoSaveGame() is not null)
        {
            Act(() => _controller.RestoreUndoSaveGame());
        }
    }

    /// <summary>Drags over one of the best words; true when the game took it.</summary>
    private bool SpellAWord(GameScreen game)
    {
        IReadOnlyList<FoundWord>? words = null;
        Act(() => words = BoardWordFinder.FindWords(game.Board));
        List<FoundWord> playable = words?.Where(w => w.Cells.Count > 1).Take(TOP_CHOICES).ToList() ?? [];
        if (playable.Count == 0)
        {
            return false;
        }

        // Often the best word, else another of the best few, so that games differ.
        FoundWord word = _random.NextDouble() < 0.4 ? playable[0] : playable[_random.Next(playable.Count)];
        int moves = _controller.gameData.playerMoves;
        Act(game.Board.DeselectTiles);
        Drag(game.Board, word.Cells);
        return _controller.gameData.playerMoves > moves || _controller.CurrentScreen != game;
    }

    private bool FireDynamite(GameScreen game)
    {
        Tap(game.DynamiteProgressBar);
        return !game.IsDynamiteReady;
    }

    /// <summary>A finger put down on the first tile, moved over the others and lifted on the last.</summary>
    private void Drag(Board board, IReadOnlyList<Point> cells)
    {
        Vector2 p = StagePoint(board, cells[0]);
        _host.TouchBegan(p.X, p.Y);
        Step();
        for (int i = 1; i < cells.Count; i++)
        {
            p = StagePoint(board, cells[i]);
            _host.TouchMoved(p.X, p.Y);
            Step();
        }

        _host.TouchEnded(p.X, p.Y);
        Step(2);
    }

    /// <summary>At the end a ranking score goes into the table through the initials dialog's Submit.</summary>
    private bool RecordHighScore()
    {
        Step(SETTLE_FRAMES);
        if (_controller.CurrentDialog is not NewHighscoreDialog dialog)
        {
            return false;
        }

        NewHighscoreInitialsPagelet? initials = dialog.Descendants().OfType<NewHighscoreInitialsPagelet>().FirstOrDefault();
        if (initials is not null)
        {
            Tap(initials.upButtons[_random.Next(initials.upButtons.Length)]);
            Button? submit = initials.Descendants().OfType<Button>().FirstOrDefault(b => !initials.upButtons.Contains(b) && !initials.downButtons.Contains(b));
            if (submit is not null)
            {
                Tap(submit);
            }
        }

        Step(SETTLE_FRAMES);
        if (_controller.IsDialogOpen())
        {
            Act(() => _controller.ShowDialog(DialogId.NONE));
            Step(SETTLE_FRAMES);
        }

        return true;
    }

    private void Tap(Node node)
    {
        Vector2 p = node.LocalToGlobal(Vector2.Zero);
        _host.TouchBegan(p.X, p.Y);
        Step();
        _host.TouchEnded(p.X, p.Y);
        Step();
    }

    private static Vector2 StagePoint(Board board, Point cell) => board.LocalToGlobal(board.GetCellCentre(cell.x, cell.y));

    private static int DeepestTile(Board board)
    {
        int deepest = 0;
        for (int column = 0; column < board.Columns; column++)
        {
            for (int row = 0; row < board.Rows; row++)
            {
                deepest = Math.Max(deepest, board.GetTile(column, row).Depth);
            }
        }

        return deepest;
    }

    private void Step(int frames = 1, float seconds = HeadlessHost.FRAME_SECONDS)
    {
        for (int i = 0; i < frames; i++)
        {
            Act(() => _host.Step(1, seconds));
        }
    }

    private void Act(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            _exceptions++;
            _firstException ??= e.ToString();
        }
    }
}
