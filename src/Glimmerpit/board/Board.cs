using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// The playing field: a square grid of letter tiles that the player spells on by touching tiles
/// one after another or by dragging across them. It keeps the chain of selected cells, draws
/// arrows along it, and saves its tiles into a saved game and rebuilds them from one.
/// </summary>
public partial class Board : SizedContainer, SingleTouchTarget
{
    public const int SELECTION_MODE_DRAG = 0;
    public const int SELECTION_MODE_TOUCH = 1;
    public const float ARROW_SCALE = 0.5f;
    public static readonly Color ARROW_COLOR = new(0.7f, 0.7f, 0.7f, 0.8f);

    protected int _columns;
    protected int _rows;
    /// <summary>
    /// Indexed [column, row]. It starts as an empty 0 by 0 array rather than null, so loops over
    /// the tiles simply do nothing before Init has run.
    /// </summary>
    protected BoardLetterTile[,] _tiles = new BoardLetterTile[0, 0];
    protected int _selectionMode = SELECTION_MODE_TOUCH;
    protected bool _selectionComplete;
    protected List<Point> _selectedTilesCoordinates = [];
    protected List<Sprite> _arrowSpriteList = [];
    protected Container _backgroundLayer = new();
    protected Container _tileLayer = new();
    protected Container _selectionLayer = new();
    protected Container _breakingTileLayer = new();
    protected Sprite? _backgroundSprite;
    protected float _tileSize;
    protected float _halfTileSize;
    protected float _hotspotRadius;
    protected int _topDepth;
    protected List<string> _tilesDestroyedSoundList = [];
    protected int _breakingTileTweenId = 1;
    protected Dictionary<int, BoardLetterTile> _breakingTileDictionary = [];

    private readonly Action<Tween> _breakingTileCompleteHandler;
    private readonly BoardLetterTileSource _tileSource;

    /// <summary>Where breaking tiles sound; the screen that shows the board sets it, and none is silent.</summary>
    public SoundEffectPlayer? soundPlayer;

    /// <summary>A board that takes its tiles from the given source, usually the game mode that makes it.</summary>
    public Board(BoardLetterTileSource tileSource)
    {
        _tileSource = tileSource;
        _breakingTileCompleteHandler = BreakingTileComplete;
    }

    public int Columns => _columns;

    public int Rows => _rows;

    /// <summary>
    /// A cell's side in board units, 480 divided by the column count, so a board of 5 has cells of
    /// 96.
    /// </summary>
    public float TileSize => _tileSize;

    public float HotspotRadius => _hotspotRadius;

    public int TopDepth => _topDepth;

    public int SelectionMode => _selectionMode;

    /// <summary>
    /// This is the live list, not a copy: DeselectTiles and Init empty it under anyone still
    /// holding it.
    /// </summary>
    public IReadOnlyList<Point> SelectedTilesCoordinates => _selectedTilesCoordinates;

    public IReadOnlyList<Sprite> ArrowSprites => _arrowSpriteList;

    /// <summary>Tiles showing their last cracks above the board.</summary>
    public int BreakingTileCount => _breakingTileDictionary.Count;

    public BoardLetterTile GetTile(int column, int row) => _tiles[column, row];

    /// <summary>The depth of the deepest tile on the board.</summary>
    public int DeepestDepth
    {
        get
        {
            int deepest = 0;
            foreach (BoardLetterTile tile in _tiles)
            {
                deepest = Math.Max(deepest, tile.Depth);
            }

            return deepest;
        }
    }

    /// <summary>The centre of a cell in the board's coordinates.</summary>
    public Vector2 GetCellCentre(int column, int row) =>
        new(_halfTileSize - UIConstants.BOARD_HALF_WIDTH + _tileSize * column, UIConstants.BOARD_HALF_WIDTH - _halfTileSize - _tileSize * row);

    public virtual void Initialize(int size)
    {
        _columns = size;
        _rows = size;
        // Init divides by the column count and AddTile uses the measures it derives, so the size
        // comes first and the tiles last.
        Init();
        FillWithNewTiles();
    }

    public virtual void InitializeFromSaveGame(SaveGame saveGame)
    {
        // A damaged record gives a fresh board of the chosen size rather than no game.
        int size = saveGame.IsRestorable() ? saveGame.boardSize : Preferences.GetBoardSize();
        _columns = size;
        _rows = size;
        Init();
        LoadTiles(saveGame);
        CalculateTopDepth();
        // A continued board is shown as it was left, not faded down to it.
        foreach (BoardLetterTile tile in _tiles)
        {
            tile.SetRelativeDepth(tile.Depth - _topDepth);
        }

        SetTileShadows();
        foreach (BoardLetterTile tile in _tiles)
        {
            tile.UpdateDamageSprite();
        }
    }

    public override float GetWidth() => UIConstants.BOARD_WIDTH;

    public override float GetHeight() => UIConstants.BOARD_WIDTH;

    public virtual void HandleUpdate()
    {
        foreach (BoardLetterTile tile in _tiles)
        {
            tile.HandleUpdate();
        }
    }

    public virtual bool HandleSingleTouchBegan(Touch touch)
    {
        if (!IsOnStage || !IsVisibleInHierarchy || _backgroundSprite is null)
        {
            return false;
        }

        // Without its image the board still takes the touches over its own square.
        Rect area = _backgroundSprite.Element is null ? Rect.Anchored(GetWidth(), GetHeight(), 0.5f, 0.5f) : _backgroundSprite.Bounds;
        Vector2 local = _backgroundSprite.GlobalToLocal(touch.Position);
        if (!area.Contains(local.X, local.Y))
        {
            return false;
        }

        // A touch after typing starts a new word rather than extending the typed one.
        if (_isSelectionTyped)
        {
            DeselectTiles();
        }

        HandleTouch(touch);
        return true;
    }

    /// <summary>
    /// Moves, ends and cancels are not tested against the board's area; HandleTouch gets them
    /// wherever they happen.
    /// </summary>
    public virtual void HandleSingleTouchMoved(Touch touch) => HandleTouch(touch);

    public virtual void HandleSingleTouchEnded(Touch touch) => LetGo(touch);

    public virtual void HandleSingleTouchCanceled(Touch touch) => LetGo(touch);

    public bool IsSelectionComplete() => _selectionComplete;

    public void DeselectTiles()
    {
        foreach (BoardLetterTile tile in _tiles)
        {
            tile.Selected = false;
        }

        _selectedTilesCoordinates.Clear();
        RemoveArrows();
        _selectionComplete = false;
        _selectionMode = SELECTION_MODE_TOUCH;
        _isSelectionTyped = false;
    }

    /// <summary>The selected letters in order, as the tiles hold them (Qu tile 'Q', plain Q 'q').</summary>
    public char[] GetSelectedWord()
    {
        var word = new char[_selectedTilesCoordinates.Count];
        for (int i = 0; i < word.Length; i++)
        {
            word[i] = TileAt(_selectedTilesCoordinates[i]).Letter;
        }

        return word;
    }

    public SaveWord GetSelectedWordAsSaveWord()
    {
        var word = new SaveWord();
        foreach (Point cell in _selectedTilesCoordinates)
        {
            BoardLetterTile tile = TileAt(cell);
            word.AddLetter(tile.Letter, tile.Theme.GetName(), tile.Score, tile.Multiplier);
        }

        return word;
    }

    public int GetSelectedWordScore()
    {
        WordScore score = WordScore.EMPTY;
        foreach (Point cell in _selectedTilesCoordinates)
        {
            BoardLetterTile tile = TileAt(cell);
            score = score.With(tile.Score, tile.Multiplier);
        }

        return score.Value;
    }

    /// <summary>The mean centre of the selected tiles on the screen.</summary>
    public Vector2 GetSelectedWordCentre()
    {
        if (_selectedTilesCoordinates.Count == 0)
        {
            return UIConstants.GetBoardPosition();
        }

        Vector2 sum = Vector2.Zero;
        foreach (Point cell in _selectedTilesCoordinates)
        {
            sum += GetCellCentre(cell.x, cell.y);
        }

        return UIConstants.BoardToScreen(sum / _selectedTilesCoordinates.Count);
    }

    public void SaveTiles(SaveGame saveGame)
    {
        saveGame.ClearTileData();
        // Sized at once: the board is saved twice a word, and growing lists leave their old arrays behind.
        int cells = _columns * _rows;
        saveGame.tileLetterList.EnsureCapacity(cells);
        saveGame.tileThemeNameList.EnsureCapacity(cells);
        saveGame.tileDepthList.EnsureCapacity(cells);
        saveGame.tileMaxStrengthList.EnsureCapacity(cells);
        saveGame.tileCurrentStrengthList.EnsureCapacity(cells);
        saveGame.tileScoreList.EnsureCapacity(cells);
        saveGame.tileMultiplierList.EnsureCapacity(cells);
        saveGame.tileElementList.EnsureCapacity(cells);
        saveGame.tileCrackPatternList.EnsureCapacity(cells);
        for (int column = 0; column < _columns; column++)
        {
            for (int row = 0; row < _rows; row++)
            {
                BoardLetterTile tile = _tiles[column, row];
                saveGame.tileLetterList.Add(Letters.Text(tile.Letter));
                saveGame.tileThemeNameList.Add(tile.Theme.GetName());
                saveGame.tileDepthList.Add(tile.Depth);
                saveGame.tileMaxStrengthList.Add(tile.MaxStrength);
                saveGame.tileCurrentStrengthList.Add(tile.CurrentStrength);
                saveGame.tileScoreList.Add(tile.Score);
                saveGame.tileMultiplierList.Add(tile.Multiplier);
                saveGame.tileElementList.Add(tile.TileElementName);
                saveGame.tileCrackPatternList.Add(tile.CrackPattern);
            }
        }
    }

    /// <summary>Rebuilds the tiles of a saved game; a record that cannot fill this board gives a fresh board instead.</summary>
    public void LoadTiles(SaveGame saveGame)
    {
        if (!saveGame.IsRestorable() || saveGame.boardSize != _columns)
        {
            Engine.Log("Saved board is incomplete; a new board is dealt.");
            FillWithNewTiles();
            return;
        }

        int cells = _columns * _rows;
        bool hasLooks = saveGame.tileElementList.Count >= cells && saveGame.tileCrackPatternList.Count >= cells;
        int i = 0;
        for (int column = 0; column < _columns; column++)
        {
            for (int row = 0; row < _rows; row++)
            {
                string letterText = saveGame.tileLetterList[i];
                char letter = letterText.Length > 0 ? letterText[0] : Letters.GetRandom();
                Theme theme = _tileSource.GetTheme(saveGame.tileThemeNameList[i]);
                BoardLetterTile tile = theme.CreateBoardLetterTile(letter, saveGame.tileScoreList[i], saveGame.tileMultiplierList[i]);
                tile.Depth = saveGame.tileDepthList[i];
                tile.MaxStrength = saveGame.tileMaxStrengthList[i];
                tile.CurrentStrength = saveGame.tileCurrentStrengthList[i];
                if (hasLooks)
                {
                    tile.RestoreLook(saveGame.tileElementList[i], saveGame.tileCrackPatternList[i]);
                }

                AddTile(tile, column, row);
                i++;
            }
        }
    }

    protected void Init()
    {
        RemoveAllChildren();
        _topDepth = 0;
        _tileSize = UIConstants.BOARD_WIDTH / _columns;
        _halfTileSize = _tileSize * 0.5f;
        // Three quarters of half a tile: 36 for a tile of 96, so the circle stays inside its cell
        // and leaves the corners out.
        _hotspotRadius = _tileSize * 0.5f * 3f * 0.25f;
        _tiles = new BoardLetterTile[_columns, _rows];
        _selectedTilesCoordinates.Clear();
        _selectionComplete = false;
        _selectionMode = SELECTION_MODE_TOUCH;
        _arrowSpriteList.Clear();
        _backgroundLayer = new Container();
        _tileLayer = new Container();
        _selectionLayer = new Container();
        _breakingTileLayer = new Container();
        // Children added later lie over earlier ones, which puts breaking tiles on top and the
        // background at the bottom.
        AddChild(_backgroundLayer);
        AddChild(_tileLayer);
        AddChild(_selectionLayer);
        AddChild(_breakingTileLayer);
        _backgroundSprite = new Sprite("board_background") { Visible = false };
        _backgroundLayer.AddChild(_backgroundSprite);
    }

    /// <summary>
    /// Overwrites the slot without taking an earlier tile out of the layer, so a refill needs Init
    /// first to start from an empty layer.
    /// </summary>
    protected void AddTile(BoardLetterTile tile, int column, int row)
    {
        tile.Position = GetCellCentre(column, row);
        tile.Scale = _tileSize / BoardLetterTile.TILE_ART_SIZE;
        _tileLayer.AddChild(tile);
        _tiles[column, row] = tile;
    }

    protected override void HandleAddedToStage()
    {
        base.HandleAddedToStage();
        Engine.Scene.Touches.AddSingleTouchTarget(this);
    }

    protected override void HandleRemovedFromStage()
    {
        base.HandleRemovedFromStage();
        Engine.Scene.Touches.RemoveSingleTouchTarget(this);
    }

    private void FillWithNewTiles()
    {
        for (int column = 0; column < _columns; column++)
        {
            for (int row = 0; row < _rows; row++)
            {
                AddTile(_tileSource.GenerateBoardLetterTile(0, column, row), column, row);
            }
        }
    }

    private BoardLetterTile TileAt(Point cell) => _tiles[cell.x, cell.y];
}
