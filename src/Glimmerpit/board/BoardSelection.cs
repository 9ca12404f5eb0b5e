using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit;

public partial class Board
{
    public const string SELECT_SOUND = "sounds/select";

    /// <summary>Turns one phase of a touch into selection changes.</summary>
    public virtual void HandleTouch(Touch touch)
    {
        Vector2 p = GlobalToLocal(touch.Position);
        if (CellAtLocal(p) is not Point cell)
        {
            return;
        }

        bool added;
        switch (touch.Phase)
        {
            case TouchPhase.Ended:
                if (_selectionMode == SELECTION_MODE_DRAG && _selectedTilesCoordinates.Count > 1 && !Preferences.IsAutoSubmissionDisabled())
                {
                    _selectionComplete = true;
                }

                _selectionMode = SELECTION_MODE_TOUCH;
                return;
            case TouchPhase.Moved:
                if (_selectedTilesCoordinates.Count == 0)
                {
                    return;
                }

                if (!IsLastSelected(cell))
                {
                    _selectionMode = SELECTION_MODE_DRAG;
                }

                added = CheckTileSelection(p, cell);
                break;
            case TouchPhase.Began:
                _selectionMode = SELECTION_MODE_TOUCH;
                // A press away from the word, say after a drag let go outside the board, starts a new word.
                if (_selectedTilesCoordinates.Count > 0 && !TileAt(cell).Selected && !_selectedTilesCoordinates[^1].IsNeighbourOf(cell))
                {
                    DeselectTiles();
                }

                if (_selectedTilesCoordinates.Count == 0)
                {
                    CheckTileSelection(p, cell);
                    return;
                }

                if (_selectedTilesCoordinates.Count == 1 && IsLastSelected(cell))
                {
                    DeselectTiles();
                    return;
                }

                added = CheckTileSelection(p, cell);
                break;
            default:
                return;
        }

        int count = _selectedTilesCoordinates.Count;
        if (added && count >= 2)
        {
            AddArrow(_selectedTilesCoordinates[count - 2], _selectedTilesCoordinates[count - 1]);
        }
    }

    /// <summary>The cell under a point in the board's coordinates, or none off the grid.</summary>
    protected Point? CellAtLocal(Vector2 p)
    {
        // Floor, not truncation: a point just left of or above the board must not count as the first column or row.
        int column = (int)MathF.Floor((UIConstants.BOARD_HALF_WIDTH + p.X) / _tileSize);
        int row = (int)MathF.Floor((UIConstants.BOARD_HALF_WIDTH - p.Y) / _tileSize);
        return column < 0 || column >= _columns || row < 0 || row >= _rows ? null : new Point(column, row);
    }

    /// <summary>Tries to add the cell to the selection; true when a tile was added.</summary>
    protected bool CheckTileSelection(Vector2 touchPos, Point tileCoordinates)
    {
        if (IsLastSelected(tileCoordinates))
        {
            return false;
        }

        BoardLetterTile tile = TileAt(tileCoordinates);
        // A drag must pass near a cell's centre, so that crossing a corner does not take it.
        if (_selectionMode == SELECTION_MODE_DRAG && Vector2.Distance(touchPos, tile.Position) > _hotspotRadius)
        {
            return false;
        }

        if (!tile.Selected)
        {
            int count = _selectedTilesCoordinates.Count;
            if (count > 0 && !_selectedTilesCoordinates[count - 1].IsNeighbourOf(tileCoordinates))
            {
                return false;
            }

            JoinSelection(tileCoordinates, tick: true);
            return true;
        }

        // Going back over the word: the cell becomes the last one again.
        int index = _selectedTilesCoordinates.IndexOf(tileCoordinates);
        for (int i = _selectedTilesCoordinates.Count - 1; i > index; i--)
        {
            TileAt(_selectedTilesCoordinates[i]).Selected = false;
            _selectedTilesCoordinates.RemoveAt(i);
        }

        RemoveArrows();
        for (int i = 1; i < _selectedTilesCoordinates.Count; i++)
        {
            AddArrow(_selectedTilesCoordinates[i - 1], _selectedTilesCoordinates[i]);
        }

        return false;
    }

    /// <summary>Every way of choosing a tile ends here, so each input ticks alike.</summary>
    private void JoinSelection(Point cell, bool tick)
    {
        _selectedTilesCoordinates.Add(cell);
        TileAt(cell).Selected = true;
        if (tick)
        {
            soundPlayer?.Play(SELECT_SOUND, 1f);
        }
    }

    /// <summary>An arrow from one cell to the next, pointing along the word.</summary>
    protected void AddArrow(Point tileFrom, Point tileTo)
    {
        Vector2 from = GetCellCentre(tileFrom.x, tileFrom.y);
        Vector2 to = GetCellCentre(tileTo.x, tileTo.y);
        var arrow = new Sprite("arrow")
        {
            Position = Vector2Utils.Midpoint(from, to),
            Scale = ARROW_SCALE,
            Color = ARROW_COLOR,
            Rotation = Vector2Utils.Angle(to - from),
        };
        _selectionLayer.AddChild(arrow);
        // Kept besides the layer so that RemoveArrows can find the arrows again.
        _arrowSpriteList.Add(arrow);
    }

    protected void RemoveArrows()
    {
        foreach (Sprite arrow in _arrowSpriteList)
        {
            arrow.RemoveFromParent();
        }

        _arrowSpriteList.Clear();
    }

    private bool IsLastSelected(Point cell) =>
        _selectedTilesCoordinates.Count > 0 && _selectedTilesCoordinates[^1].Equals(cell);
}
