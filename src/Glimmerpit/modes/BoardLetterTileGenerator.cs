using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// The shared base of the game modes: it draws a new tile's letter and score and offers the stock
/// materials; each mode only says which material lies at which depth.
/// </summary>
public abstract class BoardLetterTileGenerator
{
    // Scratch space of the tile being generated; one tile is generated at a time.
    protected int _depth;
    protected int _column;
    protected int _row;
    protected BoardLetterTile? _tile;
    protected int _groupOfTenIndex;
    protected int _groupOfTenItemIndex;
    protected char _letter;
    protected string _themeName = SandstoneTheme.NAME;
    protected int _strength;
    protected int _score;
    protected int _multiplier;

    // The draws of the tile being generated: the shared generator, or the tile's own for a seeded board.
    protected UniformRandom _random;
    private readonly UniformRandom _tileRandom = new(0UL);

    protected BoardLetterTileGenerator()
    {
        _random = _tileRandom;
    }

    /// <summary>
    /// A board seeded alike deals the same tiles whatever else drew from the shared generator: each
    /// tile comes from a generator of its own, seeded by this seed, its cell and its depth. None
    /// (the usual) draws from the shared generator.
    /// </summary>
    public ulong? TileSeed { get; init; }

    /// <summary>The tile for a cell at a depth: 0 fills a new board, a broken tile is replaced one deeper.</summary>
    public virtual BoardLetterTile GenerateBoardLetterTile(int depth, int column, int row)
    {
        _depth = depth;
        _column = column;
        _row = row;
        _groupOfTenIndex = depth / 10;
        _groupOfTenItemIndex = depth % 10;
        if (TileSeed is { } seed)
        {
            _tileRandom.SetSeed(DailySeed.ForTile(seed, column, row, depth));
            _random = _tileRandom;
            _letter = Letters.GetSeeded(_random);
        }
        else
        {
            _random = Engine.Random;
            _letter = Letters.GetRandom();
        }

        _score = Letters.GetScore(_letter);
        _themeName = SandstoneTheme.NAME;
        _strength = 1;
        _multiplier = 1;
        _tile = null;
        DoGenerateBoardLetterTile();
        return _tile ?? MakeTile();
    }

    /// <summary>Chooses the material; a mode that makes its own tile leaves it in <c>_tile</c>, else the base makes it.</summary>
    protected abstract void DoGenerateBoardLetterTile();

    protected virtual bool TestForSilver() => Chance(MathF.Min(Square(_depth / 50f), 0.05f));

    protected virtual bool TestForGold() => _depth >= 15 && Chance(MathF.Min(Square(_depth / 100f), 0.05f));

    protected void UseSandstone() => Use(SandstoneTheme.NAME, 1);

    protected void UseSlate() => Use(SlateTheme.NAME, 2);

    protected void UseLimestone() => Use(LimestoneTheme.NAME, 3);

    protected void UseRock() => Use(RockTheme.NAME, 4);

    protected void UseSilver()
    {
        Use(Either(SilverTheme.NAME, SilverThemeAlt.NAME), 5);
        _multiplier = 2;
    }

    protected void UseGold()
    {
        Use(Either(GoldTheme.NAME, GoldThemeAlt.NAME), 6);
        _multiplier = 3;
    }

    protected void UseStone(Stone stone)
    {
        switch (stone)
        {
            case Stone.Slate:
                UseSlate();
                break;
            case Stone.Limestone:
                UseLimestone();
                break;
            case Stone.Rock:
                UseRock();
                break;
            default:
                UseSandstone();
                break;
        }
    }

    protected void Use(string themeName, int strength)
    {
        _themeName = themeName;
        _strength = strength;
    }

    /// <summary>A tile of the chosen material, letter, score and multiplier, at full strength and at the depth asked for.</summary>
    protected BoardLetterTile MakeTile()
    {
        BoardLetterTile tile = Themes.GetTheme(_themeName).CreateBoardLetterTile(_letter, _score, _multiplier);
        tile.MaxStrength = _strength;
        tile.CurrentStrength = _strength;
        tile.Depth = _depth;
        _tile = tile;
        return tile;
    }

    /// <summary>The stone of the first layer whose last depth is at or below the tile's; the fallback beyond the last layer.</summary>
    protected void UseLayer(ReadOnlySpan<(int LastDepth, Stone Stone)> layers, Stone deeper)
    {
        foreach ((int lastDepth, Stone stone) in layers)
        {
            if (_depth <= lastDepth)
            {
                UseStone(stone);
                return;
            }
        }

        UseStone(deeper);
    }

    /// <summary>One uniform draw from 0 to 1, true below the probability.</summary>
    protected bool Chance(float probability) => _random.Value < probability;

    /// <summary>One of two names with equal chance; a draw of 0 gives the first.</summary>
    protected string Either(string first, string second) => _random.Range(0, 2) == 0 ? first : second;

    protected static float Square(float value) => value * value;
}
