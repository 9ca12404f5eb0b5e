using Glimmerpit.Platform;

namespace Glimmerpit;

public partial class Board
{
    public static readonly Color POINTED_MARK_COLOR = new(1f, 1f, 1f, 0.3f);

    private Sprite? _pointedMark;
    private Point? _pointedCell;
    private bool _isPointerResting;
    private Point? _restingCell;

    /// <summary>The cell marked as lying under the free pointer, if any.</summary>
    public Point? PointedCell => _pointedCell;

    /// <summary>
    /// Lightly marks the tile under the pointer, under the arrows; none takes the mark away. The tile a
    /// touch let go of stays unmarked until the pointer is over another: marked there, it would look like a
    /// selection the word just submitted or taken back had left behind.
    /// </summary>
    public void MarkPointedCell(Point? cell)
    {
        // Off the board says nothing: the pointer may not have caught up with where the touch ended.
        if (_isPointerResting && cell is not null && cell != _restingCell)
        {
            _isPointerResting = false;
        }

        _pointedCell = _isPointerResting ? null : cell;
        if (_pointedCell is not Point pointed)
        {
            if (_pointedMark is not null)
            {
                _pointedMark.Visible = false;
            }

            return;
        }

        _pointedMark ??= new Sprite("tile_selected") { Color = POINTED_MARK_COLOR };
        if (_pointedMark.Parent != _selectionLayer)
        {
            _pointedMark.RemoveFromParent();
            _selectionLayer.AddChildAt(_pointedMark, 0);
        }

        _pointedMark.Position = GetCellCentre(pointed.x, pointed.y);
        _pointedMark.Scale = _tileSize / BoardLetterTile.TILE_ART_SIZE;
        _pointedMark.Visible = true;
    }

    /// <summary>The last phase of a touch on the board; the tile under it rests unmarked.</summary>
    private void LetGo(Touch touch)
    {
        HandleTouch(touch);
        _isPointerResting = true;
        _restingCell = CellAt(touch.Position);
        MarkPointedCell(_restingCell);
    }
}
