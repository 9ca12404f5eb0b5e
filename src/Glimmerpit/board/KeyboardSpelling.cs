using System.Numerics;
using System.Text;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// Spelling on the board from the keyboard: each typed letter moves the selection onto a path that
/// spells everything typed so far, Backspace takes the last tile back, and Enter and Space press the
/// submit and dynamite controls exactly as a click on them would. Letters no path can take are kept
/// after the selection, unmatched, so Enter never submits a word other than the one typed.
/// </summary>
public sealed class KeyboardSpelling
{
    private readonly Board _board;
    private readonly Button _submitButton;
    private readonly Button _dynamiteButton;
    private readonly StringBuilder _typed = new();
    private readonly List<int> _letterCounts = [];
    private readonly StringBuilder _unmatched = new();
    private readonly Action<string> _refuse;
    private string _unmatchedText = string.Empty;

    /// <param name="refuse">Told the whole typed word when Enter is pressed on one that no path spells.</param>
    public KeyboardSpelling(Board board, Button submitButton, Button dynamiteButton, Action<string> refuse)
    {
        _board = board;
        _submitButton = submitButton;
        _dynamiteButton = dynamiteButton;
        _refuse = refuse;
    }

    /// <summary>Typed letters after the selection that no path continues; empty once the board's selection is no longer the typed one.</summary>
    public string Unmatched => IsSelectionAsTyped ? _unmatchedText : string.Empty;

    /// <summary>A touch, or a word that was judged, replaces what was typed.</summary>
    private bool IsSelectionAsTyped => _board.IsSelectionTyped || (_typed.Length == 0 && _board.SelectedTilesCoordinates.Count == 0);

    /// <summary>Takes this frame's letters and editing keys, in the order they were pressed; true when the word was edited.</summary>
    public bool HandleKeys(KeyboardInput keys)
    {
        bool edited = false;
        for (int i = 0; i < keys.Presses.Count; i++)
        {
            KeyPress press = keys.Presses[i];
            if (!keys.IsConsumed(i) && HandlePress(press, keys.PointerPosition))
            {
                keys.Consume(i);
                edited |= press.Key is KeyboardKey.None or KeyboardKey.Backspace;
            }
        }

        return edited;
    }

    /// <summary>Extends the typed word by an upper-case letter; a letter no path can take shakes the selection and stays unmatched.</summary>
    public bool TypeLetter(char letter, Point? pointerCell)
    {
        ForgetTouchedSelection();
        // Once a letter is unmatched, no longer word has a path either.
        List<PathStep>? path = _unmatched.Length > 0 ? null
            : new WordPathSearch(_board.GetLetters()).Find(_typed.ToString() + letter, _board.SelectedTilesCoordinates, pointerCell);
        if (path is null)
        {
            _unmatched.Append(letter);
            _unmatchedText = _unmatched.ToString();
            _board.ShakeSelection();
            return false;
        }

        _typed.Append(letter);
        _letterCounts.Clear();
        _letterCounts.AddRange(path.Select(s => s.LetterCount));
        _board.SelectTyped(path.Select(s => s.Cell).ToList());
        return true;
    }

    /// <summary>Takes the last tile back with every letter it took; a touched selection is edited the same way.</summary>
    public void EraseLetter()
    {
        ForgetTouchedSelection();
        if (_unmatched.Length > 0)
        {
            _unmatched.Length--;
            _unmatchedText = _unmatched.ToString();
            return;
        }

        IReadOnlyList<Point> cells = _board.SelectedTilesCoordinates;
        if (cells.Count == 0)
        {
            return;
        }

        if (!_board.IsSelectionTyped)
        {
            AdoptSelection();
        }

        _typed.Length -= _letterCounts[^1];
        _letterCounts.RemoveAt(_letterCounts.Count - 1);
        _board.SelectTyped(cells.Take(cells.Count - 1).ToList());
    }

    /// <summary>
    /// A tile chosen by itself, as a controller does: it joins the word when it neighbours the last
    /// tile, shortens the word back to it when the word holds it, and starts a new word otherwise.
    /// </summary>
    public void ChooseCell(Point cell)
    {
        var cells = new List<Point>(_board.SelectedTilesCoordinates);
        int index = cells.IndexOf(cell);
        if (index >= 0)
        {
            cells.RemoveRange(index + 1, cells.Count - index - 1);
        }
        else if (cells.Count > 0 && cells[^1].IsNeighbourOf(cell))
        {
            cells.Add(cell);
        }
        else
        {
            cells.Clear();
            cells.Add(cell);
        }

        ForgetTyped();
        _board.SelectTyped(cells);
        AdoptSelection();
    }

    private bool HandlePress(KeyPress press, Vector2? pointer)
    {
        switch (press.Key)
        {
            case KeyboardKey.None when char.IsAsciiLetter(press.Character):
                TypeLetter(char.ToUpperInvariant(press.Character), pointer is Vector2 point ? _board.CellAt(point) : null);
                return true;
            case KeyboardKey.Backspace:
                EraseLetter();
                return true;
            case KeyboardKey.Enter:
                Submit();
                return true;
            case KeyboardKey.Space:
                _dynamiteButton.Click();
                return true;
            default:
                return false;
        }
    }

    private void Submit()
    {
        ForgetTouchedSelection();
        if (_unmatched.Length > 0)
        {
            _board.ShakeSelection();
            _refuse(_typed.ToString() + _unmatchedText);
            return;
        }

        _submitButton.Click();
    }

    /// <summary>A selection made by touch replaces what was typed before it.</summary>
    private void ForgetTouchedSelection()
    {
        if (!IsSelectionAsTyped)
        {
            ForgetTyped();
        }
    }

    private void ForgetTyped()
    {
        _typed.Clear();
        _letterCounts.Clear();
        _unmatched.Clear();
        _unmatchedText = string.Empty;
    }

    /// <summary>Types the selected tiles' letters, a Qu tile as QU.</summary>
    private void AdoptSelection()
    {
        _typed.Clear();
        _letterCounts.Clear();
        foreach (char tile in _board.GetSelectedWord())
        {
            _typed.Append(tile == 'q' ? 'Q' : tile);
            if (tile == 'Q')
            {
                _typed.Append('U');
            }

            _letterCounts.Add(tile == 'Q' ? 2 : 1);
        }
    }
}
