namespace Glimmerpit;

public partial class Board
{
    // Just outside the tile, so the ring never hides its letter or its selected face.
    private const float CURSOR_MARGIN_FRACTION = 0.02f;

    private FocusRing? _cursorRing;
    private Point? _cursorCell;

    /// <summary>The cell a game controller points at; it starts in the middle of the board.</summary>
    public Point CursorCell => _cursorCell ?? new Point(_columns / 2, _rows / 2);

    public bool IsCursorShown => _cursorRing?.Visible == true;

    /// <summary>Moves the cursor by columns to the right and rows down, staying on the board, and shows it.</summary>
    public void MoveCursor(int columns, int rows)
    {
        Point from = CursorCell;
        _cursorCell = new Point(Math.Clamp(from.x + columns, 0, _columns - 1), Math.Clamp(from.y + rows, 0, _rows - 1));
        ShowCursor(true);
    }

    /// <summary>The ring around the cursor's tile, above the selection's arrows, or none.</summary>
    public void ShowCursor(bool shown)
    {
        if (!shown)
        {
            if (_cursorRing is not null)
            {
                _cursorRing.Visible = false;
            }

            return;
        }

        if (_cursorRing is null)
        {
            _cursorRing = new FocusRing { Color = FocusNavigator.RING_COLOR };
            _cursorRing.SetRingElement();
        }

        _cursorRing.RemoveFromParent();
        _selectionLayer.AddChild(_cursorRing);
        Point cell = CursorCell;
        float side = _tileSize * (1f + 2f * CURSOR_MARGIN_FRACTION);
        _cursorRing.Position = GetCellCentre(cell.x, cell.y);
        _cursorRing.SetSize(side, side);
        _cursorRing.Visible = true;
    }
}
