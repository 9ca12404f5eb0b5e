using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

/// <summary>
/// The whole game on the headless host with the real resources: a started controller on the high
/// scores screen, games set up from saved records, and drags over board cells.
/// </summary>
internal sealed class GameTestWorld : IDisposable
{
    public GameTestWorld(int seed = 1, MemoryKeyValueStore? store = null, Action<MemoryKeyValueStore>? setUp = null,
        float screenWidth = 480f, float screenHeight = 640f, Action<GlimmerpitBehaviour>? beforeStart = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        if (!Store.HasKey("dictionary"))
        {
            // One list is enough for the tests and loads in half the time.
            Store.SetInt("dictionary", WordListPreferences.DICTIONARY_SOWPODS);
        }

        setUp?.Invoke(Store);
        Host = new HeadlessHost(seed, Store, null, screenWidth, screenHeight);
        Controller = new GlimmerpitBehaviour();
        beforeStart?.Invoke(Controller);
        Host.Start(Controller);
    }

    public HeadlessHost Host { get; }

    public MemoryKeyValueStore Store { get; }

    public GlimmerpitBehaviour Controller { get; }

    public GameData Data => Controller.gameData;

    public GameScreen Game => Assert.IsType<GameScreen>(Controller.CurrentScreen);

    /// <summary>A board whose letter at (column, row) is rows[row][column], every tile sandstone at depth 0.</summary>
    public static SaveGame Record(string[] rows, TimeMode timeMode, int strength = 1, int score = 1, int multiplier = 1)
    {
        int size = rows.Length;
        var record = new SaveGame
        {
            boardSize = size,
            timeMode = timeMode,
            gameModeName = NormalGameMode.NAME,
            playerTimeLeftSeconds = GameModes.NORMAL.GetMaxTimeSeconds(),
            turnsLeft = GameModes.NORMAL.GetMaxTurns(),
        };
        for (int column = 0; column < size; column++)
        {
            for (int row = 0; row < size; row++)
            {
                record.tileLetterList.Add(rows[row][column].ToString());
                record.tileThemeNameList.Add(SandstoneTheme.NAME);
                record.tileDepthList.Add(0);
                record.tileMaxStrengthList.Add(strength);
                record.tileCurrentStrengthList.Add(strength);
                record.tileScoreList.Add(score);
                record.tileMultiplierList.Add(multiplier);
            }
        }

        return record;
    }

    /// <summary>CAT along the top row of a 5 x 5 board, a non-word ZXV along the second.</summary>
    public static string[] CatBoard(int size = 5)
    {
        var rows = new string[size];
        for (int row = 0; row < size; row++)
        {
            string start = row switch { 0 => "CAT", 1 => "ZXV", 2 => "QEE", _ => "EEE" };
            rows[row] = start + new string('E', size - 3);
        }

        return rows;
    }

    /// <summary>Continues the record as the explicit save, the way the menus do.</summary>
    public GameScreen Play(SaveGame record)
    {
        Preferences.SetSaveGame(record);
        Assert.True(Controller.RestoreSaveGame());
        return Game;
    }

    public Vector2 CellOnStage(int column, int row)
    {
        Board board = Game.Board;
        return board.LocalToGlobal(board.GetCellCentre(column, row));
    }

    /// <summary>A finger put down on the first cell, moved over the others and lifted; then the word is judged.</summary>
    public void Drag(params (int Column, int Row)[] cells)
    {
        Vector2 p = CellOnStage(cells[0].Column, cells[0].Row);
        Host.TouchBegan(p.X, p.Y);
        Host.Step();
        foreach ((int column, int row) in cells.Skip(1))
        {
            p = CellOnStage(column, row);
            Host.TouchMoved(p.X, p.Y);
            Host.Step();
        }

        Host.TouchEnded(p.X, p.Y);
        Host.Step(2);
    }

    public void DragCat() => Drag((0, 0), (1, 0), (2, 0));

    public void DragNonWord() => Drag((0, 1), (1, 1), (2, 1));

    /// <summary>A tap on a point of the logical screen, wherever the screen fit put it.</summary>
    public void TapScreen(float x, float y) => Host.Tap(x * UIConstants.screenScale, y * UIConstants.screenScale);

    /// <summary>Texts of the floating words now on the particle layer.</summary>
    public static List<string> FloatingWords() =>
        SceneWalk.Descendants(GlimmerpitWordParticleManager.INSTANCE).OfType<Label>().Where(l => l.IsVisibleInHierarchy).Select(l => l.Text).ToList();

    public static List<string> LabelTexts(Container container) =>
        SceneWalk.Descendants(container).OfType<Label>().Select(l => l.Text).ToList();

    public void Dispose()
    {
        // The particle managers outlive the engine: let what this test launched die of old age.
        foreach (NodeParticleManager manager in new NodeParticleManager[]
                 { DebrisManager.INSTANCE, WispManager.INSTANCE, SparkManager.INSTANCE, TwinkleManager.INSTANCE, GlimmerpitWordParticleManager.INSTANCE })
        {
            manager.Update(1000f);
        }

        GlimmerpitBehaviour.INSTANCE = null;
        // The screen fit is class-wide: a wide window must not carry over to tests without a window.
        UIConstants.isLandscape = false;
        UIConstants.gameWidth = UIConstants.GAME_WIDTH;
    }
}
