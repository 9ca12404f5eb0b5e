using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// What the free pointer is over: the top button of the dialog or screen that takes input shows its
/// lighter face, and on the game board the tile under it is lightly marked; over either the pointer
/// is a hand. While a touch is held nothing is marked and the pointer keeps its shape.
/// </summary>
public sealed class PointerHover
{
    private readonly List<Button> _buttons = [];
    private Button? _hovered;
    private Board? _board;

    public Button? Hovered => _hovered;

    /// <param name="root">Whatever takes input now, the open dialog or else the screen.</param>
    /// <param name="board">The board under the root that can be played now, if any.</param>
    public void Update(Container? root, Board? board, Vector2? pointer, bool isTouchHeld)
    {
        Button? button = null;
        Point? cell = null;
        if (root is not null && pointer is Vector2 point && !isTouchHeld)
        {
            button = TopButtonAt(root, point);
            cell = button is null ? board?.CellAt(point) : null;
        }

        Hover(button);
        if (board != _board)
        {
            _board?.MarkPointedCell(null);
            _board = board;
        }

        board?.MarkPointedCell(cell);
        if (!isTouchHeld)
        {
            Engine.Host.Cursor = button is not null || cell is not null ? PointerCursor.Hand : PointerCursor.Arrow;
        }
    }

    /// <summary>The last drawn, so the top, of the root's buttons under the point, unless that one is greyed.</summary>
    private Button? TopButtonAt(Container root, Vector2 point)
    {
        PressableButtons.Collect(root, _buttons);
        for (int i = _buttons.Count - 1; i >= 0; i--)
        {
            if (_buttons[i].Contains(point))
            {
                return _buttons[i].IsAvailable ? _buttons[i] : null;
            }
        }

        return null;
    }

    private void Hover(Button? button)
    {
        if (button == _hovered)
        {
            return;
        }

        if (_hovered is not null)
        {
            _hovered.IsHovered = false;
        }

        _hovered = button;
        if (button is not null)
        {
            button.IsHovered = true;
        }
    }
}
