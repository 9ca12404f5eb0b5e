using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>Layers of sediment hiding fossils.</summary>
public class FossilGameMode : BoardLetterTileGenerator, GameMode
{
    public const string NAME = "Fossil";
    public const string DISPLAY_NAME = "Fossil Hunter";

    // Per group of ten depths: the last units digit of sandstone and of sediment; rock lies below them.
    private static readonly (int LastSandstone, int LastSediment)[] LAYERS = [(4, 9), (3, 9), (2, 9), (1, 8), (1, 5)];

    public string GetName() => NAME;

    public string GetDisplayName() => DISPLAY_NAME;

    public GameModeTuning GetTuning() => GameModeTuning.LONG_GAME;

    public Board CreateBoard() => new(this);

    protected override void DoGenerateBoardLetterTile()
    {
        // Depths never go below 0 in play; a damaged one must still pick a layer, not index before the table.
        (int lastSandstone, int lastSediment) = LAYERS[Math.Clamp(_groupOfTenIndex, 0, LAYERS.Length - 1)];
        if (_groupOfTenItemIndex <= lastSandstone)
        {
            UseSandstone();
        }
        else if (_groupOfTenItemIndex > lastSediment)
        {
            UseRock();
        }
        else if (Chance(MathF.Min(Square(_depth / 10f), 0.2f)))
        {
            UseFossil();
        }
        else
        {
            UseSediment();
        }
    }

    protected void UseSediment() => Use(SedimentTheme.NAME, 2);

    protected void UseAmmonite()
    {
        Use(Either(AmmoniteTheme.NAME, AmmoniteThemeAlt.NAME), 2);
        // Raises the letter's own score and leaves the multiplier at 1, so a letter worth 4
        // becomes 12.
        _score *= 3;
    }

    protected void UseTrilobite()
    {
        Use(Either(TrilobiteTheme.NAME, TrilobiteThemeAlt.NAME), 2);
        _multiplier = 2;
    }

    protected void UseTriceratops()
    {
        Use(TriceratopsTheme.NAME, 2);
        _score *= 2;
        _multiplier = 2;
    }

    protected void UseTyrannosaurus()
    {
        Use(TyrannosaurusTheme.NAME, 2);
        _multiplier = 3;
    }

    /// <summary>Dinosaurs lie deeper: the triceratops from depth 10, the tyrannosaurus from depth 20.</summary>
    private void UseFossil()
    {
        float r = _random.Value;
        if (_depth < 10)
        {
            if (r < 0.6f)
            {
                UseAmmonite();
            }
            else
            {
                UseTrilobite();
            }
        }
        else if (_depth < 20)
        {
            if (r < 0.4f)
            {
                UseAmmonite();
            }
            else if (r < 0.8f)
            {
                UseTrilobite();
            }
            else
            {
                UseTriceratops();
            }
        }
        else if (r < 0.2f)
        {
            UseAmmonite();
        }
        else if (r < 0.4f)
        {
            UseTrilobite();
        }
        else if (r < 0.7f)
        {
            UseTriceratops();
        }
        else
        {
            UseTyrannosaurus();
        }
    }
}
