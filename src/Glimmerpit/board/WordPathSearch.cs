namespace Glimmerpit;

/// <summary>
/// Finds a chain of neighbouring cells whose letters spell a typed text. Of all such chains it keeps
/// the one that follows the preferred chain (the current selection) the longest; where it must
/// leave it, it prefers the cell under the pointer, then the cell nearest the one before.
/// </summary>
public sealed class WordPathSearch
{
    /// <summary>Cells tried before the search gives up, so a board of one repeated letter cannot stall a frame.</summary>
    public const int MAX_STEPS = 50_000;

    private const char QU_TILE = 'Q';
    private const char PLAIN_Q_TILE = 'q';

    private readonly char[,] _letters;
    private readonly int _columns;
    private readonly int _rows;
    private readonly bool[,] _used;
    private readonly Point[][] _candidates;
    private readonly int[][] _candidateKeys;
    private readonly List<PathStep> _path = [];
    private string _typed = string.Empty;
    private IReadOnlyList<Point> _preferred = [];
    private Point? _pointer;
    private int _steps;

    /// <param name="letters">The tile letters by [column, row], as the tiles hold them (Qu tile 'Q', plain Q 'q').</param>
    public WordPathSearch(char[,] letters)
    {
        _letters = letters;
        _columns = letters.GetLength(0);
        _rows = letters.GetLength(1);
        _used = new bool[_columns, _rows];
        // One buffer of candidates per depth of the path, so the search makes nothing as it goes.
        int cells = _columns * _rows;
        _candidates = new Point[cells][];
        _candidateKeys = new int[cells][];
        for (int depth = 0; depth < cells; depth++)
        {
            _candidates[depth] = new Point[cells];
            _candidateKeys[depth] = new int[cells];
        }
    }

    /// <summary>The best chain spelling the upper-case text, or null when no chain spells it.</summary>
    public List<PathStep>? Find(string typed, IReadOnlyList<Point> preferred, Point? pointer)
    {
        _typed = typed;
        _preferred = preferred;
        _pointer = pointer;
        _steps = 0;
        _path.Clear();
        Array.Clear(_used);
        if (!HasEnoughLetters(typed))
        {
            return null;
        }

        return Extend(0) ? [.. _path] : null;
    }

    private static bool CanTake(char tile, char wanted) => tile == wanted || (tile == PLAIN_Q_TILE && wanted == 'Q');

    private bool Extend(int index)
    {
        if (index == _typed.Length)
        {
            return true;
        }

        int depth = _path.Count;
        int count = FillCandidates(index);
        Point[] candidates = _candidates[depth];
        for (int i = 0; i < count; i++)
        {
            Point cell = candidates[i];
            // A Qu tile tries the reading that takes the typed U as well first.
            for (int letters = MostLetters(_letters[cell.x, cell.y], index); letters >= 1; letters--)
            {
                if (++_steps > MAX_STEPS)
                {
                    return false;
                }

                _used[cell.x, cell.y] = true;
                _path.Add(new PathStep(cell, letters));
                if (Extend(index + letters))
                {
                    return true;
                }

                _path.RemoveAt(_path.Count - 1);
                _used[cell.x, cell.y] = false;
            }
        }

        return false;
    }

    /// <summary>How many typed letters from the index the tile can take: two for a Qu tile typed as QU.</summary>
    private int MostLetters(char tile, int index) =>
        tile == QU_TILE && index + 1 < _typed.Length && _typed[index + 1] == 'U' ? 2 : 1;

    /// <summary>Puts the free cells that may come next and can take the letter into this depth's buffer, best first.</summary>
    private int FillCandidates(int index)
    {
        int depth = _path.Count;
        Point[] candidates = _candidates[depth];
        int[] keys = _candidateKeys[depth];
        Point? previous = depth > 0 ? _path[^1].Cell : null;
        Point? follow = depth < _preferred.Count ? _preferred[depth] : null;
        Point? nearTo = previous ?? _pointer;
        // The first letter may be anywhere; each next one only beside the one before.
        (int firstColumn, int lastColumn, int firstRow, int lastRow) = previous is Point p
            ? (Math.Max(0, p.x - 1), Math.Min(_columns - 1, p.x + 1), Math.Max(0, p.y - 1), Math.Min(_rows - 1, p.y + 1))
            : (0, _columns - 1, 0, _rows - 1);
        int count = 0;
        for (int column = firstColumn; column <= lastColumn; column++)
        {
            for (int row = firstRow; row <= lastRow; row++)
            {
                var cell = new Point(column, row);
                if (_used[column, row] || !CanTake(_letters[column, row], _typed[index]))
                {
                    continue;
                }

                // Lower is better: the followed cell, then the pointed one, then the nearest, then reading order.
                int key = (cell == follow ? 0 : 1 << 24) | (cell == _pointer ? 0 : 1 << 23)
                    | (nearTo is Point near ? DistanceSquared(cell, near) << 12 : 0) | (row << 6) | column;
                int at = count++;
                for (; at > 0 && keys[at - 1] > key; at--)
                {
                    keys[at] = keys[at - 1];
                    candidates[at] = candidates[at - 1];
                }

                keys[at] = key;
                candidates[at] = cell;
            }
        }

        return count;
    }

    /// <summary>A quick refusal: every typed letter needs a tile, a U typed after Q may ride on a Qu tile.</summary>
    private bool HasEnoughLetters(string typed)
    {
        var counts = new int[26];
        int quTiles = 0;
        foreach (char tile in _letters)
        {
            if (tile == QU_TILE)
            {
                quTiles++;
            }

            char letter = tile == PLAIN_Q_TILE ? 'Q' : tile;
            if (letter is >= 'A' and <= 'Z')
            {
                counts[letter - 'A']++;
            }
        }

        counts['U' - 'A'] += quTiles;
        foreach (char letter in typed)
        {
            if (letter is < 'A' or > 'Z' || --counts[letter - 'A'] < 0)
            {
                return false;
            }
        }

        return true;
    }

    private static int DistanceSquared(Point one, Point two) =>
        (one.x - two.x) * (one.x - two.x) + (one.y - two.y) * (one.y - two.y);
}
