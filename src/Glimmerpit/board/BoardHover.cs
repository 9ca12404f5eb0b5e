using Glimmerpit.Platform;

namespace Glimmerpit;

public partial class Board
{
    public static readonly Color POINTED_MARK_COLOR = new(1f, 1f, 1f, 0.3f);

    private Sprite? _pointedMark;
    private Point? _pointedCell;

    /// <summary>The cell marked as lying under the free pointer, if any.</summary>
    public Point? PointedCell => _pointedCell;

    /// <summary>Lightly marks the tile under the pointer, under the arrows; none takes the mark away.</summary>
    public void MarkPointedCell(Point? cell)
    {
        _pointedCell = cell;
        if (cell is not Point pointed)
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
}
