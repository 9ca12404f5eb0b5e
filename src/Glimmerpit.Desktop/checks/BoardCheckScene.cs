using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit.Desktop;

/// <summary>
/// A 7 x 7 board on the real atlas for the window tests: tiles of every theme at mixed depths,
/// one strong tile cracked, and, once the depth shading has settled, a burst of every kind of
/// particle below the board. Selection is left to scripted touches, which reach the board as a
/// player's would.
/// </summary>
public sealed class BoardCheckScene : EngineBehaviour
{
    public const string NAME = "board-check";
    public const int SIZE = 7;

    /// <summary>The frame on which the particles are thrown; the depth shading has finished by then.</summary>
    public const int PARTICLE_FRAME = 66;

    public const int CRACKED_COLUMN = 5;
    public const int CRACKED_ROW = 1;
    public const int CRACKED_STRENGTH = 4;
    public const int CRACK_DAMAGE = 3;

    /// <summary>The particles burst along this line below the board, clear of the tiles.</summary>
    public const float PARTICLE_Y = -265f;

    public static readonly Theme[] THEMES =
    [
        Themes.SANDSTONE, Themes.LIMESTONE, Themes.SLATE, Themes.ROCK, Themes.SILVER, Themes.SILVER_ALT, Themes.GOLD,
        Themes.GOLD_ALT, Themes.SEDIMENT, Themes.AMMONITE, Themes.AMMONITE_ALT, Themes.TRILOBITE, Themes.TRILOBITE_ALT,
        Themes.TRICERATOPS, Themes.TYRANNOSAURUS,
    ];

    private const string LETTERS = "GLIMMERPITSTONEQUARRYWORDS";
    private const int DEPTHS = 4;

    private readonly LogicalScreen _screen = new();
    private readonly NodeParticleManager[] _particles =
    [
        DebrisManager.INSTANCE, WispManager.INSTANCE, SparkManager.INSTANCE, TwinkleManager.INSTANCE, GlimmerpitWordParticleManager.INSTANCE,
    ];

    private Board _board = null!;
    private int _frame;

    public void Start()
    {
        Preferences.Init();
        GameArt.Load();
        Engine.Stage.AddChild(_screen);

        _board = Preferences.GetGameMode().CreateBoard();
        _board.InitializeFromSaveGame(BuildSaveGame());
        _board.Y = UIConstants.BOARD_POSITION.Y;
        _screen.AddChild(_board);
        _board.GetTile(CRACKED_COLUMN, CRACKED_ROW).ApplyDamage(CRACK_DAMAGE, out _);
        foreach (NodeParticleManager particles in _particles)
        {
            _screen.AddChild(particles);
        }
    }

    public void Update()
    {
        _frame++;
        if (_frame == PARTICLE_FRAME)
        {
            ThrowParticles();
        }

        _board.HandleUpdate();
        foreach (NodeParticleManager particles in _particles)
        {
            particles.Update(Engine.FrameTime);
        }
    }

    /// <summary>The centre of a cell in the logical screen, where the board stands in the game.</summary>
    public static Vector2 CellCentre(int column, int row)
    {
        float tile = UIConstants.BOARD_WIDTH / SIZE;
        return new Vector2(tile * (column + 0.5f) - UIConstants.BOARD_HALF_WIDTH,
            UIConstants.BOARD_HALF_WIDTH - tile * (row + 0.5f)) + UIConstants.BOARD_POSITION;
    }

    /// <summary>The theme of a cell: the themes in turn, column by column.</summary>
    public static Theme ThemeAt(int column, int row) => THEMES[(column * SIZE + row) % THEMES.Length];

    private static SaveGame BuildSaveGame()
    {
        var saveGame = new SaveGame { boardSize = SIZE };
        for (int column = 0; column < SIZE; column++)
        {
            for (int row = 0; row < SIZE; row++)
            {
                int i = column * SIZE + row;
                bool cracked = column == CRACKED_COLUMN && row == CRACKED_ROW;
                saveGame.tileLetterList.Add(LETTERS[i % LETTERS.Length].ToString());
                saveGame.tileThemeNameList.Add(ThemeAt(column, row).GetName());
                saveGame.tileDepthList.Add((column + 2 * row) % DEPTHS);
                saveGame.tileMaxStrengthList.Add(cracked ? CRACKED_STRENGTH : 1);
                saveGame.tileCurrentStrengthList.Add(cracked ? CRACKED_STRENGTH : 1);
                saveGame.tileScoreList.Add(1 + i % 5);
                saveGame.tileMultiplierList.Add(i % 6 == 0 ? 2 : 1);
            }
        }

        return saveGame;
    }

    private void ThrowParticles()
    {
        float half = _board.TileSize / 2f;
        DebrisManager.INSTANCE.AddDebris(Themes.GOLD, -180f, PARTICLE_Y, half, 0.6f);
        DebrisManager.INSTANCE.AddDebris(Themes.SLATE, -120f, PARTICLE_Y, half, 0.6f);
        WispManager.INSTANCE.AddWisps(-40f, PARTICLE_Y, half, 0.5f);
        SparkManager.INSTANCE.AddSparks(40f, PARTICLE_Y, 1f, 12);
        for (int i = 0; i < 4; i++)
        {
            TwinkleManager.INSTANCE.AddTwinkle(110f, PARTICLE_Y, half, 0.6f);
        }

        GlimmerpitWordParticleManager.INSTANCE.AddWord(180f, PARTICLE_Y, "+42", 0.4f);
    }
}
