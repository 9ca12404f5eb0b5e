using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit;

public partial class Board
{
    private const float SHAKE_SECONDS = 0.3f;
    private const float SHAKE_AMPLITUDE = 8f;
    private const float SHAKE_TURNS = 3f;

    private static readonly FloatProperty<Board> SHAKE_PROGRESS = new(b => b._shakeProgress, (b, v) => b.ApplyShake(v));

    private readonly List<(Node Node, float BaseX)> _shakenNodes = [];
    private bool _isSelectionTyped;
    private float _shakeProgress;
    private Tween? _shakeTween;

    /// <summary>The selection was spelled on the keyboard; a touch on the board starts afresh.</summary>
    public bool IsSelectionTyped => _isSelectionTyped;

    public bool IsShaking => _shakeTween is not null;

    /// <summary>The tiles' letters by [column, row], as the tiles hold them.</summary>
    public char[,] GetLetters()
    {
        var letters = new char[_columns, _rows];
        for (int column = 0; column < _columns; column++)
        {
            for (int row = 0; row < _rows; row++)
            {
                letters[column, row] = _tiles[column, row].Letter;
            }
        }

        return letters;
    }

    /// <summary>Makes the cells, in order, the selection spelled on the keyboard, with its arrows.</summary>
    public void SelectTyped(IReadOnlyList<Point> cells)
    {
        // The whole path is laid again for each letter: one tick when a tile joined, not one per tile.
        bool joined = cells.Count > 0 && (cells.Count > _selectedTilesCoordinates.Count || !_selectedTilesCoordinates.Contains(cells[^1]));
        DeselectTiles();
        foreach (Point cell in cells)
        {
            JoinSelection(cell, tick: joined && _selectedTilesCoordinates.Count == cells.Count - 1);
            int count = _selectedTilesCoordinates.Count;
            if (count >= 2)
            {
                AddArrow(_selectedTilesCoordinates[count - 2], cell);
            }
        }

        _isSelectionTyped = cells.Count > 0;
    }

    /// <summary>The cell under a stage point, or none off the board.</summary>
    public Point? CellAt(Vector2 stagePosition) => CellAtLocal(GlobalToLocal(stagePosition));

    /// <summary>
    /// A short sideways shake of the selected tiles and their arrows, or of every tile when none is
    /// selected; none with reduced motion, where the word preview tells the refusal.
    /// </summary>
    public void ShakeSelection()
    {
        StopShake();
        if (AccessibilityPreferences.IsReducedMotion())
        {
            return;
        }

        if (_selectedTilesCoordinates.Count == 0)
        {
            _shakenNodes.Add((_tileLayer, _tileLayer.X));
        }
        else
        {
            foreach (Point cell in _selectedTilesCoordinates)
            {
                BoardLetterTile tile = TileAt(cell);
                _shakenNodes.Add((tile, tile.X));
            }

            _shakenNodes.Add((_selectionLayer, _selectionLayer.X));
        }

        _shakeProgress = 0f;
        _shakeTween = Engine.Tweens.To(this, SHAKE_SECONDS, new TweenConfig().Float(SHAKE_PROGRESS, 1f).OnComplete(HandleShakeComplete));
    }

    protected void HandleShakeComplete(Tween tween)
    {
        _shakeTween = null;
        StopShake();
    }

    /// <summary>Puts every shaken node back where it was.</summary>
    private void StopShake()
    {
        _shakeTween?.Destroy();
        _shakeTween = null;
        ApplyShake(1f);
        _shakenNodes.Clear();
    }

    /// <summary>A sine that dies away over the shake and ends at exactly no offset.</summary>
    private void ApplyShake(float progress)
    {
        _shakeProgress = progress;
        float offset = SHAKE_AMPLITUDE * (1f - progress) * MathF.Sin(progress * SHAKE_TURNS * 2f * MathF.PI);
        foreach ((Node node, float baseX) in _shakenNodes)
        {
            node.X = progress >= 1f ? baseX : baseX + offset;
        }
    }
}
