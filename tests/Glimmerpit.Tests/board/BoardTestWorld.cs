/*
 * Writes a temporary folder of made-up assets, starts the controller on a headless host that is
 * given this folder, and offers helpers that put boards on the stage and tap their cells. The
 * files are written before the host starts, and the game mode is set after it. AddBoard fills a
 * board and hands it to Place, which positions it and adds it to the stage. The controller is held
 * in the static GlimmerpitBehaviour.INSTANCE, so worlds should not overlap, and Dispose clears it
 * and deletes the folder.
 */
using System.Text;
using System.Text.Json;
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

/// <summary>
/// A headless engine with a small fixture atlas of every image the board and its tiles show, short
/// sound files for the destroy sounds, and a started controller.
/// </summary>
internal sealed class BoardTestWorld : IDisposable
{
    public static readonly string[] SOUNDS = ["sounds/rubble_0", "sounds/rubble_1", "sounds/rubble_2", "sounds/metal", Button.CLICK_SOUND];

    public static readonly string[] FONTS = ["Chalkboard_96_soft_outline_2", "Chalkboard_96_soft_2"];

    /// <summary>
    /// Carries a new Guid in its name, so test processes running side by side do not write into
    /// each other's files.
    /// </summary>
    private readonly string _root;

    public BoardTestWorld(int seed = 1, GameMode? mode = null, bool withBoardBackground = true)
    {
        _root = Path.Combine(Path.GetTempPath(), "glimmerpit-board-" + Guid.NewGuid().ToString("N"));
        WriteAtlas(Path.Combine(_root, "Atlases"), withBoardBackground);
        Directory.CreateDirectory(Path.Combine(_root, "sounds"));
        foreach (string sound in SOUNDS)
        {
            // Four samples are enough for a sound file that can be loaded.
            File.WriteAllBytes(Path.Combine(_root, sound + ".wav"), Wav.Make(1, 22050, [0, 1000, 0, -1000]));
        }

        Host = new HeadlessHost(seed, null, _root);
        Host.Start(new GlimmerpitBehaviour());
        Mode = mode ?? GameModes.NORMAL;
        Preferences.SetGameMode(Mode);
    }

    public HeadlessHost Host { get; }

    public GameMode Mode { get; }

    /// <summary>
    /// WriteAtlas makes one atlas frame for each name given here, so an image a board newly needs
    /// has to be added to this list.
    /// </summary>
    public static IEnumerable<string> ElementNames()
    {
        string[] materials = ["sandstone", "slate", "limestone", "rock", "silver", "gold", "sediment", "ammonite", "trilobite"];
        foreach (string material in materials)
        {
            yield return material + "_tile_1";
            yield return material + "_tile_2";
            yield return material + "_debris_1";
            yield return material + "_debris_2";
        }

        yield return "triceratops_tile_1";
        yield return "tyrannosaurus_tile_1";
        yield return "sediment_debris";
        yield return "cracks_0";
        for (int frame = 1; frame <= 7; frame++)
        {
            yield return $"cracks_1_{frame}";
            yield return $"cracks_2_{frame}";
        }

        for (int frame = 0; frame < 6; frame++)
        {
            yield return $"twinkle_{frame}";
        }

        yield return "tile_selected";
        yield return "arrow";
        yield return "wisp";
        yield return "spark";
        // Read from the board's own table, so new shadow names follow by themselves; null entries
        // have no image and are skipped.
        foreach (string? shadow in Board.SHADOW_SPRITES)
        {
            if (shadow is not null)
            {
                yield return shadow;
            }
        }
    }

    /// <summary>A board of the mode on the stage at the game screen's board position.</summary>
    public Board AddBoard(int size)
    {
        Board board = Mode.CreateBoard();
        board.Initialize(size);
        return Place(board);
    }

    /// <summary>A board rebuilt from a saved game, on the stage.</summary>
    public Board AddBoard(SaveGame saveGame)
    {
        Board board = Mode.CreateBoard();
        board.InitializeFromSaveGame(saveGame);
        return Place(board);
    }

    /// <summary>A saved board whose every cell is described by the function.</summary>
    public static SaveGame SavedBoard(int size, Func<int, int, SavedTile> cell)
    {
        // Each cell adds one entry to each of the seven lists, column by column, so cell (c, r) is
        // at index c x size + r in all of them.
        var saveGame = new SaveGame { boardSize = size };
        for (int column = 0; column < size; column++)
        {
            for (int row = 0; row < size; row++)
            {
                SavedTile tile = cell(column, row);
                saveGame.tileLetterList.Add(tile.Letter.ToString());
                saveGame.tileThemeNameList.Add(tile.Theme);
                saveGame.tileDepthList.Add(tile.Depth);
                saveGame.tileMaxStrengthList.Add(tile.MaxStrength);
                saveGame.tileCurrentStrengthList.Add(tile.CurrentStrength);
                saveGame.tileScoreList.Add(tile.Score);
                saveGame.tileMultiplierList.Add(tile.Multiplier);
            }
        }

        return saveGame;
    }

    /// <summary>Where the centre of a cell lies on the stage.</summary>
    public static System.Numerics.Vector2 StagePoint(Board board, int column, int row) => board.LocalToGlobal(board.GetCellCentre(column, row));

    public void Touch(Board board, int column, int row)
    {
        System.Numerics.Vector2 p = StagePoint(board, column, row);
        Host.Tap(p.X, p.Y);
    }

    public void Dispose()
    {
        // The instance is static and would otherwise carry over into the next test.
        GlimmerpitBehaviour.INSTANCE = null;
        try
        {
            // A file still in use raises an IOException, which is ignored so that leftover
            // temporary files do not fail a test.
            Directory.Delete(_root, true);
        }
        catch (IOException)
        {
        }
    }

    private Board Place(Board board)
    {
        // Position and sound player are set before the board joins the stage, so it is complete
        // when it first appears there.
        board.Y = UIConstants.BOARD_POSITION.Y;
        board.soundPlayer = GlimmerpitBehaviour.INSTANCE?.soundPlayer;
        Host.Stage.AddChild(board);
        return board;
    }

    private static void WriteAtlas(string folder, bool withBoardBackground)
    {
        Directory.CreateDirectory(folder);
        var frames = new Dictionary<string, object>();
        int x = 0;
        foreach (string name in ElementNames().Distinct())
        {
            frames[name] = Frame(x++, 128, 128);
        }

        if (withBoardBackground)
        {
            frames["board_background"] = Frame(x, 480, 480);
        }

        // Shadows get a smaller frame than the 128 units given above, because tiles draw them at
        // scale 2. The names are copied with ToList before their entries are replaced.
        foreach (string shadow in frames.Keys.Where(k => k.StartsWith("shadow_", StringComparison.Ordinal)).ToList())
        {
            frames[shadow] = Frame(0, 64, 64);
        }

        var atlas = new { frames, meta = new { image = "1.png", size = new { w = 4096, h = 4096 } } };
        File.WriteAllText(Path.Combine(folder, "1.json"), JsonSerializer.Serialize(atlas));
        var font = new StringBuilder("common lineHeight=96 base=80\n");
        // Covers the 95 printable ASCII characters, 32 to 126, with the same measurements for each
        // one.
        for (int c = 32; c < 127; c++)
        {
            font.Append($"char id={c} x=0 y=0 width=40 height=60 xoffset=0 yoffset=0 xadvance=44\n");
        }

        foreach (string name in FONTS)
        {
            File.WriteAllText(Path.Combine(folder, name + ".fnt"), font.ToString());
        }
    }

    /// <summary>
    /// The property names become the JSON keys of the atlas, so renaming one changes the file
    /// format. Positions step by 4 units, eight to a row: index 10 gives x = 8 and y = 4. Frames
    /// overlap, which is harmless as only their names and sizes are tested.
    /// </summary>
    private static object Frame(int index, int w, int h) => new
    {
        frame = new { x = index % 8 * 4, y = index / 8 * 4, w, h },
        rotated = false,
        trimmed = false,
        spriteSourceSize = new { x = 0, y = 0, w, h },
        sourceSize = new { w, h },
    };
}
